using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// One runner of the wall-jump race: moved only by physics, a tap is one push off the wall it clings to. A wall
/// holds it for <see cref="StickTime"/> seconds and then lets it slide; a push while it still holds is perfect
/// (steeper and stronger), a later one normal, and a tap in mid-air costs the next push its perfect bonus.
/// Touching the finish ends its race. Its state is the text <see cref="PS"/> (see <see cref="RunnerState"/>).
/// </summary>
public sealed class PlayCharacterTolvaneOriginal : Character, IJumpTimingRunner
{
    /// <summary>Indices of the race's clip list (<see cref="ClipOrder"/>); the runner plays stand, jump, stick and dance.</summary>
    public enum NinjaAnimType
    {
        stand = 0,
        jump = 1,
        stick = 2,
        dance = 3,
        sad = 4,
        attack_lower = 5,
        attack_upper = 6,
        die = 7,
        attack_shuriken = 8,
        standjump = 9,
        move = 10,
    }

    /// <summary>The art kit's clip behind each <see cref="NinjaAnimType"/>, in index order, for the race's property list.</summary>
    public static readonly NinjaClip[] ClipOrder =
    {
        NinjaClip.Stand, NinjaClip.Jump, NinjaClip.WallStick, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.KickLow,
        NinjaClip.KickHigh, NinjaClip.Fall, NinjaClip.Throw, NinjaClip.Crouch, NinjaClip.Run,
    };

    /// <summary>The values of <see cref="PS"/>.</summary>
    public static class RunnerState
    {
        public const string Stand = "Stand", JumpLeft = "JumpLeft", JumpRight = "JumpRight";
        public const string WallL = "Wall_L", WallR = "Wall_R", PlayerL = "Player_L", PlayerR = "Player_R";
        public const string Arrive = "Arrive";
    }

    /// <summary>Contact tags of the stage and the runners.</summary>
    public static class Tags
    {
        public const string WallL = "Wall_L", WallR = "Wall_R", Ground = "Ground", Player = "Player";
        public const string FinishGround = "FinishGround", IceWall = "IceWall", RockBreaker = "RockBreaker";
    }

    /// <summary>The ninja whose pushes are stronger and who bounces back up from a long fall.</summary>
    public const int GroundJumperNo = 10;
    public const string ImmortalLayerName = "CharacterImmortal";
    public const string DefaultLayerName = "Default";

    public Color TrailColor = Color.White;
    public bool AIEnable;
    public GamePlayCharacterInfo characterInfo = new();
    public PlayerID playerID;
    public bool boolStick;
    public bool boolSlide;
    public float Jump_Power = 0.008f;
    public float Jump_Power_Bonus = 50;
    public float P_Jump_Power;
    public float P_Jump_Power_Bonus = 100;
    public float StickTime;
    public float StickTimeDelta;
    public AudioClip[] NjumpClips = Array.Empty<AudioClip>();
    public AudioClip[] PjumpClips = Array.Empty<AudioClip>();
    public AudioClip? WinSound;
    public string ColType1 = "";
    public bool PenaltyTime;
    public Vector3 StickPosition;
    public int stickcount;
    public string PS = RunnerState.Stand;
    public bool JumpStart;
    public float JumpTime;
    public GameObject? EffectWall;
    public int playerIndex;
    public int GuideArrowCount;
    public float slideHeight;
    public bool groundJump;
    public float groundJumpTime;
    public Vector3 currentVelocity;

    /// <summary>A mark over the runner in its side's colour, shown in 1on1 (where there are no name tags).</summary>
    public GameObject? sideMarker;
    /// <summary>The runner's own one-shot sounds (the scene adds it).</summary>
    public AudioSource? audioSource;
    /// <summary>Where the random jump sounds are drawn; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;
    /// <summary>The ninja's sounds: the model's own, else its property list's.</summary>
    [NotCopied] NinjaSound? wallSound;

    public GamePlayCharacterInfo GetCharacterInfo => characterInfo;
    public int GetPlayerIndex => playerIndex;
    public string GetPlayerPS => PS;
    public bool IsGroundJump => groundJump;
    public float VerticalVelocity => currentVelocity.Y;
    public bool IsAttackEnable => false;
    public bool IsSkillEanble => false;

    /// <summary>The model's rig, or null without a model.</summary>
    public NinjaRig? Rig => PlayerPrefab == null ? null : PlayerPrefab.GetComponent<NinjaRig>();

    /// <summary>The runner's computer player, when it has one.</summary>
    public AICharacter? Computer => GetComponent<AICharacter>();

    /// <summary>The last push was perfect (for the display and the tests).</summary>
    public bool LastJumpPerfect { get; private set; }

