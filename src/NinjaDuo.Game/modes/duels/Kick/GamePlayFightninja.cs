using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Modes.Duels.Kick;

/// <summary>
/// The kick duel: waves of enemies leap at the two ninjas, one per side per wave, high or low, and each side
/// answers with the matching kick. A wave both sides survive raises the combo; a wave only one survives wins it
/// the round; a wave neither survives is a draw and the round is played again. The first to the win count
/// takes the match. Against the computer, red kicks from a streak list that follows the player's own recent
/// streaks; the first two-player match stops its first wave for a guide and kicks it for both.
/// </summary>
public sealed class GamePlayFightninja : GamePlayBase
{
    public const float RoundTransition = 2f, DrawNoticeTime = 2f, TutorialGuideTime = 2f, TutorialNextWave = 2f;

    public NinjaPropertyList ninjaPropertyList = null!;
    public PlayCharacterFightninja PlayerBlue = null!, PlayerRed = null!;
    public AudioClip? StartCountSND;
    public GameObject Ninja1EnemyPoint = null!, Ninja2EnemyPoint = null!;
    public GameObject Enemy1 = null!, Enemy2 = null!;
    public float[] ListEnemyTimeTable = GameConfigFightninja.EnemyTimeTable;
    /// <summary>Shakes the view when a kick lands or an enemy gets through (none in a scene without one).</summary>
    public CameraShake? shake;

    [NotCopied] public GameMatchInfo matchInfo = new();
    public float initTimeScale = 1;
    public int BlueScore, RedScore;
    public float SpendTime;
    public int Levels = 1;
    public int CreateCount;
    [NotCopied] public List<GameObject> enemyList = new();
    public int player1Result, player2Result;
    public bool player1ResultRecv, player2ResultRecv;
    public int hitLevel;
    public int playerBlueTurn;
    [NotCopied] public List<int> AIActionList = new();
    /// <summary>0 no tutorial; 1 armed, waiting for the first wave to come close; 2 the guide shows.</summary>
    public int tutorialState;
    public GameResultSimpleInfo resultInfo;
    public PlayerID winner;
    /// <summary>Where the duel draws its chances; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    [NotCopied] AudioSource? countSource;

    public static GamePlayFightninja? Instance => CurrentAs<GamePlayFightninja>();

    public RandomSource Random => random ?? RandomSource.Shared;

    public bool Is1on1Mode => matchInfo.gameMode == GameMode.Mode_Fightninja_1on1;

    public override (int blue, int red) ResultPoints => (BlueScore, RedScore);

    /// <summary>The duel's display (found in the scene until the match set-up makes it the in-play display).</summary>
    static UIPlayFightninja? Hud => UIPlayFightninja.Instance;

    protected override void Awake()
    {
        base.Awake();
        initTimeScale = Time.TimeScale;
        countSource = GameObject.AddComponent<AudioSource>();
        countSource.PlayOnAwake = false;
        if (EffectManager.instance is { EffectPool.Count: 0 } effects) effects.InitEffect();
    }

