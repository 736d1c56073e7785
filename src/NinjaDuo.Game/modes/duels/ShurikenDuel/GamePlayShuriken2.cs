using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Services;
using C = NinjaDuo.Modes.Duels.ShurikenDuel.GameConfigShuriken2;

namespace NinjaDuo.Modes.Duels.ShurikenDuel;

/// <summary>
/// The shuriken duel: each ninja walks its lane by itself with its aim swinging, and a press on a player's
/// half throws along the aim (once a second at most). A shuriken that reaches the other ninja costs it hit
/// points; the side whose ninja falls gives the other the point, and the first to the match's win count wins.
/// Every point opens with the versus panel's 3-2-1 pips.
/// </summary>
public sealed class GamePlayShuriken2 : GamePlayBase, IShurikenThrowGame
{
    public NinjaPropertyList? ninjaPropertyList;
    public PlayerCharacterShuriken2 PlayerBlue = null!, PlayerRed = null!;
    /// <summary>World units per second of every throw.</summary>
    public float shurikenSpeed = 3f;
    /// <summary>Seconds between two throws of one side.</summary>
    public float attackDealy = 1f;
    /// <summary>The scene's display; the controller talks to it before it takes the displays' slot at set-up.</summary>
    public UIPlayShuriken2? display;
    public AudioClip? countSound, startSound, pointSound, winSound;
    public CameraShake? shake;

    [NotCopied] public GameMatchInfo matchInfo = new();
    public int blueScore, redScore;
    public Vector3 player1Pos, player2Pos;
    public GameResultSimpleInfo resultInfo;
    public PlayerID winner;
    public float player01TouchWaitTime, player02TouchWaitTime;
    /// <summary>Where the computer throwers draw their chances; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    [NotCopied] AudioSource? audioSource;

    public static GamePlayShuriken2? Instance => CurrentAs<GamePlayShuriken2>();

    public RandomSource Random => random ?? RandomSource.Shared;

    public bool Is1on1Mode => matchInfo.gameMode == GameMode.Mode_NinjaShuriken2_1on1;

    public override (int blue, int red) ResultPoints => (blueScore, redScore);

    UIPlayShuriken2? Hud => display ?? UIPlayShuriken2.Instance;

