using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// Lays out the first-run tour on a canvas of its own, over the lobby, its dialogs and the match displays and
/// under the loading screens, the ads and the quit question: the blocker, the holder of a lifted control, the two
/// arrows and the explanation box; and points it at the lobby's controls it walks through.
/// </summary>
public static class TutorialBuilder
{
    public const int CanvasOrder = 30;
    const float BoxWidth = 820, BoxHeight = 124;

    /// <summary>The words of the twelve steps; steps 5 and 6 explain nothing.</summary>
    public static readonly int[] StepWords =
    {
        WordNumbers.Tutorial01, WordNumbers.Tutorial02, WordNumbers.Tutorial03, WordNumbers.Tutorial04, 0, 0,
        WordNumbers.Tutorial07, WordNumbers.TutorialBattleAgain, WordNumbers.Tutorial09, WordNumbers.Tutorial10,
        WordNumbers.Tutorial11, WordNumbers.Tutorial12,
    };

    public static UITutorialManager Build(UIManager root)
    {
        var canvas = UIBuilder.CreateCanvas("Tutorial Canvas", CanvasOrder);
        var overlay = UIBuilder.CreateElement("UI_TutorialManager", canvas.Transform);
        overlay.Stretch();
        // Set up before its first showing, which hides the blocker, the arrows and the box.
        overlay.GameObject.SetActive(false);
        var tour = overlay.GameObject.AddComponent<UITutorialManager>();

        var blocker = UIBuilder.CreateImage(overlay.Transform, "Blocker", Color.Black.WithAlpha(0));
        blocker.RectTransform.Stretch();
        blocker.RaycastTarget = true;
        tour.Blocker = blocker.GameObject;
        var holder = UIBuilder.CreateElement("ButtonParent", overlay.Transform);
        holder.Stretch();
        tour.ButtonParent = holder.GameObject;
        tour.Arrow01 = Arrow(overlay.Transform, "Arrow01", "▼", 9);
        tour.Arrow02 = Arrow(overlay.Transform, "Arrow02", "▲", 9);
        tour.Description = Box(overlay.Transform, out tour.DescText);
        tour.DescCode = (int[])StepWords.Clone();
        tour.ModeCardCode = WordNumbers.TutorialModeCard;
        tour.ModeVariantCode = WordNumbers.TutorialModeVariant;
        tour.NoChestCode = WordNumbers.TutorialNoChest;

        Point(tour, root);
        overlay.GameObject.SetActive(true);
        return tour;
    }

    /// <summary>The lobby's controls the tour lifts; the upgrade and skill-equip buttons do not exist in this game.</summary>
    static void Point(UITutorialManager tour, UIManager root)
    {
        foreach (var page in root.UI_Main.UIPageList)
            if (page is UIPageLobbyMain main) tour.ButtonBattle = main.ButtonBattle;
        var popups = root.UI_Popup;
        if (popups.Pop_GameSelect?.GetComponent<UIPopup_GameSelect>() is { } select)
        {
            tour.ButtonBack = select.ButtonClose?.GameObject;
            foreach (var card in select.GameModeButtons)
            {
                if (card.gameCode != GameCode.TolvaneOriginal) continue;
                tour.ButtonModeCard = card.GameObject;
                foreach (var variant in card.GetComponentsInChildren<UILobbyGameModeSelect>(true))
                    if (variant.gameMode == GameMode.Mode_TolvaneOriginal_IO) tour.ButtonModeVariant = variant.GameObject;
            }
        }
        if (popups.Pop_CharacterSelect?.GetComponent<UIPopup_CharacterSelect>() is { } selection)
        {
            var panel = selection.characterSelectP1;
            tour.ButtonCharacterSelect = (panel.ButtonSelect_Single ?? panel.ButtonSelect)?.GameObject;
            tour.ButtonPlay = selection.Button_StartPlayAvailable?.GameObject;
        }
        if (popups.Popup_GameResult?.GetComponent<UIPopup_GameResult>() is { } result)
        {
            tour.ButtonOpenChest = result.buttonShowAds;
            tour.ButtonContinue = result.buttonOpen;
        }
    }

    /// <summary>A big gold arrow with a dark outline that bobs at what it points to.</summary>
    static GameObject Arrow(Transform parent, string name, string glyph, float bob)
    {
        var holder = UIBuilder.CreateElement(name, parent);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(110, 92), Vector2.Zero);
        var shape = UIBuilder.CreateTitle(holder.Transform, glyph, 74, "Shape");
        shape.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(110, 86), Vector2.Zero);
        shape.Color = UIStyle.Gold;
        shape.OutlineWidth = 0.12f;
        shape.ShadowOffset = new Vector2(0, -5);
        shape.RaycastTarget = false;
        var move = shape.GameObject.AddComponent<UIBob>();
        move.Height = bob;
        move.Period = 0.8f;
        return holder.GameObject;
    }

    /// <summary>The explanation: a cream panel with a blue badge and the step's line, popping in as it shows.</summary>
    static GameObject Box(Transform parent, out Label? text)
    {
        var box = UIBuilder.CreateImage(parent, "Description", UIStyle.Panel);
        box.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(BoxWidth, BoxHeight), new Vector2(0, -UITutorialManager.DescriptionInset), new Vector2(0.5f, 1));
        box.CornerRadius = 30;
        box.OutlineWidth = UIStyle.OutlineWidth;
        box.ShadowOffset = new Vector2(0, -7);
        box.ShadowColor = UIStyle.Outline;
        box.RaycastTarget = false;
        var badge = UIBuilder.CreateImage(box.Transform, "Badge", UIStyle.PlayerMain[0]);
        badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(78, 78), new Vector2(24, 0));
        badge.MakeRound();
        badge.OutlineWidth = UIStyle.OutlineWidth;
        badge.RaycastTarget = false;
        var mark = UIBuilder.CreateTitle(badge.Transform, "!", 52, "Mark");
        mark.RectTransform.Stretch(0, 4, 0, 0);
        mark.RaycastTarget = false;
        var label = UIBuilder.CreateLabel(box.Transform, "", 28, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, "DescText");
        label.RectTransform.Stretch(114, 12, 26, 12);
        label.Wrap = true;
        label.BestFit = true;
        label.MinSize = 16;
        label.RaycastTarget = false;
        text = label;
        box.GameObject.AddComponent<UIPopIn>().Target = box.Transform;
        return box.GameObject;
    }
}
