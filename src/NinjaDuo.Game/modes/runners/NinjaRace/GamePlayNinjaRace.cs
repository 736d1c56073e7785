using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Services;
using C = NinjaDuo.Modes.Runners.NinjaRace.GameConfigNinjaRace;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>
/// The lap race: blue and red run one race of three laps on a course drawn for the match; each entry into the
/// course's finish area is a lap, and the third entry of a side wins the match (there are no rounds). In 1on1
/// each runner has its own half of a split view; against the computer one view follows blue over the whole
/// screen. A runner acts when a finger is lifted from its half of the screen.
/// </summary>
public sealed class GamePlayNinjaRace : GamePlayBase
{
    public enum RoundResult { blueWin = 0, redWin = 1, draw = 2 }

    static readonly string[] CountTexts = { "3", "2", "1", "START" };

    public TouchManager2 touchManager = null!;
    public NinjaPropertyList ninjaPropertyList = null!;
    public NinjaraceStageList stageList = null!;
    public PlayCharacterNinjaRace PlayerBlue = null!, PlayerRed = null!;
    public CameraController? Player1Camera, Player2Camera;
    public AudioClip? StartCountSND;
    public float Camera01LandscapeSize = 6.35f;
    public float Camera01PortraitSize = 10f;
    [NotCopied] public GameMatchInfo matchInfo = new();
    public bool playTestMode;
    public float initTimeScale = 1;
    [NotCopied] public List<GameObject> createItemList = new();
    public int redCount, blueCount;
    public GameResultSimpleInfo resultInfo;
    public PlayerID winner;
    public bool sendRank = true, recvRank = true;
    [NotCopied] public List<int> AIActionList = new();
    public string tutorialEnemyState = "";
    public int tutorialStep;
    [NotCopied] AudioSource? countSource;

    public static GamePlayNinjaRace? Instance => CurrentAs<GamePlayNinjaRace>();

    public bool Is1on1Mode => matchInfo.gameMode == GameMode.Mode_NinjaRace_1on1;

    /// <summary>Laps each side has run.</summary>
    public override (int blue, int red) ResultPoints => (Math.Max(0, blueCount - 1), Math.Max(0, redCount - 1));

    static UIPlayNinjaRace? Hud => UIManagerPlay.instance?.UI_PlayUINinjaRace;

    public void SetPlayTestMode() => playTestMode = true;

    public float GetInitTimeScale() => initTimeScale;

    protected override void Awake()
    {
        base.Awake();
        initTimeScale = Time.TimeScale;
        touchManager.Initialize(OnInputDeligate);
        countSource = GameObject.AddComponent<AudioSource>();
        countSource.PlayOnAwake = false;
        if (EffectManager.instance is { EffectPool.Count: 0 } effects) effects.InitEffect();
    }

