using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Kick;
using NinjaDuo.Modes.Runners.TolvaneOriginal;
using RS = NinjaDuo.Modes.Runners.NinjaRace.PlayCharacterNinjaRace.RunnerState;
using Tags = NinjaDuo.Modes.Runners.NinjaRace.PlayCharacterNinjaRace.Tags;

namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>
/// One climber of the wall-climb, the user's blue one or a red one (the computer's when its set-up says so). A
/// tap pushes it off the wall or climber it holds; from standing it jumps toward the last wall it met (right
/// after a wall on its right). A wall holds it for <see cref="StickTime"/> seconds, then it slides; a push while
/// it holds is perfect (steeper and stronger), a tap in mid-air costs the next push that. On the finish ground at
/// the top it stops and celebrates, and the controller is told. Its state is the text <see cref="PS"/>.
/// </summary>
public sealed class PlayCharacterNinjaHole : Character, IJumpTimingRunner
{
    /// <summary>Indices of the climb's clip list (the wall-jump race's order); it plays stand, jump, stick, dance and standjump.</summary>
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

    public const int HeavyJumperNo = 10;

    public Color TrailColor = Color.White;
    public GamePlayCharacterInfo characterInfo = new();
    public PlayerID playerID;
    /// <summary>0 for blue, 1, 2, … for the red climbers.</summary>
    public int playerIndex;
    public bool AIEnable;
    public bool attackEnable = true;
    [NotCopied] public List<GameObject> createWeaponList = new();
    public int moveDir = 1;
    public bool boolStick, boolSlide;
    public float Jump_Power = 0.008f;
    public float Jump_Power_Bonus = 50;
    public float P_Jump_Power;
    public float P_Jump_Power_Bonus = 100;
    public float AttachTime;
    public float StickTime;
    public float StickTimeDelta;
    public AudioClip[] NjumpClips = Array.Empty<AudioClip>();
    public AudioClip[] PjumpClips = Array.Empty<AudioClip>();
    public AudioClip? WinSound;
    public string ColType1 = "", ColType2 = "";
    public bool PenaltyTime;
    public int jumpcount;
    public Vector3 StickPosition;
    public int stickcount;
    public string PS = RS.Stand;
    public bool JumpStart;
    public float JumpTime;
    public bool wallCollision;
    public Vector3 currentVelocity;

    public AudioSource? audioSource;
    [NotCopied] public RandomSource? random;
    [NotCopied] NinjaSound? wallSound;
    /// <summary>Which side the wall it touches is on: -1 its left, 1 its right.</summary>
    [NotCopied] int wallSide;

    public GamePlayCharacterInfo GetCharacterInfo => characterInfo;
    public PlayerID GetPlayerID => playerID;
    public int GetPlayerIndex => playerIndex;
    public bool AttackEnable => attackEnable;
    public string GetPlayerPS => PS;
    public float VerticalVelocity => currentVelocity.Y;
    public bool IsGroundJump => false;
    /// <summary>Whether a set-up gave it a ninja to climb with.</summary>
    public bool IsSetUp => PlayerPrefab != null;

    public bool LastJumpPerfect { get; private set; }
    public NinjaRig? Rig => PlayerPrefab == null ? null : PlayerPrefab.GetComponent<NinjaRig>();
    public AICharacterHole? Computer => GetComponent<AICharacterHole>();

    Rigidbody2D? Body => objectRigidobody2d;
    RandomSource Random => random ?? RandomSource.Shared;
    bool IsHeavyJumper => characterInfo.characterNo == HeavyJumperNo;

    static GamePlayNinjaHole? Controller => GamePlayNinjaHole.Instance;
    static bool InPlay => Controller is { gameState: GameState.play };

    /// <summary>Sounds and jump effects are the user's climber's, or everyone's when the game manager plays two players.</summary>
    bool HasFeedback => playerIndex == 0 || (GameManager.IsInstance() && GameManager.instance!.Mode1on1);

    // ------------------------------------------------------------------ set-up

