/*
 * Builds the daily mission popup as an inactive layer with three rows stacked under a ribbon.
 * BuildDailyMission makes the dialog and its UIPopup_DailyMission, then has MissionRow build each
 * row and keeps the returned UIMissionInfo on the popup. A row holds two faces, Enable with gauge
 * and claim button and Disable with the waiting time, and UIMissionInfo later switches between
 * them. The builder sets only layout, fixed words and placeholders; the mission's own values
 * arrive through UIMissionInfo.SetInfo. Card colours and the Cell and Fit helpers are shared with
 * the shop's rows.
 */
using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.Rendering;
using NinjaDuo.Engine.Text;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

// The daily missions: three rows, each open (progress or claim) or claimed (the time to the next missions).
public static partial class ShopsBuilder
{
    /// <summary>
    /// The step is the row height plus a gap of 16 (118 + 16 = 134), so a change of height needs
    /// the same change here.
    /// </summary>
    const float MissionRowWidth = 860, MissionRowHeight = 118, MissionRowStep = 134;
    static readonly Color ClaimedFace = Color.FromHex("#E4F6E1");
    static readonly Color ProgressFill = Color.FromHex("#5BD16A");

    /// <summary>
    /// Returns the layer, not the panel: the layer carries the popup component and is what gets
    /// shown and hidden.
    /// </summary>
    static GameObject BuildDailyMission(Transform parent)
    {
        var panel = LobbyBuilder.CreateDialog(parent, "Popup_DailyMission", new Vector2(940, 500), out var layer);
        panel.RectTransform.AnchoredPosition = new Vector2(0, PanelDrop);
        // The component has to exist before the close button and the rows, since both are tied to
        // it below.
        var popup = layer.AddComponent<UIPopup_DailyMission>();
        LobbyBuilder.Localize(LobbyBuilder.Ribbon(panel.Transform, "Daily Missions", UIStyle.Gold, 380), WordNumbers.DailyMissions);
        LobbyBuilder.CloseButton(panel.Transform, popup.OnClosePopup);

        popup.Mission01 = MissionRow(panel.Transform, 0);
        popup.Mission02 = MissionRow(panel.Transform, 1);
        popup.Mission03 = MissionRow(panel.Transform, 2);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Builds one row and fills in the fields of its UIMissionInfo. The index counts from 0 and
    /// sets both the row's height on the panel and its printed number, index + 1.
    /// </summary>
    static UIMissionInfo MissionRow(Transform panel, int index)
    {
        var row = UIBuilder.CreateImage(panel, "Mission " + (index + 1), CellFace);
        // Measured from the panel's top: the rows start at 70, 204 and 338 down, and the last ends
        // at 338 + 118 = 456, inside the panel's 500.
        row.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(MissionRowWidth, MissionRowHeight), new Vector2(0, -70 - index * MissionRowStep), new Vector2(0.5f, 1));
        Cell(row);
        var info = row.GameObject.AddComponent<UIMissionInfo>();
        var t = row.Transform;

        var badge = UIBuilder.CreateImage(t, "Number", UIStyle.Gold);
        badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(52, 0), new Vector2(0.5f, 0.5f));
        badge.MakeRound();
        badge.OutlineWidth = UIStyle.OutlineWidth;
        UIBuilder.CreateTitle(badge.Transform, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 32).RectTransform.Stretch(0, 3, 0, 0);

