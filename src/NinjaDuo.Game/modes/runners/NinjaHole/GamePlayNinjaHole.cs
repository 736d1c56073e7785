using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.NinjaRace;
using NinjaDuo.Services;
using C = NinjaDuo.Modes.Runners.NinjaHole.GameConfigNinjaHole;

namespace NinjaDuo.Modes.Runners.NinjaHole;

/// <summary>
/// The wall-climb: the user's blue climber and one or more red climbers (the computer's against the computer,
/// the second player's in 1on1) climb one shaft from wall to wall. The first to reach the finish ground at the
/// top wins the round: the other side loses a point (<see cref="Defeat"/>); three points win the match. Each
/// round starts at once, with every climber back on its start spot. Blue acts when a finger is lifted from the
/// left half; in 1on1 the first red climber when one is lifted from the right half.
/// </summary>
public sealed class GamePlayNinjaHole : GamePlayBase
{
    public enum RoundResult { blueWin = 0, redWin = 1, draw = 2 }

    public TouchManager2 touchManager = null!;
    /// <summary>The ninjas' clip sets; the climbers load theirs from it.</summary>
    public NinjaPropertyList ninjaPropertyList = null!;
    public PlayCharacterNinjaHole PlayerBlue = null!;
    /// <summary>The red climbers are its children, in order.</summary>
    public GameObject? PlayerEnemy;
    public AudioClip? StartCountSND;
    public float Camera01LandscapeSize = 6.35f;
    public float Camera01PortraitSize = 10f;
    [NotCopied] public GameMatchInfo matchInfo = new();
    public bool playTestMode;
    public float initTimeScale = 1;
    [NotCopied] public List<GameObject> createItemList = new();
    public int redScore, blueScore;
    [NotCopied] public List<PlayCharacterNinjaHole> enemyList = new();
    public GameResultSimpleInfo resultInfo;
    public PlayerID winner;
    public bool sendRank = true, recvRank = true;
    [NotCopied] public List<int> AIActionList = new();
    public string tutorialEnemyState = "";
    public int tutorialStep;
    /// <summary>Where each climber stood in the scene (blue first, then the enemies in order): each round starts there.</summary>
    [NotCopied] readonly List<Vector3> startSpots = new();

    public static GamePlayNinjaHole? Instance => CurrentAs<GamePlayNinjaHole>();

    public bool Is1on1Mode => matchInfo.gameMode == GameMode.Mode_NinjaHole_1on1;

    public PlayCharacterNinjaHole GetUserPlayerCharacter => PlayerBlue;

    public override (int blue, int red) ResultPoints => (blueScore, redScore);

    static UIPlayNinjaRace? Hud => UIManagerPlay.instance?.UI_PlayUINinjaRace;

    public void SetPlayTestMode() => playTestMode = true;

    public float GetInitTimeScale() => initTimeScale;

    protected override void Awake()
    {
        base.Awake();
        initTimeScale = Time.TimeScale;
        touchManager.Initialize(OnInputDeligate);
        enemyList.Clear();
        if (PlayerEnemy is not null)
            for (int i = 0; i < PlayerEnemy.Transform.ChildCount; i++)
                if (PlayerEnemy.Transform.GetChild(i).GetComponent<PlayCharacterNinjaHole>() is { } climber)
                    enemyList.Add(climber);
        startSpots.Clear();
        startSpots.Add(PlayerBlue.Transform.LocalPosition);
        foreach (var climber in enemyList) startSpots.Add(climber.Transform.LocalPosition);
        if (EffectManager.instance is { EffectPool.Count: 0 } effects) effects.InitEffect();
    }

