using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Core.Weapons;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using E = NinjaDuo.Core.InputManagerBase.InputEvent;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>
/// The piñata game: a piñata of blocks hangs between the two ninjas, over an ice on each side. Each player pulls
/// back on their half and lets go to throw; a block that gets into a side's ice breaks it, that side loses the
/// round and the other scores. Every round hangs a fresh piñata on a stage drawn anew.
/// </summary>
public sealed class GamePlayNinjaPinata : RoundGamePlay<PlayCharacterNinjaPinata, UIPlayNinjaPinata>
{
    public NinjaPinataStageList stageList = null!;
    public GameObject? Particle_BlueFloorDestruction, Particle_RedFloorDestruction;
    public bool sendRank = true, recvRank = true;
    public string tutorialEnemyState = "";
    public int tutorialStep;

    /// <summary>The match was refused (the one-player mode has no players to set up); nothing of it runs.</summary>
    [NotCopied] bool refused;
    [NotCopied] Action<ThrowObject>? keepCopy;

    public enum RoundResult { blueWin = 0, redWin = 1, draw = 2 }

    public static GamePlayNinjaPinata? Instance => CurrentAs<GamePlayNinjaPinata>();

    protected override GameMode OneOnOneMode => GameMode.Mode_NinjaPinata_1on1;

    protected override void Awake()
    {
        base.Awake();
        // A weapon's spread copies belong to no thrower: the round keeps them and clears them with its own things.
        keepCopy = copy => createItemList.Add(copy.GameObject);
        ThrowObject.SpreadCopyMade += keepCopy;
    }

    protected override void OnDestroy()
    {
        ThrowObject.SpreadCopyMade -= keepCopy;
        base.OnDestroy();
    }

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        if (matchInfo.gameMode == GameMode.Mode_NinjaPinata_IO)
        {
            // The match start never offers it; should a test set-up start it, the player goes back to the lobby.
            refused = true;
            this.matchInfo = matchInfo;
            Log.Warning("GamePlayNinjaPinata: Mode_NinjaPinata_IO has no players to set up; back to the lobby.");
            GamePlayManager.instance?.ExitPlay();
            return;
        }
        if (random is not null) stageList.random = random;
        base.InitPlay(matchInfo);
        sendRank = recvRank = false;
    }

    public override void PlayStart()
    {
        if (refused) return;
        base.PlayStart();
    }

    /// <summary>The tutorial is looked at when START has shown (below).</summary>
    protected override void TutorialTest() { }

    /// <summary>A stage is drawn with a fresh piñata, and the ninjas are put on it.</summary>
    protected override void PrepareRound()
    {
        tutorialState = Is1on1Mode && UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.NinjaPinata) == 0;
        stageList.SelectStage();
        var stage = stageList.GetCurrentStage()!;
        PlayerBlue.MoveTo(stage.GetPlayerPos(PlayerID.blue));
        PlayerRed.MoveTo(stage.GetPlayerPos(PlayerID.red));
    }

    /// <summary>
    /// Play has begun. In the two-player mode's first match the guide shows for a few seconds first (the
    /// players can throw under it), then the tutorial counts as done and the computer players start.
    /// </summary>
    protected override void BeginPlay()
    {
        if (!tutorialState) return;
        Hud.OpenTutorialGuide();
        ShowWait(GameConfigNinjaPinata.TutorialTime, () =>
        {
            Hud.OnContinueTutorial();
            UserDataManager.instance?.SetGameTutorialFinish(GameCode.NinjaPinata);
            tutorialState = false;
            if (gameState != GameState.play) return;
            PlayerBlue.SetStart();
            PlayerRed.SetStart();
        });
    }

    /// <summary>
    /// A block got into the side's ice: the other side scores and the round ends. Refused (false) once the round
    /// is over; in every other state, the count-down too, it counts.
    /// </summary>
    public bool Defeat(PlayerID player)
    {
        if (refused) return false;
        if (gameState == GameState.ready)
        {
            // The round is over before it began: its count-down (the one routine running now) stops, rather than
            // start play in the wait that follows.
            StopAllCoroutines();
            Hud.SetStartCount("");
        }
        return ScorePoint(player);
    }

    protected override void StopRound()
    {
        PlayerBlue.RoundEndReady();
        PlayerRed.RoundEndReady();
    }

    /// <summary>Last round's things go with the stage choice and the throwers' reset; the spread copies with the round's items.</summary>
    protected override void RemoveRoundObjects(RoundStep step) { }

    public NinjaPinataStage? CurrentStage => stageList.GetCurrentStage();

    public Vector3 GetPinataPos() => CurrentStage?.GetTargetPos() ?? Vector3.Zero;

    public override void OnInputDeligate(TouchManager2.InputInfo touchInfo) => RouteDrag(touchInfo);
}