    // ------------------------------------------------------------------ set-up and rounds

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        // A new set-up ends whatever the last one still had waiting (a count-down, a spawn, the next round).
        StopAllCoroutines();
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        // A set-up without players (the play-test managers' later modes) still gets two ninjas.
        var blue = matchInfo.characterListBlue ??= new GamePlayCharacterInfo { characterNo = 1, nickName = "Blue", lv = 1 };
        if (matchInfo.characterListEnemy.Count == 0) matchInfo.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 2, nickName = "Red", lv = 1 });
        var red = matchInfo.characterListEnemy[0];

        PlayerBlue.SetInitInfo(PlayerID.blue, blue, 0, 0, ninjaPropertyList);
        PlayerRed.SetInitInfo(PlayerID.red, red, 0, 0, ninjaPropertyList);
        // Red is kicked by the streak list against the computer; a side the set-up leaves to the computer
        // otherwise gets a computer kicker of ours.
        PlayerBlue.SetComputerKicker(BotControl.IsComputer(blue));
        PlayerRed.SetComputerKicker(Is1on1Mode && BotControl.IsComputer(red));
        ResetGameData();
        if (Hud is { } hud)
        {
            hud.InitPlay(matchInfo.winCount, blue, matchInfo.characterListEnemy, matchInfo.popupPauseContinueOnly);
            hud.SetPlayerInfo(blue.nickName, blue.grade, red.nickName, red.grade);
        }
        gameState = GameState.ready;
        tutorialState = 0;
        if (Is1on1Mode && UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.Fightninja) == 0)
        {
            tutorialState = 1;
            PlayerBlue.SetCharacterColliderEnable(false);
            PlayerRed.SetCharacterColliderEnable(false);
        }
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    /// <summary>The match's reset: ninjas standing, no enemies, no scores, the time table from its start.</summary>
    void ResetGameData()
    {
        PlayerBlue.AttackEnd();
        PlayerRed.AttackEnd();
        ResetEnemy();
        SpendTime = 0;
        hitLevel = 0;
        playerBlueTurn = 0;
        BlueScore = RedScore = 0;
        Hud?.SetScore(PlayerID.blue, 0);
        Hud?.SetScore(PlayerID.red, 0);
        CreateCount = 0;
        Levels = 1;
        ClearReports();
    }

    public override void PlayStart()
    {
        PlayerBlue.SetReady(false);
        PlayerRed.SetReady(false);
        if (matchInfo.gameMode == GameMode.Mode_Fightninja_IO) BuildStreakList();
        StartCoroutine(CountDown());
        Log.Info("ReadyToStart");
    }

    /// <summary>3, 2, 1 a second each with a tick, START half a second, then play; the first wave comes a table entry later.</summary>
    IEnumerator CountDown()
    {
        yield return MatchCountDown.Run(static (_, text) => Hud?.SetStartCount(text), countSource, StartCountSND);
        Hud?.SetStartCount("");
        gameState = GameState.play;
        SpendTime = NextInterval();
        Log.Info("start");
    }

    /// <summary>The time table's entry for the next wave (the last repeats), moving on one level.</summary>
    float NextInterval()
    {
        var table = ListEnemyTimeTable;
        float t = table.Length == 0 ? 2f : table[Math.Min(Levels - 1, table.Length - 1)];
        Levels++;
        return t;
    }

    protected override void Update()
    {
        if (gameState != GameState.play) return;
        if (tutorialState <= 0 || enemyList.Count == 0)
        {
            WaveClock();
            return;
        }
        if (tutorialState != 1 || enemyList.Count != 2) return;
        foreach (var e in enemyList)
        {
            var enemy = e != null ? e.GetComponent<SC_Enemy>() : null;
            if (enemy?.body is not { } body) continue;
            // A leap that is over already (a frame long enough to skip the whole approach) stops the wave too,
            // or the tutorial would wait for good.
            if (MathF.Abs(body.Transform.Position.X) >= GameConfigFightninja.TutorialStopX && enemy.IsLeaping) continue;
            StartTutorialGuide();
            return;
        }
    }

    void WaveClock()
    {
        SpendTime -= Time.DeltaTime;
        if (SpendTime >= 0) return;
        PlayerBlue.AttackEnd();
        PlayerRed.AttackEnd();
        CreateCount++;
        StartCoroutine(Spawn(PlayerID.blue));
        StartCoroutine(Spawn(PlayerID.red));
        SpendTime = NextInterval();
    }

    IEnumerator Spawn(PlayerID side)
    {
        yield return Wait.Seconds(tutorialState == 1 ? 0.1f : Random.Range(0f, 0.1f));
        bool blue = side == PlayerID.blue;
        float x = (blue ? Ninja1EnemyPoint : Ninja2EnemyPoint).Transform.Position.X;
        float y = Ninja1EnemyPoint.Transform.Position.Y;
        var copy = Instantiate(blue ? Enemy1 : Enemy2);
        copy.Transform.Position = new Vector3(x, y, 0);
        copy.Transform.Rotation = 0;
        copy.SetActive(true);
        var enemy = copy.GetComponent<SC_Enemy>()!;
        enemy.random = random;
        enemy.SetLevel(Levels);
        if (tutorialState == 1)
        {
            if (blue) enemy.JumpUpper();
            else enemy.JumpLower();
        }
        else enemy.Jump();
        enemyList.Add(copy);
        if (!blue && matchInfo.gameMode == GameMode.Mode_Fightninja_IO) StartCoroutine(ComputerKick(enemy.State));
    }

    /// <summary>Red's kick against the computer: the streak list's entry for the wave says whether it matches the leap.</summary>
    IEnumerator ComputerKick(string leap)
    {
        yield return Wait.Seconds(Random.Range(0.7f, 0.9f));
        int i = CreateCount - 1;
        bool upper;
        if (i >= 0 && i < AIActionList.Count)
        {
            bool match = AIActionList[i] == 1;
            upper = (leap == SC_Enemy.StateUpper) == match;
        }
        else upper = Random.Range(0, 100) < 50;
        if (upper) PlayerRed.JumpUpper();
        else PlayerRed.JumpLower();
    }

    /// <summary>
    /// The computer's streak for the round: it succeeds on n waves and fails on the next, n the mean of the
    /// player's recent streaks moved by the grade gap, or 3 or 4 when there is none.
    /// </summary>
    void BuildStreakList()
    {
        AIActionList.Clear();
        var code = GlobalFunc.GetGameCode(matchInfo.gameMode);
        int n = UserDataManager.instance?.GetGamePlayTurnInfo(code) ?? 0;
        if (n > 0)
        {
            int d = matchInfo.characterListEnemy[0].grade - matchInfo.characterListBlue!.grade;
            n += Random.Range(d - 2, d + 2);
            if (n > 0) FillStreak(n);
        }
        if (AIActionList.Count == 0) FillStreak(Random.Range(3, 5));
    }

    void FillStreak(int successes)
    {
        for (int i = 0; i < successes; i++) AIActionList.Add(1);
        AIActionList.Add(0);
    }

    // ------------------------------------------------------------------ tutorial

    void StartTutorialGuide()
    {
        foreach (var e in enemyList) e.GetComponent<SC_Enemy>()?.StopAnim();
        Hud?.OpenTutorialGuide();
        tutorialState = 2;
        ShowWait(TutorialGuideTime, FinishTutorialGuide);
    }

    /// <summary>The staged kicks: blue high, red low, with the colliders back on, so both frozen enemies fall.</summary>
    void FinishTutorialGuide()
    {
        PlayerBlue.JumpUpper();
        PlayerRed.JumpLower();
        PlayerBlue.SetState(PlayCharacterFightninja.StateAttackUpper);
        PlayerRed.SetState(PlayCharacterFightninja.StateAttackLower);
        PlayerBlue.SetCharacterColliderEnable(true);
        PlayerRed.SetCharacterColliderEnable(true);
        tutorialState = 0;
        Hud?.OnTouchTutorial();
        UserDataManager.instance?.SetGameTutorialFinish(GameCode.Fightninja);
        SpendTime = TutorialNextWave;
    }

    public void OnFinishTutorial()
    {
        Time.TimeScale = 1;
        PlayerBlue.JumpUpper();
        PlayerRed.JumpLower();
        tutorialState = 0;
        UserDataManager.instance?.SetGameTutorialFinish(GameCode.Fightninja);
    }

    // ------------------------------------------------------------------ kicks and judging

    /// <summary>A kick button: type 0 the upper kick, 1 the lower. Red's act only in the two-player mode; none while the tutorial runs.</summary>
    public void OnJump(PlayerID player, int type)
    {
        if (tutorialState > 0) return;
        PlayCharacterFightninja? ninja = player switch
        {
            PlayerID.blue => PlayerBlue,
            PlayerID.red when Is1on1Mode => PlayerRed,
            _ => null,
        };
        if (ninja is null) return;
        if (type == 1) ninja.JumpLower();
        else if (type == 0) ninja.JumpUpper();
    }

    /// <summary>A side's outcome for the wave (1 success, 0 failure); judged once both sides have reported.</summary>
    public void SetHitResult(int result, PlayerID teamSide, int level)
    {
        if (gameState != GameState.play) return;
        if (result == 0 && tutorialState == 1) return;
        if (teamSide == PlayerID.red)
        {
            player2Result = result;
            player2ResultRecv = true;
            if (result == 1) PlayerRed.attackEnable = true;
        }
        else if (teamSide == PlayerID.blue)
        {
            player1Result = result;
            player1ResultRecv = true;
            if (result == 1)
            {
                PlayerBlue.attackEnable = true;
                playerBlueTurn++;
            }
        }
        if (!player1ResultRecv || !player2ResultRecv) return;

        gameState = GameState.wait;
        var hud = Hud;
        switch (player1Result, player2Result)
        {
            case (1, 1):
                hitLevel++;
                hud?.SetScoreDraw(hitLevel);
                gameState = GameState.play;
                break;
            case (1, _):
                ScoreRound(PlayerID.blue);
                break;
            case (_, 1):
                ScoreRound(PlayerID.red);
                break;
            default:
                hud?.SetNotice(UIWords.Text(WordNumbers.Draw, "Draw"), DrawNoticeTime);
                hitLevel = 0;
                hud?.SetScoreDraw(0);
                PlayerBlue.DefeatAction();
                PlayerRed.DefeatAction();
                RoundStop();
                break;
        }
        ClearReports();
    }

    /// <summary>The side alone survived the wave: it takes the round's point and the other falls.</summary>
    void ScoreRound(PlayerID scorer)
    {
        bool blue = scorer == PlayerID.blue;
        int score = blue ? ++BlueScore : ++RedScore;
        Hud?.SetScore(scorer, score);
        (blue ? PlayerRed : PlayerBlue).DefeatAction();
        EndStreak();
        RoundStop();
    }

    /// <summary>A round won or lost: the combo ends, and against the computer blue's streak is kept as a sample.</summary>
    void EndStreak()
    {
        hitLevel = 0;
        Hud?.SetScoreDraw(0);
        if (matchInfo.gameMode != GameMode.Mode_Fightninja_IO) return;
        UserDataManager.instance?.SetGamePlayTurnInfo(GlobalFunc.GetGameCode(matchInfo.gameMode), playerBlueTurn);
        playerBlueTurn = 0;
    }

    void ClearReports()
    {
        player1Result = player2Result = 0;
        player1ResultRecv = player2ResultRecv = false;
    }

    void RoundStop()
    {
        foreach (var e in enemyList)
        {
            if (e == null) continue;
            if (e.GetComponent<SC_Enemy>() is { } enemy) enemy.StopAni();
            else e.GetComponent<SC_Shuriken>()?.StopAni();
        }
        RoundEnd();
    }

    public void RoundEnd()
    {
        if (gameState is GameState.next or GameState.end) return;
        gameState = GameState.next;
        gameState = GameState.end;
        StartCoroutine(StartNextGame());
    }

    IEnumerator StartNextGame()
    {
        bool over = BlueScore == matchInfo.winCount || RedScore == matchInfo.winCount;
        if (over)
        {
            winner = BlueScore == matchInfo.winCount ? PlayerID.blue : PlayerID.red;
            CalculateGameResult();
        }
        yield return Wait.Seconds(RoundTransition);
        if (over)
        {
            ShowGameResult();
            yield break;
        }
        PlayerBlue.AttackEnd();
        PlayerRed.AttackEnd();
        CreateCount = 0;
        SpendTime = 0;
        Levels = 1;
        ResetEnemy();
        gameState = GameState.ready;
        PlayerBlue.SetReady(false);
        PlayerRed.SetReady(false);
        PlayStart();
    }

    /// <summary>Removes every enemy and shuriken of the round at once.</summary>
    public void ResetEnemy()
    {
        foreach (var e in enemyList)
            if (e != null && (e.GetComponent<SC_Enemy>() is not null || e.GetComponent<SC_Shuriken>() is not null))
                DestroyImmediate(e);
        enemyList.Clear();
    }

    public void RemoveEnemy(GameObject enemy) => enemyList.Remove(enemy);

    /// <summary>Where that side's ninja stands; the origin for any other side.</summary>
    public Vector3 GetHitPoint(PlayerID team) => GetPlayerCharacter(team)?.GetHitPoint() ?? Vector3.Zero;

    // ------------------------------------------------------------------ result

    /// <summary>The result record: the win reward in the two-player mode or when blue won, else the lose reward.</summary>
    public void CalculateGameResult()
    {
        int rank = Is1on1Mode || winner == PlayerID.blue ? 1 : 0;
        OneOnOneResult.Fill(ref resultInfo, matchInfo, winner, rank);
    }

    public void ShowGameResult() => OneOnOneResult.Show(resultInfo);

    /// <summary>Starts the match again from nothing to nothing.</summary>
    public void RestartGame()
    {
        LogEvent("GameReStartAll");
        LogEvent("GameReStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
        StopAllCoroutines();
        ResetGameData();
        gameState = GameState.ready;
        PlayerBlue.SetReady(false);
        PlayerRed.SetReady(false);
        Hud?.ResetUI();
        PlayStart();
    }

    public void GameEndClear()
    {
        PlayerBlue.Clear();
        PlayerRed.Clear();
        ResetEnemy();
    }

    public PlayCharacterFightninja? GetPlayerCharacter(PlayerID team) => team switch
    {
        PlayerID.blue => PlayerBlue,
        PlayerID.red => PlayerRed,
        _ => null,
    };

    public float GetInitTimeScale() => initTimeScale;

    public void SendRankingScore(int score) { }

    /// <summary>Waits <paramref name="time"/> seconds of game time on this controller, then calls back.</summary>
    public void ShowWait(float time, Action callback) => StartCoroutine(GameManager.ShowWait(time, callback));

    public void Shake(float strength) => shake?.Shake(strength);

    static void LogEvent(string name) => FireBaseVendrel.instance?.LogEvent(name);
}