        // Starts at 100 and is 360 wide, so it ends at 460, just before the reward pill, whose
        // left edge is 540 - 75 = 465.
        info.Desc = UIBuilder.CreateLabel(t, "", 28, UIStyle.Text, TextAnchor.MiddleLeft, FontWeight.Bold, "Desc");
        info.Desc.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(360, 40), new Vector2(100, 24), new Vector2(0, 0.5f));
        Fit(info.Desc);

        var reward = UIBuilder.CreateImage(t, "Reward", Color.FromHex("#FFF1C9"));
        reward.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(150, 58), new Vector2(540, 0), new Vector2(0.5f, 0.5f));
        reward.MakeRound();
        reward.OutlineWidth = 2;
        reward.OutlineColor = CellRim;
        // Built without a picture; SetInfo gives it the icon of the mission's reward.
        info.RewardType = LobbyBuilder.PictureView(reward.Transform, "RewardType", null, 0.6f);
        info.RewardType.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(46, 46), new Vector2(30, 0), new Vector2(0.5f, 0.5f));
        info.RewardAmount = UIBuilder.CreateTitle(reward.Transform, "x0", 28, "RewardAmount");
        // The left inset of 56 clears the icon, which is centred at 30 and 46 wide and so reaches
        // to 53.
        info.RewardAmount.RectTransform.Stretch(56, 2, 10, 2);
        info.RewardAmount.Alignment = TextAnchor.MiddleLeft;
        Fit(info.RewardAmount);

        var enable = Part(t, "Enable");
        info.Enable = enable;
        // The gauge's fill comes back; its capsule is the fill's parent.
        info.ProgressGuage = UIBuilder.CreateGauge(enable.Transform, ProgressFill, FillMethod.Horizontal, "Progress");
        // The capsule, not the fill, is placed and kept as Progress, so hiding Progress takes the
        // track, fill and text away together, while ProgressGuage still points at the fill whose
        // FillAmount is written.
        var progress = info.ProgressGuage.Transform.Parent!.GetComponent<RectTransform>()!;
        progress.Place(new Vector2(0, 0.5f), new Vector2(340, 30), new Vector2(100, -24), new Vector2(0, 0.5f));
        info.Progress = progress.GameObject;
        info.ProgressText = UIBuilder.CreateTitle(progress.Transform, "0/0", 20, "ProgressText");
        info.ProgressText.RectTransform.Stretch(0, 1, 0, 0);
        var claim = UIBuilder.CreateButton(enable.Transform, "Claim", OpenFace, 28, "ButtonClaim");
        claim.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(180, 66), new Vector2(-110, 0), new Vector2(0.5f, 0.5f));
        LobbyBuilder.Localize(claim.GetComponentInChildren<Label>()!, WordNumbers.Claim);
        // Each button is bound to its own row's info, so a click claims the mission last given to
        // that row by SetInfo.
        claim.Clicked += info.OnClaim;
        claim.GameObject.AddComponent<UIPulse>();
        info.ButtonClaim = claim.GameObject;

        var done = UIBuilder.CreateImage(t, "Disable", ClaimedFace);
        // Centred 127 from the right edge and 230 wide, it covers 618 to 848 of the row's 860,
        // which keeps it clear of the reward pill that ends at 615.
        done.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(230, 96), new Vector2(-127, 0), new Vector2(0.5f, 0.5f));
        done.CornerRadius = 16;
        done.OutlineWidth = 2;
        done.OutlineColor = Color.FromHex("#9AD48F");
        var claimed = UIBuilder.CreateLabel(done.Transform, "Claimed!", 26, Color.FromHex("#2FA443"), TextAnchor.MiddleCenter, FontWeight.Bold, "Claimed");
        claimed.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(210, 32), new Vector2(0, -20), new Vector2(0.5f, 0.5f));
        Fit(claimed);
        LobbyBuilder.Localize(claimed, WordNumbers.MissionClaimed);
        var renew = UIBuilder.CreateLabel(done.Transform, "New missions in", 18, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Regular, "Caption");
        renew.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(210, 24), new Vector2(0, -2), new Vector2(0.5f, 0.5f));
        // This caption starts at size 18, so it may shrink to 10 where the default floor of 14
        // would leave a long translation little room.
        Fit(renew, 10);
        LobbyBuilder.Localize(renew, WordNumbers.MissionsRenewIn);
        // Left empty here; UIMissionInfo.SetWaitTimer writes it, and only while the Disable face
        // is active.
        info.WaitTime = UIBuilder.CreateLabel(done.Transform, "", 24, UIStyle.Text, TextAnchor.MiddleCenter, FontWeight.Bold, "WaitTime");
        info.WaitTime.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(210, 30), new Vector2(0, 20), new Vector2(0.5f, 0.5f));
        Fit(info.WaitTime);
        info.Disable = done.GameObject;
        // A row starts on its unclaimed face until SetInfo has looked at the mission's state.
        done.GameObject.SetActive(false);
        return info;
    }
}
