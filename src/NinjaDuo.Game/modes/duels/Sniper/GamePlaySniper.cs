using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Services;

namespace NinjaDuo.Modes.Duels.Sniper;

/// <summary>
/// The sniper duel: each side clears its own targets with two taps a shot, and the first to clear them all
/// takes the point. Every point opens with the versus panel's 3-2-1 pips and a fresh set of targets, laid out
/// alike (mirrored) for both sides; the first to the win count takes the match. Each side's sweep, shots and
/// hits run on their own; only the counting of a point needs play.
/// </summary>
public sealed class GamePlaySniper : GamePlayBase
{
    public PlayerSniper playerBlue = null!, playerRed = null!;
    public float aimMoveSpeed = GameConfigSniper.AimMoveSpeed;
    /// <summary>Templates: a target, the hit marker and the shot picture; each side copies them.</summary>
    public GameObject target = null!, crossHair = null!, bullet = null!;
    public AudioClip? countSound, startSound, pointSound, winSound;

    [NotCopied] public GameMatchInfo matchInfo = new();
    public int blueScore, redScore;
    public GameResultSimpleInfo resultInfo;
    public PlayerID winner;
    /// <summary>The layout of each point, drawn at set-up so that a match does not repeat one soon.</summary>
    [NotCopied] public List<int> layoutOrder = new();
    /// <summary>Where the duel draws its chances; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    [NotCopied] Coroutine? countDown;
    [NotCopied] AudioSource? audioSource;

    public static GamePlaySniper? Instance => CurrentAs<GamePlaySniper>();

    public RandomSource Random => random ?? RandomSource.Shared;

    public bool Is1on1Mode => matchInfo.gameMode == GameMode.Mode_Sniper_1on1;

    public override (int blue, int red) ResultPoints => (blueScore, redScore);

    static UIPlaySniper Hud => UIPlaySniper.Instance!;

    protected override void Awake()
    {
        base.Awake();
        audioSource = GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
    }

    // ------------------------------------------------------------------ set-up and points

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        var (blue, red) = PlayTestSetup.OneOnOnePlayers(matchInfo);

        DrawLayouts();
        UseLayout(0);
        playerBlue.Init(PlayerID.blue, aimMoveSpeed);
        playerRed.Init(PlayerID.red, aimMoveSpeed);
        SetUpSide(playerBlue, blue);
        SetUpSide(playerRed, red);
        gameState = GameState.ready;
        blueScore = redScore = 0;

        var hud = Hud;
        hud.InitPlay(matchInfo.winCount, matchInfo.popupPauseContinueOnly);
        hud.SetPlayerInfo(blue.nickName, blue.grade, red.nickName, red.grade);
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    static void SetUpSide(PlayerSniper side, GamePlayCharacterInfo player)
    {
        side.shooter?.SetUp(side.playerID, player);
        if (side.computerPlayer is not null) side.computerPlayer.Enabled = BotControl.IsComputer(player);
    }

