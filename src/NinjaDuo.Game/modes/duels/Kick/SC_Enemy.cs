using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// An enemy of the kick duel: it leaps at its side's ninja high ("Upper") or low ("Lower") on its own clips.
/// A matching kick that meets its hit box kills it (once); a leap that reaches the ninja gets through, and the
/// side fails the wave. Blue's enemies carry the tag "Enemy1", red's "Enemy2".
/// </summary>
public sealed class SC_Enemy : Behaviour
{
    public const string ClipUpper = "Enemy_Attack_Upper_01", ClipLower = "Enemy_Attack_Lower_01";
    public const string ClipDieUpper = "Enemy_Die_Upper_01", ClipDieLower = "Enemy_Die_Lower_01";
    public const string StateUpper = "Upper", StateLower = "Lower";

    public AudioClip[] Ahh = Array.Empty<AudioClip>();
    /// <summary>The moving body; its feet are its position.</summary>
    public GameObject? body;
    public GameObject? effect;
    public bool OverlapCheck;
    public string State = "";
    public int level;
    /// <summary>1 when the enemy leaps to the right (blue's side), -1 to the left.</summary>
    public int facing = 1;
    /// <summary>Where the draws come from; the run's shared source unless the controller sets its own.</summary>
    [NotCopied] public RandomSource? random;

    [NotCopied] Animation? anim;
    [NotCopied] NinjaRig? rig;
    [NotCopied] AudioSource? source;

    public string GetState => State;

    RandomSource Random => random ?? RandomSource.Shared;

    protected override void Awake()
    {
        anim = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
        rig = GetComponentInChildren<NinjaRig>(includeInactive: true);
        if (rig is not null)
        {
            rig.Facing = facing;
            // Its clips move it through the air; a stop is not a landing.
            rig.AutoSquash = false;
        }
    }

    public void SetLevel(int level) => this.level = level;

    /// <summary>Leaps low with a chance of four in ten.</summary>
    public void Jump()
    {
        if (LeapsLow(Random)) JumpLower();
        else JumpUpper();
    }

    /// <summary>The draw of a random leap: low with a chance of four in ten.</summary>
    public static bool LeapsLow(RandomSource random) => random.Range(10, 20) > 15;

    public void Jump(int dir)
    {
        if (dir != 0) JumpLower();
        else JumpUpper();
    }

    public void JumpUpper()
    {
        anim?.Play(ClipUpper, fromStart: true);
        State = StateUpper;
        Pose(NinjaClip.Jump);
    }

    public void JumpLower()
    {
        anim?.Play(ClipLower, fromStart: true);
        State = StateLower;
        Pose(NinjaClip.Run);
    }

    /// <summary>The enemy has been kicked by that side's ninja.</summary>
    public void Die(PlayerID teamSide)
    {
        if (OverlapCheck) return;
        OverlapCheck = true;
        // The knock-back starts where the body is now.
        if (body is not null)
        {
            Transform.Position = body.Transform.Position;
            body.Transform.LocalPosition = Vector3.Zero;
        }
        anim?.Play(State == StateLower ? ClipDieLower : ClipDieUpper, fromStart: true);
        Pose(NinjaClip.Hit);
        var play = GamePlayFightninja.Instance;
        if (play is not null)
        {
            var at = play.GetHitPoint(teamSide);
            if (EffectManager.IsInstance() && EffectManager.instance!.GetEffect(EffectManager.EffectType.JumpNormal) is { } dust)
                dust.Transform.Position = at;
            RunnerFx.Sparks(HitBoxCentre, 1.3f);
            play.Shake(0.5f);
            play.SetHitResult(1, teamSide, level);
        }
        int cry = Random.Range(0, 3);
        if (source is not null && cry < Ahh.Length)
        {
            source.Pitch = Random.Range(0.9f, 1.2f);
            source.PlayOneShot(Ahh[cry]);
        }
    }

    /// <summary>Freezes the enemy where it is, in mid-kick (the tutorial's pause).</summary>
    public void StopAnim()
    {
        anim?.Stop();
        rig?.GetComponent<Animation>()?.Stop();
    }

    /// <summary>Freezes the enemy unless it is dying (the round's stop).</summary>
    public void StopAni()
    {
        if (!OverlapCheck) anim?.Stop();
    }

    public void Destroy2() => Destroy(GameObject);

    public bool IsLeaping => anim is not null && (anim.IsPlayingClip(ClipUpper) || anim.IsPlayingClip(ClipLower));

    /// <summary>Seconds into the leap (0 once it has stopped).</summary>
    public float LeapTime => IsLeaping ? anim!.CurrentTime : 0f;

    Vector3 HitBoxCentre => body is null ? Transform.Position
        : body.Transform.Position + new Vector3(facing * GameConfigFightninja.EnemyAhead, GameConfigFightninja.EnemyBoxY, 0);

    // Clip events.

    /// <summary>The leap reached the ninja without being kicked: that side fails the wave.</summary>
    void EnemyDefeat()
    {
        var side = GameObject.Tag switch
        {
            "Enemy1" => PlayerID.blue,
            "Enemy2" => PlayerID.red,
            _ => PlayerID.blue,
        };
        if (GamePlayFightninja.Instance is { } play)
        {
            if (play.gameState == GameState.play && play.tutorialState <= 0)
            {
                RunnerFx.Sparks(HitBoxCentre);
                play.Shake(0.35f);
            }
            play.SetHitResult(0, side, level);
        }
        Pose(NinjaClip.Dance);
    }

    void Destroy()
    {
        GamePlayFightninja.Instance?.RemoveEnemy(GameObject);
        Destroy(GameObject);
    }

    /// <summary>Swaps the enemy's own pose for the rig's clip named after <paramref name="clip"/> (a clip event's string).</summary>
    void PoseClip(string clip)
    {
        if (Enum.TryParse<NinjaClip>(clip, out var c)) Pose(c);
    }

    void Pose(NinjaClip clip) => rig?.GetComponent<Animation>()?.Play(clip.ToString(), fromStart: true);
}
