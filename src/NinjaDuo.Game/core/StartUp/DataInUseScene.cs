using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// What a second copy of the game shows when another copy already runs on the same data folder: one dialog
/// that names the folder, and OK (or the back key) to close. It reads and writes nothing in that folder.
/// </summary>
public static class DataInUseScene
{
    public const string Name = "data-in-use";
    public const int BuildIndex = 95;

    /// <summary>The folder that is in use, as the dialog names it.</summary>
    public static string Folder { get; set; } = "";

    internal static void Register() => GameScenes.Register(Name, BuildIndex, Build);

    static void Build(Scene scene)
    {
        var tables = new GameObject("TableManager").AddComponent<TableManager>();
        new GameObject("LocalizeManager").AddComponent<LocalizeManager>();
        tables.LoadGameTableFromFiles(null);

        var canvas = UIBuilder.CreateCanvas("Data In Use", 10);
        var back = UIBuilder.CreateImage(canvas.Transform, "Backdrop", ArtPalette.BlueLight);
        back.RectTransform.Stretch();
        var panel = LobbyBuilder.CreateDialog(canvas.Transform, "Pop_DataInUse", new Vector2(760, 380), out var layer);
        var title = LobbyBuilder.Ribbon(panel.Transform, "Already Running", UIStyle.Gold, 420);
        UIWords.SetWord(title, WordNumbers.DataInUseTitle, "Already Running");
        var message = UIBuilder.CreateLabel(panel.Transform, "", 28, UIStyle.Text, Engine.Rendering.TextAnchor.MiddleCenter);
        message.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(680, 110), new Vector2(0, -120), new Vector2(0.5f, 0.5f));
        message.Wrap = true;
        UIWords.SetWord(message, WordNumbers.DataInUseMessage, "The game's data folder is in use by another copy of the game that is running.");
        var folder = UIBuilder.CreateLabel(panel.Transform, Folder, 22, UIStyle.Text, Engine.Rendering.TextAnchor.MiddleCenter);
        folder.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(680, 60), new Vector2(0, -212), new Vector2(0.5f, 0.5f));
        folder.Wrap = true;
        var ok = LobbyBuilder.DialogButton(panel.Transform, "OK", UIStyle.Gold, new Vector2(0, 64), WordNumbers.OK);
        for (int side = 0; side < 2; side++) ok.BindKey(PlayerKeys.Action(side, 0), side);
        ok.Clicked += Application.Quit;
        layer.AddComponent<BackKeyQuits>();
        layer.SetActive(true);
    }

    sealed class BackKeyQuits : Behaviour
    {
        protected override void Update()
        {
            if (UISystem.Current?.BackPressed == true) Application.Quit();
        }
    }
}
