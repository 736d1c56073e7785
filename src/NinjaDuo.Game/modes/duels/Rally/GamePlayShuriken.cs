using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Modes.Runners;
using NinjaDuo.Services;

namespace NinjaDuo.Modes.Duels.Rally;

/// <summary>
/// The shuriken rally: one shuriken flies between a blue ninja on the left and a red one on the right, bouncing
/// off the top and bottom walls; a player returns it by touching near it on their own strip, and a shuriken
/// that reaches an end zone gives the other side the point. First to the match's win count wins. This part
/// holds the match: set-up, serves with their count-down, points, the result and the two-player tutorial;
/// the touches and returns, and the computer opponent, are the other parts of the class.
/// </summary>
public partial class GamePlayShuriken : GamePlayBase
{
    /// <summary>A main shuriken outside this box (|x|, |y|) is put back at the centre.</summary>
    public const float FieldHalfWidth = 5f, FieldHalfHeight = 3f;
    /// <summary>A touch guide sits this far above its shuriken.</summary>
    public const float GuideRaise = 0.3f;
    public const float PointToCleanUp = 1f, CleanUpToServe = 1f, EndToResult = 2f, TutorialPause = 2f;
    /// <summary>In the tutorial the shuriken stops once it is this far past the middle toward the side it flies at.</summary>
    public const float TutorialStopX = 1.5f;

    public static GamePlayShuriken? Instance => CurrentAs<GamePlayShuriken>();

    public Camera? camera;
    public NinjaPropertyList? ninjaPropertyList;
    public GameObject? ShurikenPrefab;
    public PlayerCharacterShuriken? PlayerBlue, PlayerRed;
    /// <summary>The strips where each side may dash; only their boxes' horizontal extent is read.</summary>
    public GameObject? TouchArea1, TouchArea2;
    public GameObject? ShurikenBonus;
    /// <summary>The scene's display; the controller talks to it before it takes the displays' slot at set-up.</summary>
    public UIPlayShuriken? display;
    /// <summary>Beeps with the count-down pips.</summary>
    public AudioClip? StartCountSND;
    public CameraShake? shake;

    [NotCopied] public GameMatchInfo? matchInfo;
    [NotCopied] public GameObject? ShurikenObj;
    /// <summary>Bonus shurikens in play, in launch order (entry i shows guide i + 1), and the idle ones.</summary>
    [NotCopied] public List<GameObject> ShurikenList = new(), ShurikenBonusList = new();
    public bool GameReady, GameStart;

    public override bool InPlay => GameStart;
    public int blueScore, redScore;
    /// <summary>Combo gauges, 0 to 100; a full one launches a bonus shuriken with its side's next return.</summary>
    public int blueCombo, redCombo;
    public bool comboBlueEnable, comboRedEnable;
    /// <summary>Returns of the main shuriken since the serve, by either side and by blue.</summary>
    public int gameTurn, playerBlueTurn;
    public float shurikenSpeed;
    [NotCopied] public Coroutine? NinjaMoveBlue, NinjaMoveRed;
    public bool PrevHitBlue, PrevHitRed;
    public Vector3 player1Pos, player2Pos;
    public float touch01minX, touch01maxX, touch02minX, touch02maxX;
    public float player01TouchWaitTime, player02TouchWaitTime;
    public GameResultSimpleInfo resultInfo;
    public PlayerID winner;
    public bool tutorialState;
    public int tutorialStep;
    public int tutorialCheckDir = 1;
    /// <summary>Where the rally draws its chances; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    [NotCopied] AudioSource? countSource;

    public RandomSource Random => random ?? RandomSource.Shared;

    public override (int blue, int red) ResultPoints => (blueScore, redScore);

    public bool Is1on1Mode => matchInfo is { gameMode: GameMode.Mode_NinjaShuriken_1on1 };

    bool IsIO => matchInfo is { gameMode: GameMode.Mode_NinjaShuriken_IO };

    UIPlayShuriken? Hud => display ?? UIPlayShuriken.Instance;

    static GameConfigShuriken Config => GameConfigShuriken.instance!;

