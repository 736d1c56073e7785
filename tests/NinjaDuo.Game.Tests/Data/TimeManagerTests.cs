/*
 * Pins the second and day counts to a fixed local time and zone, and checks that only one of the
 * two game clocks obeys the time scale.
 */
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Data;

public class TimeManagerTests
{
    // Each case: local date and time, hours the zone is ahead of UTC, then seconds, local day, UTC day, seconds to midnight.
    [Theory]
    [InlineData("2019-01-02T12:00:00", 0, 129600, 1, 1, 43200)]
    [InlineData("2019-01-01T23:59:30", 0, 86370, 0, 0, 30)]
    [InlineData("2019-01-02T00:00:00", 0, 86400, 1, 1, 86400)]
    [InlineData("2024-03-10T00:30:00", 9, 163729800, 1895, 1894, 84600)]
    [InlineData("2024-03-09T23:30:00", -5, 163726200, 1894, 1895, 1800)]
    public void Day_and_second_counts_run_from_the_first_of_January_2019(string local, int zoneHours, int seconds, int day, int dayUtc, int toMidnight)
    {
        using var rt = TestWorld.Create();
        TimeManager.Clock = new FixedWallClock(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(zoneHours));
        var clock = TimeManager.instance!;
        // Seconds follow local time. In the last case 23:30 at five hours behind UTC is day 1894
        // locally, and 1894 * 86400 + 84600 gives 163726200, while UTC is already at 04:30 on day
        // 1895.
        Assert.Equal(seconds, clock.GetCurrentTime());
        Assert.Equal(day, clock.GetCurrentDay());
        Assert.Equal(dayUtc, clock.GetCurrentDayUTC());
        Assert.Equal(toMidnight, clock.GetNextDayRemainTime());
    }

    [Fact]
    public void The_game_clock_keeps_running_while_the_time_scale_stops_the_scaled_one()
    {
        using var rt = TestWorld.Create();
        var clock = TimeManager.instance!;
        rt.Step(60);
        float scaledBefore = clock.scaledGameTime;
        Time.TimeScale = 0;
        rt.Step(60);
        // The two runs of 60 steps add up to two seconds, compared to two decimals because float
        // steps don't sum exactly.
        Assert.Equal(2f, clock.gameTime, 2);
        Assert.Equal(scaledBefore, clock.scaledGameTime);
    }
}
