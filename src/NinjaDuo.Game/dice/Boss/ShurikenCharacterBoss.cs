using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss of the boss battle: it never moves nor attacks, only turns its shield around itself without end.
/// Every shuriken that reaches it hurts it, whoever threw it and whether or not it bounced first; at 0 hit
/// points it falls and the players have won.
/// </summary>
public sealed class ShurikenCharacterBoss : Behaviour
{
    public const string IdleClip = "Boss_01_Idle_01", AttackedClip = "Boss_01_Attacked_01", DieClip = "Boss_01_Die_01";
    /// <summary>Steps of the shield's turn; a pause or a long frame turns it by no more than <see cref="MaxShieldStep"/> seconds' worth.</summary>
    public const float ShieldStepTime = 0.0166666f, MaxShieldStep = 0.1f;

    /// <summary>The boss's model, whose animation holds the three clips.</summary>
    public GameObject? Character;
    public float HP = 100f;
    /// <summary>Only its rotation is driven here.</summary>
    public GameObject? shield;
    /// <summary>Degrees per second, counter-clockwise as the camera sees it.</summary>
    public float shieldRotateSpeed = 60f;
    public AudioClip? hitSound, fallSound;
    public float initHP, currentHP;
    public bool isDie;

    static readonly WaitForSeconds shieldStep = new(ShieldStepTime);

    public float CurrentHP => currentHP;
    public float InitHP => initHP;
    public float CurrentHPRatio => currentHP / initHP * 100f;

    /// <summary>The shield's turn now, degrees counter-clockwise.</summary>
    public float ShieldAngle => shield?.Transform.LocalRotation ?? 0f;

    public BossRig? Rig => Character == null ? null : Character.GetComponent<BossRig>();

    protected override void Awake()
    {
        hitSound ??= GameSounds.For(nameof(hitSound));
        initHP = currentHP = HP;
    }

    protected override void Start() => StartCoroutine(ShieldRotate());

    /// <summary>For a battle: full hit points, the bar full and placed over the boss, floating idle.</summary>
    public void Ready()
    {
        initHP = currentHP = HP;
        var hud = UIPlayShurikenBoss.Current;
        hud?.SetBossHP(100f);
        hud?.SetBossHPUI(Transform.Position + new Vector3(0, GameConfigShurikenBoss.BossBarRaise, 0));
        PlayClip(IdleClip);
    }

    /// <summary>
    /// The shield turns before, during and after the battle. It steps on game time, so a pause holds it, but
    /// turns by the real time passed since its last step, at most <see cref="MaxShieldStep"/> seconds' worth.
    /// </summary>
    IEnumerator ShieldRotate()
    {
        float last = ShurikenNinja.GameClock;
        while (true)
        {
            yield return shieldStep;
            float now = ShurikenNinja.GameClock;
            float d = MathF.Min(now - last, MaxShieldStep);
            last = now;
            if (shield is null) continue;
            // Kept within a turn so the angle never loses precision over a long battle.
            float angle = (shield.Transform.LocalRotation + d * shieldRotateSpeed) % 360f;
            shield.Transform.LocalRotation = angle;
        }
    }

    /// <summary>A shuriken reached the boss: hit points lost, the hit or fall shown, the bar updated.</summary>
    public void Attacked(float damage)
    {
        if (isDie) return;
        currentHP -= damage;
        if (hitSound is not null) SoundManager.instance?.PlayEffectSound(hitSound);
        if (currentHP <= 0)
        {
            isDie = true;
            currentHP = 0;
            PlayClip(DieClip);
            RunnerFx.Sound(fallSound);
            RunnerFx.Effect(EffectManager.EffectType.RockDestroy, Transform.Position, 1.6f);
            Shake(1.4f);
            GamePlayShurikenBoss.Instance?.GameResult(PlayerID.enemy);
        }
        else
        {
            PlayClip(AttackedClip);
            Shake(0.35f);
            // Each hit waits on its own, so an earlier hit's wait may bring the idle back under a later hit's clip.
            StartCoroutine(GameManager.ShowWait(ClipLength(AttackedClip), BackToIdle));
        }
        UIPlayShurikenBoss.Current?.SetBossHP(currentHP / initHP * 100f);
    }

    void BackToIdle()
    {
        if (!isDie) PlayClip(IdleClip);
    }

    static void Shake(float strength)
    {
        if (Camera.Main is { } cam && cam.GetComponent<CameraShake>() is { } shake) shake.Shake(strength);
    }

    Animation? ModelAnimation => Character == null ? null : Character.GetComponent<Animation>();

    void PlayClip(string name)
    {
        var anim = ModelAnimation;
        if (anim?[name] is null) return;
        anim.Play(name, fromStart: true);
    }

    float ClipLength(string name) => ModelAnimation?[name]?.Length ?? 0f;
}
