/*
 * Builds two popups in code, the ranking and the nick-name dialog, and leaves both layers on the
 * popup stack. For each one the panel receives the widgets, while the layer around it carries the
 * popup component, whose public fields are filled here by hand. The layer is switched off last,
 * once its buttons and fields are connected. Rows of the list and the player's own row come from
 * the same Row method, so a change to the row's layout reaches both.
 */
using System.Numerics;
using NinjaDuo.Core.Art;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>The ranking popup with its recycling list, and the nick-name dialog, as the popup stack holds them.</summary>
public static class RankingBuilder
{
    /// <summary>
    /// RowHeight sizes the row itself, the player's row and the list's cells, so these stay equal
    /// when it changes. With the spacing, one row starts 68 units after the one before (60 + 8).
    /// </summary>
    public const float RowHeight = 60, RowSpacing = 8;
    static readonly Color RibbonColor = Color.FromHex("#4FB8E3");
    static readonly Color RowFace = Color.FromHex("#F3E6D0");
    static readonly Color MineFace = Color.FromHex("#FFE68A");

    public static void Build(UIPopupManager stack, Transform root)
    {
        stack.Pop_Rank = BuildRanking(root);
        stack.Pop_ChangeNickName = BuildNickName(root);
    }

    static GameObject BuildRanking(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Pop_Rank", new Vector2(700, 640), out var layer);
        var title = LobbyBuilder.Ribbon(panel.Transform, "Ranking", RibbonColor);
        LobbyBuilder.Localize(title, WordNumbers.Ranking);

        // The template of a row, outside every scene's flow: the list copies it.
        var template = Row(layer.Transform, "Rank Item", RowFace, out var templateItem);
        // Hidden because it exists only to be copied; left active it would show as a stray row on
        // the layer.
        template.SetActive(false);

        var mine = Row(panel.Transform, "My Rank", MineFace, out var myItem);
        var mineRt = mine.GetComponent<RectTransform>()!;
        // Anchor and pivot both sit at the top centre, so the offset of -64 puts the row's top
        // edge 64 units below the panel's, and its bottom edge at 124. The width of 620 replaces
        // the 600 that Row sets.
        mineRt.AnchorMin = mineRt.AnchorMax = new Vector2(0.5f, 1);
        mineRt.Pivot = new Vector2(0.5f, 1);
        mineRt.SizeDelta = new Vector2(620, RowHeight);
        mineRt.AnchoredPosition = new Vector2(0, -64);

        var scroll = UIBuilder.CreateScrollList(panel.Transform, out var content, 0, "Rank List");
        scroll.RectTransform.Stretch(40, 40, 40, 140);
        // The recycling list places its cells and sizes the content itself, so the stock layout
        // group and size fitter have to go or they would compete with it. They are destroyed at
        // once, before the list component is added.
        EngineObject.DestroyImmediate(content.GetComponent<VerticalLayoutGroup>()!);
        EngineObject.DestroyImmediate(content.GetComponent<ContentSizeFitter>()!);
        var list = scroll.GameObject.AddComponent<UIScrollView_Rank>();
        list.cellObject = template;
        list.defaultCellSize = RowHeight;
        list.spacing = RowSpacing;
        list.activePadding = RowHeight;
        list.contentPadding = new ReuseScroller.Padding { top = 4, bottom = 4, left = 4, right = 4 };

        // UIPopup_Ranking.Awake uses error and loading without a null check, so both fields must
        // be filled before it runs.
        var popup = layer.AddComponent<UIPopup_Ranking>();
        popup.myRankInfo = myItem;
        popup.scrollViewRank = list;

        var loading = LobbyBuilder.Shuriken(panel.Transform, 80, RibbonColor);
        loading.AnchoredPosition = new Vector2(0, -40);
        loading.GameObject.AddComponent<UISpin>();
        popup.loading = loading.GameObject;

        var error = UIBuilder.CreateLabel(panel.Transform, "", 28, UIStyle.Text, TextAnchor.MiddleCenter);
        error.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 120), new Vector2(0, -40));
        error.Wrap = true;
        // One label serves two fields: the popup shows and hides it through error and writes its
        // message through errorText.
        popup.error = error.GameObject;
        popup.errorText = error;

        // The variable has the derived type, so this binds to UIPopup_Ranking's own OnClosePopup,
        // the one that plays the click sound.
        LobbyBuilder.CloseButton(panel.Transform, popup.OnClosePopup);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A ranking row: rank, flag, name, score.</summary>
    static GameObject Row(Transform parent, string name, Color face, out UIScrollItem_RankItem item)
    {
        var row = UIBuilder.CreateImage(parent, name, face);
        row.CornerRadius = 14;
        row.OutlineWidth = 2;
        row.OutlineColor = UIStyle.Outline.WithAlpha(0.25f);
        row.RectTransform.SizeDelta = new Vector2(600, RowHeight);
        item = row.GameObject.AddComponent<UIScrollItem_RankItem>();
        // The columns are laid out from both edges so that only the name gives way when the row's
        // width changes. In a 600-wide row the rank takes 12 to 80, the name 164 to 420 and the
        // score 430 to 584; in the player's 620-wide row the name runs to 440 and the score from
        // 450 to 604.
        item.RankText = Text(row.Transform, "Rank", TextAnchor.MiddleCenter, 12, 80);
        var flag = UIBuilder.CreateImage(row.Transform, "Flag", Color.White);
        flag.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(FlagArt.Width, FlagArt.Height), new Vector2(100, 0));
        flag.RaycastTarget = false;
        item.CountryFlag = flag;
        item.UserNameText = Text(row.Transform, "Name", TextAnchor.MiddleLeft, 164, -180);
        item.ScoreText = Text(row.Transform, "Score", TextAnchor.MiddleRight, -170, -16);
        item.UserNameText.FontSize = 26;
        return row.GameObject;
    }

    /// <summary>A text between two distances from the row's left edge (a negative one counts from its right edge).</summary>
    static Label Text(Transform row, string name, TextAnchor anchor, float from, float to)
    {
        var label = UIBuilder.CreateLabel(row, "", 26, UIStyle.Text, anchor, FontWeight.Bold, name);
        var rt = label.RectTransform;
        // The sign of each distance picks its anchor. The name's 164 and -180 give anchors 0 and
        // 1, so the label stretches with the row; the score's -170 and -16 both anchor to the
        // right edge and keep a fixed width of 154. Zero counts as a distance from the left edge.
        rt.AnchorMin = new Vector2(from < 0 ? 1 : 0, 0);
        rt.AnchorMax = new Vector2(to < 0 ? 1 : 0, 1);
        rt.OffsetMin = new Vector2(from, 4);
        rt.OffsetMax = new Vector2(to, -4);
        // A long name stays on one line and shrinks to fit, down to size 14, instead of wrapping
        // out of the row.
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 14;
        label.RaycastTarget = false;
        return label;
    }

    static GameObject BuildNickName(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Pop_ChangeNickName", new Vector2(600, 380), out var layer);
        var title = LobbyBuilder.Ribbon(panel.Transform, "Nickname", UIStyle.PlayerMain[0]);
        LobbyBuilder.Localize(title, WordNumbers.Nickname);
        var input = UIBuilder.CreateInputField(panel.Transform, "Enter a nickname", "Input NickName");
        input.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(460, 70), new Vector2(0, -110), new Vector2(0.5f, 0.5f));
        // The same constant is checked in OnOK, which ignores a longer name without a message, so
        // the field should not accept more than it does.
        input.CharacterLimit = UIPopup_ChangeNickName.MaxLength;
        if (input.Placeholder is { } placeholder) LobbyBuilder.Localize(placeholder, WordNumbers.NickNamePlaceholder);
        var rule = UIBuilder.CreateLabel(panel.Transform, "", 22, UIStyle.Text.WithAlpha(0.8f), TextAnchor.MiddleCenter);
        rule.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(520, 40), new Vector2(0, -170), new Vector2(0.5f, 0.5f));
        LobbyBuilder.Localize(rule, WordNumbers.NickNameRule);
        var dialog = layer.AddComponent<UIPopup_ChangeNickName>();
        dialog.inputNickName = input;
        dialog.alertMsg = rule;
        var ok = LobbyBuilder.DialogButton(panel.Transform, "OK", UIStyle.Gold, new Vector2(-124, 62), WordNumbers.OK);
        // OnOK and OnCancel play the click sound themselves, so the buttons' own sound is off to
        // keep it from playing twice.
        ok.PlayClickSound = false;
        ok.Clicked += dialog.OnOK;
        var cancel = LobbyBuilder.DialogButton(panel.Transform, "Cancel", Color.FromHex("#8D9BB0"), new Vector2(124, 62), WordNumbers.Cancel);
        cancel.PlayClickSound = false;
        cancel.Clicked += dialog.OnCancel;
        // Submitting the field takes the same path as the OK button, with the same length checks
        // and sound.
        input.Submitted += _ => dialog.OnOK();
        layer.SetActive(false);
        return layer;
    }
}
