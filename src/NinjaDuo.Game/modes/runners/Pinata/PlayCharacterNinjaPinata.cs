using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Slingshot;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// One side's thrower: a press on its half, a pull away from the pressed point and a release throw the ninja's
/// weapon the opposite way, the harder the longer the pull (full strength at five world units). A magazine
/// that is full every round and reloads one shot at a time limits the throws.
/// </summary>
public sealed class PlayCharacterNinjaPinata : RoundPlayCharacter
{
    /// <summary>Clip indexes into this game's clip list (the rest follow the runners' order).</summary>
    public enum NinjaAnimType { stand = 0, attack = 1 }

    /// <summary>The clips behind the indexes: the runners' list with the throw in the jump's place.</summary>
    public static readonly NinjaClip[] ClipOrder =
    {
        NinjaClip.Stand, NinjaClip.Throw, NinjaClip.Hit, NinjaClip.Fall, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.Crouch, NinjaClip.Run,
    };

    /// <summary>World units of pull per unit of aim, and the shortest aim that throws.</summary>
    public const float PullScale = 0.2f, MinAim = 0.2f;
    /// <summary>Depth of the touch plane in front of the camera.</summary>
    public const float TouchDepth = 10f;

    public AudioClip? throwSound;
    public Vector3 touchPosPlayer;
    public bool attackReady;
    public int bulletMaxCount, bulletCount;
    public float bulletReloadTime, bulletReloadWaitTime;
    [NotCopied] bool throwing;

    static UIPlayNinjaPinata? Hud => UIPlayNinjaPinata.Instance;
    static GamePlayNinjaPinata? Controller => GamePlayNinjaPinata.Instance;

    /// <summary>Where this side's weapons leave: its hand.</summary>
    public Vector3 ThrowOrigin
    {
        get
        {
            var from = GameConfigNinjaPinata.ThrowFrom * Transform.LossyScale.Y / GameConfigNinjaPinata.NinjaScale;
            return Transform.Position + new Vector3(playerID == PlayerID.blue ? from.X : -from.X, from.Y, 0);
        }
    }

    /// <summary>+1 when the other side is to the right (blue), -1 for red.</summary>
    public float Toward => playerID == PlayerID.blue ? 1 : -1;

    ThrowObject? Template => WeaponManagerVavidarori.instance?.GetWeapon(characterInfo.characterNo)?.GetComponent<ThrowObject>();

