/*
 * Covers the three daily missions: how they are made and counted, how they pay out, and how the
 * popup counts down to midnight after a claim. Progress is entered through DailyMissions.Record,
 * and claims go either straight to DailyMissions.Claim or through the popup's buttons. Two clocks
 * matter here: Advance moves the device clock, which decides the day, while StepSeconds runs
 * frames, which move the shown countdown. A test that crosses midnight with the popup open has to
 * move both.
 */
using NinjaDuo.Data;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Shops;

public class DailyMissionTests
{
    /// <summary>
    /// Asks for the current missions on every call, so the record is the right one after a reload
    /// or a change of day.
    /// </summary>
    static UserMissionRecord Mission(ShopsLobby w, DailyMissionType type)
        => Array.Find(DailyMissions.Current(w.Store), m => m.MissionType == type)!;

    static void Complete(ShopsLobby w, DailyMissionType type)
    {
        // The target is read once, before the first step. A fresh mission starts at 0, so this
        // many records finish it exactly.
        for (int i = Mission(w, type).MissionTarget; i > 0; i--) DailyMissions.Record(type);
    }

    /// <summary>
    /// 3725 is 1 h, 2 min and 5 s. Parts of a second are cut off, not rounded, so 3599.9 stays
    /// below the hour. 100,000 is 27 * 3600 + 46 * 60 + 40, which shows that hours run past 24, and
    /// a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(3599.9f, "00:59:59")]
    [InlineData(86_400f, "24:00:00")]
    [InlineData(100_000f, "27:46:40")]
    [InlineData(-30f, "00:00:00")]
    public void Time_texts_are_whole_hours_minutes_and_seconds_of_two_digits_hours_not_wrapping(float seconds, string text)
        => Assert.Equal(text, RemainTimer.TimeText(seconds));

    [Fact]
    public void The_day_s_three_missions_are_made_once_a_day_and_counted_up_to_their_target()
    {
        using var w = new ShopsLobby();
        var today = DailyMissions.Current(w.Store);
        Assert.Equal(3, today.Length);
        Assert.Equal(new[] { DailyMissionType.playGame, DailyMissionType.openChest, DailyMissionType.buyChestShop }, today.Select(m => m.MissionType));
        Assert.All(today, m => Assert.Equal((0, 0), (m.MissionRecord, m.State)));

        var play = Mission(w, DailyMissionType.playGame);
        // Two records more than the target show that the count stops there.
        for (int i = 0; i < play.MissionTarget + 2; i++) DailyMissions.Record(DailyMissionType.playGame);
        Assert.Equal(play.MissionTarget, play.MissionRecord);
        // Within a day the same array comes back, so records taken from it earlier, such as play,
        // see later progress.
        Assert.Same(today, DailyMissions.Current(w.Store));
        w.Store.Load();
        Assert.Equal(play.MissionTarget, Mission(w, DailyMissionType.playGame).MissionRecord);

        // From 23:00 this lands exactly on midnight, which already belongs to the new day.
        w.Advance(TimeSpan.FromHours(1));
        Assert.All(DailyMissions.Current(w.Store), m => Assert.Equal(0, m.MissionRecord));
        Assert.Equal(TimeManagerDay(w), w.Store.DailyMissionInfo.day);
    }

    static int TimeManagerDay(ShopsLobby w) => NinjaDuo.Services.TimeManager.instance!.GetCurrentDay();

    [Fact]
    public void A_finished_mission_pays_its_reward_once_and_an_unfinished_one_nothing()
    {
        using var w = new ShopsLobby();
        var chests = Mission(w, DailyMissionType.openChest);
        // An unfinished mission gives null and stays open, so the same record can be claimed
        // further down.
        Assert.Null(DailyMissions.Claim(w.Store, chests));
        Complete(w, DailyMissionType.openChest);
        int gems = w.Store.GetGem();

        var reward = DailyMissions.Claim(w.Store, chests);

        Assert.NotNull(reward);
        Assert.Equal(GameObjectType.gem, reward!.Value.RewardType);
        Assert.Equal(gems + reward.Value.RewardAmount, w.Store.GetGem());
        Assert.Equal(DailyMissions.Claimed, chests.State);
        // The claimed state blocks a second payment; the gems are compared again to show that null
        // also means nothing was paid.
        Assert.Null(DailyMissions.Claim(w.Store, chests));
        Assert.Equal(gems + reward.Value.RewardAmount, w.Store.GetGem());
        w.Store.Load();
        Assert.Equal(DailyMissions.Claimed, Mission(w, DailyMissionType.openChest).State);
    }

