using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>
/// A side's ninja in its bottom corner, facing the field: it dips as the first tap fixes its aim, throws at
/// each shot (a streak flashes from its hand to the aim point), dances when its side takes a point and slumps
/// when the other side does.
/// </summary>
public sealed class SniperShooter : Character
{
    /// <summary>The clip indexes of the duel's ninjas, in the order of <see cref="ClipOrder"/>.</summary>
    public const int Idle = 0, Dip = 1, Throw = 2, Cheering = 3, Slumped = 4;

    public static readonly NinjaClip[] ClipOrder = { NinjaClip.Stand, NinjaClip.Crouch, NinjaClip.Throw, NinjaClip.Dance, NinjaClip.Sad };

    public NinjaPropertyList propertyList = null!;
    /// <summary>The streak of a shot, drawn in world space from the hand to the aim point.</summary>
    public LineRenderer? tracer;
    /// <summary>Seconds a shot's streak takes to fade.</summary>
    public float tracerTime = 0.18f;
    public PlayerID playerID;

    [NotCopied] float tracerLeft;
    [NotCopied] bool backToIdle;

    NinjaRig? Rig => PlayerPrefab == null ? null : PlayerPrefab.GetComponent<NinjaRig>();

    /// <summary>Faces the field: the blue ninja stands on the left and looks right.</summary>
    int Facing => playerID == PlayerID.red ? -1 : 1;

    public void SetUp(PlayerID side, GamePlayCharacterInfo player)
    {
        playerID = side;
        if (PlayerPrefab != null) Destroy(PlayerPrefab);
        var model = NinjaList.instance!.CreateNinja(player.characterNo);
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        model.Tag = side == PlayerID.red ? "PlayerRed" : "PlayerBlue";
        model.SetActive(true);
        PlayerPrefab = model;
        PlayerMark.Attach(model, side);
        InitAnim(propertyList.GetNinjaAnimation(player.characterNo));
        Ready();
    }

    public void Ready()
    {
        if (Rig is { } rig) rig.Facing = Facing;
        backToIdle = false;
        Play(Idle);
    }

    public void Aim()
    {
        Play(Dip);
        backToIdle = true;
    }

    public void Shoot(Vector3 at)
    {
        Play(Throw);
        backToIdle = true;
        if (tracer is null) return;
        var hand = Transform.Position + new Vector3(0.3f * Facing, 0.55f, 0) * Transform.LossyScale.Y;
        tracer.SetPosition(0, hand);
        tracer.SetPosition(1, at);
        tracer.Opacity = 1;
        tracer.Visible = true;
        tracerLeft = tracerTime;
    }

    public void Cheer()
    {
        backToIdle = false;
        Play(Cheering);
        Rig?.Bounce(0.2f);
    }

    public void Slump()
    {
        backToIdle = false;
        Play(Slumped);
    }

    protected override void Update()
    {
        if (backToIdle && !IsPlaying())
        {
            backToIdle = false;
            Play(Idle);
        }
        if (tracer is null || tracerLeft <= 0) return;
        tracerLeft -= Time.DeltaTime;
        tracer.Opacity = Math.Clamp(tracerLeft / tracerTime, 0, 1);
        if (tracerLeft <= 0) tracer.Visible = false;
    }
}
