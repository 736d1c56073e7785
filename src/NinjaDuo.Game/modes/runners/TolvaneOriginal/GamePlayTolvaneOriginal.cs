using System.Collections;
using System.Globalization;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>
/// The wall-jump race. Against the computer (IO) the user's runner races the match's computer runners once:
/// they come in one by one, the count-down runs, and the runners are ranked by arrival, the rest by height;
/// the first arrival starts a ten-second count-down that ends the race unless everyone arrives before. In
/// 1on1 two players race rounds on a split view: a round's first arrival scores, first to the win count wins.
/// Jumps come from the display's two buttons through <see cref="Jump"/>. The spawning interval and the arrival
/// count-down count only unpaused time: a pause holds them, and the paused span is not taken off at the resume.
/// </summary>
public sealed class GamePlayTolvaneOriginal : GamePlayBase
{
    public const float SpawnIntervalMin = 0.5f, SpawnIntervalMax = 1.2f;
    /// <summary>The arrival count-down starts just under 11 so that it shows 10 for its first second.</summary>
    public const float ArriveCountdown = 10.999f;
    public const float RoundTransition = 2f;
    public const int ResultRows = 5;

    public NinjaPropertyList ninjaPropertyList = null!;
    public PlayCharacterTolvaneOriginal PlayerBlue = null!;
    public GameObject? PlayerEnemy;
    public Vector2[] PlayerPos = Array.Empty<Vector2>();
    public CameraController? Player1Camera, Player2Camera;
    public float Camera01LandscapeSize = 6.35f;
    public float Camera01PortraitSize = 10f;
    public AudioClip? StartCountSND;
    [NotCopied] public GameMatchInfo matchInfo = new();
    public bool playTestMode;
    public float initTimeScale = 1;
    [NotCopied] public List<PlayCharacterTolvaneOriginal> enemyList = new();
    [NotCopied] public List<PlayCharacterTolvaneOriginal> enemyActiveList = new();
    [NotCopied] public List<PlayCharacterTolvaneOriginal> activeCharacter = new();
    public int playerTotalCount;
    [NotCopied] public Coroutine? arriveWait;
    [NotCopied] public List<PlayCharacterTolvaneOriginal> arriveList = new();
    public int BlueScore, RedScore;

    public override (int blue, int red) ResultPoints => (BlueScore, RedScore);
    [NotCopied] public List<int> playerPosIndex = new();
    [NotCopied] public List<GameObject> rockList = new();
    [NotCopied] readonly List<GameObject> spareRocks = new();
    [NotCopied] readonly Dictionary<GameObject, GameObject> rockTemplates = new();
    public GameResultInfo resultInfo;
    public GameResultSimpleInfo resultInfoSimple;

    /// <summary>Shakes the views on heavy hits (none in a scene without one).</summary>
    public CameraShake? shake, shake2;
    /// <summary>Where the race draws its chances (spots, intervals, stages, drops); the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;
    [NotCopied] AudioSource? countSource;

    public static GamePlayTolvaneOriginal? Instance => CurrentAs<GamePlayTolvaneOriginal>();

    public RandomSource Random => random ?? RandomSource.Shared;

    public bool Is1on1Mode => matchInfo.gameMode == GameMode.Mode_TolvaneOriginal_1on1;

    public PlayCharacterTolvaneOriginal GetUserPlayerCharacter => PlayerBlue;

    /// <summary>Seconds left on the arrival count-down while it runs (for the tests and the display).</summary>
    public float ArriveRemain { get; private set; }

    static UIPlayTolvaneOriginal? Hud => UIPlayTolvaneOriginal.Instance;

    public float GetInitTimeScale() => initTimeScale;

    public void SetPlayTestMode() => playTestMode = true;

