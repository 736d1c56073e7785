using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// What the lap race's runner and the wall-climb's climber share, both moved only by physics and by taps: a wall
/// holds the ninja for <see cref="StickTime"/> seconds, then it slides; a tap pushes it off the wall (or the
/// ninja) it holds, a push while it still holds is perfect, and a tap in mid-air costs the next push that; a push
/// that touches nothing for 3 s ends in "Stand". Its state is the text <see cref="PS"/> (see <see cref="RunnerState"/>);
/// a computer player, when the set-up asks for one, taps for it.
/// </summary>
public abstract class WallJumpRunner : Character, IJumpTimingRunner
{
    /// <summary>The values of <see cref="PS"/>.</summary>
    public static class RunnerState
    {
        public const string Stand = "Stand", JumpStand = "JumpStand", JumpLeft = "JumpLeft", JumpRight = "JumpRight";
        public const string WallL = "Wall_L", WallR = "Wall_R", PlayerL = "Player_L", PlayerR = "Player_R";
        public const string Arrive = "Arrive";
    }

    /// <summary>Contact tags of the courses and the ninjas: a wall on the ninja's left (Wall_L) or right, bounce surfaces that throw left or right.</summary>
    public static class Tags
    {
        public const string WallL = "Wall_L", WallR = "Wall_R", Ground = "Ground", Player = "Player";
        public const string GroundLeft = "Ground_Left", GroundRight = "Ground_Right", FinishGround = "FinishGround";
    }

    public const float PushTimeout = 3f;

    public Color TrailColor = Color.White;
    public GamePlayCharacterInfo characterInfo = new();
    public PlayerID playerID;
    public int playerIndex;
    public bool AIEnable;
    public bool attackEnable = true;
    [NotCopied] public List<GameObject> createWeaponList = new();
    public bool boolStick, boolSlide;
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

    /// <summary>The ninja's own one-shot sounds (the scene adds it).</summary>
    public AudioSource? audioSource;
    /// <summary>Where the random jump sounds are drawn; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;
    [NotCopied] NinjaSound? wallSound;
    /// <summary>Which side the wall it touches is on: -1 its left, 1 its right, 0 none yet.</summary>
    [NotCopied] protected int wallSide;

    public GamePlayCharacterInfo GetCharacterInfo => characterInfo;
    public PlayerID GetPlayerID => playerID;
    public int GetPlayerIndex => playerIndex;
    public bool AttackEnable => attackEnable;
    public string GetPlayerPS => PS;
    public float VerticalVelocity => currentVelocity.Y;
    public bool IsGroundJump => false;

    /// <summary>The last push was perfect (for the tests).</summary>
    public bool LastJumpPerfect { get; private set; }

    public NinjaRig? Rig => PlayerPrefab == null ? null : PlayerPrefab.GetComponent<NinjaRig>();

    /// <summary>The computer player that taps for it, when it has one.</summary>
    public abstract JumpTimingComputer? Timer { get; }

    /// <summary>Whether its mode's match is in play: only then do taps, frames and contacts act.</summary>
    protected abstract bool InPlay { get; }

    /// <summary>Sounds and jump effects are given only to some ninjas (the user's, or every player's in a two-player match).</summary>
    protected abstract bool HasFeedback { get; }

    protected abstract float Gravity { get; }

    protected Rigidbody2D? Body => objectRigidobody2d;
    RandomSource Random => random ?? RandomSource.Shared;

    // ------------------------------------------------------------------ set-up

    /// <summary>
    /// Takes the player's set-up and a copy of its ninja (linked back to this object, tagged by side, in the side's
    /// trail colour), with the ninja's clips and sounds from <paramref name="clips"/> when there is a list.
    /// </summary>
    protected void TakeNinja(PlayerID team, GamePlayCharacterInfo info, int index, NinjaPropertyList? clips)
    {
        characterInfo = info;
        playerID = team;
        playerIndex = index;
        AIEnable = info.aiEnable;
        if (PlayerPrefab != null) Destroy(PlayerPrefab);

        var model = RunnerStage.AttachNinja(this, info.characterNo, TrailColor, team);
        PlayerMark.Attach(model, team);
        if (clips is not null)
        {
            InitAnim(clips.GetNinjaAnimation(info.characterNo));
            wallSound = model.GetComponent<NinjaSound>() ?? clips.GetNinjaSound(info.characterNo);
        }
    }

