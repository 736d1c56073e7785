using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Showcase;

/// <summary>
/// The lobby to look at with two dialogs stacked on it: an OK/Cancel question under the shared dim and an OK
/// notice over it. Closing them (OK, Cancel or Esc, top first) leaves the bare main page.
/// </summary>
public static class LobbyDemoScene
{
    public const string Name = "lobby-demo";
    public const int BuildIndex = 110;

    public static void Register()
    {
        GameScenes.Register(Name, BuildIndex, Build);
        LobbySelectDemoScene.Register();
    }

    static void Build(Scene scene)
    {
        GameScene.Build(scene.BuildIndex);
        new GameObject("Lobby Demo").AddComponent<LobbyDemo>();
    }

    public sealed class LobbyDemo : Behaviour
    {
        protected override void Start() => StartCoroutine(GameManager.ShowWait(0.6f, Open));

        static void Open()
        {
            var popups = UIManager.instance!.UI_Popup;
            popups.OpenPopup_Notice2(WordNumbers.DiceLeave, null);
            popups.OpenPopup_Notice(WordNumbers.NoNetwork);
        }
    }
}

/// <summary>
/// The pre-match selection to look at in the layout against the computer (a kick duel), whatever games are
/// built: a pick starts the opponent search.
/// </summary>
public static class LobbySelectDemoScene
{
    public const string Name = "lobby-select-demo";
    public const int BuildIndex = 113;

    public static void Register() => GameScenes.Register(Name, BuildIndex, Build);

    static void Build(Scene scene)
    {
        GameScene.Build(scene.BuildIndex);
        new GameObject("Lobby Select Demo").AddComponent<SelectDemo>();
    }

    public sealed class SelectDemo : Behaviour
    {
        protected override void Start() => StartCoroutine(GameManager.ShowWait(0.6f, Open));

        static void Open()
        {
            var manager = GameManager.instance!;
            manager.SetGameMode(GameMode.Mode_Fightninja_IO);
            manager.SetGamePlayMode(GamePlayMode.SelectMode);
            UIManager.instance!.UI_Popup.OpenPopup_SelectCharacter(LobbyModes.OpenType(GameMode.Mode_Fightninja_IO));
        }
    }
}