    public Shuriken? MainShuriken => ShurikenObj == null ? null : ShurikenObj.GetComponent<Shuriken>();

    protected override void Awake()
    {
        base.Awake();
        if (ShurikenBonus != null)
            for (int i = 0; i < 2; i++) ShurikenBonusList.Add(MakeBonusShuriken());
        if (PlayerBlue is not null) player1Pos = PlayerBlue.Transform.Position;
        if (PlayerRed is not null) player2Pos = PlayerRed.Transform.Position;
        if (Edges(TouchArea1) is var (blueLeft, blueRight)) (touch01minX, touch01maxX) = (blueLeft, blueRight);
        if (Edges(TouchArea2) is var (redLeft, redRight)) (touch02maxX, touch02minX) = (redLeft, redRight);
        countSource = GameObject.AddComponent<AudioSource>();
        countSource.PlayOnAwake = false;
    }

    /// <summary>The left and right edges of a strip's box, or null without one.</summary>
    static (float, float)? Edges(GameObject? area)
    {
        var box = area == null ? null : area.GetComponent<BoxCollider2D>();
        if (box is null) return null;
        var t = area!.Transform;
        float centre = t.Position.X + box.Offset.X * t.LossyScale.X, half = box.Size.X * MathF.Abs(t.LossyScale.X) / 2;
        return (centre - half, centre + half);
    }

    // Pool copies live under the controller, so they go with the mode scene.
    GameObject MakeBonusShuriken()
    {
        var copy = Instantiate(ShurikenBonus!, Transform);
        copy.SetActive(false);
        return copy;
    }

