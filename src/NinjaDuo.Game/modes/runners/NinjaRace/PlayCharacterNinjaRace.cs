using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Duels.Kick;
using NinjaDuo.Modes.Runners.TolvaneOriginal;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>
/// One runner of the lap race, moved only by physics and by the releases of its side's finger. It hops along
/// the ground, is thrown by bounce surfaces, clings to a wall for <see cref="StickTime"/> seconds and then
/// slides, and pushes off a wall (or the other runner) on a tap: a push while it still clings is perfect
/// (sound and effect; the push is the same), a tap in mid-air costs the next push that. Every entry into the
/// finish area is a lap, told to the controller. Its state is the text <see cref="PS"/> (see <see cref="RunnerState"/>).
/// </summary>
public sealed class PlayCharacterNinjaRace : Character, IJumpTimingRunner
{
    /// <summary>Indices of the race's clip list (<see cref="ClipOrder"/>); the runner plays stand, jump, stick, dance, standjump and move.</summary>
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
        standjump = 8,
        move = 9,
    }

    /// <summary>The art kit's clip behind each <see cref="NinjaAnimType"/>, in index order, for the race's property list.</summary>
    public static readonly NinjaClip[] ClipOrder =
    {
        NinjaClip.Stand, NinjaClip.Jump, NinjaClip.WallStick, NinjaClip.Dance, NinjaClip.Sad, NinjaClip.KickLow,
        NinjaClip.KickHigh, NinjaClip.Fall, NinjaClip.Jump, NinjaClip.Run,
    };

    /// <summary>The values of <see cref="PS"/>.</summary>
    public static class RunnerState
    {
        public const string Stand = "Stand", JumpStand = "JumpStand", JumpLeft = "JumpLeft", JumpRight = "JumpRight";
        public const string WallL = "Wall_L", WallR = "Wall_R", PlayerL = "Player_L", PlayerR = "Player_R";
        public const string Arrive = "Arrive";
    }

    /// <summary>Contact tags of the courses and the runners: a wall on the runner's left (Wall_L) or right, bounce surfaces that throw left or right.</summary>
    public static class Tags
    {
        public const string WallL = "Wall_L", WallR = "Wall_R", Ground = "Ground", Player = "Player";
        public const string GroundLeft = "Ground_Left", GroundRight = "Ground_Right", FinishGround = "FinishGround";
        public const string ModelBlue = "PlayerBlue", ModelRed = "PlayerRed";
    }

    public Color TrailColor = Color.White;
    public GamePlayCharacterInfo characterInfo = new();
    public PlayerID playerID;
    /// <summary>0 for both runners of the race; sounds, effects and the finish banner are index 0's, or both sides' in 1on1.</summary>
    public int playerIndex;
    public bool AIEnable;
    public bool attackEnable = true;
    [NotCopied] public List<GameObject> createWeaponList = new();
    public int moveDir = 1;
    public bool boolStick, boolSlide;
    /// <summary>The start push and a hop (x forward, y up); a bounce surface's throw; a push off a wall.</summary>
    public Vector3 MovePower, JumpStandPower, JumpWallPower;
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
    public string PS = RunnerState.Stand;
    public bool JumpStart;
    public float JumpTime;
    public bool wallCollision;
    public Vector3 currentVelocity;
    /// <summary>The running flag; only <see cref="Run"/> reads it.</summary>
    public bool move;
    public int playerCollisionCount;

    /// <summary>The runner's own one-shot sounds (the scene adds it).</summary>
    public AudioSource? audioSource;
    /// <summary>Where the random jump sounds are drawn; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;
    [NotCopied] NinjaSound? wallSound;
    /// <summary>Which side the wall it touches is on: -1 its left, 1 its right, 0 none yet.</summary>
    [NotCopied] int wallSide;

    public GamePlayCharacterInfo GetCharacterInfo => characterInfo;
    public PlayerID GetPlayerID => playerID;
    public int GetPlayerIndex => playerIndex;
    public bool AttackEnable => attackEnable;
    public string GetPlayerPS => PS;
    public float VerticalVelocity => currentVelocity.Y;
    public bool IsGroundJump => false;

    /// <summary>The last push off a wall was perfect (for the tests).</summary>
    public bool LastJumpPerfect { get; private set; }

    public NinjaRig? Rig => PlayerPrefab == null ? null : PlayerPrefab.GetComponent<NinjaRig>();

    /// <summary>The runner's computer player, when it has one.</summary>
    public AICharacter? Computer => GetComponent<AICharacter>();

    Rigidbody2D? Body => objectRigidobody2d;
    RandomSource Random => random ?? RandomSource.Shared;

    static GamePlayNinjaRace? Controller => GamePlayNinjaRace.Instance;
    static bool InPlay => Controller is { gameState: GameState.play };

    bool HasFeedback => playerIndex == 0 || Controller is { Is1on1Mode: true };

    // ------------------------------------------------------------------ set-up

    public void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex, NinjaPropertyList propertyList)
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
        InitAnim(propertyList.GetNinjaAnimation(characterInfo.characterNo));
        wallSound = model.GetComponent<NinjaSound>() ?? propertyList.GetNinjaSound(characterInfo.characterNo);
        model.Tag = team == PlayerID.red ? Tags.ModelRed : Tags.ModelBlue;

        var ai = Computer;
        if (AIEnable)
        {
            ai ??= GameObject.AddComponent<AICharacter>();
            ai.Enabled = true;
            ai.SetInfo(aiTableIndex, playerIndex);
            // The computer plays this runner: its taps are this runner's jumps.
            ai.SetRunner(this);
        }
        else if (ai is not null) ai.Enabled = false;
    }

    /// <summary>Readied for the count-down where the course has it; its place, speed and mass stay as they are.</summary>
    public void SetReady(bool resetHP)
    {
        if (PlayerPrefab is { } model)
        {
            model.Transform.LocalPosition = Vector3.Zero;
            model.SetActive(true);
            model.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
        }
        Play((int)NinjaAnimType.stand);
        Face(1);
        foreach (var item in createWeaponList) Destroy(item);
        createWeaponList.Clear();
        JumpTime = 0;
        JumpStart = false;
        StickTimeDelta = 0;
        boolStick = boolSlide = false;
        stickcount = 0;
        PS = RunnerState.Stand;
    }

    /// <summary>The race starts: the computer's first tap is on its way, and every runner is pushed off to the right.</summary>
    public void SetStart()
    {
        if (AIEnable && Computer is { } ai)
        {
            ai.enabled = true;
            ai.JumpStart();
        }
        var body = Body;
        if (body is not null) body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        Play((int)NinjaAnimType.move);
        move = true;
        Face(1);
        playerCollisionCount = 0;
        body?.AddForce(new Vector2(MovePower.X, MovePower.Y));
        Rig?.Bounce(-0.2f);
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

    /// <summary>A tap: a hop from the ground, a push off the wall or runner it holds; in mid-air it only spoils the next push.</summary>
    public void Jump()
    {
        boolStick = boolSlide = false;
        if (Body is { } body) body.GravityScale = GameConfigNinjaRace.RunnerGravity;
        stickcount = 0;
        jumpcount++;
        switch (PS)
        {
            case RunnerState.Stand:
                if (!wallCollision) JumpStand();
                // Standing against a wall, it pushes off away from it (into the wall it would only rise and fall back).
                else if (wallSide > 0) JumpLeft();
                else JumpRight();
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

    public void JumpRight() => Push(1);

    public void JumpLeft() => Push(-1);

    void Push(int dir)
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        bool perfect = StickTime >= StickTimeDelta && !PenaltyTime;
        bool fromHold = PS is RunnerState.WallL or RunnerState.WallR or RunnerState.PlayerL or RunnerState.PlayerR;
        Face(dir);
        body?.AddForce(new Vector2(dir * JumpWallPower.X, JumpWallPower.Y));
        PenaltyTime = false;
        LastJumpPerfect = perfect;
        if (HasFeedback)
        {
            var at = Transform.Position - new Vector3(0, 0.5f, 0) + new Vector3(0, 0.5f * Transform.LossyScale.Y, 0);
            if (perfect)
            {
                PlayOneOf(PjumpClips);
                if (fromHold) RunnerFx.Effect(EffectManager.EffectType.Perfect, at, 1.2f);
            }
            else
            {
                PlayOneOf(NjumpClips);
                RunnerFx.Effect(EffectManager.EffectType.JumpNormal, at, 1.1f);
            }
        }
        JumpTime = 0;
        JumpStart = true;
        PS = dir > 0 ? RunnerState.JumpRight : RunnerState.JumpLeft;
        Play((int)NinjaAnimType.jump);
        Rig?.Bounce(-0.25f);
    }

    /// <summary>A hop from standing away from walls, the way it last went.</summary>
    public void JumpStand()
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        move = false;
        body?.AddForce(new Vector2(MovePower.X * Direction, MovePower.Y));
        PS = RunnerState.JumpStand;
        Play((int)NinjaAnimType.standjump);
        Rig?.Bounce(-0.2f);
    }

    public void Run()
    {
        if (move) Transform.Position += new Vector3(Time.DeltaTime * 7 * moveDir, 0, 0);
    }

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
        if (PS == RunnerState.Arrive) return;
        AttachTime += dt;
        var body = Body;
        if (boolStick)
        {
            StickTimeDelta += dt;
            if (body is not null) body.GravityScale = GameConfigNinjaRace.RunnerGravity;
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
                PS = RunnerState.Stand;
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
        if (!InPlay || PS == RunnerState.Arrive) return;
        string tag = collision.GameObject.Tag;
        ColType2 = tag;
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
                move = true;
                JumpStart = false;
                if (AIEnable) Computer?.CheckJump();
                Rig?.Bounce(0.2f);
                WallSound();
                break;
            case Tags.Player:
                move = false;
                playerCollisionCount++;
                if (PS is RunnerState.JumpRight or RunnerState.JumpLeft)
                {
                    PS = PS == RunnerState.JumpRight ? RunnerState.PlayerR : RunnerState.PlayerL;
                    JumpStart = false;
                    if (AIEnable) Computer?.CheckJump();
                }
                break;
            case Tags.GroundLeft or Tags.GroundRight:
                if (wallCollision) break;
                Face(tag == Tags.GroundLeft ? -1 : 1);
                move = true;
                PS = RunnerState.Stand;
                Play((int)NinjaAnimType.move);
                var body = Body;
                if (body is not null) body.Velocity = Vector2.Zero;
                body?.AddForce(new Vector2(JumpStandPower.X * Direction, JumpStandPower.Y));
                Rig?.Bounce(0.3f);
                break;
        }
    }

    /// <summary>A wall on the runner's left (<paramref name="side"/> -1) or right: it clings, facing it.</summary>
    void OnWall(string state, int side)
    {
        PS = state;
        wallCollision = true;
        wallSide = side;
        boolStick = !boolSlide;
        move = false;
        Play((int)NinjaAnimType.stick);
        Face(side);
        JumpStart = false;
        if (AIEnable) Computer?.CheckJump();
        Rig?.Bounce(0.15f);
        WallSound();
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!InPlay) return;
        if (collision.GameObject.Tag is Tags.WallL or Tags.WallR) wallCollision = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (InPlay && other.GameObject.Tag == Tags.FinishGround) Controller!.GoalIn(playerID);
    }

    /// <summary>The race is over: the runner stops where it is, the winner dances.</summary>
    public void GameEndWait(bool isWinner)
    {
        move = false;
        PS = RunnerState.Arrive;
        boolStick = boolSlide = false;
        if (HasFeedback) PlaySound(WinSound);
        Play((int)(isWinner ? NinjaAnimType.dance : NinjaAnimType.sad));
        if (playerIndex == 0) UIManagerPlay.instance?.UI_PlayUINinjaRace?.SetArrive(playerIndex, 1);
        if (AIEnable && Computer is { } ai) ai.enabled = false;
        if (Body is { } body) body.Mass = 0.1f;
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
}
