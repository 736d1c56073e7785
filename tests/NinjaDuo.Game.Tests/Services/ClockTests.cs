/*
 * Checks the game clock: day numbers and midnight on a device clock, the time spent paused, and
 * the time asked of a server. Device time comes from a replaceable clock, so a test sets the
 * moment by hand. Server tests use real loopback sockets and step frames until the request has
 * ended, because the reply's arrival cannot be counted in frames. A useful reply sets the server
 * clock and is compared with the stored login times to judge the device clock.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Services;

public class ClockTests
{
    /// <summary>A device clock in a zone of one hour ahead of UTC that moves its clocks on an hour from the last Sunday of March to the last Sunday of October.</summary>
    sealed class ZoneClock : IWallClock
    {
        /// <summary>
        /// Week 5 in a floating rule means the last such Sunday of the month. The hours are local:
        /// at 01:00 UTC on 31 March 2024 the clock would show 02:00 and jumps to 03:00, and on 27
        /// October it goes from 03:00 back to 02:00.
        /// </summary>
        static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Test", "Test", "Test summer",
            new[]
            {
                TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                    TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                    TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
            });

        public DateTime Utc;
        /// <summary>
        /// Worked out from Utc at each read, so the local and UTC times always describe the same
        /// moment.
        /// </summary>
        public DateTime LocalNow => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(Utc, Zone), DateTimeKind.Unspecified);
        public DateTime UtcNow => Utc;
    }

    // Each case: the UTC moment; then the local second count, the local and UTC day numbers and the seconds to local midnight.
    // Around both clock changes of 2024: the local clock jumps, the day numbers still turn at local midnight.
    [Theory]
    [InlineData("2024-03-30T23:00:00", 165542400, 1916, 1915, 86400)]
    [InlineData("2024-03-31T00:59:59", 165549599, 1916, 1916, 79201)]
    [InlineData("2024-03-31T01:00:00", 165553200, 1916, 1916, 75600)]
    [InlineData("2024-03-31T21:59:59", 165628799, 1916, 1916, 1)]
    [InlineData("2024-03-31T22:00:00", 165628800, 1917, 1916, 86400)]
    [InlineData("2024-10-26T22:00:00", 183686400, 2126, 2125, 86400)]
    [InlineData("2024-10-27T00:59:59", 183697199, 2126, 2126, 75601)]
    [InlineData("2024-10-27T01:00:00", 183693600, 2126, 2126, 79200)]
    [InlineData("2024-10-27T23:00:00", 183772800, 2127, 2126, 86400)]
    public void Day_numbers_turn_at_local_midnight_across_the_clock_changes(string utc, int seconds, int day, int dayUtc, int toMidnight)
    {
        using var rt = TestWorld.Create();
        // Parse gives a time of unspecified kind, so it is marked as UTC before the zone
        // conversion.
        TimeManager.Clock = new ZoneClock { Utc = DateTime.SpecifyKind(DateTime.Parse(utc, CultureInfo.InvariantCulture), DateTimeKind.Utc) };
        var clock = TimeManager.instance!;
        // Local midnight of 31 March is 1916 × 86400 = 165542400. An hour before the change is
        // over the count is 165549599; one real second later it is 165553200, a step of 3601. In
        // October it falls by 3599 instead.
        Assert.Equal(seconds, clock.GetCurrentTime());
        Assert.Equal(day, clock.GetCurrentDay());
        Assert.Equal(dayUtc, clock.GetCurrentDayUTC());
        // Counts by the face of the clock and not by time elapsed: at 03:00 on the short day 86400
        // − 10800 = 75600 remain.
        Assert.Equal(toMidnight, clock.GetNextDayRemainTime());
    }

    [Theory]
    [InlineData(false, 90, 0)]
    [InlineData(true, 90, 1000090)]
    public void A_pause_is_measured_and_moves_a_set_server_clock_on(bool serverSet, int pauseSeconds, double serverAfter)
    {
        using var rt = TestWorld.Create();
        var device = new FixedWallClock(new DateTime(2024, 3, 10, 12, 0, 0));
        TimeManager.Clock = device;
        var clock = TimeManager.instance!;
        clock.setServerTime = serverSet;
        // Set before the pause, so that the resume has a value to move on.
        clock.currentServerTime = serverSet ? 1000000 : 0;

        rt.SetPaused(true);
        // The device clock is moved by hand and no frame is stepped, so the change can come only
        // from the pause: 1000000 + 90 = 1000090. An unset server clock stays at 0.
        device.LocalNow = device.LocalNow.AddSeconds(pauseSeconds);
        rt.SetPaused(false);

        Assert.Equal(pauseSeconds, clock.GetPausedTime());
        Assert.Equal(serverAfter, clock.currentServerTime);
        // While the server clock is unset, GetServerTime falls back on the device's local count.
        Assert.Equal(serverSet ? serverAfter : clock.GetCurrentTime(), clock.GetServerTime());
    }

    // Each case: the server's reply, the local second count when it arrives (the last login was at local and server
    // second 1000000); then whether the server clock is set and whether the device clock is judged abnormal.
    [Theory]
    [InlineData("1&2000000", 2050000, true, true)]
    [InlineData("1&2000000", 2040000, true, false)]
    [InlineData("0&2000000", 2050000, false, false)]
    [InlineData("1&soon", 2050000, false, false)]
    [InlineData("1", 2050000, false, false)]
    [InlineData("", 2050000, false, false)]
    public void A_time_server_reply_of_code_1_sets_the_server_clock_and_checks_the_device_clock(string reply, int localNow, bool set, bool abnormal)
    {
        using var world = new UserWorld();
        var store = world.Start();
        var device = new FixedWallClock(TimeManager.Epoch.AddSeconds(1000000));
        TimeManager.Clock = device;
        // The login is stored while the device clock still stands at 1000000; only then is the
        // clock moved to the moment of the reply. The other order would leave no gap to judge.
        store.SetLoginTime(1000000);
        device.LocalNow = TimeManager.Epoch.AddSeconds(localNow);
        using var server = new LocalHttpServer(_ => (200, reply));
        var clock = TimeManager.instance!;
        clock.URL = server.Address + "/getTimeInfo";

        clock.LoadTimeInfo();
        // The reply crosses a real socket, so frames run until the request is over and not for a
        // fixed number.
        Assert.True(LocalHttpServer.StepUntil(world.Runtime!, () => !clock.IsRequestingTime));

        Assert.Equal(new[] { ("POST", "/getTimeInfo") }, server.Requests);
        Assert.Equal(set, clock.setServerTime);
        // A set server clock runs on with the frames since the reply.
        Assert.Equal(set ? 2000000 : clock.GetCurrentTime(), Math.Floor(clock.GetServerTime()));
        // The server moved on by 1000000 seconds since the login. A device at 2050000 moved on by
        // 1050000, and that gap of 50000 is abnormal; at 2040000 the gap of 40000 is still
        // accepted.
        Assert.Equal(abnormal, clock.GetTimeCheckResultAbnormal);
        // Only an accepted reply stores new login times. Another code, a time that is not a number
        // or a missing field leaves both at 1000000.
        Assert.Equal(set ? 2000000 : 1000000, store.LastLoginTimeServer);
        Assert.Equal(set ? localNow : 1000000, store.LastLoginTimeLocal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_server_that_fails_or_stays_silent_is_asked_three_times_in_a_run(bool closesAtOnce)
    {
        using var rt = TestWorld.Create();
        // A short limit in seconds, because the silent server makes each attempt run to its
        // timeout.
        rt.Settings.Set(TimeManager.TimeoutSetting, 0.3);
        using var server = new BrokenServer(closesAtOnce);
        var clock = TimeManager.instance!;
        clock.URL = server.Address + "/getTimeInfo";

        clock.LoadTimeInfo();
        Assert.True(LocalHttpServer.StepUntil(rt, () => !clock.IsRequestingTime));
        Assert.Equal(3, clock.retryCount);
        // Counted at the server, so three real connections were made, the first attempt included.
        Assert.Equal(3, server.Connections);
        Assert.False(clock.setServerTime);

        // The count is never reset: a later request of the run is not repeated.
        clock.LoadTimeInfo();
        Assert.True(LocalHttpServer.StepUntil(rt, () => !clock.IsRequestingTime));
        Assert.Equal(4, server.Connections);
    }

    /// <summary>
    /// A setting without a port gets 9991, and one with a port keeps it, with a closing slash not
    /// doubled. Port 80 given outright is respected, but vanishes from the text because it is the
    /// default for http. Text that is no address yields none.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("http://time.example", "http://time.example:9991/getTimeInfo")]
    [InlineData("http://time.example:8080/", "http://time.example:8080/getTimeInfo")]
    [InlineData("http://time.example:80", "http://time.example/getTimeInfo")]
    [InlineData("not an address", "")]
    public void The_request_goes_to_the_servers_time_path(string setting, string address)
        => Assert.Equal(address, TimeManager.TimeInfoAddress(setting));

    [Fact]
    public void Nothing_is_asked_without_an_address()
    {
        using var rt = TestWorld.Create();
        var clock = TimeManager.instance!;
        Assert.Equal("", clock.URL);
        clock.LoadTimeInfo();
        // The call returns without starting a request, and it does not use up one of the run's
        // attempts.
        Assert.False(clock.IsRequestingTime);
        Assert.Equal(0, clock.retryCount);
    }

    /// <summary>A server on 127.0.0.1 that takes each connection and then either drops it or never answers.</summary>
    sealed class BrokenServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free one, so tests do not collide on a fixed port.
        /// </summary>
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Keeps silent connections open until Dispose. The accept loop adds to it on a worker
        /// thread while Dispose reads it on the test's, hence the lock.
        /// </summary>
        readonly List<TcpClient> held = new();
        int connections;

        public BrokenServer(bool closesAtOnce)
        {
            listener.Start();
            // The port is known only once the listener has started.
            Address = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    TcpClient client;
                    // Stopping the listener makes the pending accept throw; that is how the loop
                    // ends, so these exceptions are not errors.
                    try { client = await listener.AcceptTcpClientAsync(); }
                    catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException) { return; }
                    // Counted before the connection is dropped, so a client that has seen the drop
                    // finds it in the count.
                    Interlocked.Increment(ref connections);
                    if (closesAtOnce) client.Close();
                    else lock (held) held.Add(client);
                }
            });
        }

        public string Address { get; }
        public int Connections => Volatile.Read(ref connections);

        public void Dispose()
        {
            // Stopped first to end the accept loop, then the held connections are closed.
            listener.Stop();
            lock (held) foreach (var c in held) c.Close();
        }
    }
}
