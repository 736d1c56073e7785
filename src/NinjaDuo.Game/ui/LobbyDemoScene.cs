using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>
/// The lobby to look at with two dialogs stacked on it: an OK/Cancel question under the shared dim and an OK
/// notice over it. Closing them (OK, Cancel or Esc, top first) leaves the bare main page.
/// </summary>
public static class LobbyDemoScene
{
    public const string Name = "lobby-demo";
    public const int BuildIndex = 110;

    public static void Register() => GameScenes.Register(Name, BuildIndex, Build);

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
