/*
 * Checks which reminders ReminderSchedule.Build makes for a given local time, and when GameManager
 * plans and schedules them. Plan flattens a schedule into one line of text, so that a single
 * comparison covers its dates, times, bodies and order. The other two tests run the game in a
 * StartWorld, which has to be booted before a scene is loaded: one asks the game manager for its
 * list with the notification setting at 0 and at 1, the other pauses and resumes the runtime and
 * reads the log and the manager's start time.
 */
using System.Globalization;
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.StartUp;

public class ReminderTests
{
    /// <summary>
    /// Build takes the time of day in two forms beside the date: the seconds since midnight and the
    /// seconds left to the next one. For 10:00:00 they are 36000 and 50400, for 23:59:59 they are
    /// 86399 and 1. The reminders are joined in the order Build returns them, so a change of order
    /// fails the theory as well.
    /// </summary>
    static string Plan(string now)
    {
        var local = DateTime.Parse(now, CultureInfo.InvariantCulture);
        int secondOfDay = (int)local.TimeOfDay.TotalSeconds;
        int toMidnight = (int)(local.Date.AddDays(1) - local).TotalSeconds;
        var reminders = ReminderSchedule.Build(local, secondOfDay, toMidnight, "T", "main", "second");
        return string.Join(", ", reminders.Select(r => $"{r.DeliveryTime:MM-dd HH:mm:ss} {r.Body}"));
    }

    [Theory]
    // Before 18:00 one falls today and four on the days after; from 18:00:00 on, five on the days after.
    [InlineData("2024-03-10 10:00:00", "03-10 18:00:00 main, 03-11 18:00:00 main, 03-12 18:00:00 main, 03-14 18:00:00 main, 03-17 18:00:00 main, 03-15 18:00:00 second, 03-17 18:00:00 second")]
    [InlineData("2024-03-10 17:59:59", "03-10 18:00:00 main, 03-11 18:00:00 main, 03-12 18:00:00 main, 03-14 18:00:00 main, 03-17 18:00:00 main, 03-15 18:00:00 second, 03-17 18:00:00 second")]
    [InlineData("2024-03-10 18:00:00", "03-11 18:00:00 main, 03-12 18:00:00 main, 03-14 18:00:00 main, 03-17 18:00:00 main, 03-21 18:00:00 main, 03-15 18:00:00 second, 03-17 18:00:00 second")]
    [InlineData("2024-03-10 23:59:59", "03-11 18:00:00 main, 03-12 18:00:00 main, 03-14 18:00:00 main, 03-17 18:00:00 main, 03-21 18:00:00 main, 03-15 18:00:00 second, 03-17 18:00:00 second")]
    // Clocks go forward on 31 March and back on 27 October in much of Europe: every reminder stays at 18:00.
    [InlineData("2024-03-29 10:00:00", "03-29 18:00:00 main, 03-30 18:00:00 main, 03-31 18:00:00 main, 04-02 18:00:00 main, 04-05 18:00:00 main, 04-03 18:00:00 second, 04-05 18:00:00 second")]
    [InlineData("2024-10-26 20:30:00", "10-27 18:00:00 main, 10-28 18:00:00 main, 10-30 18:00:00 main, 11-02 18:00:00 main, 11-06 18:00:00 main, 10-31 18:00:00 second, 11-02 18:00:00 second")]
    public void Reminders_fall_at_six_in_the_evening_on_the_days_of_the_series(string now, string expected)
        => Assert.Equal(expected, Plan(now));

    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 0)]
    public void The_game_manager_plans_them_in_the_users_language_unless_they_are_off(int notificationState, int count)
    {
        using var w = new StartWorld();
        w.Boot();
        TimeManager.Clock = new FixedWallClock(new DateTime(2024, 3, 29, 10, 0, 0), TimeSpan.FromHours(1));
        w.Load(GameScenes.Game);
        // Set after the scene has loaded, so the plan has to follow a later change of the setting:
        // 0 gives all seven reminders, 1 gives none.
        NinjaDuo.Data.UserDataManager.instance!.SetNotificationState(notificationState);
        var reminders = GameManager.instance!.PlanReminders();
        Assert.Equal(count, reminders.Count);
        // The counts of 5 and 2 below add up to the seven of the first case and cannot hold for an
        // empty list.
        if (count == 0) return;
        Assert.All(reminders, r => Assert.Equal(new TimeSpan(18, 0, 0), r.DeliveryTime.TimeOfDay));
        Assert.All(reminders, r => Assert.Equal("Ninja Duo", r.Title));
        Assert.Equal(5, reminders.Count(r => r.Body.StartsWith("Your ninjas are waiting", StringComparison.Ordinal)));
        Assert.Equal(2, reminders.Count(r => r.Body.StartsWith("A new day, new rivals", StringComparison.Ordinal)));
    }

    [Fact]
    public void Going_to_the_background_schedules_them_and_coming_back_goes_on()
    {
        using var w = new StartWorld();
        w.Boot();
        w.Load(GameScenes.Game);
        // Each change of the paused state is followed by one tick, so the runtime has had a frame
        // to act on it before the log or the start time is read.
        w.Runtime.SetPaused(true);
        w.Runtime.Tick();
        Assert.True(StartWorld.Logged("Reminders: 7 scheduled"));
        w.Runtime.SetPaused(false);
        w.Runtime.Tick();
        // An exact comparison works because the world's clock is fixed: no time passes between
        // coming back and this reading.
        Assert.Equal(TimeManager.instance!.GetCurrentTime(), GameManager.instance!.gameActiveStartTime);
    }
}
