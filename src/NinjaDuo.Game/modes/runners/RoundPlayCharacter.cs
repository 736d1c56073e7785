using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Kick;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// A ninja of a round-based two-player mode: the model copied from the catalogue for its side, readied at
/// each round's start, and (when its side is computer-driven) its computer player switched on.
/// </summary>
public abstract class RoundPlayCharacter : Character
{
    public Color TrailColor = Color.White;
    /// <summary>Played when the ninja is hit.</summary>
    public AudioClip? hitSound;
    public GamePlayCharacterInfo characterInfo = new();
    public PlayerID playerID;
    public int playerIndex;
    public bool AIEnable;
    [NotCopied] public List<GameObject> createWeaponList = new();
    public bool isDie;
    public Rigidbody2D? rigidBody;
    /// <summary>The component that plays this side for the computer; on exactly when <see cref="AIEnable"/> is set.</summary>
    public Behaviour? computerPlayer;

    public GamePlayCharacterInfo GetCharacterInfo => characterInfo;
    public PlayerID GetPlayerID => playerID;
    public int GetPlayerIndex => playerIndex;

    /// <summary>The model's rig, or null without a model.</summary>
    public NinjaRig? Rig => PlayerPrefab == null ? null : PlayerPrefab.GetComponent<NinjaRig>();

    /// <summary>Which way a side faces at the start of a round: towards the middle.</summary>
    protected int StartFacing => playerID == PlayerID.red ? -1 : 1;

    /// <summary>The state of the running match's controller (none without one).</summary>
    protected static GameState ControllerState => GamePlayBase.IsInstance() ? GamePlayBase.instance!.gameState : GameState.none;

    public virtual void SetInitInfo(PlayerID team, GamePlayCharacterInfo characterInfo, int playerIndex, int aiTableIndex, NinjaPropertyList propertyList)
    {
        this.characterInfo = characterInfo;
        playerID = team;
        this.playerIndex = playerIndex;
        AIEnable = characterInfo.aiEnable;
        if (PlayerPrefab != null) Clear();

        var model = RunnerStage.AttachNinja(this, characterInfo.characterNo, TrailColor, team);
        PlayerMark.Attach(model, team);
        InitAnim(propertyList.GetNinjaAnimation(characterInfo.characterNo));
        if (computerPlayer is not null) computerPlayer.Enabled = AIEnable;
    }

    public virtual void SetReady(bool resetHP)
    {
        var model = PlayerPrefab;
        if (model != null)
        {
            model.Transform.LocalPosition = Vector3.Zero;
            model.SetActive(true);
            model.GetComponent<NinjaProperty>()?.SetTrailColor(TrailColor);
            if (playerID is PlayerID.blue or PlayerID.red) model.Transform.LocalScale = Vector3.One;
            if (Rig is { } rig) rig.Facing = StartFacing;
        }
        Play((int)NinjaAnimType.stand);
        foreach (var o in createWeaponList) Destroy(o);
        createWeaponList.Clear();
        isDie = false;
    }

    public virtual void SetStart() { }

    /// <summary>A press in this side's half of the screen (pixels from the bottom-left).</summary>
    public abstract void TouchPlayerDown(Vector2 pos);

    /// <summary>The pressing finger moved, lifted, or was cancelled; modes that drag use them.</summary>
    public virtual void TouchPlayerMove(Vector2 pos) { }

    public virtual void TouchPlayerUp(Vector2 pos) { }

    public virtual void TouchPlayerOut() { }

    public void GameEnd() { }

    public virtual void Clear()
    {
        if (PlayerPrefab != null) Destroy(PlayerPrefab);
        PlayerPrefab = null;
    }

    /// <summary>Puts the ninja back at a world point, at rest.</summary>
    public void MoveTo(Vector3 position)
    {
        if (rigidBody is not null && rigidBody.IsActiveAndEnabled)
        {
            rigidBody.Position = new Vector2(position.X, position.Y);
            rigidBody.Velocity = Vector2.Zero;
            rigidBody.AngularVelocity = 0;
        }
        Transform.Position = position;
    }

    protected override void Start()
    {
        StartHook();
        rigidBody = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (ControllerState == GameState.play) FrameHook();
    }

    /// <summary>Plays a clip now when the index is one of the runners' clips (a model without them plays nothing).</summary>
    public void PlayClip(NinjaAnimType clip)
    {
        if ((int)clip < animList.Count) Play((int)clip);
    }
}