    protected override void Awake()
    {
        base.Awake();
        initTimeScale = Time.TimeScale;
        enemyList.Clear();
        if (PlayerEnemy is not null)
            for (int i = 0; i < PlayerEnemy.Transform.ChildCount; i++)
                if (PlayerEnemy.Transform.GetChild(i).GetComponent<PlayCharacterTolvaneOriginal>() is { } runner)
                    enemyList.Add(runner);
        countSource = GameObject.AddComponent<AudioSource>();
        countSource.PlayOnAwake = false;
        if (EffectManager.instance is { EffectPool.Count: 0 } effects) effects.InitEffect();
    }

    // ------------------------------------------------------------------ set-up

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        resultInfoSimple.gameMode = matchInfo.gameMode;
        // A set-up without players still gets a race: the user and, in 1on1, a red player.
        var blue = matchInfo.characterListBlue ??= new GamePlayCharacterInfo { characterNo = 1, nickName = "Player", lv = 1 };
        if (Is1on1Mode && matchInfo.characterListEnemy.Count == 0)
            matchInfo.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 2, nickName = "Red", lv = 1 });
        if (matchInfo.characterListEnemy.Count > enemyList.Count)
        {
            Log.Warning($"The race has {enemyList.Count} enemy runners; {matchInfo.characterListEnemy.Count} were asked for.");
            matchInfo.characterListEnemy.RemoveRange(enemyList.Count, matchInfo.characterListEnemy.Count - enemyList.Count);
        }

        arriveList.Clear();
        StopArriveWait();
        activeCharacter.Clear();
        activeCharacter.Add(PlayerBlue);
        PlayerBlue.SetInitInfo(PlayerID.blue, blue, 0, 0, ninjaPropertyList);
        PlayerBlue.GameObject.SetActive(false);
        PlayerBlue.Transform.LocalPosition = Spot(0);

        foreach (var enemy in enemyList) enemy.GameObject.SetActive(false);
        enemyActiveList.Clear();
        for (int i = 0; i < matchInfo.characterListEnemy.Count; i++)
        {
            var runner = enemyList[i];
            runner.Transform.LocalPosition = Spot(i + 1);
            enemyActiveList.Add(runner);
            activeCharacter.Add(runner);
            runner.SetInitInfo(PlayerID.red, matchInfo.characterListEnemy[i], i + 1, matchInfo.AITableIndex, ninjaPropertyList);
        }
        playerTotalCount = activeCharacter.Count;

        SetUpCameras();
        Hud?.InitPlay(0, blue, matchInfo.characterListEnemy, matchInfo.popupPauseContinueOnly);
        SC_StageManager.instance?.ResetGame();
        FillSpots();
        gameState = GameState.ready;
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    /// <summary>1on1: each player's half of a split view; IO: one tall view of the whole screen.</summary>
    void SetUpCameras()
    {
        RunnerStage.SetUpRaceViews(Is1on1Mode, Player1Camera, Player2Camera, Camera01LandscapeSize, Camera01PortraitSize);
        if (Is1on1Mode) BlueScore = RedScore = 0;
    }

    Vector3 Spot(int index)
    {
        if (PlayerPos.Length == 0) return Vector3.Zero;
        var p = PlayerPos[Math.Clamp(index, 0, PlayerPos.Length - 1)];
        return new Vector3(p.X, p.Y, 0);
    }

    void FillSpots()
    {
        playerPosIndex.Clear();
        for (int i = 0; i < PlayerPos.Length; i++) playerPosIndex.Add(i);
    }

    /// <summary>A free start spot drawn at random and taken out of the pool.</summary>
    Vector3 DrawSpot()
    {
        if (playerPosIndex.Count == 0)
        {
            Log.Warning("The race has run out of start spots; the spots are used again.");
            FillSpots();
            if (playerPosIndex.Count == 0) return Vector3.Zero;
        }
        int pick = Random.Range(0, playerPosIndex.Count);
        int spot = playerPosIndex[pick];
        playerPosIndex.RemoveAt(pick);
        return Spot(spot);
    }

    public override void PlayStart()
    {
        Hud?.ReadyGame();
        if (Is1on1Mode)
        {
            PlayerBlue.SetReady(Spot(1));
            enemyActiveList[0].SetReady(Spot(3));
        }
        else PlayerBlue.SetReady(DrawSpot());
        StartCoroutine(WaitAndStart());
        Log.Info("ReadyToStart");
    }

    /// <summary>The computer runners come in one by one (IO), the first race's guide (1on1), then 3, 2, 1, START and play.</summary>
    public IEnumerator WaitAndStart()
    {
        if (!Is1on1Mode && enemyActiveList.Count > 0)
        {
            int next = 0;
            float interval = Random.Range(SpawnIntervalMin, SpawnIntervalMax), elapsed = 0;
            while (true)
            {
                yield return null;
                elapsed += Time.DeltaTime;
                if (elapsed < interval) continue;
                enemyActiveList[next].SetReady(DrawSpot());
                if (++next == enemyActiveList.Count) break;
                elapsed = 0;
                interval = Random.Range(SpawnIntervalMin, SpawnIntervalMax);
            }
            yield return Wait.Seconds(0.5f);
        }
        if (Is1on1Mode && UserDataManager.instance is { } user && !user.GetTutorialFinish())
        {
            Hud?.ShowGuideUI(true);
            user.SetTutorialFinish();
            ShowWait(GameConfigTolvaneOriginal.GuideTime, () => Hud?.ShowGuideUI(false));
        }
        for (int i = 0; i < MatchCountDown.Texts.Length; i++)
        {
            Hud?.SetStartCount(MatchCountDown.Text(i));
            if (StartCountSND is not null) countSource?.PlayOneShot(StartCountSND);
            yield return Wait.Seconds(i < 3 ? 1f : 0.5f);
        }
        Hud?.SetStartCount("");
        gameState = GameState.play;
        PlayerBlue.SetStart();
        foreach (var runner in enemyActiveList) runner.SetStart();
        SC_StageManager.instance?.StartGame();
        Log.Info("start");
        // The first-run tour's jump lesson comes once the count-down is over, so it is the one thing on the screen.
        UITutorialManager.Current?.StartBattle();
    }

    // ------------------------------------------------------------------ play

    protected override void Update()
    {
        if (Is1on1Mode || gameState != GameState.play) return;
        SortPlayerRank();
        var hud = Hud;
        if (hud is null) return;
        for (int k = 0; k < activeCharacter.Count; k++) hud.SetRank(activeCharacter[k].GetPlayerIndex, arriveList.Count + k + 1);
    }

    /// <summary>A press of a jump button: in IO either button moves the user's runner; in 1on1 each its own side's.</summary>
    public void Jump(PlayerID playerID)
    {
        if (gameState != GameState.play) return;
        if (!Is1on1Mode) PlayerBlue.Jump();
        else if (playerID == PlayerID.red) enemyActiveList[0].Jump();
        else if (playerID == PlayerID.blue) PlayerBlue.Jump();
    }

    /// <summary>A runner touched the finish.</summary>
    public void Arrive(PlayCharacterTolvaneOriginal runner, PlayerID playerID)
    {
        if (gameState != GameState.play || arriveList.Contains(runner)) return;
        arriveList.Add(runner);
        activeCharacter.Remove(runner);
        if (!Is1on1Mode)
        {
            if (arriveList.Count == 1)
            {
                StopArriveWait();
                arriveWait = StartCoroutine(WaitArrive());
            }
            else if (playerTotalCount == arriveList.Count)
            {
                StopArriveWait();
                GameEnd();
            }
            Hud?.SetArrive(runner.GetPlayerIndex, arriveList.Count);
            return;
        }
        var side = playerID == PlayerID.blue ? PlayerID.blue : PlayerID.red;
        int score = side == PlayerID.blue ? ++BlueScore : ++RedScore;
        Hud?.SetScore(side, score);
        Hud?.SetFinish01();
        GameEnd();
    }

    /// <summary>Ten seconds from the first arrival (shown 10 down to 0), then the race ends.</summary>
    IEnumerator WaitArrive()
    {
        float remaining = ArriveCountdown;
        int shown = 10;
        ArriveRemain = remaining;
        Hud?.SetGameRemainTime(shown);
        while (true)
        {
            yield return null;
            remaining -= Time.DeltaTime;
            ArriveRemain = remaining;
            int whole = (int)remaining;
            if (whole != shown)
            {
                shown = whole;
                Hud?.SetGameRemainTime(shown);
            }
            if (remaining < 1) break;
        }
        yield return Wait.Seconds(0.2f);
        arriveWait = null;
        GameEnd();
    }

    void StopArriveWait()
    {
        if (arriveWait is null) return;
        StopCoroutine(arriveWait);
        arriveWait = null;
    }

    public void GameEnd()
    {
        if (gameState is GameState.next or GameState.end) return;
        gameState = GameState.next;
        PlayerBlue.GameEndReady();
        foreach (var runner in enemyActiveList) runner.GameEndReady();
        gameState = GameState.end;
        if (Is1on1Mode) Hud?.GamdEnd();
        UITutorialManager.Current?.EndBattle();
        StartCoroutine(StartNextGame());
    }

    IEnumerator StartNextGame()
    {
        bool over = !Is1on1Mode || BlueScore == matchInfo.winCount || RedScore == matchInfo.winCount;
        over &= !playTestMode;
        if (over) CalculateGameResult();
        yield return Wait.Seconds(RoundTransition);
        PlayNextGame(over);
    }

    public void PlayNextGame(bool gamdEnd)
    {
        if (gamdEnd) ShowGameResult();
        else ResetGame();
    }

    /// <summary>The next round, a restart or the play test's next race: every runner placed again on a fresh stage.</summary>
    public void ResetGame()
    {
        gameState = GameState.ready;
        StopArriveWait();
        arriveList.Clear();
        activeCharacter.Clear();
        FillSpots();
        activeCharacter.Add(PlayerBlue);
        PlayerBlue.SetReady(DrawSpot());
        foreach (var runner in enemyActiveList)
        {
            runner.SetReady(DrawSpot());
            activeCharacter.Add(runner);
        }
        playerTotalCount = activeCharacter.Count;
        DestroyAllRocks();
        SC_StageManager.instance?.ResetGame();
        PlayStart();
    }

    public void RestartGame()
    {
        LogEvent("GameReStartAll");
        LogEvent("GameReStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
        BlueScore = RedScore = 0;
        Hud?.ResetUI();
        ResetGame();
    }

    public void GameEndClear()
    {
        PlayerBlue.Clear();
        foreach (var runner in enemyActiveList) runner.Clear();
        DestroyAllRocks();
    }

    // ------------------------------------------------------------------ rocks

    public void CreateRock(GameObject rock, Vector3 position)
    {
        var copy = SpareRock(rock);
        if (copy is null)
        {
            copy = Instantiate(rock);
            rockTemplates[copy] = rock;
        }
        copy.Transform.Position = position;
        copy.Transform.Rotation = rock.Transform.Rotation;
        copy.SetActive(true);
        rockList.Add(copy);
    }

    /// <summary>A broken rock hides and waits for the next drop of the same template, so a drop in play makes nothing new.</summary>
    public void DestroyRock(GameObject rock)
    {
        rockList.Remove(rock);
        rock.SetActive(false);
        spareRocks.Add(rock);
    }

    void DestroyAllRocks()
    {
        foreach (var rock in rockList)
        {
            rock.SetActive(false);
            spareRocks.Add(rock);
        }
        rockList.Clear();
    }

    GameObject? SpareRock(GameObject template)
    {
        for (int i = spareRocks.Count - 1; i >= 0; i--)
        {
            var rock = spareRocks[i];
            if (rock == null) { spareRocks.RemoveAt(i); continue; }
            if (!rockTemplates.TryGetValue(rock, out var of) || !ReferenceEquals(of, template)) continue;
            spareRocks.RemoveAt(i);
            if (rock.GetComponent<Rigidbody2D>() is { } body)
            {
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
            }
            return rock;
        }
        return null;
    }

    // ------------------------------------------------------------------ ranking

    /// <summary>1 when a is lower than b, -1 when higher, 0 at the same height (so a sort can keep their order).</summary>
    public static int CompareRank(PlayCharacterTolvaneOriginal a, PlayCharacterTolvaneOriginal b)
    {
        float ya = a.Transform.Position.Y, yb = b.Transform.Position.Y;
        return ya < yb ? 1 : ya > yb ? -1 : 0;
    }

    /// <summary>The climbing runners, highest first; runners at the same height keep their order.</summary>
    public void SortPlayerRank()
    {
        // Insertion sort: stable, and it allocates nothing on a list that is nearly in order from the last frame.
        var list = activeCharacter;
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && CompareRank(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    // ------------------------------------------------------------------ result

    public void CalculateGameResult()
    {
        if (Is1on1Mode) CalculateGameResult1on1();
        else CalculateGameResultIO();
    }

    void CalculateGameResultIO()
    {
        Hud?.FinishGame();
        var mode = matchInfo.gameMode;
        var code = GlobalFunc.GetGameCode(mode);
        var user = UserDataManager.instance;
        resultInfo.rank = 0;
        resultInfo.gold = 0;
        resultInfo.prevGrade = user?.GetGrade(code) ?? 1;
        resultInfo.prevExp = user?.GetExp(code) ?? 0;
        resultInfo.rankScore = 0;
        resultInfo.rankData = false;
        resultInfo.addExp = 0;
        resultInfo.chestGoods = "";
        resultInfo.chestNo = 0;
        resultInfo.chestAmount = 0;
        var rows = resultInfo.characterInfo = new GameResultCharacterInfo[ResultRows];
        for (int i = 0; i < rows.Length; i++) rows[i] = new GameResultCharacterInfo { name = "" };

        int rank = 0;
        for (int i = 0; i < arriveList.Count; i++)
        {
            var runner = arriveList[i];
            if (i < ResultRows) rows[i] = Row(runner);
            if (runner.GetPlayerIndex == 0) rank = i + 1;
        }
        // A runner that has not arrived never takes one of the first three places.
        int n = Math.Max(arriveList.Count, 3);
        if (activeCharacter.Count > 0)
        {
            int k = activeCharacter.IndexOf(PlayerBlue);
            if (k >= 0)
            {
                rank = n + k + 1;
                if (n < ResultRows) rows[n] = Row(PlayerBlue);
                n++;
            }
            foreach (var runner in activeCharacter)
            {
                if (runner == PlayerBlue) continue;
                if (n >= ResultRows) break;
                rows[n++] = Row(runner);
            }
        }
        // What the popup shows: every runner at its own place, the player too.
        var shown = resultInfo.standings = new GameResultCharacterInfo[ResultRows];
        for (int i = 0; i < shown.Length; i++) shown[i] = new GameResultCharacterInfo { name = "" };
        int next = 0;
        foreach (var runner in arriveList)
            if (next < ResultRows) shown[next++] = Row(runner);
        next = Math.Max(next, 3);
        foreach (var runner in activeCharacter)
            if (next < ResultRows) shown[next++] = Row(runner);
        // The reward and the records count a place beyond the rows as the last row's; the player sees its own.
        resultInfo.place = rank;
        resultInfo.playerRow = Row(PlayerBlue);
        if (rank > ResultRows) rank = ResultRows;
        resultInfo.rank = rank;
        Log.Info("User Rank " + rank.ToString(CultureInfo.InvariantCulture));

        if (user is not null)
        {
            if (rank == 1) user.UpdateAchievementRecord(AchieveType.battleWinCount, 1);
            user.UpdateAchievementRecord(AchieveType.doBattleCount, 1);
        }
        if (rank >= 1 && GameConfig.instance?.GetRewardInfo(mode, rank) is { } reward)
        {
            resultInfo.gold = reward.rewardGold;
            resultInfo.addExp = reward.rewardExp;
            resultInfo.chestGoods = reward.ChestGoodsName;
            resultInfo.chestNo = reward.chestNo;
            resultInfo.chestAmount = reward.chestAmount;
        }
        LogEvent("GameResultAll");
        LogEvent("GameResult_" + GlobalFunc.GetGameModeName(mode));
        LogEvent("TolvaneIO_Rank_" + rank.ToString(CultureInfo.InvariantCulture));
        if (resultInfo.addExp > 0 && user is not null)
        {
            user.AddExp(code, resultInfo.addExp);
            user.UpgradeGrade(code);
        }
    }

    static GameResultCharacterInfo Row(PlayCharacterTolvaneOriginal runner)
    {
        var info = runner.GetCharacterInfo;
        return new GameResultCharacterInfo { characterNo = info.characterNo, name = info.nickName, grade = info.grade, isMe = runner.GetPlayerIndex == 0 };
    }

    void CalculateGameResult1on1()
    {
        Hud?.FinishGame();
        var mode = matchInfo.gameMode;
        var code = GlobalFunc.GetGameCode(mode);
        var user = UserDataManager.instance;
        resultInfoSimple.gold = 0;
        resultInfoSimple.prevGrade = user?.GetGrade(code) ?? 1;
        resultInfoSimple.prevExp = user?.GetExp(code) ?? 0;
        resultInfoSimple.rankScore = 0;
        resultInfoSimple.rankData = false;
        resultInfoSimple.addExp = 0;
        resultInfoSimple.chestGoods = "";
        resultInfoSimple.chestNo = 0;
        resultInfoSimple.chestAmount = 0;
        resultInfoSimple.winner = arriveList.Count > 0 && arriveList[0].GetPlayerIndex == 0 ? PlayerID.blue : PlayerID.red;
        if (GameConfig.instance?.GetRewardInfo(mode, 0) is { } reward)
        {
            resultInfoSimple.gold = reward.rewardGold;
            resultInfoSimple.addExp = reward.rewardExp;
            resultInfoSimple.chestGoods = reward.ChestGoodsName;
            resultInfoSimple.chestNo = reward.chestNo;
            resultInfoSimple.chestAmount = reward.chestAmount;
        }
        LogEvent("GameResultAll");
        LogEvent("GameResult_" + GlobalFunc.GetGameModeName(mode));
        if (resultInfoSimple.addExp > 0 && user is not null)
        {
            user.AddExp(code, resultInfoSimple.addExp);
            user.UpgradeGrade(code);
        }
        var blue = matchInfo.characterListBlue!;
        var red = matchInfo.characterListEnemy[0];
        resultInfoSimple.myCharacterNo = blue.characterNo;
        resultInfoSimple.enemyCharacter = red.characterNo;
        resultInfoSimple.enemyGrade = red.grade;
        resultInfoSimple.enemyNickName = red.nickName;
    }

    public void ShowGameResult()
    {
        if (Is1on1Mode) PlayFinish.instance?.ShowGameResultPopup(resultInfoSimple);
        else PlayFinish.instance?.ShowGameResultPopup(resultInfo);
    }

    static void LogEvent(string name) => FireBaseVendrel.instance?.LogEvent(name);

    // ------------------------------------------------------------------ helpers

    /// <summary>Waits <paramref name="time"/> seconds of game time on this controller, then calls back.</summary>
    public void ShowWait(float time, Action callback) => StartCoroutine(GameManager.ShowWait(time, callback));

    /// <summary>A small shake of the views, for a heavy hit.</summary>
    public void Shake(float strength)
    {
        shake?.Shake(strength);
        shake2?.Shake(strength);
    }

    public bool IsSkillEnable(PlayerID playerID) => false;

    public void UseSkill(PlayerID playerID) { }

    public void AttackPlayer() { }

    public void AttackPlayerFinish(PlayerID playerID) { }

    public void SendRankingScore(int score) { }
}
