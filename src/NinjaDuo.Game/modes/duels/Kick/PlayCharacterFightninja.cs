using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;
using static NinjaDuo.Modes.Duels.Kick.GameConfigFightninja;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// A ninja of the kick duel: it kicks high or low when asked and names, in <see cref="State"/>, the kick whose
/// active part is playing right now, which the contact judge compares with the enemy's leap. It kicks once per
/// wave unless its kick has just landed. The two stand back to back in the middle, each facing its own edge.
/// </summary>
public sealed class PlayCharacterFightninja : RoundPlayCharacter
{
    /// <summary>Indexes into the clip list.</summary>
    public enum NinjaAnimType { stand = 0, attack_lower = 1, attack_upper = 2, die = 3 }

    public const string StateStand = "Stand", StateAttackUpper = "AttackUpper", StateAttackLower = "AttackLower";

    /// <summary>Played when a kick is asked for.</summary>
    public AudioClip? jumpSound;
    public string State = StateStand;
    public bool attackEnable = true;

    [NotCopied] AudioSource? source;
    [NotCopied] BoxCollider2D? body;

    public bool AttackEnable => attackEnable;

    /// <summary>The way the ninja faces: blue looks to the left edge, red to the right.</summary>
    int OutwardFacing => playerID == PlayerID.red ? 1 : -1;

    public override void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex, NinjaPropertyList propertyList)
    {
        base.SetInitInfo(team, characterInfo, playerIndex, aiTableIndex, propertyList);
        var model = PlayerPrefab!;
        model.SetActive(false);
        body = model.GetComponent<BoxCollider2D>() ?? model.AddComponent<BoxCollider2D>();
        body.IsTrigger = true;
        body.Size = new Vector2(BodyWidth, BodyHeight);
        body.Offset = new Vector2(OutwardFacing * BodyAhead, BodyHeight / 2);
        SetCharacterColliderEnable(true);
        var relay = model.GetComponent<NinjaAnimeventFightninja>() ?? model.AddComponent<NinjaAnimeventFightninja>();
        relay.SetCharacter(this);
        State = StateStand;
        attackEnable = true;
    }

    public override void SetReady(bool resetHP)
    {
        base.SetReady(resetHP);
        if (Rig is { } rig) rig.Facing = OutwardFacing;
        State = StateStand;
        attackEnable = true;
    }

    /// <summary>Switches this side's computer kicker on or off.</summary>
    public void SetComputerKicker(bool on)
    {
        if (computerPlayer is not null) computerPlayer.Enabled = on;
    }

    /// <summary>The ninja is driven by its buttons (or its computer kicker), not by touches on its half.</summary>
    public override void TouchPlayerDown(Vector2 pos) { }

    public void JumpUpper() => Kick(NinjaAnimType.attack_upper);

    public void JumpLower() => Kick(NinjaAnimType.attack_lower);

    void Kick(NinjaAnimType clip)
    {
        if (!IsPlaying() || attackEnable)
        {
            Play((int)clip);
            attackEnable = false;
            Rig?.Bounce(-0.12f);
        }
        if (jumpSound is not null)
        {
            var s = Source;
            s.Clip = jumpSound;
            s.Play();
        }
    }

    /// <summary>Back to standing in its place, ready to kick.</summary>
    public void AttackEnd()
    {
        if (PlayerPrefab != null) PlayerPrefab.Transform.LocalPosition = Vector3.Zero;
        Play((int)NinjaAnimType.stand);
        attackEnable = true;
        State = StateStand;
    }

    public void SetCharacterColliderEnable(bool enable)
    {
        if (body is not null) body.Enabled = enable;
    }

    public bool ColliderEnabled => body is { Enabled: true };

    /// <summary>Where the ninja's model stands (the kill effect goes there).</summary>
    public Vector3 GetHitPoint() => PlayerPrefab != null ? PlayerPrefab.Transform.Position : Transform.Position;

    public void DefeatAction() => Play((int)NinjaAnimType.die);

    public void JumpSound() => Source.Play();

    public void StopAni() => Stop();

    /// <summary>Whether the clip is the one playing now.</summary>
    public bool IsPlayingClip(NinjaAnimType clip)
        => ModelAnimation is { } anim && (int)clip < animList.Count && anim.IsPlayingClip(animList[(int)clip].Name);

    public void SetAttackEnable(bool enable) => attackEnable = enable;

    public void SetState(string state) => State = state;

    public void RoundEndReady() { }

    AudioSource Source
    {
        get
        {
            if (source is null)
            {
                source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
                source.PlayOnAwake = false;
            }
            return source;
        }
    }
}