    Rigidbody2D? Body => objectRigidobody2d;
    RandomSource Random => random ?? RandomSource.Shared;
    bool IsGroundJumper => characterInfo.characterNo == GroundJumperNo;

    static GamePlayTolvaneOriginal? Controller => GamePlayTolvaneOriginal.Instance;
    static GameState ControllerState => Controller?.gameState ?? GameState.none;
    static bool Is1on1 => Controller is { Is1on1Mode: true };

    /// <summary>Sounds and jump effects are the user's runner's alone, except in 1on1 where both sides have them.</summary>
    bool HasFeedback => playerIndex == 0 || Is1on1;

    // ------------------------------------------------------------------ set-up

    public void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex, NinjaPropertyList propertyList)
    {
        this.playerIndex = playerIndex;
        this.characterInfo = characterInfo;
        playerID = team;
        AIEnable = characterInfo.aiEnable;
        if (PlayerPrefab != null) Destroy(PlayerPrefab);

        var model = NinjaList.instance!.CreateNinja(characterInfo.characterNo);
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalScale = Vector3.One;
        model.Transform.LocalPosition = Vector3.Zero;
        model.SetActive(false);
        PlayerPrefab = model;
        model.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
        InitAnim(propertyList.GetNinjaAnimation(characterInfo.characterNo));
        wallSound = model.GetComponent<NinjaSound>() ?? propertyList.GetNinjaSound(characterInfo.characterNo);
        // The user's runner is drawn over the others when they crowd a wall.
        if (playerIndex == 0 && model.GetComponent<SortingGroup>() is { } group) group.SortingOrder = 2;
        // The players' runners carry their colour; the computer's racers have their name tags.
        if (playerIndex == 0 || Is1on1) PlayerMark.Attach(model, team);

        var ai = GetComponent<AICharacter>();
        if (AIEnable)
        {
            ai ??= GameObject.AddComponent<AICharacter>();
            ai.Enabled = true;
            ai.SetCharacter(this, Controller?.PlayerBlue);
            ai.SetInfo(aiTableIndex, playerIndex);
        }
        else if (ai is not null) ai.Enabled = false;
        EffectWall?.SetActive(false);
        GuideArrowCount = 0;
    }

    public void SetReady(Vector3 position, bool resetHP = false)
    {
        GameObject.SetActive(true);
        Transform.LocalPosition = position;
        if (Body is { } body)
        {
            body.Mass = 1;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
        }
        var model = PlayerPrefab;
        if (model != null)
        {
            model.SetActive(true);
            model.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
        }
        Play((int)NinjaAnimType.stand);
        Face(playerID == PlayerID.red ? -1 : 1);
        sideMarker?.SetActive(Is1on1);
        if (!Is1on1 && UIPlayTolvaneOriginal.Instance is { } hud)
        {
            hud.SetCharacterName(playerID, playerIndex, characterInfo.nickName, characterInfo.grade);
            var at = Transform.Position;
            hud.SetCharacterNamePos(playerIndex, new Vector2(at.X, at.Y));
        }
        JumpTime = 0;
        JumpStart = false;
        StickTimeDelta = 0;
        boolStick = boolSlide = groundJump = false;
        slideHeight = 0;
        stickcount = 0;
        PS = RunnerState.Stand;
        PenaltyTime = false;
        ColType1 = "";
        GameObject.Layer = LayerMask.NameToLayer(DefaultLayerName);
    }

    public void SetStart(float startSpeed = 0)
    {
        if (AIEnable && Computer is { } ai)
        {
            ai.enabled = true;
            ai.JumpStart();
        }
        if (Body is { } body) body.Constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    public void GameEndReady()
    {
        if (Computer is { } ai) ai.enabled = false;
    }

    public void Clear()
    {
        if (PlayerPrefab != null) Destroy(PlayerPrefab);
        PlayerPrefab = null;
        if (Computer is { } ai) ai.enabled = false;
        EffectWall?.SetActive(false);
    }

    // ------------------------------------------------------------------ taps

    /// <summary>A tap: a push off the wall, the ground or the runner it is on; in mid-air it only spoils the next push.</summary>
    public void Jump()
    {
        if (!Is1on1 && GuideActive() && GuideArrowCount <= 5)
        {
            UIPlayTolvaneOriginal.Instance?.ShowGuideArrow(false);
            if (Body is { } b) b.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }
        if (PS == RunnerState.Arrive || groundJump) return;
        boolStick = boolSlide = false;
        if (Body is { } body) body.GravityScale = GameConfigTolvaneOriginal.RunnerGravity;
        stickcount = 0;
        switch (PS)
        {
            case RunnerState.Stand:
                if (Transform.LocalPosition.X < 0) JumpRight();
                else JumpLeft();
                break;
            case RunnerState.WallL or RunnerState.PlayerL:
                JumpRight();
                break;
            case RunnerState.WallR or RunnerState.PlayerR:
                JumpLeft();
                break;
            case RunnerState.JumpLeft or RunnerState.JumpRight:
                PenaltyTime = true;
                break;
        }
    }

    void JumpRight() => Push(1);

    void JumpLeft() => Push(-1);

    void Push(int dir)
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        bool fromHold = PS is RunnerState.WallL or RunnerState.WallR or RunnerState.PlayerL or RunnerState.PlayerR;
        // Half a unit under the runner's middle (its position is at its feet).
        var at = Transform.Position + new Vector3(0, 0.5f * Transform.LossyScale.Y - 0.5f, 0);
        if (StickTimeDelta <= StickTime && !PenaltyTime)
        {
            float p = P_Jump_Power + (IsGroundJumper ? P_Jump_Power_Bonus : 0);
            body?.AddForce(new Vector2(dir * 0.8f * p, p));
            LastJumpPerfect = true;
            if (HasFeedback)
            {
                PlayOneOf(PjumpClips);
                if (fromHold) RunnerFx.Effect(EffectManager.EffectType.Perfect, at, 1.3f);
            }
        }
        else
        {
            float j = Jump_Power + (IsGroundJumper ? Jump_Power_Bonus : 0);
            body?.AddForce(new Vector2(dir * j, j));
            LastJumpPerfect = false;
            if (HasFeedback)
            {
                PlayOneOf(NjumpClips);
                RunnerFx.Effect(EffectManager.EffectType.JumpNormal, at, 1.2f);
            }
        }
        PenaltyTime = false;
        JumpTime = 0;
        JumpStart = true;
        PS = dir > 0 ? RunnerState.JumpRight : RunnerState.JumpLeft;
        Play((int)NinjaAnimType.jump);
        Face(dir);
        Rig?.Bounce(-0.25f);
    }

    // ------------------------------------------------------------------ frames

    protected override void Start()
    {
        StartHook();
        boolStick = boolSlide = false;
        EffectWall?.SetActive(false);
    }

    protected override void Update()
    {
        var state = ControllerState;
        if (state == GameState.none) return;
        if (!Is1on1 && PlayerPrefab != null && PlayerPrefab.ActiveSelf && UIPlayTolvaneOriginal.Instance is { } hud)
        {
            var at = Transform.Position;
            hud.SetCharacterNamePos(playerIndex, new Vector2(at.X, at.Y));
        }
        if (state != GameState.play) return;
        FrameHook();
        PlayUpdate(Time.DeltaTime);
    }

    void PlayUpdate(float dt)
    {
        if (PS == RunnerState.Arrive) return;
        var body = Body;
        if (boolStick)
        {
            StickTimeDelta += dt;
            if (body is not null) body.GravityScale = GameConfigTolvaneOriginal.RunnerGravity;
            if (StickTimeDelta > StickTime)
            {
                boolStick = false;
                stickcount = 0;
                boolSlide = true;
                if (IsGroundJumper) slideHeight = Transform.Position.Y;
            }
            else if (!groundJump)
            {
                if (body is not null) body.Velocity = Vector2.Zero;
                if (stickcount == 0) StickPosition = Transform.LocalPosition;
                Transform.LocalPosition = StickPosition;
                stickcount++;
            }
        }
        if (JumpStart)
        {
            JumpTime += dt;
            if (JumpTime > 3f)
            {
                JumpStart = false;
                PS = RunnerState.Stand;
            }
        }
        if (EffectWall is not null && EffectWall.ActiveSelf != boolSlide) EffectWall.SetActive(boolSlide);
        if (groundJump)
        {
            groundJumpTime += dt;
            if (groundJumpTime > 5f || (groundJumpTime > 0.2f && currentVelocity.Y > -5f && currentVelocity.Y < 5f))
            {
                groundJump = false;
                if (PlayerPrefab?.GetComponent<NinjaProperty>()?.GroundJumpEffect is { } puff) puff.SetActive(false);
                GameObject.Layer = LayerMask.NameToLayer(DefaultLayerName);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (Body is { } body) currentVelocity = new Vector3(body.Velocity, 0);
    }

    // ------------------------------------------------------------------ contacts

    protected override void ContactHook(Collision2D collision)
    {
        if (ControllerState != GameState.play || PS == RunnerState.Arrive) return;
        var hit = collision.GameObject;
        string tag = hit.Tag;
        if (tag != ColType1)
        {
            ColType1 = tag;
            StickTimeDelta = 0;
        }
        switch (tag)
        {
            case Tags.WallL:
                OnWall(RunnerState.WallL, -1);
                break;
            case Tags.WallR:
                OnWall(RunnerState.WallR, 1);
                break;
            case Tags.Ground:
                boolStick = boolSlide = false;
                PS = RunnerState.Stand;
                Play((int)NinjaAnimType.stand);
                JumpStart = false;
                if (AIEnable) Computer?.CheckJump();
                if (IsGroundJumper) GroundJump(true);
                Rig?.Bounce(0.2f);
                WallSound();
                break;
            case Tags.Player:
                if (hit.GetComponentInParent<PlayCharacterTolvaneOriginal>() is { } other && other != this) other.CheckPull(GameObject);
                if (PS == RunnerState.JumpRight || PS == RunnerState.JumpLeft)
                {
                    PS = PS == RunnerState.JumpRight ? RunnerState.PlayerR : RunnerState.PlayerL;
                    JumpStart = false;
                    if (AIEnable) Computer?.CheckJump();
                }
                break;
            case Tags.FinishGround:
                PS = RunnerState.Arrive;
                boolStick = boolSlide = false;
                EffectWall?.SetActive(false);
                Controller?.Arrive(this, playerID);
                if (HasFeedback) PlaySound(WinSound);
                Play((int)NinjaAnimType.dance);
                if (Computer is { } ai) ai.enabled = false;
                if (Body is { } body) body.Mass = 0.1f;
                WallSound();
                break;
        }
        if (tag != Tags.FinishGround && hit.GetComponentInParent<StageIceWall>() is { } ice && ice.CompareTag(Tags.IceWall))
            ice.Attack(1);
    }

    void OnWall(string state, int facing)
    {
        PS = state;
        boolStick = !boolSlide;
        Play((int)NinjaAnimType.stick);
        Face(facing);
        // The slide's dust comes off the wall side.
        if (EffectWall is not null)
        {
            var p = EffectWall.Transform.LocalPosition;
            EffectWall.Transform.LocalPosition = new Vector3(MathF.Abs(p.X) * facing, p.Y, p.Z);
        }
        JumpStart = false;
        if (AIEnable) Computer?.CheckJump();
        GuideHold();
        if (IsGroundJumper) GroundJump(false);
        Rig?.Bounce(0.15f);
        WallSound();
    }

    /// <summary>The first race's guide holds every runner on its first five walls until its next tap.</summary>
    void GuideHold()
    {
        if (Is1on1 || !GuideActive() || GuideArrowCount > 4) return;
        UIPlayTolvaneOriginal.Instance?.ShowGuideArrow(true);
        if (Body is { } body) body.Constraints = RigidbodyConstraints2D.FreezeAll;
        GuideArrowCount++;
    }

    static bool GuideActive() => UserDataManager.instance is { } user && !user.GetTutorialFinish();

    /// <summary>Ninja 10's bounce: after a long fall, or on hitting a wall while falling fast, it is thrown back up through rocks and ice.</summary>
    public void GroundJump(bool force)
    {
        if (groundJump || Transform.Position.Y > 18f) return;
        bool fire = (force && slideHeight - Transform.Position.Y > 8f) || currentVelocity.Y < -20f;
        if (!fire) return;
        Body?.AddForce(new Vector2(0, 2000f));
        if (PlayerPrefab?.GetComponent<NinjaProperty>()?.GroundJumpEffect is { } puff) puff.SetActive(true);
        groundJump = true;
        groundJumpTime = 0;
        GameObject.Layer = LayerMask.NameToLayer(ImmortalLayerName);
    }

    /// <summary>An arrived runner makes room for a newcomer on the finish.</summary>
    public void CheckPull(GameObject other)
    {
        if (PS != RunnerState.Arrive) return;
        Body?.AddForce(other.Transform.Position.X < Transform.Position.X ? new Vector2(10, 0) : new Vector2(-10, 0));
    }

    // ------------------------------------------------------------------ look and sound

    /// <summary>1 faces right, -1 left.</summary>
    void Face(int dir)
    {
        Direction = dir;
        if (Rig is { } rig) rig.Facing = dir;
    }

    void WallSound()
    {
        if (HasFeedback && wallSound?.PlayerWallSND is { } clip) PlaySound(clip);
    }

    void PlayOneOf(AudioClip[] clips)
    {
        if (clips.Length > 0) PlaySound(clips[Random.Range(0, clips.Length)]);
    }

    void PlaySound(AudioClip? clip)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }

    // ------------------------------------------------------------------ what other modes' runners call

    public bool CheckAttackAvailable(int attackType) => false;
    public void GameEnd() { }
    public void Attack() { }
    public void AttackFinish() { }
    public void AttackPlayer() { }
    public void Attacked() { }
    public void WeaponAddForce() { }
    public void DamageImpact() { }
    public void UseSkill() { }
    public void OnCollisionEnemy() { }

    public IEnumerator DamageImpactTimeer() { yield break; }
}
