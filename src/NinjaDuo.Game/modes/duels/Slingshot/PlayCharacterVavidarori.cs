using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Slingshot.Computer;
using NinjaDuo.Modes.Runners;

namespace NinjaDuo.Modes.Duels.Slingshot;

/// <summary>
/// One of the slingshot duel's two ninjas. A press on its half anchors an aim; pulling back draws the aim
/// gauge from the anchor toward the finger and letting go throws the ninja's weapon the other way, the
/// harder the longer the pull. Throws come from a magazine that reloads one bullet at a time during play.
/// Hits cost hit points; at 0 the ninja falls, vanishes in smoke and reports its defeat.
/// </summary>
public partial class PlayCharacterVavidarori : RoundPlayCharacter
{
    /// <summary>Clip indexes into this duel's clip list.</summary>
    public enum NinjaAnimType
    {
        stand = 0, jump = 1, stick = 2, dance = 3, sad = 4, attack_lower = 5, attack_upper = 6,
        die = 7, attack_shuriken = 8, standjump = 9, move = 10,
    }

    /// <summary>World units of finger travel for each unit of pull: a pull of length 1 is five units long.</summary>
    public const float PullScale = 0.2f;
    /// <summary>Pulls up to this length throw nothing.</summary>
    public const float DeadZone = 0.2f;
    /// <summary>How much longer than 1 a direction may be and still be thrown (rounding in the angle to direction turn).</summary>
    public const float LengthSlack = 1e-5f;

    public float HP = GameConfigVavidarori.NinjaHP;
    /// <summary>The reaction to a hit that leaves the ninja standing (a flash and a knock back), played beside the clip list.</summary>
    public AnimationClip? hitClip;
    public Vector3 touchPosPlayer;
    public bool attackReady;
    public int bulletMaxCount, bulletCount;
    public float bulletReloadTime, bulletReloadWaitTime;
    public float initHP, currentHP;

    [NotCopied] Coroutine? knockOut;
    /// <summary>The look of the ninja's weapon, held in the hand while it aims.</summary>
    [NotCopied] GameObject? heldLook;

    public float CurrentHP => currentHP;
    public float InitHP => initHP;
    public float CurrentHPRatio => currentHP / initHP * 100f;

    /// <summary>The ninja's computer player, when its side has one.</summary>
    public AICharacterVavidarori? AI => GetComponent<AICharacterVavidarori>();

    static UIPlayVavidarori? Hud => UIPlayVavidarori.Instance;

    protected override void Awake()
    {
        base.Awake();
        hitSound ??= GameSounds.For(nameof(hitSound));
    }

    protected override void ContactHook(Collision2D collision) { }

    // ------------------------------------------------------------------ match and round

