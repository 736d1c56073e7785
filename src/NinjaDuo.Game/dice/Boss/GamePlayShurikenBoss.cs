using System.Collections;
using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.ShurikenDuel;
using NinjaDuo.Services;
using C = NinjaDuo.Dice.Boss.GameConfigShurikenBoss;

namespace NinjaDuo.Dice.Boss;

/// <summary>
/// The boss battle: the two players together against a boss between their lanes. Each ninja walks its lane by
/// itself with its aim swinging, and a press on a player's half throws along the aim (once a second at most),
/// as in the shuriken duel. The boss only turns its shield; the danger is the players' own shurikens: one that
/// misses the boss flies on to the partner, and one that bounced off a wall or the shield hurts anyone it
/// reaches. The boss falling wins the battle for both; both ninjas falling loses it. One battle decides.
/// </summary>
public sealed class GamePlayShurikenBoss : GamePlayBase, IShurikenThrowGame
{
    public NinjaPropertyList? ninjaPropertyList;
    public PlayerCharacterShurikenBoss PlayerBlue = null!, PlayerRed = null!;
    public ShurikenCharacterBoss PlayerBoss = null!;
    /// <summary>World units per second of every throw.</summary>
    public float shurikenSpeed = 3f;
    /// <summary>Seconds between two throws of one side.</summary>
    public float attackDealy = 1f;
    /// <summary>The scene's display; the boss and the ninjas talk to it before it takes the displays' slot at set-up.</summary>
    public UIPlayShurikenBoss? display;
    public AudioClip? countSound, startSound, winSound, loseSound;

    [NotCopied] public GameMatchInfo matchInfo = new();
    public Vector3 player1Pos, player2Pos;
    public GameResultSimpleInfo resultInfo;
    /// <summary><c>playerAll</c> when the players beat the boss, <c>enemy</c> when the boss won.</summary>
    public PlayerID winner;
    public float player01TouchWaitTime, player02TouchWaitTime;
    /// <summary>One of the two ninjas has already fallen.</summary>
    public bool isDefeatPlayer;
    /// <summary>Where the computer throwers draw their chances; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    [NotCopied] AudioSource? audioSource;

    public static GamePlayShurikenBoss? Instance => CurrentAs<GamePlayShurikenBoss>();

    public RandomSource Random => random ?? RandomSource.Shared;

    UIPlayShurikenBoss? Hud => display ?? UIPlayShurikenBoss.Instance;

    static bool TutorialPending => UserDataManager.instance is { } user && user.GetGameTutorialState(GameCode.NinjaShurikenBoss) == 0;

    protected override void Awake()
    {
        base.Awake();
        player1Pos = PlayerBlue.Transform.Position;
        player2Pos = PlayerRed.Transform.Position;
        audioSource = GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
    }

    // ------------------------------------------------------------------ set-up and count-down

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        this.matchInfo = matchInfo;
        resultInfo.gameMode = matchInfo.gameMode;
        var (blue, red) = PlayTestSetup.OneOnOnePlayers(matchInfo);
        ninjaPropertyList ??= NinjaPropertyList.AddTo(GameObject, ShurikenNinja.ClipOrder);
        PlayerBlue.SetInitInfo(PlayerID.blue, blue, ninjaPropertyList);
        PlayerRed.SetInitInfo(PlayerID.red, red, ninjaPropertyList);
        PlayerBoss.Ready();
        PlaceNinjas();
        gameState = GameState.ready;
        player01TouchWaitTime = player02TouchWaitTime = 0;
        isDefeatPlayer = false;
        var hud = Hud;
        hud?.InitPlay(matchInfo.winCount, matchInfo.popupPauseContinueOnly);
        hud?.SetPlayerInfo(blue.nickName, blue.grade, red.nickName, red.grade);
        ShurikenComputerThrower.SetUp(PlayerBlue, blue, PlayerRed, red, Hud);
        LogEvent("GameStartAll");
        LogEvent("GameStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
    }

    void PlaceNinjas()
    {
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

    /// <summary>The count-down under the boss message (with the guide the first time), then play: both ninjas walk and swing their aim.</summary>
    IEnumerator StartPlay()
    {
        var hud = Hud;
        bool tutorial = TutorialPending;
        if (tutorial) hud?.OpenTutorialGuide();
        hud?.SetBossModeMessage(true);
        yield return MatchCountDown.Pips(hud?.UICommon, audioSource, countSound);
        hud?.SetBossModeMessage(false);
        Play(startSound);
        gameState = GameState.play;
        PlayerBlue.PlayStart();
        PlayerRed.PlayStart();
        if (!tutorial) yield break;
        UserDataManager.instance?.SetGameTutorialFinish(GameCode.NinjaShurikenBoss);
        yield return new WaitForSeconds(C.TutorialAfterStart);
        hud?.OnContinueTutorial();
    }

    // ------------------------------------------------------------------ play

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
        Throw(PlayerBlue);
        player01TouchWaitTime = attackDealy;
    }

    /// <summary>A press on red's side: as blue's, on the right half (the middle line counts for both).</summary>
    public void TouchPlayer02(Vector2 position)
    {
        if (gameState != GameState.play || position.X < Screen.Width * 0.5f || player02TouchWaitTime > 0) return;
        Throw(PlayerRed);
        player02TouchWaitTime = attackDealy;
    }

