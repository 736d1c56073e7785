using System.Collections;
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.UI;
using NinjaDuo.Core;

namespace NinjaDuo.Showcase;

/// <summary>
/// A demonstration of the match framework to look at: the game scene with its lobby, and a small stage that the
/// framework loads as a match behind the loading transition. Its display shows the versus panel (names, the
/// 3-2-1 count-down, points until one side has three) and the pause control (button, Esc, each player's key);
/// leaving the match, or its end, goes back to the lobby, and a new match follows.
/// </summary>
public static class MatchDemoScene
{
    public const string Name = "match-demo";
    public const int BuildIndex = 108;
    public const string StageName = "match-demo-stage";
    public const int StageIndex = 109;

    /// <summary>The game code whose row the demonstration's own scene table points at its stage.</summary>
    const GameCode DemoCode = GameCode.NinjaStack;

    public static void Register()
    {
        GameScenes.Register(Name, BuildIndex, Build);
        GameScenes.Register(StageName, StageIndex, BuildStage);
    }

    static void Build(Scene scene)
    {
        GameScene.Build(scene.BuildIndex);
        new GameObject("Match Demo").AddComponent<MatchDemoStarter>();
    }

    static void BuildStage(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 3.6f;
        cam.BackgroundColor = ArtPalette.DuskSky.top;
        Backdrop.Build(SkyKind.Dusk, cam, -0.9f);
        StageArt.Ground(16f, 1.6f, null, new Vector2(0, -3.0f));

        var ninjas = new Animation[2];
        for (int side = 0; side < 2; side++)
        {
            var ninja = new GameObject(side == 0 ? "Blue Ninja" : "Red Ninja");
            ninja.Transform.LocalPosition = new Vector3(side == 0 ? -2.6f : 2.6f, -2.2f, 0);
            ninja.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            var rig = NinjaRigBuilder.BuildInto(ninja, NinjaLooks.ByNumber(side == 0 ? 2 : 3));
            rig.Facing = side == 0 ? 1 : -1;
            ninjas[side] = ninja.GetComponent<Animation>()!;
            ninjas[side].Clip = NinjaClips.Get(NinjaClip.Stand);
        }

        var canvas = PlayDisplayBuilder.CreateCanvas();
        var display = canvas.GameObject.AddComponent<MatchDemoDisplay>();
        display.UICommon = PlayDisplayBuilder.CreateVersus(canvas.Transform);
        display.gamePause = PlayDisplayBuilder.CreatePause(canvas.Transform);

        var play = new GameObject("Match Demo Play").AddComponent<MatchDemoPlay>();
        play.Ninjas = ninjas;
    }

    /// <summary>Starts a demonstration match from the lobby, and another one each time the lobby comes back.</summary>
    public sealed class MatchDemoStarter : Behaviour
    {
        float lobbyTime;

        protected override void Start()
        {
            GamePlayManager.instance!.sceneList = new[] { new SceneInfo { gameCode = DemoCode, sceneIndex = StageIndex } };
        }

        protected override void Update()
        {
            var lobby = UIManager.instance!;
            if (lobby.GetCurrentPage != UIMain.UIPageDef.page_Main || lobby.UI_Popup.Count > 0 || lobby.gameLoading.ActiveSelf)
            {
                lobbyTime = 0;
                return;
            }
            lobbyTime += Time.DeltaTime;
            if (lobbyTime < 1.5f) return;
            lobbyTime = 0;
            var match = new GameMatchInfo { gameMode = GameMode.Mode_NinjaStack_1on1, winCount = 3 };
            match.characterListBlue = new GamePlayCharacterInfo { characterNo = 2, nickName = "Blue", lv = 1 };
            match.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 3, nickName = "Red", lv = 1 });
            lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
            GamePlayManager.instance!.InitPlay(match);
        }
    }
}

/// <summary>The demonstration's display: the versus panel and the pause control.</summary>
public sealed class MatchDemoDisplay : UIPlayBase
{
    public UIPlayVSCommon UICommon = null!;

    public static MatchDemoDisplay? Instance => CurrentAs<MatchDemoDisplay>();

    public void InitPlay(bool continueOnly)
    {
        SetPausePopupType(continueOnly);
        StartReady();
        UICommon.StartReady();
        UICommon.SetTurn(1);
    }
}

/// <summary>The demonstration's controller: a count-down, then points at random until a side has won.</summary>
public sealed class MatchDemoPlay : GamePlayBase
{
    public Animation[] Ninjas = Array.Empty<Animation>();

    GameMatchInfo match = new();
    readonly int[] score = new int[2];

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        match = matchInfo;
        var display = MatchDemoDisplay.Instance!;
        display.InitPlay(matchInfo.popupPauseContinueOnly);
        display.UICommon.SetPlayerInfo(matchInfo.characterListBlue?.nickName ?? "", 0,
            matchInfo.characterListEnemy.Count > 0 ? matchInfo.characterListEnemy[0].nickName : "", 0);
        gameState = GameState.ready;
    }

    public override void PlayStart() => StartCoroutine(Run());

    IEnumerator Run()
    {
        var display = MatchDemoDisplay.Instance!;
        var vs = display.UICommon;
        var random = new RandomSource(Time.FrameCount);
        int round = 1;
        while (true)
        {
            vs.ReadyGame();
            vs.SetTurn(round);
            for (int count = 3; count > 0; count--)
            {
                vs.SetReadyCount(count);
                vs.SetStartCount(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
                yield return new WaitForSeconds(1f);
            }
            vs.SetReadyCount(0);
            vs.SetStartCount("START");
            gameState = GameState.play;
            yield return new WaitForSeconds(0.5f);
            vs.SetStartCount("");
            yield return new WaitForSeconds(1.2f + random.Range(0, 10) * 0.1f);

            int side = random.Range(0, 2);
            score[side]++;
            bool finish = score[side] >= match.winCount;
            vs.SetScore(side == 0 ? PlayerID.blue : PlayerID.red, score[side], finish);
            Ninjas[side].Play((int)NinjaClip.Dance, fromStart: true);
            Ninjas[1 - side].Play((int)NinjaClip.Sad, fromStart: true);
            if (finish) break;
            yield return new WaitForSeconds(1.6f);
            Ninjas[0].Play((int)NinjaClip.Stand);
            Ninjas[1].Play((int)NinjaClip.Stand);
            round++;
        }
        gameState = GameState.end;
        display.GameEnd();
        yield return new WaitForSeconds(3f);
        gameState = GameState.exit;
        GamePlayManager.instance!.ExitPlay();
    }
}
