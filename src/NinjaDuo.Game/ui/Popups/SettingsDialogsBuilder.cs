/*
 * Builds four dialogs of the popup stack in code and stores their root objects in the stack's
 * fields. A builder asks LobbyBuilder for a panel, which holds the visible content, and a layer,
 * which carries the dialog's component and is the object the stack shows, hides and lists. Buttons
 * are wired to the component's methods, and labels that change later are written into its fields,
 * so the component can fill them when the stack opens it. The layers are returned inactive; the
 * stack's OpenPopup activates them.
 */
using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>The settings dialog, the rate dialog and the two small notices, as the popup stack holds them.</summary>
public static class SettingsDialogsBuilder
{
    static readonly Color RowFace = Color.FromHex("#4FB8E3");
    static readonly Color SoftFace = Color.FromHex("#8D9BB0");
    static readonly Color DebugFace = Color.FromHex("#B07CF7");
    /// <summary>
    /// Rows are 58 high at a step of 68, which leaves a gap of 10 between them.
    /// </summary>
    const float RowWidth = 440, RowHeight = 58, RowStep = 68;

    /// <summary>
    /// Fills the fields that the stack's Init and its opening methods read. While one is null, the
    /// matching OpenPopup call opens nothing.
    /// </summary>
    public static void Build(UIPopupManager stack, Transform root)
    {
        stack.Popup_Setting = BuildSettings(root);
        stack.Popup_Rate = BuildRate(root);
        stack.Pop_TicketWarning = BuildTicketWarning(root);
        stack.Pop_GetFreePlayCoin = BuildFreePlayCoin(root);
    }

