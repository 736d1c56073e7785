using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Showcase;

/// <summary>
/// Demonstrations of the runner modes until the lobby starts them: the game scene, and a match of the mode that
/// starts from the lobby through the match framework, over and over. "-play" scenes are for two players on one
/// keyboard; in "-bots" scenes the computer plays both sides (a match to watch, and to measure headless).
/// </summary>
public static class RunnerDemo
{
    public const int FirstIndex = 120;

    static readonly (string name, GameMode mode, bool bots)[] Demos =
    {
        ("stack-play", GameMode.Mode_NinjaStack_1on1, false),
        ("stack-bots", GameMode.Mode_NinjaStack_1on1, true),
        ("rock-play", GameMode.Mode_AvoidRock_1on1, false),
        ("rock-bots", GameMode.Mode_AvoidRock_1on1, true),
    };

    public static void Register()
    {
        for (int i = 0; i < Demos.Length; i++)
        {
            var (name, mode, bots) = Demos[i];
            GameScenes.Register(name, FirstIndex + i, scene =>
            {
                GameScene.Build(scene.BuildIndex);
                var starter = new GameObject("Runner Demo").AddComponent<RunnerDemoStarter>();
                starter.mode = mode;
                starter.bots = bots;
            });
        }
    }
}

/// <summary>Starts a demonstration match from the lobby, and another each time the lobby comes back.</summary>
public sealed class RunnerDemoStarter : Behaviour
{
    public GameMode mode;
    public bool bots;
    [NotCopied] float lobbyTime;

    protected override void Start()
    {
        if (EngineObject.FindObjectOfType<PlayFinish>() is null)
            new GameObject("Runner Demo Finish").AddComponent<RunnerDemoFinish>().autoClose = bots;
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
        GameManager.instance?.SetGamePlayMode(GamePlayMode.SelectMode);
        lobby.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        GamePlayManager.instance!.InitPlay(PlayTestSetup.BlueAndRed(mode, bots));
    }
}

/// <summary>
/// The demonstrations' match end: hides the match's display and shows a small result card (winner and reward)
/// whose OK, or either player's key, leaves the match. With the computer on both sides it closes by itself.
/// </summary>
public sealed class RunnerDemoFinish : PlayFinish
{
    public bool autoClose;
    [NotCopied] GameObject? card;
    [NotCopied] float closeIn = -1;

    public GameResultSimpleInfo Last { get; private set; }

    protected override void ShowResult(GameResultSimpleInfo result)
    {
        Last = result;
        if (UIPlayBase.IsInstance()) UIPlayBase.instance!.GameObject.SetActive(false);
        Show(result);
        closeIn = autoClose ? 3f : -1;
    }

    void Show(GameResultSimpleInfo result)
    {
        if (card is not null) Destroy(card);
        var canvas = UIBuilder.CreateCanvas("Runner Result", 20);
        var panel = LobbyBuilder.CreateDialog(canvas.Transform, "Result", new Vector2(560, 360), out var layer);
        UIBuilder.CreateDim(layer.Transform).Transform.SetAsFirstSibling();
        int side = result.winner == PlayerID.red ? 1 : 0;
        var title = LobbyBuilder.Ribbon(panel.Transform, "Results", UIStyle.PlayerMain[side]);
        LobbyBuilder.Localize(title, WordNumbers.Results);
        var who = UIBuilder.CreateTitle(panel.Transform, (side == 0 ? "Blue" : "Red") + " wins!", 60, "Winner");
        who.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(480, 90), new Vector2(0, -112), new Vector2(0.5f, 0.5f));
        who.Color = UIStyle.PlayerMain[side];
        var reward = UIBuilder.CreateLabel(panel.Transform, "+" + result.gold.ToString(System.Globalization.CultureInfo.InvariantCulture) + " gold", 32, UIStyle.Text, Engine.Rendering.TextAnchor.MiddleCenter, FontWeight.Bold);
        reward.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(400, 50), new Vector2(0, -186), new Vector2(0.5f, 0.5f));
        var ok = LobbyBuilder.DialogButton(panel.Transform, "OK", UIStyle.Gold, new Vector2(0, 66), WordNumbers.OK);
        ok.BindKey(PlayerKeys.Action(0, 0), 0);
        ok.BindKey(PlayerKeys.Action(1, 0), 1);
        ok.Clicked += Close;
        card = canvas.GameObject;
    }

    protected override void Update()
    {
        if (closeIn < 0) return;
        closeIn -= Time.DeltaTime;
        if (closeIn <= 0) Close();
    }

    void Close()
    {
        closeIn = -1;
        if (card is null) return;
        Destroy(card);
        card = null;
        GamePlayManager.instance?.ExitPlay();
    }
}