    [Fact]
    public void Claiming_at_23_00_shows_an_hour_to_midnight_and_a_later_claim_shows_the_same_running_time()
    {
        using var w = new ShopsLobby(new DateTime(2024, 5, 10, 23, 0, 0));
        // The first two missions are finished and the third is left open, so both kinds of row are
        // on show together.
        Complete(w, DailyMissionType.playGame);
        Complete(w, DailyMissionType.openChest);
        w.Popups.OpenPopup_DailyMission();
        var popup = w.Missions;
        var rows = new[] { popup.Mission01!, popup.Mission02!, popup.Mission03! };
        Assert.True(rows[0].ButtonClaim!.ActiveInHierarchy);
        Assert.True(rows[2].Progress!.ActiveInHierarchy);
        Assert.Equal("0/" + rows[2].Mission!.MissionTarget, rows[2].ProgressText!.Text);
        int gold = w.Store.GetGold();

        ShopsLobby.Press(rows[0].ButtonClaim);

        Assert.True(gold < w.Store.GetGold());
        Assert.True(rows[0].Disable!.ActiveInHierarchy);
        Assert.False(rows[0].Enable!.ActiveInHierarchy);
        var first = rows[0].WaitTime!;
        var second = rows[1].WaitTime!;
        Assert.Equal("01:00:00", first.Text);
        w.Lobby.StepSeconds(2.1f);
        // 3600 - 2.1 = 3597.9 seconds, cut to 00:59:57. The device clock has not moved, so the
        // frames alone brought the time down.
        Assert.Equal("00:59:57", first.Text);

        ShopsLobby.Press(rows[1].ButtonClaim);
        // The device clock still says 23:00, so a countdown started afresh from it would show
        // 01:00:00. The second row must join the one already running.
        Assert.Equal(first.Text, second.Text);
        w.Lobby.StepSeconds(1);
        Assert.Equal(first.Text, second.Text);
        Assert.Equal("", rows[2].WaitTime!.Text);
        Assert.True(rows[2].Enable!.ActiveInHierarchy);
    }

    [Fact]
    public void Ten_minutes_away_from_the_game_come_off_the_count_down_once()
    {
        using var w = new ShopsLobby(new DateTime(2024, 5, 10, 23, 0, 0));
        Complete(w, DailyMissionType.playGame);
        w.Popups.OpenPopup_DailyMission();
        var row = w.Missions.Mission01!;
        ShopsLobby.Press(row.ButtonClaim);
        w.Runtime.Tick();

        w.Runtime.SetPaused(true);
        // The clock has to move between the pause and the resume, because the time away is the
        // difference between those two moments.
        w.Advance(TimeSpan.FromMinutes(10));
        // However long the frames of the pause ran, the pause is counted by the local clock alone.
        w.Lobby.StepSeconds(3);
        w.Runtime.SetPaused(false);
        w.Lobby.StepSeconds(0.5f);

        Assert.Equal(600, w.Missions.pausedTime);
        // 3600 - 600 leaves 3000 seconds, and the half second of frames after the resume brings
        // the text to 00:49:59. Had the 3 seconds of paused frames counted too, it would be lower.
        Assert.Equal("00:49:59", row.WaitTime!.Text);
    }

    [Fact]
    public void At_midnight_the_rows_show_the_new_day_s_missions()
    {
        using var w = new ShopsLobby(new DateTime(2024, 5, 10, 23, 59, 58));
        Complete(w, DailyMissionType.playGame);
        w.Popups.OpenPopup_DailyMission();
        var row = w.Missions.Mission01!;
        ShopsLobby.Press(row.ButtonClaim);
        Assert.Equal("00:00:02", row.WaitTime!.Text);

        // The device clock goes to 00:00:01 first, so the new day has begun by the time the frames
        // run out the 2 seconds of the countdown.
        w.Advance(TimeSpan.FromSeconds(3));
        w.Lobby.StepSeconds(2.5f);

        Assert.True(row.Enable!.ActiveInHierarchy);
        Assert.False(row.Disable!.ActiveInHierarchy);
        Assert.Equal(0, row.Mission!.State);
        Assert.Equal(TimeManagerDay(w), w.Store.DailyMissionInfo.day);
    }

    [Fact]
    public void The_lobby_s_menu_opens_the_chest_shop_and_the_missions()
    {
        using var w = new ShopsLobby();
        var page = (UIPageLobbyMain)w.Lobby.Lobby.UI_Main.UIPageList[0];
        ShopsLobby.Press(page.ButtonChestShop);
        Assert.Same(w.Shops.Popup_ChestShop, w.Popups.Top);
        w.Popups.ClosePopupAll();
        ShopsLobby.Press(page.ButtonDailyMission);
        Assert.Same(w.Shops.Popup_DailyMission, w.Popups.Top);
        ShopsLobby.Press(page.ButtonDailyMission);
        // A press while the missions are already open must not stack a second popup.
        Assert.Equal(1, w.Popups.Count);
    }
}