    /// <summary>Readied where it stands: the model shown, standing, facing right, no pin, push or weapon left over.</summary>
    protected void ReadyInPlace()
    {
        if (PlayerPrefab is { } model)
        {
            model.Transform.LocalPosition = Vector3.Zero;
            model.SetActive(true);
            model.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
        }
        Play(0);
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

    public void RoundEndReady()
    {
        if (AIEnable && Timer is { } ai) ai.enabled = false;
    }

    public void GameEnd() { }

    public void Clear()
    {
        if (PlayerPrefab != null) Destroy(PlayerPrefab);
        PlayerPrefab = null;
        if (AIEnable && Timer is { } ai) ai.enabled = false;
    }

    // ------------------------------------------------------------------ taps

    public void TouchPlayerUp(Vector2 pos)
    {
        if (InPlay) Jump();
    }

    public void TouchPlayerDown(Vector2 pos) { }

    /// <summary>A tap: off the wall or ninja it holds; from standing as the mode says; in mid-air it only spoils the next push.</summary>
    public void Jump()
    {
        boolStick = boolSlide = false;
        if (Body is { } body) body.GravityScale = Gravity;
        stickcount = 0;
        jumpcount++;
        switch (PS)
        {
            case RunnerState.Stand:
                // Standing against a wall it pushes off away from it (into the wall it would only rise and fall back).
                if (wallCollision)
                {
                    if (wallSide > 0) JumpLeft();
                    else JumpRight();
                }
                else JumpFromStand();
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

    /// <summary>A tap while it stands away from walls.</summary>
    protected abstract void JumpFromStand();

    public void JumpRight() => Push(1);

    public void JumpLeft() => Push(-1);

    /// <summary>The force of a push toward <paramref name="dir"/>, perfect or not.</summary>
    protected abstract Vector2 PushForce(int dir, bool perfect);

    /// <summary>A push toward <paramref name="dir"/> (1 right), with its sound and effect where the ninja has them.</summary>
    protected virtual void Push(int dir)
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        bool perfect = StickTime >= StickTimeDelta && !PenaltyTime;
        bool fromHold = PS is RunnerState.WallL or RunnerState.WallR or RunnerState.PlayerL or RunnerState.PlayerR;
        body?.AddForce(PushForce(dir, perfect));
        PenaltyTime = false;
        LastJumpPerfect = perfect;
        if (HasFeedback)
        {
            // Half a unit under the ninja's middle (its position is at its feet).
            var at = Transform.Position + new Vector3(0, 0.5f * Transform.LossyScale.Y - 0.5f, 0);
            if (perfect)
            {
                PlayOneOf(PjumpClips);
                if (fromHold) RunnerFx.Effect(EffectManager.EffectType.Perfect, at, 1.25f);
            }
            else
            {
                PlayOneOf(NjumpClips);
                RunnerFx.Effect(EffectManager.EffectType.JumpNormal, at, 1.15f);
            }
        }
        JumpTime = 0;
        JumpStart = true;
        PS = dir > 0 ? RunnerState.JumpRight : RunnerState.JumpLeft;
        Play(1);
        if (Rig is { } rig)
        {
            rig.Facing = dir;
            rig.Bounce(-0.25f);
        }
    }

    // ------------------------------------------------------------------ frames

    protected override void Start() => StartHook();

    protected override void Update()
    {
        if (!InPlay) return;
        FrameHook();
        UpdatePlay(Time.DeltaTime);
    }

    /// <summary>The pin and the slide, and the end of a push that met nothing.</summary>
    void UpdatePlay(float dt)
    {
        if (PS == RunnerState.Arrive) return;
        AttachTime += dt;
        var body = Body;
        if (boolStick)
        {
            StickTimeDelta += dt;
            if (body is not null) body.GravityScale = Gravity;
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
            if (JumpTime > PushTimeout)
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
        // A new contact with a surface of the tag of the last one keeps the running pin time.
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
                Play(0);
                JumpStart = false;
                if (AIEnable) Timer?.CheckJump();
                Rig?.Bounce(0.2f);
                WallSound();
                OnGround();
                break;
            default:
                OnContact(collision, tag);
                break;
        }
    }

    /// <summary>A wall on its left (<paramref name="side"/> -1) or right: it clings, facing it.</summary>
    void OnWall(string state, int side)
    {
        PS = state;
        wallCollision = true;
        wallSide = side;
        boolStick = !boolSlide;
        Play(2);
        if (Rig is { } rig)
        {
            rig.Facing = side;
            rig.Bounce(0.15f);
        }
        JumpStart = false;
        OnWallDirection(side);
        if (AIEnable) Timer?.CheckJump();
        WallSound();
    }

    /// <summary>What the mode's ninja keeps of a wall it meets on <paramref name="side"/>.</summary>
    protected abstract void OnWallDirection(int side);

    protected virtual void OnGround() { }

    /// <summary>A contact with anything but a wall or the ground.</summary>
    protected abstract void OnContact(Collision2D collision, string tag);

    /// <summary>Met another ninja in a push: it can push off that one as off a wall.</summary>
    protected void HoldOnNinja()
    {
        if (PS is not (RunnerState.JumpRight or RunnerState.JumpLeft)) return;
        PS = PS == RunnerState.JumpRight ? RunnerState.PlayerR : RunnerState.PlayerL;
        JumpStart = false;
        if (AIEnable) Timer?.CheckJump();
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (InPlay && collision.GameObject.Tag is Tags.WallL or Tags.WallR) wallCollision = false;
    }

    /// <summary>It arrived (or its race is over): it stands where it is, its computer player stops, it is light to push.</summary>
    protected void StopAtEnd(int clip, bool sound)
    {
        PS = RunnerState.Arrive;
        boolStick = boolSlide = false;
        if (sound && HasFeedback) PlaySound(WinSound);
        Play(clip);
        if (AIEnable && Timer is { } ai) ai.enabled = false;
        if (Body is { } body) body.Mass = 0.1f;
    }

    // ------------------------------------------------------------------ look and sound

    /// <summary>1 faces right, -1 left.</summary>
    protected void Face(int dir)
    {
        if (Rig is { } rig) rig.Facing = dir;
    }

    protected void WallSound()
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