    /// <summary>
    /// A layout order for the match: every layout once in a shuffled round, then again, never the same twice in a
    /// row. A first match opens on the first layout: few big targets, none under the guide's banner.
    /// </summary>
    void DrawLayouts()
    {
        layoutOrder.Clear();
        int count = playerBlue.layouts.Length;
        if (count == 0) return;
        bool firstMatch = UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.Sniper) == 0;
        var round = new List<int>(count);
        int points = Math.Max(1, matchInfo.winCount * 2 - 1);
        while (layoutOrder.Count < points)
        {
            round.Clear();
            for (int i = 0; i < count; i++) round.Add(i);
            for (int i = count - 1; i > 0; i--)
            {
                int j = Random.Range(0, i + 1);
                (round[i], round[j]) = (round[j], round[i]);
            }
            if (firstMatch && layoutOrder.Count == 0)
            {
                int at = round.IndexOf(0);
                (round[0], round[at]) = (round[at], round[0]);
            }
            else if (count > 1 && layoutOrder.Count > 0 && round[0] == layoutOrder[^1]) (round[0], round[^1]) = (round[^1], round[0]);
            layoutOrder.AddRange(round);
        }
    }

    void UseLayout(int point)
    {
        if (layoutOrder.Count == 0) return;
        int layout = layoutOrder[Math.Min(point, layoutOrder.Count - 1)];
        playerBlue.UseLayout(layout);
        playerRed.UseLayout(layout);
    }

    public override void PlayStart()
    {
        gameState = GameState.ready;
        Hud.ResetUI();
        StartCountDown();
    }

    void StartCountDown()
    {
        if (countDown is not null) StopCoroutine(countDown);
        countDown = StartCoroutine(StartPlay());
    }

    /// <summary>
    /// The count-down: fresh targets for both sides (a point in which a side had none left could never end),
    /// the ready pips 3, 2, 1 a second each, then play and a new sweep for each side.
    /// </summary>
    IEnumerator StartPlay()
    {
        int point = blueScore + redScore;
        playerBlue.StopSweep();
        playerRed.StopSweep();
        UseLayout(point);
        playerBlue.LoadTargets();
        playerRed.LoadTargets();
        playerBlue.moveLineState = playerRed.moveLineState = PlayerSniper.Idle;
        playerBlue.shooter?.Ready();
        playerRed.shooter?.Ready();
        var hud = Hud;
        // The last point's mark goes as the next count-down starts: it would cover the field all through the point.
        hud.ReadyGame();
        hud.SetTurn(point + 1);
        yield return MatchCountDown.Pips(hud.UICommon, audioSource, countSound);
        Play(startSound);
        countDown = null;
        gameState = GameState.play;
        playerBlue.StartPlay();
        playerRed.StartPlay();
    }

    /// <summary><paramref name="team"/> has hit its last target: a point when the duel is in play.</summary>
    public void GameResult(PlayerID team)
    {
        if (UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.Sniper) == 0) user.SetGameTutorialFinish(GameCode.Sniper);
        if (gameState != GameState.play) return;
        int score = team == PlayerID.red ? ++redScore : ++blueScore;
        Hud.SetScore(team, score, score == matchInfo.winCount);
        Play(pointSound);
        var (won, lost) = team == PlayerID.red ? (playerRed, playerBlue) : (playerBlue, playerRed);
        won.shooter?.Cheer();
        lost.shooter?.Slump();
        if (redScore >= matchInfo.winCount) GameEnd(PlayerID.red);
        else if (blueScore < matchInfo.winCount) StartCoroutine(ReStartGame());
        else GameEnd(PlayerID.blue);
    }

    IEnumerator ReStartGame()
    {
        gameState = GameState.wait;
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(1f);
        StartCountDown();
    }

    void GameEnd(PlayerID team)
    {
        if (gameState == GameState.end) return;
        winner = team;
        gameState = GameState.end;
        Hud.GameEnd();
        StartCoroutine(SetGameResult());
    }

    IEnumerator SetGameResult()
    {
        CalculateGameResult();
        Play(winSound);
        yield return Wait.Seconds(2f);
        OneOnOneResult.Show(resultInfo);
    }

    /// <summary>The result record; every result carries the common reward, whoever won.</summary>
    public void CalculateGameResult() => OneOnOneResult.Fill(ref resultInfo, matchInfo, winner);

    // ------------------------------------------------------------------ taps and other operations

    public void TouchPlayer01() => playerBlue.Fire();

    public void TouchPlayer02() => playerRed.Fire();

    /// <summary>Waits <paramref name="time"/> seconds of game time, then calls back; run on the waiting component's own object.</summary>
    public static IEnumerator ShowWait(float time, Action callback) => GameManager.ShowWait(time, callback);

    /// <summary>The match again from nothing to nothing, with new targets.</summary>
    public void RestartGame()
    {
        LogEvent("GameReStartAll");
        LogEvent("GameReStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
        gameState = GameState.ready;
        blueScore = redScore = 0;
        Hud.ResetUI();
        StartCountDown();
    }

    public void ResetGame()
    {
        gameState = GameState.ready;
        blueScore = redScore = 0;
    }

    public void GameEndClear() => gameState = GameState.exit;

    public void SendRankingScore(int score) { }

    public PlayerSniper GetPlayer(PlayerID team) => team == PlayerID.red ? playerRed : playerBlue;

    void Play(AudioClip? clip)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }

    static void LogEvent(string name) => FireBaseVendrel.instance?.LogEvent(name);
}