    static bool TutorialPending => UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.NinjaShuriken2) == 0;

    protected override void Awake()
    {
        base.Awake();
        player1Pos = PlayerBlue.Transform.Position;
        player2Pos = PlayerRed.Transform.Position;
        audioSource = GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
    }

    // ------------------------------------------------------------------ set-up and points

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        var (blue, red) = PlayTestSetup.OneOnOnePlayers(matchInfo);
        ninjaPropertyList ??= NinjaPropertyList.AddTo(GameObject, ShurikenNinja.ClipOrder);
        PlayerBlue.SetInitInfo(PlayerID.blue, blue, ninjaPropertyList);
        PlayerRed.SetInitInfo(PlayerID.red, red, ninjaPropertyList);
        ResetGame();
        player01TouchWaitTime = player02TouchWaitTime = 0;
        gameState = GameState.ready;
        var hud = Hud;
        hud?.InitPlay(matchInfo.winCount, matchInfo.popupPauseContinueOnly);
        hud?.SetPlayerInfo(blue.nickName, blue.grade, red.nickName, red.grade);
        ShurikenComputerThrower.SetUp(PlayerBlue, blue, PlayerRed, red, Hud);
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    /// <summary>No points yet, both ninjas standing at their start points.</summary>
    void ResetGame()
    {
        blueScore = redScore = 0;
        PlayerBlue.Transform.Position = player1Pos;
        PlayerRed.Transform.Position = player2Pos;
        PlayerBlue.AnimStand();
        PlayerRed.AnimStand();
    }

    public override void PlayStart()
    {
        Hud?.ResetUI();
        StartCoroutine(StartPlay());
    }

    /// <summary>The count-down (with the guide the first time), then play: both ninjas walk and swing their aim.</summary>
    IEnumerator StartPlay()
    {
        var hud = Hud;
        if (TutorialPending) hud?.OpenTutorialGuide();
        hud?.SetTurn(blueScore + redScore + 1);
        yield return MatchCountDown.Pips(hud?.UICommon, audioSource, countSound);
        Play(startSound);
        gameState = GameState.play;
        PlayerBlue.PlayStart();
        PlayerRed.PlayStart();
        if (!TutorialPending) yield break;
        UserDataManager.instance?.SetGameTutorialFinish(GameCode.NinjaShuriken2);
        yield return new WaitForSeconds(C.TutorialAfterStart);
        hud?.OnContinueTutorial();
    }

    protected override void Update()
    {
        if (gameState != GameState.play) return;
        float dt = Time.DeltaTime;
        if (player01TouchWaitTime > 0) player01TouchWaitTime -= dt;
        if (player02TouchWaitTime > 0) player02TouchWaitTime -= dt;
    }

    /// <summary>A press on blue's side (screen pixels): a throw in play, on the left half, with the cool-down over.</summary>
    public void TouchPlayer01(Vector2 position)
    {
        if (gameState != GameState.play || position.X > Screen.Width * 0.5f || player01TouchWaitTime > 0) return;
        PlayerBlue.Throw(shurikenSpeed);
        player01TouchWaitTime = attackDealy;
    }

    /// <summary>A press on red's side: as blue's, on the right half (the middle line counts for both).</summary>
    public void TouchPlayer02(Vector2 position)
    {
        if (gameState != GameState.play || position.X < Screen.Width * 0.5f || player02TouchWaitTime > 0) return;
        PlayerRed.Throw(shurikenSpeed);
        player02TouchWaitTime = attackDealy;
    }

    /// <summary>A point: 1 (blue fell) gives it to red, anything else to blue. Only in play, so a point never counts twice.</summary>
    public void GameResult(int player)
    {
        if (gameState != GameState.play) return;
        bool red = player == 1;
        int score = red ? ++redScore : ++blueScore;
        var side = red ? PlayerID.red : PlayerID.blue;
        Hud?.SetScore(side, score, score == matchInfo.winCount);
        Play(pointSound);
        shake?.Shake(0.6f);
        if (redScore >= matchInfo.winCount) GameEnd(PlayerID.red);
        else if (blueScore >= matchInfo.winCount) GameEnd(PlayerID.blue);
        else StartCoroutine(ReStartGame());
    }

    /// <summary>
    /// Between points: a second, the cool-downs cleared, a second, then both ninjas back at their start points
    /// with full hit points and the next count-down. The ninja still standing walks and aims all the while.
    /// </summary>
    IEnumerator ReStartGame()
    {
        gameState = GameState.next;
        yield return new WaitForSeconds(C.PointToReset);
        player01TouchWaitTime = player02TouchWaitTime = 0;
        yield return new WaitForSeconds(C.ResetToCountDown);
        Hud?.ResetUI();
        PlayerBlue.Ready();
        PlayerRed.Ready();
        yield return StartPlay();
    }

    void GameEnd(PlayerID won)
    {
        PlayerRed.PlayStop();
        PlayerBlue.PlayStop();
        var (winnerNinja, loser) = won == PlayerID.red ? (PlayerRed, PlayerBlue) : (PlayerBlue, PlayerRed);
        winnerNinja.AnimWin();
        loser.AnimLose();
        winner = won;
        gameState = GameState.end;
        Hud?.GameEnd();
        StartCoroutine(SetGameResult());
    }

    IEnumerator SetGameResult()
    {
        CalculateGameResult();
        Play(winSound);
        yield return new WaitForSeconds(C.EndToResult);
        ShowGameResult();
    }

    /// <summary>The result record; this mode gives the common (win) reward whoever won.</summary>
    public void CalculateGameResult() => OneOnOneResult.Fill(ref resultInfo, matchInfo, winner);

    /// <summary>The match end's analytics, then the result step.</summary>
    public void ShowGameResult() => OneOnOneResult.Show(resultInfo);

    // ------------------------------------------------------------------ what the computer thrower asks

    public bool CanThrow(PlayerID side)
        => gameState == GameState.play && (side == PlayerID.red ? player02TouchWaitTime : player01TouchWaitTime) <= 0;

    public Transform? AimTarget(PlayerID side) => (side == PlayerID.red ? (ShurikenNinja)PlayerBlue : PlayerRed).Transform;

    public float ThrowSpeed => shurikenSpeed;

    // ------------------------------------------------------------------ other operations

    /// <summary>Waits <paramref name="time"/> seconds of game time on this controller, then calls back.</summary>
    public void ShowWait(float time, Action callback) => StartCoroutine(GameManager.ShowWait(time, callback));

    /// <summary>The match again from no points (the hit points stay as they are).</summary>
    public void RestartGame()
    {
        LogEvent("GameReStartAll");
        LogEvent("GameReStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
        ResetGame();
        Hud?.ResetUI();
        StartCoroutine(StartPlay());
    }

    public void GameEndClear()
    {
        PlayerBlue.Clear();
        PlayerRed.Clear();
        gameState = GameState.none;
    }

    public void SendRankingScore(int score) { }

    void Play(AudioClip? clip)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }

    static void LogEvent(string name) => FireBaseVendrel.instance?.LogEvent(name);
}