    public void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex)
    {
        this.characterInfo = characterInfo;
        playerID = team;
        this.playerIndex = playerIndex;
        AIEnable = characterInfo.aiEnable;
        if (PlayerPrefab != null) Destroy(PlayerPrefab);

        var model = NinjaList.instance!.CreateNinja(characterInfo.characterNo);
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalScale = Vector3.One;
        model.Transform.LocalPosition = Vector3.Zero;
        model.SetActive(true);
        PlayerPrefab = model;
        model.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
        var link = model.GetComponent<SC_ColliderCheck>() ?? model.AddComponent<SC_ColliderCheck>();
        link.parent = GameObject;
        // The climber plays its ninja's clips, loaded as the race runner loads them.
        if (Controller?.ninjaPropertyList is { } clips)
        {
            InitAnim(clips.GetNinjaAnimation(characterInfo.characterNo));
            wallSound = model.GetComponent<NinjaSound>() ?? clips.GetNinjaSound(characterInfo.characterNo);
        }
        model.Tag = team == PlayerID.red ? Tags.ModelRed : Tags.ModelBlue;
        if (playerIndex == 0 && model.GetComponent<SortingGroup>() is { } group) group.SortingOrder = 2;

        var ai = Computer;
        if (AIEnable)
        {
            ai ??= GameObject.AddComponent<AICharacterHole>();
            ai.Enabled = true;
            ai.SetCharacter(this, Controller?.PlayerBlue);
            ai.SetInfo(aiTableIndex, playerIndex);
        }
        else if (ai is not null) ai.Enabled = false;
    }

    public void SetReady(bool resetHP)
    {
        if (PlayerPrefab is { } model)
        {
            model.Transform.LocalPosition = Vector3.Zero;
            model.SetActive(true);
            model.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
        }
        Play((int)NinjaAnimType.stand);
        moveDir = 1;
        Face(1);
        foreach (var item in createWeaponList) Destroy(item);
        createWeaponList.Clear();
        JumpTime = 0;
        JumpStart = false;
        StickTimeDelta = 0;
        boolStick = boolSlide = false;
        stickcount = 0;
        PS = RS.Stand;
    }

    public void SetStart()
    {
        if (AIEnable && Computer is { } ai)
        {
            ai.enabled = true;
            ai.StartCoroutine(ai.StartJump());
        }
        if (Body is { } body) body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        Play((int)NinjaAnimType.stand);
    }

    public void RoundEndReady()
    {
        if (AIEnable && Computer is { } ai) ai.enabled = false;
    }

    public void GameEnd() { }

    public void Clear()
    {
        if (PlayerPrefab != null) Destroy(PlayerPrefab);
        PlayerPrefab = null;
        if (AIEnable && Computer is { } ai) ai.enabled = false;
    }

    // ------------------------------------------------------------------ taps

    public void TouchPlayerUp(Vector2 pos)
    {
        if (InPlay) Jump();
    }

    public void TouchPlayerDown(Vector2 pos) { }

    public void Jump()
    {
        boolStick = boolSlide = false;
        if (Body is { } body) body.GravityScale = GameConfigNinjaHole.ClimberGravity;
        stickcount = 0;
        jumpcount++;
        switch (PS)
        {
            case RS.Stand:
                // Standing against a wall it pushes off away from it (into the wall it would only rise and fall back).
                if (wallCollision)
                {
                    if (wallSide > 0) JumpLeft();
                    else JumpRight();
                }
                else if (Direction == -1) JumpRight();
                else JumpLeft();
                break;
            case RS.WallL or RS.PlayerL:
                JumpRight();
                break;
            case RS.WallR or RS.PlayerR:
                JumpLeft();
                break;
            case RS.JumpLeft or RS.JumpRight:
                PenaltyTime = true;
                break;
        }
    }

    public void JumpRight() => Push(1);

    public void JumpLeft() => Push(-1);

    void Push(int dir)
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        bool fromHold = PS is RS.WallL or RS.WallR or RS.PlayerL or RS.PlayerR;
        var at = Transform.Position + new Vector3(0, 0.5f * Transform.LossyScale.Y - 0.5f, 0);
        if (StickTime >= StickTimeDelta && !PenaltyTime)
        {
            float p = P_Jump_Power + (IsHeavyJumper ? P_Jump_Power_Bonus : 0);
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
            float j = Jump_Power + (IsHeavyJumper ? Jump_Power_Bonus : 0);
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
        PS = dir > 0 ? RS.JumpRight : RS.JumpLeft;
        Play((int)NinjaAnimType.jump);
        if (Rig is { } rig)
        {
            rig.Facing = dir;
            rig.Bounce(-0.25f);
        }
    }

    public void JumpStand()
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        body?.AddForce(new Vector2(moveDir == 1 ? 100 : -100, 300));
        PS = RS.JumpStand;
        Play((int)NinjaAnimType.standjump);
    }

    public void Run() => Transform.Position += new Vector3(Time.DeltaTime * 3 * moveDir, 0, 0);

    // ------------------------------------------------------------------ frames

    protected override void Start() => StartHook();

    protected override void Update()
    {
        if (!InPlay) return;
        FrameHook();
        UpdatePlay(Time.DeltaTime);
    }

    void UpdatePlay(float dt)
    {
        if (PS == RS.Arrive) return;
        AttachTime += dt;
        var body = Body;
        if (boolStick)
        {
            StickTimeDelta += dt;
            if (body is not null) body.GravityScale = GameConfigNinjaHole.ClimberGravity;
            if (StickTime < StickTimeDelta)
            {
                boolStick = false;
                stickcount = 0;
                boolSlide = true;
            }
            else
            {
                if (body is not null) body.Velocity = Vector2.Zero;
                if (stickcount == 0) StickPosition = Transform.LocalPosition;
                stickcount++;
                Transform.LocalPosition = StickPosition;
            }
        }
        if (JumpStart)
        {
            JumpTime += dt;
            if (JumpTime > 3f)
            {
                JumpStart = false;
                PS = RS.Stand;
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
        if (!InPlay || PS == RS.Arrive) return;
        var hit = collision.GameObject;
        string tag = hit.Tag;
        ColType2 = tag;
        if (tag != ColType1)
        {
            ColType1 = tag;
            StickTimeDelta = 0;
        }
        switch (tag)
        {
            case Tags.WallL:
                OnWall(RS.WallL, -1);
                break;
            case Tags.WallR:
                OnWall(RS.WallR, 1);
                break;
            case Tags.Ground:
                boolStick = boolSlide = false;
                PS = RS.Stand;
                Play((int)NinjaAnimType.stand);
                JumpStart = false;
                if (AIEnable) Computer?.CheckJump();
                Rig?.Bounce(0.2f);
                WallSound();
                break;
            case Tags.Player:
                if (hit.GetComponentInParent<PlayCharacterNinjaHole>() is not { } other || other == this) break;
                other.CheckPull(GameObject);
                if (PS is RS.JumpRight or RS.JumpLeft)
                {
                    PS = PS == RS.JumpRight ? RS.PlayerR : RS.PlayerL;
                    JumpStart = false;
                    if (AIEnable) Computer?.CheckJump();
                }
                Direction = other.Transform.Position.X > Transform.Position.X ? -1 : 1;
                break;
            case Tags.FinishGround:
                PS = RS.Arrive;
                boolStick = boolSlide = false;
                if (HasFeedback) PlaySound(WinSound);
                Play((int)NinjaAnimType.dance);
                if (AIEnable && Computer is { } ai) ai.enabled = false;
                if (Body is { } body) body.Mass = 0.1f;
                WallSound();
                Controller?.Arrive(this);
                break;
            case Tags.GroundLeft or Tags.GroundRight:
                moveDir = tag == Tags.GroundLeft ? -1 : 1;
                PS = RS.Stand;
                Play((int)NinjaAnimType.stand);
                if (Rig is { } rig) rig.Facing = moveDir;
                break;
        }
    }

    /// <summary>A wall on its left (<paramref name="side"/> -1) or right: it clings, facing it, and will jump away from it.</summary>
    void OnWall(string state, int side)
    {
        PS = state;
        boolStick = !boolSlide;
        wallCollision = true;
        wallSide = side;
        Play((int)NinjaAnimType.stick);
        if (Rig is { } rig)
        {
            rig.Facing = side;
            rig.Bounce(0.15f);
        }
        JumpStart = false;
        Direction = -side;
        if (AIEnable) Computer?.CheckJump();
        WallSound();
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (InPlay && collision.GameObject.Tag is Tags.WallL or Tags.WallR) wallCollision = false;
    }

    /// <summary>An arrived climber that is bumped makes room: it is pushed away from the one that bumped it.</summary>
    public void CheckPull(GameObject other)
    {
        if (PS != RS.Arrive) return;
        Body?.AddForce(other.Transform.Position.X < Transform.Position.X ? new Vector2(10, 0) : new Vector2(-10, 0));
    }

    // ------------------------------------------------------------------ look and sound

    void Face(int dir)
    {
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
}
