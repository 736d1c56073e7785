using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Modes.Runners;

/// <summary>
/// The life cycle every round-based two-player mode shares: the set-up from the match record, a 3-2-1 count-down
/// with ticks, play until one side loses the round, a point to the other side, two seconds, then the next round
/// or, once a side has <see cref="GameMatchInfo.winCount"/> points, the result handed to the match end.
/// Each mode names its start action, its round objects and what ends a round. Every wait is a routine of this
/// scene's objects on scaled time: the pause holds it, and the scene's unload ends it.
/// </summary>
public abstract class RoundGamePlay<TPlayer, THud> : GamePlayBase
    where TPlayer : RoundPlayCharacter
    where THud : RoundPlayDisplay
{
    public const float RoundTransition = 2f;

    public TouchManager2 touchManager = null!;
    public NinjaPropertyList ninjaPropertyList = null!;
    public TPlayer PlayerBlue = null!, PlayerRed = null!;
    public CameraMove? camera;
    public AudioClip? StartCountSND;
    [NotCopied] public GameMatchInfo matchInfo = new();
    public bool playTestMode;
    public float initTimeScale = 1;
    [NotCopied] public List<GameObject> createItemList = new();
    public Vector3 playerBluePos, playerRedPos;
    public float blockPosY;
    public int landingCount;
    public int blueScore, redScore;
    public GameResultSimpleInfo resultInfo;
    public PlayerID winner;
    [NotCopied] public List<int> AIActionList = new();
    public bool tutorialState;
    public int tutorialCheck;

    /// <summary>Shakes the view on heavy hits (none in a scene without one).</summary>
    public CameraShake? shake;
    /// <summary>Where the mode draws its chances; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    [NotCopied] AudioSource? countSource;
    [NotCopied] TouchManager2.OnInputDeligate? inputHandler;

    public RandomSource Random => random ?? RandomSource.Shared;

    /// <summary>The mode's one-on-one mode, for <see cref="Is1on1Mode"/>.</summary>
    protected abstract GameMode OneOnOneMode { get; }

    /// <summary>The mode's display: the in-play display slot as this mode's class.</summary>
    protected static THud Hud => (UIPlayBase.instance as THud)!;

    public TPlayer GetUserCharacter => PlayerBlue;

    public override (int blue, int red) ResultPoints => (blueScore, redScore);

    public bool Is1on1Mode => matchInfo.gameMode == OneOnOneMode;

    protected override void Awake()
    {
        base.Awake();
        initTimeScale = Time.TimeScale;
        inputHandler = OnInputDeligate;
        touchManager.Initialize(inputHandler);
        playerBluePos = PlayerBlue.Transform.Position;
        playerRedPos = PlayerRed.Transform.Position;
        countSource = GameObject.AddComponent<AudioSource>();
        countSource.PlayOnAwake = false;
        if (EffectManager.instance is { EffectPool.Count: 0 } effects) effects.InitEffect();
    }

    // ------------------------------------------------------------------ set-up and rounds

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        // A set-up without players (the play-test managers' later modes) still gets two ninjas.
        var blue = matchInfo.characterListBlue ?? new GamePlayCharacterInfo { characterNo = 1, nickName = "Blue", lv = 1 };
        var red = matchInfo.characterListEnemy.Count > 0 ? matchInfo.characterListEnemy[0] : new GamePlayCharacterInfo { characterNo = 2, nickName = "Red", lv = 1 };
        matchInfo.characterListBlue = blue;
        if (matchInfo.characterListEnemy.Count == 0) matchInfo.characterListEnemy.Add(red);

        PlayerBlue.SetInitInfo(PlayerID.blue, blue, 0, 0, ninjaPropertyList);
        PlayerRed.SetInitInfo(PlayerID.red, red, 0, 0, ninjaPropertyList);
        ResetGameData();
        var hud = Hud;
        hud.InitPlay(matchInfo.winCount, matchInfo.popupPauseContinueOnly);
        hud.SetPlayerInfo(blue.nickName, blue.grade, red.nickName, red.grade);
        gameState = GameState.ready;
        tutorialCheck = 0;
        tutorialState = false;
        landingCount = 0;
        TutorialTest();
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    /// <summary>Whether this match is the mode's tutorial match, and what that sets up.</summary>
    protected abstract void TutorialTest();

    public override void PlayStart()
    {
        PlayerBlue.SetReady(false);
        PlayerRed.SetReady(false);
        var hud = Hud;
        hud.UICommon.ReadyGame();
        hud.SetTurn(blueScore + redScore + 1);
        PrepareRound();
        StartCoroutine(WaitAndStart(0));
        Log.Info("ReadyToStart");
    }

    /// <summary>The mode's own round preparation, after the display's per-round reset.</summary>
    protected virtual void PrepareRound() { }

    /// <summary>The count-down: 3, 2, 1 a second each, START half a second, then play. The wait time is not used.</summary>
    public IEnumerator WaitAndStart(float waitTime)
    {
        var hud = Hud;
        yield return MatchCountDown.Run((i, text) =>
        {
            hud.SetStartCount(text);
            if (ShowsReadyPips) hud.SetReadyCount(i < 3 ? 3 - i : 0);
        }, countSource, StartCountSND);
        hud.SetStartCount("");
        gameState = GameState.play;
        StartPlayers();
        BeginPlay();
    }

    /// <summary>Both ninjas' start when the count-down ends.</summary>
    protected virtual void StartPlayers()
    {
        PlayerBlue.SetStart();
        PlayerRed.SetStart();
    }

    /// <summary>Whether the count-down also lights the versus panel's ready pips beside its numbers.</summary>
    protected virtual bool ShowsReadyPips => true;

    /// <summary>The mode's start action when the count-down ends.</summary>
    protected abstract void BeginPlay();

    /// <summary>
    /// The loser's side lost the round: the other side scores and the round ends; nothing once the round has
    /// ended. True when the loss scored.
    /// </summary>
    protected bool ScorePoint(PlayerID loser)
    {
        if (gameState == GameState.end) return false;
        PlayerID scorer;
        int score;
        if (loser == PlayerID.blue)
        {
            scorer = PlayerID.red;
            score = ++redScore;
        }
        else
        {
            scorer = PlayerID.blue;
            score = ++blueScore;
        }
        Hud.SetScore(scorer, score, score == matchInfo.winCount);
        RoundEnd();
        OnPointScored(scorer);
        return true;
    }

    /// <summary>The round's feedback: the side that scored cheers, the other slumps a little later.</summary>
    protected virtual void OnPointScored(PlayerID scorer)
    {
        var (won, lost) = scorer == PlayerID.red ? ((RoundPlayCharacter)PlayerRed, (RoundPlayCharacter)PlayerBlue) : (PlayerBlue, PlayerRed);
        won.PlayClip(NinjaAnimType.dance);
        StartCoroutine(GameManager.ShowWait(1f, () => lost.PlayClip(NinjaAnimType.sad)));
    }

    public void RoundEnd()
    {
        if (gameState is GameState.next or GameState.end) return;
        gameState = GameState.end;
        StopRound();
        StartCoroutine(StartNextGame());
    }

    /// <summary>What else the mode stops when its round ends.</summary>
    protected virtual void StopRound() { }

    public IEnumerator StartNextGame()
    {
        bool gameEnd = (blueScore == matchInfo.winCount || redScore == matchInfo.winCount) && !playTestMode;
        if (gameEnd)
        {
            winner = blueScore == matchInfo.winCount ? PlayerID.blue : PlayerID.red;
            CalculateGameResult();
        }
        yield return Wait.Seconds(RoundTransition);
        PlayNextGame(gameEnd);
    }

    public void PlayNextGame(bool gamdEnd)
    {
        foreach (var item in createItemList) Destroy(item);
        createItemList.Clear();
        RemoveRoundObjects(RoundStep.PlayNextGame);
        if (gamdEnd) ShowGameResult();
        else NextGame();
    }

    public void NextGame()
    {
        gameState = GameState.ready;
        RemoveRoundObjects(RoundStep.NextGame);
        PlayerBlue.MoveTo(playerBluePos);
        PlayerRed.MoveTo(playerRedPos);
        PlayStart();
    }

    public void ResetGameData()
    {
        var hud = Hud;
        hud.SetScore(PlayerID.blue, blueScore, false);
        hud.SetScore(PlayerID.red, redScore, false);
        RemoveRoundObjects(RoundStep.ResetGameData);
        PlayerBlue.MoveTo(playerBluePos);
        PlayerRed.MoveTo(playerRedPos);
    }

    /// <summary>Where the round's objects are being removed: each mode says which of these remove its own.</summary>
    protected enum RoundStep { ResetGameData, NextGame, PlayNextGame }

    protected abstract void RemoveRoundObjects(RoundStep step);

    public void ResetGame()
    {
        ResetGameData();
        gameState = GameState.ready;
        Hud.ResetUI();
        PlayStart();
    }

    /// <summary>Starts the match again where it stands; both scores stay.</summary>
    public virtual void RestartGame()
    {
        LogEvent("GameReStartAll");
        LogEvent("GameReStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
        ResetGame();
    }

    // ------------------------------------------------------------------ result

    /// <summary>The place whose reward the result carries: 1, the win reward, unless the mode says otherwise.</summary>
    protected virtual int RewardRank => 1;

    public void CalculateGameResult() => OneOnOneResult.Fill(ref resultInfo, matchInfo, winner, RewardRank);

    public void ShowGameResult() => OneOnOneResult.Show(resultInfo);

    static void LogEvent(string name) => FireBaseVendrel.instance?.LogEvent(name);

    // ------------------------------------------------------------------ input and helpers

    /// <summary>The touch tracker's events for this mode.</summary>
    public abstract void OnInputDeligate(TouchManager2.InputInfo touchInfo);

    /// <summary>
    /// Whether a touch reaches the ninjas: not while the pause popup shows, and not when it lands on the pause
    /// button (those belong to the pause control).
    /// </summary>
    protected static bool TouchReachesPlay(Vector2 position)
    {
        if (!UIPlayBase.IsInstance()) return true;
        var hud = UIPlayBase.instance!;
        if (hud.IsGamePause()) return false;
        var button = hud.gamePause.Button_Pause;
        if (button is null || !button.ActiveInHierarchy) return true;
        var rect = button.GetComponent<Engine.UI.RectTransform>();
        return rect is null || !rect.ContainsScreenPoint(position);
    }

    /// <summary>
    /// Passes a drag to the ninja of the half it began on (red's only when <paramref name="redPlays"/>): the press
    /// where it reaches play, the moves and the lift; a cancelled touch lets go. While the game is paused a move
    /// changes nothing and a lift lets go without a throw.
    /// </summary>
    protected void RouteDrag(TouchManager2.InputInfo touchInfo, bool redPlays = true)
    {
        var e = touchInfo.inputEvent;
        if (e > InputManagerBase.InputEvent.eTouch2Cancel) return;
        bool blue = e <= InputManagerBase.InputEvent.eTouch1Cancel;
        if (!blue && !redPlays) return;
        var ninja = blue ? PlayerBlue : PlayerRed;
        var p = touchInfo.position;
        bool paused = Hud.IsGamePause();
        switch (e)
        {
            case InputManagerBase.InputEvent.eTouch1Down or InputManagerBase.InputEvent.eTouch2Down:
                if (TouchReachesPlay(p)) ninja.TouchPlayerDown(p);
                break;
            case InputManagerBase.InputEvent.eTouch1Move or InputManagerBase.InputEvent.eTouch2Move:
                if (!paused) ninja.TouchPlayerMove(p);
                break;
            case InputManagerBase.InputEvent.eTouch1Up or InputManagerBase.InputEvent.eTouch2Up:
                if (paused) ninja.TouchPlayerOut();
                else ninja.TouchPlayerUp(p);
                break;
            default:
                ninja.TouchPlayerOut();
                break;
        }
    }

    /// <summary>A press, move or lift for the ninja of the half it lands in; the side given is not used.</summary>
    public void TouchPlayerDown(PlayerID player, Vector2 pos) => NinjaOfHalf(pos).TouchPlayerDown(pos);

    public void TouchPlayerMove(PlayerID player, Vector2 pos) => NinjaOfHalf(pos).TouchPlayerMove(pos);

    public void TouchPlayerUp(PlayerID player, Vector2 pos) => NinjaOfHalf(pos).TouchPlayerUp(pos);

    /// <summary>A cancelled touch: red's aim for any side but blue.</summary>
    public void TouchPlayerOut(PlayerID player) => (player == PlayerID.blue ? PlayerBlue : PlayerRed).TouchPlayerOut();

    TPlayer NinjaOfHalf(Vector2 pos) => pos.X < Screen.Width * 0.5f ? PlayerBlue : PlayerRed;

    public TPlayer? GetPlayerCharacter(PlayerID team) => team switch
    {
        PlayerID.blue => PlayerBlue,
        PlayerID.red => PlayerRed,
        _ => null,
    };

    public void SetPlayTestMode() => playTestMode = true;

    public float GetInitTimeScale() => initTimeScale;

    /// <summary>Waits <paramref name="time"/> seconds of game time on this controller, then calls back.</summary>
    public void ShowWait(float time, Action callback) => StartCoroutine(GameManager.ShowWait(time, callback));

    public virtual void GameEndClear()
    {
        PlayerBlue.Transform.SetParent(Transform, true);
        PlayerRed.Transform.SetParent(Transform, true);
        PlayerBlue.Clear();
        PlayerRed.Clear();
    }

    public void SendRankingScore(int score) { }

    public void SetThrowInfo(float power, Vector3 dir) { }

    /// <summary>A small shake of the view, for a heavy hit.</summary>
    public void Shake(float strength) => shake?.Shake(strength);
}
