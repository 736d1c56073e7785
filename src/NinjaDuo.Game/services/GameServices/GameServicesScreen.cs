/*
 * Keeps a single screen object that both lists share and refills it on each call. ShowLeaderboard
 * and ShowAchievements pass through Show, which builds the canvas with a fixed pool of rows on
 * first use, writes the texts, activates the root and registers the screen as the back-key
 * overlay. Close hides the root without destroying it, so the next Show reuses the same labels.
 * The static reference to the screen is cleared whenever an engine runtime is created.
 */
using System.Globalization;
using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;
using NinjaDuo.UI;

namespace NinjaDuo.Services;

/// <summary>
/// The leaderboard and achievement screens of the desktop's game services, drawn by the game over everything:
/// a list of rows and Close (either player's press key or the back key). One screen at a time.
/// </summary>
public sealed class GameServicesScreen : Behaviour
{
    public const int CanvasOrder = 85;
    /// <summary>
    /// Size of the row pool made in Build; entries past the eighth have no row to appear in.
    /// </summary>
    public const int MaxRows = 8;

    /// <summary>One row: a name with a score (leaderboards) or a percentage (achievements); none shows a dash.</summary>
    public readonly record struct Row(string Name, long? Score, double? Percent);

    static readonly Color RibbonColor = Color.FromHex("#4FB8E3");
    static readonly Color RowFace = Color.FromHex("#F3E6D0");

    static GameServicesScreen? current;

    /// <summary>
    /// Drops the reference when a new runtime starts, so Show builds a fresh screen there instead
    /// of reusing objects from the previous runtime.
    /// </summary>
    static GameServicesScreen() => EngineRuntime.Created += () => current = null;

    public Label Title = null!;
    public Label Empty = null!;
    public readonly List<(GameObject row, Label name, Label value)> Rows = new();
    public Button CloseButton = null!;

    /// <summary>The open screen, or null.</summary>
    public static GameServicesScreen? Open => current is { } s && s && s.GameObject.ActiveSelf ? s : null;

    public static void ShowLeaderboard(IReadOnlyList<Row> rows) => Show(WordNumbers.Leaderboard, "Leaderboard", rows, leaderboard: true);

    public static void ShowAchievements(IReadOnlyList<Row> rows) => Show(WordNumbers.Achievements, "Achievements", rows, leaderboard: false);

    static void Show(int titleWord, string fallback, IReadOnlyList<Row> rows, bool leaderboard)
    {
        // The second test catches a reference that is not null but that the engine's own truth
        // test rejects; a screen that was merely closed passes and is reused.
        if (current is null || !current) current = Build();
        var screen = current;
        UIWords.SetWord(screen.Title, titleWord, fallback);
        UIWords.SetWord(screen.Empty, WordNumbers.NoAchievements, "No achievements yet.");
        // Depends on the row count alone; the local leaderboard passes one row even without a
        // score, so it shows a dash rather than this text.
        screen.Empty.GameObject.SetActive(rows.Count == 0);
        for (int i = 0; i < screen.Rows.Count; i++)
        {
            var (row, name, value) = screen.Rows[i];
            // Runs over the whole pool, so rows left from a longer earlier list are hidden.
            row.SetActive(i < rows.Count);
            if (i >= rows.Count) continue;
            var r = rows[i];
            string rank = leaderboard ? (i + 1).ToString(CultureInfo.InvariantCulture) + ".  " : "";
            name.Text = rank + NickNames.Clean(r.Name);
            // A score wins over a percentage: 1234567 gives "1,234,567". Math.Round takes halves
            // to the even number, so 62.5 gives "62%".
            value.Text = r.Score is { } s ? s.ToString("N0", CultureInfo.InvariantCulture)
                : r.Percent is { } p ? Math.Round(p).ToString(CultureInfo.InvariantCulture) + "%"
                : "-";
        }
        screen.GameObject.SetActive(true);
        UIManager.BackKeyOverlay = screen;
    }

    public void Close()
    {
        GameObject.SetActive(false);
        // Clears the overlay only while it is still this screen, so closing leaves another
        // overlay's registration alone.
        if (ReferenceEquals(UIManager.BackKeyOverlay, this)) UIManager.BackKeyOverlay = null;
    }

    // Late, so the lobby has seen this frame's back key pass it by.
    protected override void LateUpdate()
    {
        if (UISystem.Current?.BackPressed == true) Close();
    }

    static GameServicesScreen Build()
    {
        var canvas = UIBuilder.CreateCanvas("Game Services Screen", CanvasOrder);
        // Keeps the canvas across scene loads, which the static reference relies on for reuse.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var screen = canvas.GameObject.AddComponent<GameServicesScreen>();
        var dim = UIBuilder.CreateDim(canvas.Transform);
        dim.Color = new Color(0, 0, 0, 0.6f);

        var box = LobbyBuilder.CreateDialog(canvas.Transform, "Screen", new Vector2(640, 600), out var layer);
        layer.SetActive(true);
        screen.Title = LobbyBuilder.Ribbon(box.Transform, "", RibbonColor, 380);
        for (int i = 0; i < MaxRows; i++)
        {
            var row = UIBuilder.CreateImage(box.Transform, "Row " + i, RowFace);
            // Rows step down by 54 with a height of 48, leaving gaps of 6: row 0 sits at -70 and
            // row 7 at -448.
            row.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 48), new Vector2(0, -70 - i * 54), new Vector2(0.5f, 1));
            row.CornerRadius = 12;
            var name = UIBuilder.CreateLabel(row.Transform, "", 24, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold, "Name");
            name.RectTransform.Stretch(18, 0, 150, 0);
            name.Wrap = false;
            name.BestFit = true;
            name.MinSize = 16;
            var value = UIBuilder.CreateLabel(row.Transform, "", 24, UIStyle.Text, TextAnchor.MiddleRight, FontWeight.Bold, "Value");
            // In the 560-wide row the name ends at 410 and the value starts at 420, so the two do
            // not overlap.
            value.RectTransform.Stretch(420, 0, 18, 0);
            screen.Rows.Add((row.GameObject, name, value));
        }
        screen.Empty = UIBuilder.CreateLabel(box.Transform, "", 28, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Regular, "Empty");
        screen.Empty.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 80), new Vector2(0, 30));

        var close = LobbyBuilder.DialogButton(box.Transform, "Close", Color.FromHex("#8D9BB0"), new Vector2(0, 56), WordNumbers.Close);
        // Binds one key for each of the two player sides, so either can close the screen.
        for (int side = 0; side < 2; side++) close.BindKey(PlayerKeys.Action(side, 0), side);
        close.Clicked += screen.Close;
        screen.CloseButton = close;
        return screen;
    }
}