    void Throw(PlayerCharacterShurikenBoss ninja)
    {
        ninja.Throw(shurikenSpeed);
        // The boss keeps an eye on whoever threw last.
        if (!ninja.isDie && PlayerBoss.Rig is { } rig) rig.LookAt = ninja.Transform;
    }

    /// <summary>
    /// A fighter fell: <c>blue</c> or <c>red</c> from a ninja, <c>enemy</c> from the boss. The first ninja down is
    /// only noted; the boss's fall, or the second ninja's, ends the battle (once, in play).
    /// </summary>
    public void GameResult(PlayerID defeatPlayer)
    {
        if (defeatPlayer is PlayerID.blue or PlayerID.red && !isDefeatPlayer)
        {
            isDefeatPlayer = true;
            return;
        }
        if (gameState != GameState.play) return;
        gameState = GameState.end;
        PlayerRed.PlayStop();
        PlayerBlue.PlayStop();
        bool bossFell = defeatPlayer == PlayerID.enemy;
        int clip = (int)(bossFell ? ShurikenNinja.NinjaAnimType.dance : ShurikenNinja.NinjaAnimType.sad);
        // The ninja that fell earlier gets up for the dance too.
        PlayerBlue.Play(clip);
        PlayerRed.Play(clip);
        winner = bossFell ? PlayerID.playerAll : PlayerID.enemy;
        Hud?.GameEnd();
        StartCoroutine(SetGameResult());
    }

    IEnumerator SetGameResult()
    {
        CalculateGameResult();
        Play(winner == PlayerID.playerAll ? winSound : loseSound);
        yield return new WaitForSeconds(C.EndToResult);
        LogEvent("GameResultAll");
        // 1 only for blue's own win, which a battle fought together never is.
        FireBaseVendrel.instance?.LogEvent("GameResult_" + GlobalFunc.GetGameModeName(matchInfo.gameMode), "GameResult", winner == PlayerID.blue ? 1 : 0);
        ShowGameResult();
    }

    /// <summary>The result record: the common reward, blue's and red's ninjas, the shared win or the boss's.</summary>
    public void CalculateGameResult() => OneOnOneResult.Fill(ref resultInfo, matchInfo, winner);

    /// <summary>
    /// The board first learns whether the boss was beaten (a beaten boss releases the player its square holds;
    /// a lost battle keeps the hold, so the battle comes back on that player's next turn), then the result step.
    /// </summary>
    public void ShowGameResult()
    {
        if (DiceStage.IsInstance()) DiceStage.instance!.SetBossModeResult(winner != PlayerID.enemy);
        PlayFinish.instance?.ShowGameResultPopup(resultInfo);
    }

    // ------------------------------------------------------------------ what the computer thrower asks

    public bool CanThrow(PlayerID side)
        => gameState == GameState.play && (side == PlayerID.red ? player02TouchWaitTime : player01TouchWaitTime) <= 0;

    public Transform? AimTarget(PlayerID side) => PlayerBoss.isDie ? null : PlayerBoss.Transform;

    public float ThrowSpeed => shurikenSpeed;

    /// <summary>
    /// The computer throws when its shuriken will find a gap in the shield as it gets there, or now and then
    /// without looking, so the computer players lose some battles too.
    /// </summary>
    public bool ClearShot(PlayerID side, float aim)
        => Random.Value < C.ComputerCarelessness || ShieldOpen(side == PlayerID.red ? PlayerRed : PlayerBlue, aim, C.ComputerGapMargin);

    /// <summary>
    /// Whether a throw from <paramref name="thrower"/> at <paramref name="aim"/> now meets the shield's ring
    /// between two plates (kept <paramref name="margin"/> degrees clear of their edges) when it gets there. A
    /// throw that passes the ring by does not: it flies on to the partner.
    /// </summary>
    public bool ShieldOpen(ShurikenNinja thrower, float aim, float margin)
    {
        float degree = thrower.playerID == PlayerID.blue ? aim + 90f : -(aim + 90f);
        float a = degree * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var m = thrower.Transform.Position2D - PlayerBoss.Transform.Position2D;
        float radius = C.ShieldOuter;
        float b = Vector2.Dot(m, dir), c = m.LengthSquared() - radius * radius;
        float disc = b * b - c;
        if (disc < 0 || b > 0) return false;
        float reach = -b - MathF.Sqrt(disc);
        var entry = m + dir * reach;
        float at = MathF.Atan2(entry.Y, entry.X) * 180f / MathF.PI;
        float shield = PlayerBoss.ShieldAngle + PlayerBoss.shieldRotateSpeed * reach / MathF.Max(shurikenSpeed, 0.01f);
        for (int i = 0; i < C.ShieldPlates; i++)
        {
            float centre = shield + 90f + i * 360f / C.ShieldPlates;
            if (MathF.Abs(Wrap(at - centre)) < C.ShieldPlateArc / 2 + margin) return false;
        }
        return true;
    }

    /// <summary>An angle in degrees brought into -180..180.</summary>
    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    // ------------------------------------------------------------------ other operations

    /// <summary>Waits <paramref name="time"/> seconds of game time on this controller, then calls back.</summary>
    public void ShowWait(float time, Action callback) => StartCoroutine(GameManager.ShowWait(time, callback));

    /// <summary>The count-down again with both ninjas back at their start points (the hit points and the boss stay as they are).</summary>
    public void RestartGame()
    {
        LogEvent("GameReStartAll");
        LogEvent("GameReStart_" + GlobalFunc.GetGameModeName(matchInfo.gameMode));
        PlaceNinjas();
        gameState = GameState.ready;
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
