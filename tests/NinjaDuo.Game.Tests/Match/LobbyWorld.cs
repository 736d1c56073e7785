using System.Collections;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Match;

/// <summary>A fresh run with the game scene loaded and started: the lobby on its main page.</summary>
public sealed class LobbyWorld : IDisposable
{
    public LobbyWorld()
    {
        Runtime = TestWorld.Create();
        Runtime.InputSystem.Raw.ScreenWidth = 1280;
        Runtime.InputSystem.Raw.ScreenHeight = 720;
        SceneManager.LoadScene(GameScenes.Game);
        Runtime.Tick();
    }

    public EngineRuntime Runtime { get; }
    public UIManager Lobby => UIManager.instance!;
    public UIPopupManager Popups => Lobby.UI_Popup;
    public GamePlayManager Play => GamePlayManager.instance!;
    public UIQuitQuestion Quit => Lobby.quitQuestion!;

    /// <summary>The back key goes down for one frame and comes up the next.</summary>
    public void PressBack() => PressKey(KeyCode.Escape);

    public void PressKey(KeyCode key)
    {
        Runtime.InputSystem.Raw.Keys[(int)key] = true;
        Runtime.Tick();
        Runtime.InputSystem.Raw.Keys[(int)key] = false;
        Runtime.Tick();
    }

    public void StepSeconds(float seconds) => Runtime.Step((int)MathF.Ceiling(seconds * 60));

    /// <summary>A panel of our own under the popup stack (drawn and ordered like the game's dialogs).</summary>
    public RecordingPopup AddPanel(string name)
    {
        var rt = UIBuilder.CreateElement(name, Popups.Transform);
        rt.Stretch();
        var popup = rt.GameObject.AddComponent<RecordingPopup>();
        rt.GameObject.SetActive(false);
        return popup;
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>A dialog that writes down what the stack and the broadcast tell it.</summary>
public sealed class RecordingPopup : UIPopup
{
    public readonly List<string> Heard = new();
    public static readonly List<string> Journal = new();
    public Action? OnClose;
    public Action<UIMessage>? OnHeard;

    public override void ClosePopup()
    {
        Journal.Add("close " + Name);
        OnClose?.Invoke();
    }

    public override void OnMessage(UIMessage message)
    {
        Heard.Add(message.messageID.ToString());
        Journal.Add("popup " + Name);
        OnHeard?.Invoke(message);
    }
}

/// <summary>A lobby page that writes down what it is told.</summary>
public sealed class RecordingPage : UIPage
{
    public readonly List<UIMain.UIPageDef> Pages = new();

    public override void ChangePage(UIMain.UIPageDef page) => Pages.Add(page);

    public override void OnMessage(UIMessage message) => RecordingPopup.Journal.Add("page " + Name);
}

/// <summary>
/// A mode of our own for the tests: a scene with a stage object, a display (the versus panel and the pause
/// control) and a controller that counts how it is started and runs a 3-2-1 count-down in game time.
/// </summary>
public static class TestMode
{
    public const GameMode Mode = GameMode.Mode_NinjaStack_1on1;
    public const GameCode Code = GameCode.NinjaStack;

    /// <summary>Whether the loading screen was up when the scene was built.</summary>
    public static bool LoadingShownWhenBuilt;
    public static int Builds;

    public static void Register()
    {
        LoadingShownWhenBuilt = false;
        Builds = 0;
        GameScenes.RegisterMode(Code, Build);
    }

    static void Build(Scene scene)
    {
        Builds++;
        LoadingShownWhenBuilt = UIManager.instance!.gameLoading.ActiveSelf;
        var stage = new GameObject("Test Stage");
        new GameObject("Test Stage Part", stage.Transform);
        var canvas = PlayDisplayBuilder.CreateCanvas("Test Display");
        var display = canvas.GameObject.AddComponent<TestDisplay>();
        display.UICommon = PlayDisplayBuilder.CreateVersus(canvas.Transform);
        display.gamePause = PlayDisplayBuilder.CreatePause(canvas.Transform);
        new GameObject("Test Play").AddComponent<TestPlay>();
    }

    public static GameMatchInfo Match(bool continueOnly = false) => new()
    {
        gameMode = Mode,
        winCount = 3,
        popupPauseContinueOnly = continueOnly,
    };
}

public sealed class TestDisplay : UIPlayBase
{
    public UIPlayVSCommon UICommon = null!;

    public static TestDisplay? Instance => CurrentAs<TestDisplay>();
}

public sealed class TestPlay : GamePlayBase
{
    public int InitCalls, StartCalls;
    public float InitAt = -1;
    public bool LoadingAtInit;
    /// <summary>The count-down's current number; 0 once it has run out.</summary>
    public int Count = -1;

    public static TestPlay? Instance => CurrentAs<TestPlay>();

    public override void InitPlay(GameMatchInfo matchInfo)
    {
        InitCalls++;
        InitAt = Time.TimeSinceStart;
        LoadingAtInit = UIManager.instance!.gameLoading.ActiveSelf;
        var display = TestDisplay.Instance!;
        display.SetPausePopupType(matchInfo.popupPauseContinueOnly);
        display.StartReady();
        display.UICommon.StartReady();
        gameState = GameState.ready;
    }

    public override void PlayStart()
    {
        StartCalls++;
        gameState = GameState.play;
        StartCoroutine(CountDown());
    }

    IEnumerator CountDown()
    {
        var vs = TestDisplay.Instance!.UICommon;
        for (int count = 3; count > 0; count--)
        {
            Count = count;
            vs.SetReadyCount(count);
            yield return new WaitForSeconds(1f);
        }
        Count = 0;
        vs.SetReadyCount(0);
    }
}
