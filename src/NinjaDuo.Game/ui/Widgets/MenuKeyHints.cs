using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// A small hint for each player at the bottom-left of the menus (the terms, the lobby, the cards, the dialogs): that
/// player's keys to move and to press, as key caps. Each player's hint goes once that player has used the keys.
/// Menus are where the pointers roam the whole screen; over a play field and on the two-panel selection, whose
/// controls carry their own keys, the hints stay away. One lives for the whole run, over everything (the launch
/// screens included: the terms are a menu too).
/// </summary>
public sealed class MenuKeyHints : Behaviour
{
    public const int CanvasOrder = 250;
    const float CapHeight = 30, Gap = 6, Margin = 10;

    static readonly string[][] MoveKeys = { new[] { "W", "A", "S", "D" }, new[] { "↑", "←", "↓", "→" } };
    static readonly string[] PressKeys = { "Space", "Enter" };

    static MenuKeyHints? current;

    static MenuKeyHints() => EngineRuntime.Created += () => current = null;

    public GameObject[] Hints = new GameObject[2];
    [NotCopied] readonly List<(RectTransform cap, Label text)>[] pieces = { new(), new() };
    [NotCopied] readonly List<string>[] laidOutFor = { new(), new() };

    /// <summary>The run's hints, made on first use.</summary>
    public static MenuKeyHints Ensure()
    {
        if (current != null) return current!;
        var canvas = UIBuilder.CreateCanvas("Menu Key Hints", CanvasOrder);
        DontDestroyOnLoad(canvas.GameObject);
        current = canvas.GameObject.AddComponent<MenuKeyHints>();
        for (int player = 0; player < 2; player++) current.Hints[player] = current.BuildHint(canvas.Transform, player);
        return current;
    }

    GameObject BuildHint(Transform canvas, int player)
    {
        var root = UIBuilder.CreateImage(canvas, player == 0 ? "Hint Player 1" : "Hint Player 2", UIStyle.Panel.WithAlpha(0.92f));
        // Side by side from the bottom-left corner, player 1's first: the bottom-right holds the lobby's buttons.
        root.RectTransform.Place(new Vector2(0, 0), new Vector2(300, CapHeight + 12), new Vector2(Margin, Margin), new Vector2(0, 0));
        root.MakeRound();
        root.OutlineWidth = 2.5f;
        root.OutlineColor = UIStyle.PlayerMain[player];
        root.RaycastTarget = false;
        foreach (var key in MoveKeys[player]) pieces[player].Add((Cap(root.Transform, key, player), null!));
        pieces[player].Add((null!, Word(root.Transform, "move", WordNumbers.HintMove)));
        pieces[player].Add((Cap(root.Transform, PressKeys[player], player), null!));
        pieces[player].Add((null!, Word(root.Transform, "press", WordNumbers.HintPress)));
        return root.GameObject;
    }

    static RectTransform Cap(Transform parent, string key, int player)
    {
        var cap = UIBuilder.CreateImage(parent, "Cap " + key, UIStyle.Panel);
        cap.CornerRadius = 7;
        cap.OutlineWidth = 2.5f;
        cap.OutlineColor = UIStyle.PlayerMain[player];
        cap.ShadowOffset = new Vector2(0, -3);
        cap.ShadowColor = UIStyle.Outline;
        cap.RaycastTarget = false;
        var text = UIBuilder.CreateLabel(cap.Transform, key, 17, UIStyle.Outline, TextAnchor.MiddleCenter, FontWeight.Bold);
        text.RectTransform.Stretch(4, 0, 4, 1);
        text.Wrap = false;
        text.RaycastTarget = false;
        float width = Math.Max(CapHeight, text.PreferredWidth + 12);
        cap.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(width, CapHeight), Vector2.Zero, new Vector2(0, 0.5f));
        return cap.RectTransform;
    }

    static Label Word(Transform parent, string text, int word)
    {
        var label = UIBuilder.CreateLabel(parent, text, 17, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold);
        label.Wrap = false;
        label.RaycastTarget = false;
        LobbyBuilder.Localize(label, word);
        return label;
    }

    protected override void LateUpdate()
    {
        var input = EngineRuntime.Current.InputSystem;
        bool menus = !input.ConfinePointersToHalves;
        for (int player = 0; player < 2; player++)
        {
            bool show = menus && !input.Pointers[player].EverUsed;
            if (Hints[player].ActiveSelf != show) Hints[player].SetActive(show);
            if (show) LayOut(player);
        }
        PlaceSecond();
    }

    /// <summary>Lines the caps and words up from the hint's edge; again only when a word changed (a new language).</summary>
    void LayOut(int player)
    {
        var done = laidOutFor[player];
        bool same = done.Count > 0;
        int i = 0;
        foreach (var (_, text) in pieces[player])
            if (text is not null) same &= i < done.Count && ReferenceEquals(done[i++], text.Text);
        if (same) return;
        done.Clear();
        foreach (var (_, text) in pieces[player])
            if (text is not null) done.Add(text.Text);
        float x = 8;
        foreach (var (cap, text) in pieces[player])
        {
            if (cap is not null)
            {
                cap.AnchoredPosition = new Vector2(x, 0);
                x += cap.SizeDelta.X + 3;
            }
            else
            {
                x += Gap - 3;
                float w = text.PreferredWidth + 2;
                text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(w, CapHeight), new Vector2(x, 0), new Vector2(0, 0.5f));
                x += w + Gap * 2;
            }
        }
        var root = Hints[player].GetComponent<RectTransform>()!;
        root.SizeDelta = new Vector2(x - Gap + 4, root.SizeDelta.Y);
        PlaceSecond();
    }

    /// <summary>Player 2's hint right after player 1's, or in the corner once player 1's has gone.</summary>
    void PlaceSecond()
    {
        var first = Hints[0].GetComponent<RectTransform>()!;
        var second = Hints[1].GetComponent<RectTransform>()!;
        float x = Hints[0].ActiveSelf ? Margin + first.SizeDelta.X + Margin : Margin;
        if (second.AnchoredPosition.X != x) second.AnchoredPosition = new Vector2(x, Margin);
    }
}