    // ------------------------------------------------------------------ set-up

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        var (blue, red) = PlayTestSetup.OneOnOnePlayers(matchInfo);
        ninjaPropertyList ??= NinjaPropertyList.AddTo(GameObject, PlayerCharacterShuriken.ClipOrder);
        PlayerBlue?.SetInitInfo(PlayerID.blue, blue, ninjaPropertyList);
        PlayerRed?.SetInitInfo(PlayerID.red, red, ninjaPropertyList);
        if (IsIO) StartCoroutine(AIShuriken());
        Reset();
        player01TouchWaitTime = player02TouchWaitTime = 0;
        Hud?.InitPlay(matchInfo.winCount, matchInfo.popupPauseContinueOnly);
        if (Is1on1Mode && UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.NinjaShuriken) == 0) tutorialState = true;
        SetUpComputerPlayers(blue, red);
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    void Reset()
    {
        comboBlueEnable = comboRedEnable = false;
        GameStart = false;
        blueScore = redScore = 0;
        blueCombo = redCombo = 0;
        ClearBonusShurikens();
        if (ShurikenObj == null && ShurikenPrefab != null)
        {
            ShurikenObj = Instantiate(ShurikenPrefab, Transform);
            ShurikenObj.Transform.Position = Vector3.Zero;
        }
        ShurikenObj?.SetActive(false);
        Hud?.HideGuideUI();
        SendHome(PlayerBlue, player1Pos);
        SendHome(PlayerRed, player2Pos);
        gameTurn = playerBlueTurn = 0;
        Hud?.SetTurn(0);
    }

    static void SendHome(PlayerCharacterShuriken? ninja, Vector3 home)
    {
        if (ninja is null) return;
        ninja.ReturnHome(home);
        ninja.Play((int)PlayerCharacterShuriken.NinjaAnimType.stand);
    }

    void ClearBonusShurikens()
    {
        foreach (var bonus in ShurikenList) ReturnBonusShuriken(bonus);
        ShurikenList.Clear();
    }

    public override void PlayStart()
    {
        if (GameReady) return;
        GameReady = true;
        var hud = Hud;
        hud?.ResetUI();
        if (IsIO && matchInfo!.characterListBlue is { } blue)
        {
            var red = matchInfo.characterListEnemy[0];
            hud?.SetPlayerInfo(blue.nickName, blue.grade, red.nickName, red.grade);
        }
        StartCoroutine(StartPlay());
    }

    // ------------------------------------------------------------------ serves and points

    /// <summary>The serve: the computer's plan for the rally, the count-down, then the shuriken from the centre.</summary>
    IEnumerator StartPlay()
    {
        if (IsIO) BuildAIPlan();
        for (int count = 3; count >= 1; count--)
        {
            Hud?.SetReadyCount(count);
            if (StartCountSND is not null) countSource?.PlayOneShot(StartCountSND);
            yield return Wait.Seconds(1f);
        }
        Hud?.SetReadyCount(0);
        Hud?.StartPlay();
        playerBlueTurn = 0;
        GameStart = true;
        gameTurn = 0;
        shurikenSpeed = Config.shurikenSpeedTable[0];
        var main = MainShuriken;
        if (main is null) yield break;
        main.Transform.Position = Vector3.Zero;
        main.GameObject.SetActive(true);
        float angle;
        if (Random.Range(0, 2) == 0)
        {
            angle = 90;
            tutorialCheckDir = 1;
        }
        else
        {
            angle = -90;
            tutorialCheckDir = -1;
        }
        main.Throw(Shuriken.ThrowType.straight, angle, shurikenSpeed);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (player01TouchWaitTime > 0) player01TouchWaitTime -= dt;
        if (player02TouchWaitTime > 0) player02TouchWaitTime -= dt;
        var hud = Hud;
        // Once the match is decided the shurikens lie where they stopped, without guides.
        if (!GameReady) return;
        if (ShurikenObj != null)
        {
            var p = ShurikenObj.Transform.Position;
            // One that slipped through a wall comes back to the middle and flies on.
            if (MathF.Abs(p.X) > FieldHalfWidth || MathF.Abs(p.Y) > FieldHalfHeight) ShurikenObj.Transform.Position = Vector3.Zero;
            if (ShurikenObj.ActiveSelf) PlaceGuide(hud, 0, ShurikenObj);
        }
        for (int i = 0; i < ShurikenList.Count; i++) PlaceGuide(hud, i + 1, ShurikenList[i]);
        if (tutorialState) CheckTutorial();
    }

    void PlaceGuide(UIPlayShuriken? hud, int index, GameObject shuriken)
    {
        var cam = camera ?? Camera.Main;
        if (hud is null || cam is null) return;
        hud.SetGuideUIPos(index, cam.WorldToScreenPoint(shuriken.Transform.Position + new Vector3(0, GuideRaise, 0)));
    }

    /// <summary>A shuriken reached an end zone: 1 gives red the point, 2 blue. Nothing while no rally is live.</summary>
    public void GameResult(int player)
    {
        if (!GameStart || matchInfo is null) return;
        int winCount = matchInfo.winCount;
        if (player == 1)
        {
            redScore++;
            Hud?.SetScore(1, redScore, winCount);
        }
        else
        {
            blueScore++;
            Hud?.SetScore(2, blueScore, winCount);
        }
        shake?.Shake(0.6f);
        if (IsIO) UserDataManager.instance?.SetGamePlayTurnInfo(GameCode.NinjaShuriken, playerBlueTurn);
        if (redScore >= winCount) GameEnd(1);
        else if (blueScore >= winCount) GameEnd(2);
        else
        {
            GameStart = false;
            StartCoroutine(ReStartGame());
        }
    }

    IEnumerator ReStartGame()
    {
        GameStart = false;
        yield return Wait.Seconds(PointToCleanUp);
        ClearBonusShurikens();
        ShurikenObj?.SetActive(false);
        Hud?.HideGuideUI();
        player01TouchWaitTime = player02TouchWaitTime = 0;
        yield return Wait.Seconds(CleanUpToServe);
        Hud?.NextRound();
        yield return StartPlay();
    }

    /// <summary>The match is over: 1 red won, anything else blue.</summary>
    void GameEnd(int player)
    {
        Hud?.HideGuideUI();
        Hud?.GameEnd();
        // A dash under way would send its ninja home standing over the dance.
        StopDash(ref NinjaMoveBlue, PlayerBlue, player1Pos);
        StopDash(ref NinjaMoveRed, PlayerRed, player2Pos);
        bool redWon = player == 1;
        PlayerRed?.Play((int)(redWon ? PlayerCharacterShuriken.NinjaAnimType.dance : PlayerCharacterShuriken.NinjaAnimType.sad));
        PlayerBlue?.Play((int)(redWon ? PlayerCharacterShuriken.NinjaAnimType.sad : PlayerCharacterShuriken.NinjaAnimType.dance));
        winner = redWon ? PlayerID.red : PlayerID.blue;
        GameReady = false;
        GameStart = false;
        StartCoroutine(SetGameResult());
    }

    void StopDash(ref Coroutine? dash, PlayerCharacterShuriken? ninja, Vector3 home)
    {
        if (dash is null) return;
        StopCoroutine(dash);
        dash = null;
        ninja?.ReturnHome(home);
    }

    IEnumerator SetGameResult()
    {
        CalculateGameResult();
        yield return Wait.Seconds(EndToResult);
        ShowGameResult();
    }

    public void CalculateGameResult()
    {
        var mode = matchInfo!.gameMode;
        // Against the computer a red win carries the lose reward; two players both earn the win reward.
        int rank = mode == GameMode.Mode_NinjaShuriken_IO && winner != PlayerID.blue ? 0 : 1;
        OneOnOneResult.Fill(ref resultInfo, matchInfo, winner, rank);
    }

    public void ShowGameResult() => OneOnOneResult.Show(resultInfo);

    static void LogEvent(string name) => FireBaseVendrel.instance?.LogEvent(name);

    // ------------------------------------------------------------------ the two-player tutorial

    /// <summary>
    /// Once per user, in the two-player mode: the shuriken stops on the side it flies to, the guide points at
    /// it, and two seconds later the game returns it for that side; once for each side.
    /// </summary>
    void CheckTutorial()
    {
        var main = MainShuriken;
        if (main is null || !main.GameObject.ActiveSelf) return;
        var at = main.Transform.Position;
        PlayerCharacterShuriken? side;
        int dir;
        if (main.throwDir == -1 && tutorialCheckDir == -1 && at.X < -TutorialStopX) (side, dir) = (PlayerBlue, 1);
        else if (main.throwDir == 1 && tutorialCheckDir == 1 && at.X > TutorialStopX) (side, dir) = (PlayerRed, -1);
        else return;
        tutorialStep++;
        Hud?.OpenTutorialGuide(at);
        main.Stop();
        tutorialCheckDir = dir;
        ResumeTutorialLater(at, side, dir);
    }

    // Apart from the check, which runs every frame: what the callback holds is made only when it is needed.
    void ResumeTutorialLater(Vector3 at, PlayerCharacterShuriken? side, int dir)
    {
        ShowWait(TutorialPause, () =>
        {
            TouchPlayer(at, side == null ? null : side.GameObject, dir);
            Hud?.OnContinueTutorial();
            if (tutorialStep != 2) return;
            UserDataManager.instance?.SetGameTutorialFinish(GameCode.NinjaShuriken);
            tutorialState = false;
        });
    }

    // ------------------------------------------------------------------ other operations

    /// <summary>Waits <paramref name="time"/> seconds of game time on this controller, then calls back.</summary>
    public void ShowWait(float time, Action callback) => StartCoroutine(GameManager.ShowWait(time, callback));

    /// <summary>The match again from nothing to nothing.</summary>
    public void RestartGame()
    {
        LogEvent("GameReStartAll");
        LogEvent("GameReStart_" + GlobalFunc.GetGameModeName(matchInfo?.gameMode ?? GameMode.Mode_NinjaShuriken_1on1));
        Reset();
        Hud?.ResetUI();
        StartCoroutine(StartPlay());
    }

    public void GameEndClear()
    {
        PlayerBlue?.Clear();
        PlayerRed?.Clear();
        GameReady = false;
        ClearBonusShurikens();
        if (ShurikenObj != null) Destroy(ShurikenObj);
        ShurikenObj = null;
    }

    public void SendRankingScore(int score) { }

    public void OnContinueTutorial() { }
}
