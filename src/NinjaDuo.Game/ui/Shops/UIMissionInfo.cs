/*
 * Shows one daily mission and carries out its claim. The popup hands over a mission record through
 * SetInfo, which fills the labels and picks one of three looks: in progress, ready to claim, or
 * claimed. OnClaim pays the reward through DailyMissions, updates the gold and gem bar and turns
 * the row claimed without another SetInfo. For a claimed row the popup's StartWait is given the
 * WaitTime label, and SetWaitTimer writes the remaining time.
 */
using System.Globalization;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// One daily mission: what it asks, its reward and progress with the claim button once done; claimed, the
/// time left until the next missions.
/// </summary>
public sealed class UIMissionInfo : Behaviour
{
    public GameObject? Enable, ButtonClaim, Progress;
    public Label? Desc, RewardAmount, ProgressText;
    public UIModelView? RewardType;
    public Image? ProgressGuage;
    public GameObject? Disable;
    public Label? WaitTime;
    /// <summary>
    /// Set by SetInfo; until then OnClaim returns without doing anything.
    /// </summary>
    [NotCopied] public UIPopup_DailyMission? parent;
    [NotCopied] public int missionIndex, missionNo;
    [NotCopied] UserMissionRecord? mission;

    public UserMissionRecord? Mission => mission;

    /// <summary>
    /// Can be called again to show another record. With no record, or with a number DailyMissions
    /// does not know, the whole row is hidden and its old texts stay as they were.
    /// </summary>
    public void SetInfo(UIPopup_DailyMission popupBase, int idx, UserMissionRecord? missionInfo)
    {
        parent = popupBase;
        missionIndex = idx;
        mission = missionInfo;
        missionNo = missionInfo?.MissionNo ?? 0;
        var book = missionInfo is null ? null : DailyMissions.Find(missionInfo.MissionNo);
        GameObject.SetActive(book is not null);
        if (missionInfo is null || book is not { } m) return;

        if (Desc is not null) UIWords.SetWord(Desc, DailyMissions.DescWord(m.Type));
        if (RewardAmount is not null) RewardAmount.Text = "x" + m.RewardAmount.ToString(CultureInfo.InvariantCulture);
        if (RewardType is not null) RewardType.Model = UIConfig.IsInstance() ? UIConfig.instance!.GetIcon(m.RewardType) : null;
        // Progress beyond the target is capped for display: a record of 7 with a target of 5 reads
        // "5/5".
        int done = Math.Clamp(missionInfo.MissionRecord, 0, missionInfo.MissionTarget);
        if (ProgressText is not null)
            ProgressText.Text = done.ToString(CultureInfo.InvariantCulture) + "/" + missionInfo.MissionTarget.ToString(CultureInfo.InvariantCulture);
        // The cast avoids whole-number division, so 2 of 5 fills 0.4 and not 0; a target of 0
        // shows a full gauge instead of dividing by zero.
        if (ProgressGuage is not null) ProgressGuage.FillAmount = missionInfo.MissionTarget > 0 ? (float)done / missionInfo.MissionTarget : 1;

        bool claimed = missionInfo.State == DailyMissions.Claimed;
        bool complete = DailyMissions.IsComplete(missionInfo);
        // Exactly one face is active. Within Enable, the claim button and the gauge exclude each
        // other, the button taking over once the mission is complete.
        Enable?.SetActive(!claimed);
        Disable?.SetActive(claimed);
        ButtonClaim?.SetActive(!claimed && complete);
        Progress?.SetActive(!claimed && !complete);
        if (claimed) parent.StartWait(WaitTime);
    }

    /// <summary>The claim: the reward is paid (and shown on the bar), and the row turns claimed with the time to the next missions.</summary>
    public void OnClaim()
    {
        if (mission is null || parent is null || !UserDataManager.CheckInstance()) return;
        // The claim comes before any change on screen: when it yields no reward, the row and the
        // bar stay as they are.
        if (DailyMissions.Claim(UserDataManager.instance!, mission) is not { } reward) return;
        if (UIManager.IsInstance())
        {
            var bar = UIManager.instance!.UI_GoldGem;
            // Any reward type other than gem is shown on the gold counter.
            if (reward.RewardType == GameObjectType.gem) bar.RefreshGem(reward.RewardAmount);
            else bar.RefreshGold(reward.RewardAmount);
        }
        // Hiding Enable also hides the claim button inside it, leaving the same look SetInfo gives
        // a claimed mission.
        Enable?.SetActive(false);
        Disable?.SetActive(true);
        parent.StartWait(WaitTime);
        parent.CheckAllComplete();
    }

    /// <summary>Writes the time left, while the row is claimed.</summary>
    public void SetWaitTimer(string remainTime)
    {
        // Checks the face's own active flag, so the text is kept current even while a parent of
        // the row is hidden.
        if (WaitTime is not null && Disable is not null && Disable.ActiveSelf) WaitTime.Text = remainTime;
    }
}