    // ------------------------------------------------------------------ set-up

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        // The race needs its two runners: a set-up without them gets stand-ins rather than failing.
        var blue = matchInfo.characterListBlue ??= new GamePlayCharacterInfo { characterNo = 1, nickName = "Player", lv = 1 };
        if (matchInfo.characterListEnemy.Count == 0)
        {
            Log.Warning("The lap race was set up without a red player; a stand-in runs.");
            matchInfo.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 2, nickName = "Red", lv = 1 });
        }
        PlayerBlue.SetInitInfo(PlayerID.blue, blue, 0, 0, ninjaPropertyList);
        PlayerRed.SetInitInfo(PlayerID.red, matchInfo.characterListEnemy[0], 0, 0, ninjaPropertyList);
        if (Hud is { } hud)
        {
            hud.StartReady();
            hud.SetLayout(Is1on1Mode, Is1on1Mode);
        }
        SetUpCameras();
        stageList.SelectStage();
        sendRank = recvRank = false;
        gameState = GameState.ready;
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    /// <summary>1on1: blue's camera on the left half, red's on the right (as the scene lays it out); IO: blue's over the whole screen.</summary>
    void SetUpCameras()
    {
        if (matchInfo.gameMode is GameMode.Mode_NinjaRace_1on1 or GameMode.Mode_NinjaRace_IO)
            RunnerStage.SetUpRaceViews(Is1on1Mode, Player1Camera, Player2Camera, Camera01LandscapeSize, Camera01PortraitSize);
    }

    public override void PlayStart()
    {
        PlayerBlue.SetReady(false);
        PlayerRed.SetReady(false);
        redCount = blueCount = 1;
        var hud = Hud;
        hud?.ReadyGame();
        hud?.SetScore(PlayerID.blue, blueCount, C.Laps);
        hud?.SetScore(PlayerID.red, redCount, C.Laps);
        StartCoroutine(WaitAndStart(0));
        Log.Info("ReadyToStart");
    }

    /// <summary>3, 2, 1, START on the scaled clock (a pause holds it), then the race.</summary>
    public IEnumerator WaitAndStart(float waitTime)
    {
        for (int i = 0; i < CountTexts.Length; i++)
        {
            if (Hud is { } hud) hud.StartCount.Text = CountTexts[i];
            if (StartCountSND is not null) countSource?.PlayOneShot(StartCountSND);
            yield return new WaitForSeconds(i < 3 ? 1f : 0.5f);
        }
        if (Hud is { } h) h.StartCount.Text = "";
        gameState = GameState.play;
        PlayerBlue.SetStart();
        PlayerRed.SetStart();
        Log.Info("start");
    }

    // ------------------------------------------------------------------ play

    /// <summary>A finger lifted from a half makes that half's runner act; nothing acts on a finger going down.</summary>
    public void OnInputDeligate(TouchManager2.InputInfo touchInfo)
    {
        switch (touchInfo.inputEvent)
        {
            case InputManagerBase.InputEvent.eTouch1Up:
                PlayerBlue.TouchPlayerUp(touchInfo.position);
                break;
            case InputManagerBase.InputEvent.eTouch2Up:
                PlayerRed.TouchPlayerUp(touchInfo.position);
                break;
        }
    }

    public void TouchPlayerDown(PlayerID player, System.Numerics.Vector2 pos) { }

    /// <summary>Picks the runner by the half of the screen, whatever <paramref name="player"/> says.</summary>
    public void TouchPlayerUp(PlayerID player, System.Numerics.Vector2 pos)
    {
        if (pos.X < Screen.Width * 0.5f) PlayerBlue.TouchPlayerUp(pos);
        else PlayerRed.TouchPlayerUp(pos);
    }

    /// <summary>A runner of side <paramref name="player"/> entered the finish area: a lap, or past the third the race.</summary>
    public void GoalIn(PlayerID player)
    {
        if (gameState == GameState.end) return;
        if (player == PlayerID.blue) blueCount++;
        else redCount++;
        if (blueCount > C.Laps || redCount > C.Laps)
        {
            winner = blueCount > C.Laps ? PlayerID.blue : PlayerID.red;
            gameState = GameState.end;
            StartCoroutine(GameEndWait());
            return;
        }
        Hud?.SetScore(player, player == PlayerID.blue ? blueCount : redCount, C.Laps);
    }

    public IEnumerator GameEndWait()
    {
        PlayerBlue.GameEndWait(winner == PlayerID.blue);
        PlayerRed.GameEndWait(winner == PlayerID.red);
        CalculateGameResult();
        yield return new WaitForSeconds(C.EndWait);
        foreach (var item in createItemList) Destroy(item);
        createItemList.Clear();
        ShowGameResult();
    }

    public void ResetGame()
    {
        gameState = GameState.ready;
        PlayerBlue.SetReady(false);
        PlayerRed.SetReady(false);
        Hud?.ReadyGame();
        PlayStart();
    }

    public void NextGame()
    {
        gameState = GameState.ready;
        PlayerBlue.SetReady(false);
        PlayerRed.SetReady(false);
        PlayStart();
    }

    public void RestartGame()
    {
        LogEvent("GameReStartAll");
        LogEvent("GameReStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
        UIManagerPlay.instance?.StartPlay();
        ResetGame();
    }

    public void ResetGameData() { }

    public void SendRankingScore(int score) { }

    public void GameEndClear()
    {
        PlayerBlue.Clear();
        PlayerRed.Clear();
    }

    public PlayCharacterNinjaRace? GetPlayerCharacter(PlayerID team) => team switch
    {
        PlayerID.blue => PlayerBlue,
        PlayerID.red => PlayerRed,
        _ => null,
    };

    // ------------------------------------------------------------------ result

    /// <summary>The race's record: the same reward whoever won (it is given for rank 1), blue as the user, red as the opponent.</summary>
    public void CalculateGameResult() => OneOnOneResult.Fill(ref resultInfo, matchInfo, winner);

    public void ShowGameResult() => OneOnOneResult.Show(resultInfo);

    static void LogEvent(string name) => FireBaseVendrel.instance?.LogEvent(name);
}