    static GameObject BuildSettings(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_Setting", new Vector2(620, 590), out var layer);
        // The component sits on the layer, not the panel, because the stack looks for it with
        // GetComponent on the object it lists.
        var dialog = layer.AddComponent<UIPopup_Setting>();
        var title = LobbyBuilder.Ribbon(panel.Transform, "Settings", UIStyle.Gold);
        LobbyBuilder.Localize(title, WordNumbers.Settings);
        LobbyBuilder.CloseButton(panel.Transform, dialog.OnClosePopup);

        int row = 0;
        // Adds the next row and returns its label. It advances the captured counter, so the order
        // of the calls below is the order on screen.
        Label Row(string name, Action onClick, out Button button, bool click2 = true, Color? face = null)
        {
            button = UIBuilder.CreateButton(panel.Transform, name, face ?? RowFace, 28, name);
            // Measured from the panel's top edge: row 0 starts 86 down and row 6, the last, at 86
            // + 6 * 68 = 494, ending at 552 of the panel's 590.
            button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, RowHeight), new Vector2(0, -86 - row * RowStep), new Vector2(0.5f, 1));
            // These rows play the second click themselves.
            button.PlayClickSound = !click2;
            button.Clicked += onClick;
            row++;
            var label = button.GetComponentInChildren<Label>(true)!;
            // The words change length with the language and some rows add ON or OFF, so the text
            // may shrink, down to size 16.
            label.BestFit = true;
            label.MinSize = 16;
            return label;
        }
        // The dialog keeps this label because its Open and its click handler rewrite the text with
        // the ON/OFF state.
        dialog.Sound = Row("Sound", dialog.OnSound, out _);
        dialog.Notification = Row("Notification", dialog.OnNotification, out _);
        dialog.Language = Row("Language", dialog.OnLanguage, out _);
        dialog.GooglePlay = Row("GooglePlay", dialog.OnGooglePlay, out var services);
        dialog.GooglePlayButton = services.GameObject;
        var achievements = Row("Achievements", dialog.OnShowAchievement, out _);
        // The dialog has no field for this label and never rewrites it, so its word is bound here,
        // as is the privacy row's below.
        LobbyBuilder.Localize(achievements, WordNumbers.Achievements);
        dialog.Review = Row("Review", dialog.OnReview, out _, face: UIStyle.Gold);
        var privacy = Row("Privacy", dialog.OnPrivacy, out var privacyButton, click2: false, face: SoftFace);
        // With click2 false, Row left the button's own click sound on. It is switched off here,
        // and OnPrivacy plays none, so this row is silent.
        privacyButton.PlayClickSound = false;
        LobbyBuilder.Localize(privacy, WordNumbers.SettingPrivacy);
        // Open shows this row only to users of the consent region. Being the last row, it leaves
        // no gap when hidden.
        dialog.ButtonPrivacy = privacyButton.GameObject;

        // The tap code's two hidden buttons, in the panel's top corners.
        Hidden(panel.Transform, "Cheat Left", new Vector2(0, 1), new Vector2(60, -40), dialog.OnCheatLeft);
        // By default the code is three to five left taps, then two right taps, within ten seconds
        // of the first left one. This area is 90 wide and centred 120 from the right edge, so it
        // ends 75 short of that edge.
        Hidden(panel.Transform, "Cheat Right", new Vector2(1, 1), new Vector2(-120, -40), dialog.OnCheatRight);

        // A child of the layer rather than the panel, so it is placed from the layer's centre and
        // still disappears with the dialog.
        var debug = UIBuilder.CreateImage(layer.Transform, "Debug", UIStyle.Panel);
        debug.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 84), new Vector2(0, -380));
        debug.CornerRadius = 18;
        debug.OutlineWidth = UIStyle.OutlineWidth;
        var debugger = UIBuilder.CreateButton(debug.Transform, "Ad Debugger", DebugFace, 26, "Mediation Debugger");
        debugger.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 60), Vector2.Zero);
        debugger.PlayClickSound = false;
        debugger.Clicked += dialog.OnMediationDebug;
        LobbyBuilder.Localize(debugger.GetComponentInChildren<Label>(true)!, WordNumbers.SettingAdDebugger);
        dialog.Debug = debug.GameObject;
        // Stays hidden until OnCheatRight accepts the tap code. Open resets the tap counts but
        // does not touch this panel's visibility.
        debug.GameObject.SetActive(false);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Adds a button nobody sees: the clear image draws nothing, yet as a raycast target it still
    /// receives taps. Navigation and the click sound are off, so neither gives it away.
    /// </summary>
    static void Hidden(Transform panel, string name, Vector2 anchor, Vector2 position, Action onClick)
    {
        var area = UIBuilder.CreateImage(panel, name, Color.Clear);
        area.RectTransform.Place(anchor, new Vector2(90, 70), position, new Vector2(0.5f, 0.5f));
        area.RaycastTarget = true;
        var button = area.GameObject.AddComponent<Button>();
        button.TargetGraphic = area;
        button.Navigable = false;
        button.PlayClickSound = false;
        button.Clicked += onClick;
    }

    static GameObject BuildRate(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_Rate", new Vector2(600, 360), out var layer);
        var dialog = layer.AddComponent<UIPopup_Rate>();
        var title = LobbyBuilder.Ribbon(panel.Transform, "Rate the Game", UIStyle.Gold, 360);
        LobbyBuilder.Localize(title, WordNumbers.SettingReview);
        var close = LobbyBuilder.CloseButton(panel.Transform, dialog.OnClosePopup);
        Message(panel.Transform, WordNumbers.RateMessage, 130);
        var rate = LobbyBuilder.DialogButton(panel.Transform, "Rate Now", UIStyle.Gold, new Vector2(0, 64), WordNumbers.RateNow);
        // OnReview closes the dialog itself before it opens the store page, so the button needs no
        // second handler for closing.
        rate.Clicked += dialog.OnReview;
        BotContinue.Add(layer, close);
        layer.SetActive(false);
        return layer;
    }

    static GameObject BuildTicketWarning(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Pop_TicketWarning", new Vector2(620, 360), out var layer);
        var dialog = layer.AddComponent<UIPopup_TicketWarning>();
        LobbyBuilder.CloseButton(panel.Transform, dialog.OnClosePopup);
        Message(panel.Transform, WordNumbers.TicketWarning, 140);
        var video = LobbyBuilder.DialogButton(panel.Transform, "Watch Video", Color.FromHex("#A46BF0"), new Vector2(-130, 64), WordNumbers.WatchVideo);
        video.Clicked += dialog.OnShowAds;
        var skip = LobbyBuilder.DialogButton(panel.Transform, "Skip", SoftFace, new Vector2(130, 64), WordNumbers.Skip);
        skip.Clicked += dialog.OnSkipEnter;
        layer.SetActive(false);
        return layer;
    }

    static GameObject BuildFreePlayCoin(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Pop_GetFreePlayCoin", new Vector2(520, 360), out var layer);
        var dialog = layer.AddComponent<UIPopup_GetFreePlayCoin>();
        var title = LobbyBuilder.Ribbon(panel.Transform, "Free Play Coins!", UIStyle.Gold, 380);
        LobbyBuilder.Localize(title, WordNumbers.FreePlayCoins);
        // The amount is a number, not a word of the text table, so it is not localized; SetInfo
        // replaces the zero at each opening.
        var amount = UIBuilder.CreateTitle(panel.Transform, "0", 64, "Amount");
        amount.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 90), new Vector2(0, 30));
        dialog.amountText = amount;
        var ok = LobbyBuilder.DialogButton(panel.Transform, "OK", UIStyle.Gold, new Vector2(0, 64), WordNumbers.OK);
        // OnClose goes through the stack, which calls the dialog's ClosePopup, and that starts the
        // bar's refresh with the amount. Hiding the layer directly would skip the refresh.
        ok.Clicked += dialog.OnClose;
        layer.SetActive(false);
        return layer;
    }

    static void Message(Transform panel, int word, float height)
    {
        var text = UIBuilder.CreateLabel(panel, "", 30, UIStyle.Text, TextAnchor.MiddleCenter);
        // The pivot is the centre, so half the height is added to keep the top edge 60 below the
        // panel's top: height 130 gives a centre at -125, height 140 one at -130.
        text.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(520, height), new Vector2(0, -60 - height / 2), new Vector2(0.5f, 0.5f));
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 16;
        LobbyBuilder.Localize(text, word);
    }
}