    public override void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex, NinjaPropertyList propertyList)
    {
        base.SetInitInfo(team, characterInfo, playerIndex, aiTableIndex, propertyList);
        // The computer's control waits for play.
        if (computerPlayer is not null) computerPlayer.Enabled = false;
        if (Rig is { } rig && rig.WeaponSlot.ChildCount == 0) WeaponTemplates.DrawThrown(characterInfo.characterNo, rig.WeaponSlot);
        bulletMaxCount = bulletCount = 3;
        bulletReloadWaitTime = Template?.reloadTime ?? 1f;
        Hud?.SetBulletCount(playerID, 3);
        Hud?.SetDrawGauge(playerID, Vector3.Zero, Vector3.Zero, 0, true);
    }

    public override void SetReady(bool resetHP)
    {
        base.SetReady(resetHP);
        throwing = false;
        var hud = Hud;
        hud?.SetDrawGauge(playerID, Vector3.Zero, Vector3.Zero, 0, true);
        var template = Template;
        bulletMaxCount = bulletCount = template?.maxBulletCount ?? 3;
        bulletReloadWaitTime = template?.reloadTime ?? 1f;
        bulletReloadTime = 0;
        hud?.SetBulletSlots(playerID, bulletMaxCount);
        hud?.SetBulletCount(playerID, 1);
        hud?.SetDrawGauge(playerID, Vector3.Zero, Vector3.Zero, 0, true);
    }

    /// <summary>The computer's control goes on with play, unless the tutorial guide holds it for a moment.</summary>
    public override void SetStart()
    {
        if (Controller is { tutorialState: true }) return;
        if (computerPlayer is not null) computerPlayer.Enabled = AIEnable;
    }

    public void RoundEndReady()
    {
        if (AIEnable && computerPlayer is not null) computerPlayer.Enabled = false;
    }

    // ------------------------------------------------------------------ touches

    static Vector3 WorldPoint(Vector2 screen)
    {
        var cam = Camera.Main;
        return cam is null ? new Vector3(screen, 0) : cam.ScreenToWorldPoint(new Vector3(screen, TouchDepth));
    }

    /// <summary>From the finger back to the pressed point, a fifth of the pull, at most 1 long: the throw's aim.</summary>
    Vector3 Pull(Vector2 pos)
    {
        var v = (touchPosPlayer - WorldPoint(pos)) * PullScale;
        v.Z = 0;
        float length = v.Length();
        return length > 1 ? v / length : v;
    }

    public override void TouchPlayerDown(Vector2 pos)
    {
        if (ControllerState != GameState.play) return;
        touchPosPlayer = WorldPoint(pos);
        Hud?.SetDrawGauge(playerID, touchPosPlayer, Vector3.Zero, 0, true);
        attackReady = true;
    }

    public override void TouchPlayerMove(Vector2 pos)
    {
        if (ControllerState != GameState.play || !attackReady) return;
        var v = Pull(pos);
        float amount = v.Length();
        Hud?.SetDrawGauge(playerID, touchPosPlayer, -v, amount, AimInWindow(v) && bulletCount > 0);
    }

    /// <summary>Whether an aim lies in the window that colours the arrow white (the throw itself does not ask).</summary>
    public bool AimInWindow(Vector3 v)
    {
        if (v.Length() <= MinAim) return false;
        float deg = UtilFunc.instance.GetDegree(v);
        var config = GameConfigVavidarori.instance;
        float min = config?.ThrowDegreeMin ?? GameConfigVavidarori.DefaultThrowDegreeMin;
        float max = config?.ThrowDegreeMax ?? GameConfigVavidarori.DefaultThrowDegreeMax;
        return playerID == PlayerID.blue ? min < deg && deg < max : -max < deg && deg < -min;
    }

    public override void TouchPlayerUp(Vector2 pos)
    {
        if (ControllerState != GameState.play) return;
        if (attackReady)
        {
            var v = Pull(pos);
            float d = v.Length();
            bool forward = playerID == PlayerID.blue ? v.X >= 0 : v.X <= 0;
            if (d > MinAim && forward)
            {
                Attack((d - MinAim) / (1 - MinAim) * v / d);
                attackReady = false;
            }
        }
        Hud?.SetDrawGauge(playerID, Vector3.Zero, Vector3.Zero, 0, true);
    }

    public override void TouchPlayerOut()
    {
        attackReady = false;
        Hud?.SetDrawGauge(playerID, Vector3.Zero, Vector3.Zero, 0, true);
    }

    // ------------------------------------------------------------------ throws and the magazine

    /// <summary>Throws one weapon along <paramref name="dir"/>, as strong as it is long (0 to 1), when a shot is left.</summary>
    public void Attack(Vector3 dir)
    {
        float length = dir.Length();
        if (isDie || length <= 0 || length > 1.0001f) return;
        if (!UseBullet()) return;
        Play((int)NinjaAnimType.attack);
        throwing = true;
        Rig?.Bounce(0.15f);
        var weapon = WeaponManagerVavidarori.instance?.CreateWeapon(characterInfo.characterNo);
        if (weapon is null) return;
        weapon.SetActive(true);
        weapon.Transform.Position = ThrowOrigin;
        weapon.Layer = WeaponLayers.ForSide(playerID == PlayerID.blue ? PlayerID.blue : PlayerID.red);
        weapon.Tag = "Weapon";
        var thrown = weapon.GetComponent<ThrowObject>()!;
        thrown.random = Controller?.random;
        createWeaponList.Add(weapon);
        thrown.Throw(ThrowAttackType.PhysicsOnly, this, dir, () => RemoveWeapon(weapon), -1);
        RunnerFx.Sound(throwSound);
    }

    public bool AttackEnable() => bulletCount > 0;

    public void ChargeBullet()
    {
        if (bulletCount >= bulletMaxCount) return;
        bulletReloadTime += Time.DeltaTime;
        Hud?.SetBulletCount(playerID, (bulletReloadTime + bulletReloadWaitTime * bulletCount) / (bulletReloadWaitTime * bulletMaxCount));
        if (bulletReloadTime <= bulletReloadWaitTime) return;
        bulletReloadTime = 0;
        bool wasEmpty = bulletCount == 0;
        bulletCount++;
        if (wasEmpty && attackReady) Hud?.SetDrawGauge(playerID, true);
    }

    public bool UseBullet()
    {
        if (bulletCount <= 0) return false;
        int old = bulletCount--;
        float gauge = old <= bulletMaxCount
            ? (bulletReloadTime + bulletReloadWaitTime * (old - 1)) / (bulletReloadWaitTime * bulletMaxCount)
            : 1;
        Hud?.SetBulletCount(playerID, gauge);
        return true;
    }

    public void RemoveWeapon(GameObject weapon) => createWeaponList.Remove(weapon);

    protected override void ContactHook(Collision2D collision) => Log.Debug("PlayCharacterNinjaPinata contact: " + collision.GameObject.Name);

    protected override void Update()
    {
        if (ControllerState != GameState.play) return;
        FrameHook();
        ChargeBullet();
        // The throw plays once; the ninja then stands again.
        if (!throwing || IsPlaying()) return;
        throwing = false;
        Play((int)NinjaAnimType.stand);
    }
}
