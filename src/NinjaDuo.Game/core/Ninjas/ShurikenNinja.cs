using System.Collections;
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Rally;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Services;

namespace NinjaDuo.Core;

/// <summary>
/// A ninja of the shuriken games (the duel and the boss battle): it walks up and down its lane by itself, swings
/// its aim between 60 degrees above and 60 below the line to the other side, throws its own shuriken along the
/// aim (and stands for a second after each throw), and loses hit points to the shurikens that hit it; at 0 it
/// falls and the game is told. Each game names where the fall is reported, which display shows the bar and the
/// arrow, and whether its shurikens turn against everyone after a bounce.
/// </summary>
public abstract class ShurikenNinja : Character
{
    public enum NinjaAnimType { stand = 0, attack_shuriken = 1, dance = 2, sad = 3 }

    /// <summary>Clips after the four above: the walk, a hit taken and the fall.</summary>
    public const int RunClip = 4, HitClip = 5, FallClip = 6;

    /// <summary>The art kit's clips in clip-index order.</summary>
    public static readonly NinjaClip[] ClipOrder =
        { NinjaClip.Stand, NinjaClip.Throw, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.Run, NinjaClip.Hit, NinjaClip.Fall };

    public const float ModelScale = 0.6f;
    /// <summary>The aim turns back once it is beyond this many degrees either way.</summary>
    public const float AimLimit = 60f;
    /// <summary>Seconds of walking pause after a throw.</summary>
    public const float ThrowPause = 1f;
    /// <summary>Steps of the aim swing; a pause or a long frame moves it by no more than <see cref="MaxAimStep"/> seconds' worth.</summary>
    public const float AimStepTime = 0.0166666f, MaxAimStep = 0.1f;

    public float HP = 100f;
    /// <summary>World y of the lane's ends.</summary>
    public float maxY = 1f, minY = -1f;
    /// <summary>World units per second.</summary>
    public float moveSpeed = 3f;
    /// <summary>Degrees per second of the aim swing.</summary>
    public float rotateSpeed = 60f;
    public AudioClip? hitSound, throwSound;
    public PlayerID playerID;
    public int characterNo;
    /// <summary>1 up, -1 down, 0 standing.</summary>
    public int moveDir;
    /// <summary>Degrees off the straight line to the other side; positive aims downward, for both sides.</summary>
    public float arrowRotate;
    /// <summary>Where the ninja stood when it was made: its start point.</summary>
    public Vector2 initPos;
    public float initHP, currentHP;
    public bool isDie;
    /// <summary>Walking stands still after a throw.</summary>
    public bool throwStop;
    [NotCopied] public Coroutine? throwStopCo, rotateCo;

    static readonly WaitForSeconds aimStep = new(AimStepTime);

    public PlayerID GetPlayerID => playerID;
    public float CurrentHP => currentHP;
    public float InitHP => initHP;
    public float CurrentHPRatio => currentHP / initHP * 100f;

    /// <summary>The clock the aim swing and the bars measure by: it runs with real time, also while the game is paused.</summary>
    public static float GameClock => TimeManager.IsInstance() ? TimeManager.instance!.gameTime : Time.UnscaledTime;

    /// <summary>Hits count only while the running game is in play (a ninja with no game at all takes every hit).</summary>
    static bool InPlay => !GamePlayBase.IsInstance() || GamePlayBase.instance!.gameState == GameState.play;

    protected override void Awake()
    {
        base.Awake();
        hitSound ??= GameSounds.For(nameof(hitSound));
        initPos = Transform.Position2D;
    }

    // ------------------------------------------------------------------ what each game names

    /// <summary>Reports the fall to the game.</summary>
    protected abstract void Fallen();

    /// <summary>Shows the hit points left, in percent, on the side's bar.</summary>
    protected abstract void ShowHP(float percent);

    /// <summary>Places the side's aim arrow at the ninja, turned to the aim (degrees, positive downward).</summary>
    protected abstract void ShowArrow(Vector3 position, float angle);

    /// <summary>Whether this game's shurikens turn against both sides once they have bounced off a wall.</summary>
    protected virtual bool TeamChangesOnBounce => false;

    // ------------------------------------------------------------------ set-up and play