    public override void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex, NinjaPropertyList propertyList)
    {
        base.SetInitInfo(team, characterInfo, playerIndex, aiTableIndex, propertyList);
        // Projectiles tell their side by the thrower's tag and hit the collider's object: both carry the side.
        GameObject.Tag = team == PlayerID.red ? ThrowObject.TagPlayerRed : ThrowObject.TagPlayerBlue;
        var model = PlayerPrefab!;
        var relay = model.GetComponent<NinjaAnimeventVavidarori>() ?? model.AddComponent<NinjaAnimeventVavidarori>();
        relay.SetCharacter(this);
        if (hitClip is not null) ModelAnimation?.AddClip(hitClip);
        ModelAnimation?.Rebind();

        heldLook = GameObject.CreateTemplate("Held weapon");
        WeaponTemplates.DrawThrown(characterInfo.characterNo, heldLook.Transform);

        var ai = GetComponent<AICharacterVavidarori>();
        if (AIEnable)
        {
            ai ??= GameObject.AddComponent<AICharacterVavidarori>();
            ai.Enabled = true;
            ai.SetCharacter(this, GamePlayVavidarori.Instance?.PlayerBlue ?? this);
            ai.mirror = team == PlayerID.blue;
        }
        else if (ai is not null) ai.Enabled = false;
        computerPlayer = ai;
    }

    public override void SetReady(bool resetHP)
    {
        if (knockOut is not null) StopCoroutine(knockOut);
        knockOut = null;
        base.SetReady(resetHP);
        attackReady = false;
        Rig?.Hold(null);

        var weapon = WeaponManagerVavidarori.instance?.GetWeapon(characterInfo.characterNo)?.GetComponent<ThrowObject>();
        bulletMaxCount = bulletCount = weapon?.maxBulletCount ?? 1;
        bulletReloadWaitTime = weapon?.reloadTime ?? 1f;
        bulletReloadTime = 0;
        ShowBullets();
        Hud?.SetDrawGauge(playerID, Vector3.Zero, Vector3.Zero, 0, true);

        initHP = currentHP = HP;
        Hud?.SetPlayerHP(playerID, 100);
        isDie = false;
    }

    public void SetAIThrowInfo(AICharacterVavidaroriInfo? info) => AI?.SetAIThrowInfo(info);

    public void StartAI(bool enable)
    {
        if (AIEnable) AI?.SetEnable(enable);
    }

    public override void SetStart() => StartAI(true);

    /// <summary>The round is over: the computer player draws no more throws.</summary>
    public void RoundEndReady()
    {
        if (AIEnable && AI is { } ai) ai.enabled = false;
    }

    public override void Clear()
    {
        base.Clear();
        if (AIEnable && AI is { } ai) ai.enabled = false;
    }

    // ------------------------------------------------------------------ aiming

    static GameState State => ControllerState;

    static Vector3 WorldPoint(Vector2 screen)
    {
        var cam = Camera.Main;
        return cam is null ? Vector3.Zero : cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10));
    }

    /// <summary>The pull of a finger at <paramref name="screen"/>: from it back past the anchor, at most 1 long.</summary>
    Vector3 Pull(Vector2 screen, out float length)
    {
        var v = (touchPosPlayer - WorldPoint(screen)) * PullScale;
        float l = v.Length();
        if (l > 1) v /= l;
        length = v.Length();
        return v;
    }

    /// <summary>Whether a pull of angle <paramref name="degree"/> lies strictly inside this side's window.</summary>
    bool InWindow(float degree)
    {
        var config = GameConfigVavidarori.instance;
        float min = config?.ThrowDegreeMin ?? 0, max = config?.ThrowDegreeMax ?? 0;
        return playerID switch
        {
            PlayerID.blue => min < degree && degree < max,
            PlayerID.red => -max < degree && degree < -min,
            _ => false,
        };
    }

    public override void TouchPlayerDown(Vector2 pos)
    {
        if (State != GameState.play) return;
        touchPosPlayer = WorldPoint(pos);
        Hud?.SetDrawGauge(playerID, touchPosPlayer, Vector3.Zero, 0, true);
        attackReady = true;
        if (!isDie && heldLook is not null) Rig?.Hold(heldLook);
    }

    public override void TouchPlayerMove(Vector2 pos)
    {
        if (State != GameState.play || !attackReady) return;
        var v = Pull(pos, out float a);
        bool allowed = a > DeadZone && InWindow(UtilFunc.instance.GetDegree(v)) && bulletCount > 0;
        Hud?.SetDrawGauge(playerID, touchPosPlayer, -v, a, allowed);
    }

    public override void TouchPlayerUp(Vector2 pos)
    {
        if (State != GameState.play) return;
        if (attackReady)
        {
            var v = Pull(pos, out float a);
            bool side = playerID switch { PlayerID.blue => v.X >= 0, PlayerID.red => v.X <= 0, _ => true };
            if (a > DeadZone && side)
            {
                Attack(v / a * ((a - DeadZone) / (1 - DeadZone)));
                attackReady = false;
            }
        }
        Rig?.Hold(null);
        HideGauge();
    }

    /// <summary>A cancelled touch, in any game state.</summary>
    public override void TouchPlayerOut()
    {
        attackReady = false;
        Rig?.Hold(null);
        HideGauge();
    }

    void HideGauge() => Hud?.SetDrawGauge(playerID, Vector3.Zero, Vector3.Zero, 0, true);

    // ------------------------------------------------------------------ throwing

    /// <summary>A player's throw: the force follows the direction's length between the weapon's slowest and fastest.</summary>
    public void Attack(Vector3 dir) => Launch(dir, -1f);

    /// <summary>The computer's throw: a unit direction and the force as recorded.</summary>
    public void AIAttack(Vector3 dir, float power) => Launch(dir, power);

    public bool AttackEnable() => bulletCount > 0;

    /// <summary>The weapon copy thrown, or none when nothing was thrown.</summary>
    GameObject? Launch(Vector3 dir, float power)
    {
        float length = dir.Length();
        if (isDie || length <= 0 || length > 1 + LengthSlack || !UseBullet()) return null;
        Play((int)NinjaAnimType.attack_lower);
        Rig?.Hold(null);
        var weapon = WeaponManagerVavidarori.instance?.CreateWeapon(characterInfo.characterNo);
        if (weapon is null) return null;
        weapon.Transform.Position = ThrowPoint;
        weapon.Layer = WeaponLayers.ForSide(playerID);
        weapon.Tag = "Weapon";
        weapon.SetActive(true);
        var thrown = weapon.GetComponent<ThrowObject>()!;
        thrown.Throw(GamePlayVavidarori.Instance?.attackType ?? ThrowAttackType.All, this, dir, () => RemoveWeapon(weapon), power);
        createWeaponList.Add(weapon);
        GamePlayVavidarori.Instance?.SetThrowInfo(power, dir);
        return weapon;
    }

    /// <summary>Where a thrown weapon starts: the hand's height above the feet.</summary>
    public Vector3 ThrowPoint => Transform.Position + new Vector3(0, GameConfigVavidarori.ThrowHeight * Transform.LossyScale.Y, 0);

    public void RemoveWeapon(GameObject weapon) => createWeaponList.Remove(weapon);

    /// <summary>The attack clip's end: back to standing, unless fallen.</summary>
    public void AttackEnd()
    {
        if (!isDie) Play((int)NinjaAnimType.stand);
    }

    // ------------------------------------------------------------------ magazine

    public bool UseBullet()
    {
        if (bulletCount <= 0) return false;
        bulletCount--;
        ShowBullets();
        return true;
    }

    /// <summary>The filled share of the magazine, the bullet being reloaded included.</summary>
    public float BulletGauge => bulletCount >= bulletMaxCount || bulletReloadWaitTime <= 0
        ? 1f
        : (bulletReloadTime + bulletReloadWaitTime * bulletCount) / (bulletReloadWaitTime * bulletMaxCount);

    void ShowBullets() => Hud?.SetBulletCount(playerID, BulletGauge);

    protected override void Update()
    {
        base.Update();
        if (State == GameState.play) ChargeBullet();
    }

    public void ChargeBullet()
    {
        if (bulletCount >= bulletMaxCount) return;
        bulletReloadTime += Time.DeltaTime;
        ShowBullets();
        if (bulletReloadTime <= bulletReloadWaitTime) return;
        bulletReloadTime = 0;
        bulletCount++;
        ShowBullets();
        if (bulletCount == 1 && attackReady) Hud?.SetDrawGauge(playerID, true);
    }

    // ------------------------------------------------------------------ hits

    /// <summary>
    /// A hit: nothing once the ninja has fallen this round, nor during a count-down (a late throw of the
    /// last round landing in the next one). After a round's end hits still hurt; the next round restores them.
    /// </summary>
    public void Attacked(float damage)
    {
        if (isDie || State == GameState.ready) return;
        currentHP -= damage;
        RunnerFx.Sound(hitSound);
        RunnerFx.Sparks(Transform.Position + new Vector3(0, 0.5f * Transform.LossyScale.Y, 0), 1.2f);
        var controller = GamePlayVavidarori.Instance;
        if (currentHP <= 0)
        {
            isDie = true;
            currentHP = 0;
            attackReady = false;
            Rig?.Hold(null);
            HideGauge();
            Play((int)NinjaAnimType.die);
            if (PlayerPrefab != null && IsActiveAndEnabled) knockOut = StartCoroutine(KnockOut(PlayerPrefab));
            controller?.Shake(1.2f);
            controller?.Defeat(playerID);
        }
        else
        {
            if (hitClip is not null && ModelAnimation is { } anim) anim.Play(hitClip.Name, fromStart: true);
            if (damage >= GameConfigVavidarori.HeavyHit) controller?.Shake(0.7f);
        }
        Hud?.SetPlayerHP(playerID, currentHP / initHP * 100f);
    }

    /// <summary>The fallen ninja tumbles up and away from the middle and vanishes in a puff of smoke.</summary>
    IEnumerator KnockOut(GameObject model)
    {
        float away = playerID == PlayerID.red ? 1 : -1;
        var start = model.Transform.LocalPosition;
        for (float t = 0; t < 0.8f; t += Time.DeltaTime)
        {
            model.Transform.LocalPosition = start + new Vector3(away * 1.4f * t, 2.6f * t - 3.6f * t * t, 0);
            yield return null;
        }
        RunnerFx.Effect(EffectManager.EffectType.JumpNormal, model.Transform.Position + new Vector3(0, 0.4f, 0), 1.8f);
        model.SetActive(false);
        knockOut = null;
    }
}