    // ------------------------------------------------------------------ set-up

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        var blue = matchInfo.characterListBlue ??= new GamePlayCharacterInfo { characterNo = 1, nickName = "Player", lv = 1 };
        // A climb needs a rival: a set-up without one gets a computer climber rather than failing at its result.
        if (matchInfo.characterListEnemy.Count == 0)
        {
            Log.Warning("The wall-climb was set up without a red climber; a computer climber stands in.");
            matchInfo.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 2, nickName = "Red", lv = 1, aiEnable = true });
        }
        if (matchInfo.characterListEnemy.Count > enemyList.Count)
        {
            Log.Warning($"The wall-climb has {enemyList.Count} red climbers; {matchInfo.characterListEnemy.Count} were asked for.");
            matchInfo.characterListEnemy.RemoveRange(enemyList.Count, matchInfo.characterListEnemy.Count - enemyList.Count);
        }
        PlayerBlue.SetInitInfo(PlayerID.blue, blue, 0, 0);
        foreach (var climber in enemyList) climber.GameObject.SetActive(false);
        for (int i = 0; i < matchInfo.characterListEnemy.Count; i++)
        {
            enemyList[i].GameObject.SetActive(true);
            enemyList[i].SetInitInfo(PlayerID.red, matchInfo.characterListEnemy[i], i + 1, matchInfo.AITableIndex);
        }
        blueScore = redScore = 0;
        if (Hud is { } hud)
        {
            hud.StartReady();
            hud.SetLayout(false, Is1on1Mode);
            hud.SetScore(PlayerID.blue, 0, C.WinPoints);
            hud.SetScore(PlayerID.red, 0, C.WinPoints);
        }
        sendRank = recvRank = false;
        gameState = GameState.ready;
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    public override void PlayStart()
    {
        PlayerBlue.SetReady(false);
        foreach (var climber in enemyList)
            if (climber.IsSetUp) climber.SetReady(false);
        Hud?.ReadyGame();
        StartCoroutine(WaitAndStart(0));
        Log.Info("ReadyToStart");
    }

    /// <summary>The climb starts at once: no count-down.</summary>
    public IEnumerator WaitAndStart(float waitTime)
    {
        gameState = GameState.play;
        PlayerBlue.SetStart();
        foreach (var climber in enemyList)
            if (climber.IsSetUp) climber.SetStart();
        Log.Info("start");
        yield break;
    }

    // ------------------------------------------------------------------ play

    public void OnInputDeligate(TouchManager2.InputInfo touchInfo)
    {
        if (touchInfo.inputEvent == InputManagerBase.InputEvent.eTouch1Up) PlayerBlue.TouchPlayerUp(touchInfo.position);
        // In 1on1 the second player climbs the first red climber from the right half.
        else if (touchInfo.inputEvent == InputManagerBase.InputEvent.eTouch2Up && Is1on1Mode && enemyList.Count > 0 && enemyList[0].IsSetUp)
            enemyList[0].TouchPlayerUp(touchInfo.position);
    }

    public void TouchPlayerDown(PlayerID player, Vector2 pos) { }

    public void TouchPlayerUp(PlayerID player, Vector2 pos)
    {
        if (pos.X < Screen.Width * 0.5f) PlayerBlue.TouchPlayerUp(pos);
    }

    /// <summary>A climber reached the finish ground: the other side loses the round.</summary>
    public void Arrive(PlayCharacterNinjaHole climber) => Defeat(climber.GetPlayerID == PlayerID.blue ? PlayerID.red : PlayerID.blue);

    /// <summary>Side <paramref name="player"/> lost a point to the other side; ignored while a round is ending.</summary>
    public void Defeat(PlayerID player)
    {
        if (gameState == GameState.end) return;
        if (player == PlayerID.blue) redScore++;
        else blueScore++;
        Hud?.SetScore(PlayerID.blue, blueScore, C.WinPoints);
        Hud?.SetScore(PlayerID.red, redScore, C.WinPoints);
        RoundEnd();
    }

    public void RoundEnd()
    {
        if (gameState is GameState.next or GameState.end) return;
        gameState = GameState.next;
        PlayerBlue.RoundEndReady();
        foreach (var climber in enemyList) climber.RoundEndReady();
        gameState = GameState.end;
        StartCoroutine(StartNextGame());
    }

    public IEnumerator StartNextGame()
    {
        bool end = false;
        if ((blueScore == C.WinPoints || redScore == C.WinPoints) && !playTestMode)
        {
            end = true;
            winner = blueScore == C.WinPoints ? PlayerID.blue : PlayerID.red;
            CalculateGameResult();
        }
        yield return new WaitForSeconds(C.RoundTransition);
        PlayNextGame(end);
    }

    public void PlayNextGame(bool gamdEnd)
    {
        foreach (var item in createItemList) Destroy(item);
        createItemList.Clear();
        if (gamdEnd) ShowGameResult();
        else NextGame();
    }

    /// <summary>The next round: every climber back on its start spot, standing still, then at once the climb.</summary>
    public void NextGame()
    {
        gameState = GameState.ready;
        PlaceAtStart(PlayerBlue, 0);
        for (int i = 0; i < enemyList.Count; i++) PlaceAtStart(enemyList[i], i + 1);
        PlayerBlue.SetReady(false);
        foreach (var climber in enemyList)
            if (climber.IsSetUp) climber.SetReady(false);
        PlayStart();
    }

    void PlaceAtStart(PlayCharacterNinjaHole climber, int index)
    {
        if (index < startSpots.Count) climber.Transform.LocalPosition = startSpots[index];
        if (climber.objectRigidobody2d is { } body)
        {
            body.Mass = 1;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
        }
    }

    public void ResetGame() => NextGame();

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
        foreach (var climber in enemyList) climber.Clear();
    }

    public PlayCharacterNinjaHole? GetPlayerCharacter(PlayerID team) => team == PlayerID.blue ? PlayerBlue : null;

    // ------------------------------------------------------------------ result

    /// <summary>The climb's record: the same reward whoever won (it is given for rank 1), the first red climber as the opponent.</summary>
    public void CalculateGameResult() => OneOnOneResult.Fill(ref resultInfo, matchInfo, winner);

    public void ShowGameResult() => OneOnOneResult.Show(resultInfo);

    static void LogEvent(string name) => FireBaseVendrel.instance?.LogEvent(name);
}