    /// <summary>The ninja for a match: its model with its clips, facing the other side, at full hit points.</summary>
    public void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, NinjaPropertyList propertyList)
    {
        playerID = team;
        characterNo = characterInfo.characterNo;
        Clear();
        var model = NinjaList.instance!.CreateNinja(characterNo);
        model.Transform.SetParent(Transform, false);
        // The object's point is the middle of the body: shurikens leave from there and hit around it.
        model.Transform.LocalPosition = new Vector3(0, -NinjaRigBuilder.CentreHeight * ModelScale, 0);
        model.SetActive(true);
        PlayerPrefab = model;
        PlayerMark.Attach(model, team);
        InitAnim(propertyList.GetNinjaAnimation(characterNo));
        if (model.GetComponent<NinjaAnimeventNinjaShuriken>() is null) model.AddComponent<NinjaAnimeventNinjaShuriken>();
        model.Tag = team == PlayerID.blue ? "PlayerBlue" : "PlayerRed";
        model.Transform.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
        if (model.GetComponent<NinjaRig>() is { } rig) rig.Facing = team == PlayerID.red ? -1 : 1;
        initHP = currentHP = HP;
        isDie = false;
        ShowHP(100f);
        throwStop = false;
        StopPause();
    }

    /// <summary>Walking up from where it stands, with a fresh aim swing.</summary>
    public void PlayStart()
    {
        moveDir = 1;
        StopSwing();
        rotateCo = StartCoroutine(ArrowRotate());
    }

    public void PlayStop()
    {
        moveDir = 0;
        StopSwing();
    }

    /// <summary>Back at the start point with full hit points for the next point; the walk and the aim go on as they were.</summary>
    public void Ready()
    {
        Transform.Position = new Vector3(initPos.X, initPos.Y, 0);
        initHP = currentHP = HP;
        ShowHP(100f);
        if (isDie) AnimStand();
        isDie = false;
    }

    protected override void Update()
    {
        if (!throwStop && moveDir != 0)
        {
            var p = Transform.Position;
            float step = Time.DeltaTime * moveSpeed;
            if (moveDir == 1)
            {
                p.Y += step;
                if (p.Y >= maxY) (p.Y, moveDir) = (maxY, -1);
            }
            else
            {
                p.Y -= step;
                if (p.Y <= minY) (p.Y, moveDir) = (minY, 1);
            }
            Transform.Position = p;
        }
        ShowArrow(Transform.Position, arrowRotate);
        KeepPose();
    }

    /// <summary>
    /// The aim swing: first upward, turning back once beyond ±60. It steps on game time, so a pause holds it, but
    /// turns by the real time passed since its last step, at most <see cref="MaxAimStep"/> seconds' worth.
    /// </summary>
    IEnumerator ArrowRotate()
    {
        float direction = -1;
        arrowRotate = 0;
        float last = GameClock;
        while (true)
        {
            yield return aimStep;
            float now = GameClock;
            float d = MathF.Min(now - last, MaxAimStep);
            last = now;
            arrowRotate += rotateSpeed * d * direction;
            if (arrowRotate < -AimLimit || arrowRotate > AimLimit) direction = arrowRotate > AimLimit ? -1 : 1;
        }
    }

    void StopSwing()
    {
        if (rotateCo is not null) StopCoroutine(rotateCo);
        rotateCo = null;
    }

    /// <summary>
    /// A copy of the ninja's own shuriken thrown along the aim (blue's at the aim + 90 degrees clockwise from up,
    /// red's mirrored), then the walk stands for a second. Nothing once fallen.
    /// </summary>
    public void Throw(float shurikenSpeed)
    {
        if (isDie) return;
        var copy = WeaponManagerThrow.instance?.CreateWeapon(characterNo);
        if (copy is not null)
        {
            copy.SetActive(true);
            copy.Transform.Position = Transform.Position;
            float angle = playerID == PlayerID.blue ? arrowRotate + 90f : -(arrowRotate + 90f);
            copy.GetComponent<ThrowWeaponCommon>()?.Throw(playerID, angle, shurikenSpeed, TeamChangesOnBounce);
        }
        if (HasClip((int)NinjaAnimType.attack_shuriken)) Play((int)NinjaAnimType.attack_shuriken);
        RunnerFx.Sound(throwSound);
        throwStop = true;
        StopPause();
        throwStopCo = StartCoroutine(GameManager.ShowWait(ThrowPause, EndPause));
    }

    void EndPause()
    {
        throwStop = false;
        throwStopCo = null;
    }

    void StopPause()
    {
        if (throwStopCo is not null) StopCoroutine(throwStopCo);
        throwStopCo = null;
    }

    /// <summary>A hit: nothing once fallen, nor outside play (a shuriken still flying when a point ends).</summary>
    public void Attacked(float damage)
    {
        if (isDie || !InPlay) return;
        currentHP -= damage;
        if (hitSound is not null) SoundManager.instance?.PlayEffectSound(hitSound);
        RunnerFx.Sparks(Transform.Position, 1.1f);
        if (currentHP <= 0)
        {
            isDie = true;
            currentHP = 0;
            moveDir = 0;
            StopSwing();
            if (HasClip(FallClip)) Play(FallClip);
            Shake(1f);
            Fallen();
        }
        else
        {
            if (HasClip(HitClip)) Play(HitClip);
            Shake(0.45f);
        }
        ShowHP(currentHP / initHP * 100f);
    }

    static void Shake(float strength)
    {
        if (Camera.Main is { } cam && cam.GetComponent<CameraShake>() is { } shake) shake.Shake(strength);
    }

    // ------------------------------------------------------------------ clips

    bool HasClip(int index) => index < animList.Count && PlayerPrefab != null;

    /// <summary>
    /// While it walks the ninja runs, and stands during the pause after a throw; a throw or a hit plays out first.
    /// Standing still (before play, fallen, at the end) it keeps the clip it was given.
    /// </summary>
    void KeepPose()
    {
        if (moveDir == 0 || isDie || !HasClip(HitClip)) return;
        var anim = ModelAnimation;
        if (anim is null) return;
        if (anim.IsPlayingClip(animList[(int)NinjaAnimType.attack_shuriken].Name) || anim.IsPlayingClip(animList[HitClip].Name)) return;
        Play(throwStop ? (int)NinjaAnimType.stand : RunClip);
    }

    public void AnimStand() => PlayIfAny((int)NinjaAnimType.stand);

    public void AnimWin() => PlayIfAny((int)NinjaAnimType.dance);

    public void AnimLose() => PlayIfAny((int)NinjaAnimType.sad);

    /// <summary>The throw clip with the shuriken games' hit and move sounds (nothing in the games calls it).</summary>
    public void AnimJump()
    {
        PlayIfAny((int)NinjaAnimType.attack_shuriken);
        var sounds = SoundManagerShuriken.Current;
        if (sounds is null) return;
        sounds.PlayerHitSND(GameObject.Tag);
        sounds.PlayMoveSND();
    }

    void PlayIfAny(int clip)
    {
        if (HasClip(clip)) Play(clip);
    }

    public void Clear()
    {
        if (PlayerPrefab != null) Destroy(PlayerPrefab);
        PlayerPrefab = null;
    }
}
