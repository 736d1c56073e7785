/*
 * Checks the analytics wrappers against a recording SDK and against the desktop's JSON log. Most
 * SDK tests begin in Start, which leaves the dependency check unanswered; the test then completes
 * it with a status or a fault and looks at what got through. The wrapper sends nothing before the
 * check has succeeded, so the order of check and events decides the result. The log tests work in
 * a temporary directory of their own and remove it afterwards.
 */
using System.Text.Json;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Puts one fake in both analytics slots before Init, so that the wrapper finds it. The check
    /// is still pending on return, and the caller must dispose the returned runtime.
    /// </summary>
    static (EngineRuntime rt, FakeAnalyticsSdk sdk, FireBaseVendrel log) Start()
    {
        var rt = TestWorld.Create();
        var sdk = new FakeAnalyticsSdk();
        ServiceSdks.Analytics = sdk;
        ServiceSdks.ProgressAnalytics = sdk;
        var log = FireBaseVendrel.instance!;
        log.Init();
        return (rt, sdk, log);
    }

    [Fact]
    public void Events_before_the_dependency_check_are_dropped_and_later_ones_pass_unchanged()
    {
        var (rt, sdk, log) = Start();
        using var _ = rt;
        // Sent while the check is pending. These events are lost and not queued: the names
        // compared below start with GameStartAll.
        log.LogEvent("Early");
        log.LogEvent("GameResult_Angry_1on1", "GameResult", 1);

        // The SDK answers on a worker thread, as a phone's does.
        var worker = new Thread(() => sdk.Check.SetResult(DependencyStatus.Available));
        worker.Start();
        // The fake's completion source does not force its continuations onto another thread, so
        // the wrapper's reaction can run inside SetResult. Once the worker has ended, firebaseInit
        // can be read without waiting.
        worker.Join();
        Assert.True(log.firebaseInit);
        log.LogEvent("GameStartAll");
        log.LogEvent("GameResult_Angry_1on1", "GameResult", 1);
        // Above the largest int, 2,147,483,647, so the value has to travel as a long; the type
        // check below would catch a narrowing.
        log.LogEvent("Big", "n", 5_000_000_000L);

        Assert.Equal(new[] { "GameStartAll", "GameResult_Angry_1on1", "Big" }, sdk.Names);
        Assert.Equal(new AnalyticsParameter("GameResult", 1), Assert.Single(sdk.Events[1].parameters));
        Assert.IsType<long>(sdk.Events[2].parameters[0].Value);
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    [InlineData(DependencyStatus.UnavailableUpdateRequired, false)]
    [InlineData(DependencyStatus.Available, true)]
    public void A_failed_dependency_check_keeps_analytics_off_for_the_run(DependencyStatus status, bool on)
    {
        var (rt, sdk, log) = Start();
        using var _ = rt;
        // Recent lines are shared through a static list, so it is emptied before the error lines
        // are counted.
        Log.Recent.Clear();
        sdk.Check.SetResult(status);
        log.LogEvent("UserDayLogin");
        Assert.Equal(on, log.firebaseInit);
        Assert.Equal(on ? 1 : 0, sdk.Events.Count);
        // A status other than Available must leave exactly one error line that names it, and
        // Available none.
        Assert.Equal(on ? 0 : 1, Log.Recent.Count(l => l.StartsWith("[Error]") && l.Contains(status.ToString())));
    }

    [Fact]
    public void A_check_that_faults_and_an_sdk_that_throws_never_reach_the_caller()
    {
        var (rt, sdk, log) = Start();
        using var _ = rt;
        // Faults the task that Init is waiting on. The fault must stay inside the wrapper and
        // leave analytics off, so that LogEvent simply returns.
        sdk.Check.SetException(new InvalidOperationException("no services"));
        log.LogEvent("Lost");
        Assert.False(log.firebaseInit);

        var (rt2, sdk2, log2) = Start();
        using var __ = rt2;
        sdk2.Check.SetResult(DependencyStatus.Available);
        // Set after the successful check, so the calls below do reach the SDK. The fake's
        // SetUserProperty goes through its LogEvent and throws as well.
        sdk2.Throws = true;
        log2.LogEvent("Ads_Interstitial");
        log2.LogEvent("GameResult_Fight_1on1", "GameResult", 0);
        log2.SetUserProperty("grade", "3");
        // The fake throws before it records, so the list stays empty. The real proof is that the
        // test gets this far without an exception.
        Assert.Empty(sdk2.Events);
    }

    [Fact]
    public void The_second_sdk_starts_half_a_scaled_second_after_the_finish_has_run()
    {
        var (rt, sdk, _) = Start();
        using var __ = rt;
        var order = new List<string>();
        // The callback notes the start count at the moment it runs; "finish 0" shows that it comes
        // before the second SDK's start.
        Analytics.instance!.Initialize(true, () => order.Add("finish " + sdk.Starts));
        Assert.Equal(new[] { "finish 0" }, order);
        Assert.True(Analytics.instance.IsAppTracking);

        // With time stopped, 120 frames add nothing to the scaled clock, so the half second does
        // not begin to pass.
        Time.TimeScale = 0;
        rt.Step(120);
        Assert.Equal(0, sdk.Starts);
        Time.TimeScale = 1;
        // Half a second is 30 frames at sixty to the second, and one more lets the due start run.
        rt.Step(31);
        Assert.Equal(1, sdk.Starts);
    }

    // The desktop default: JSON lines in the data directory, only when the setting is on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_desktop_writes_events_as_json_lines_only_when_asked(bool localLog)
    {
        // A fresh name for each run, so that the file checks cannot meet a log left by another
        // run.
        var dir = Path.Combine(Path.GetTempPath(), "ninjaduo-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var rt = TestWorld.Create(dir);
            rt.Settings.Set(LocalAnalyticsLog.EnabledSetting, localLog);
            var log = FireBaseVendrel.instance!;
            log.Init();
            Assert.True(SpinUntil(() => log.firebaseInit));
            log.LogEvent("GameResult_Sniper_1on1", "GameResult", 1);
            // Quotes and a line break inside a name must be escaped: a raw line break would split
            // the entry and give three lines instead of two.
            log.LogEvent("Name \"with\" quotes\n", "text", "a&b");

            var file = Path.Combine(dir, LocalAnalyticsLog.FileName);
            Assert.Equal(localLog, File.Exists(file));
            // With the setting off the missing file is the whole result; the finally block still
            // runs on this return.
            if (!localLog) return;
            var lines = File.ReadAllLines(file);
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("GameResult_Sniper_1on1", first.RootElement.GetProperty("event").GetString());
            Assert.Equal(1, first.RootElement.GetProperty("params").GetProperty("GameResult").GetInt32());
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal("Name \"with\" quotes\n", second.RootElement.GetProperty("event").GetString());
        }
        finally
        {
            // The world is declared inside the try block, so it has been disposed before its
            // directory is deleted.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ninjaduo-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A folder where the file should be: every append fails.
            Directory.CreateDirectory(Path.Combine(dir, LocalAnalyticsLog.FileName));
            using var rt = TestWorld.Create(dir);
            rt.Settings.Set(LocalAnalyticsLog.EnabledSetting, true);
            Log.Recent.Clear();
            // Used directly, so that both writes go through the same sink: the first failure is
            // logged, the second stays quiet, and neither throws.
            var sink = new LocalAnalyticsLog();
            sink.LogEvent("One", Array.Empty<AnalyticsParameter>());
            sink.LogEvent("Two", Array.Empty<AnalyticsParameter>());
            Assert.Single(Log.Recent, l => l.Contains("analytics log cannot be written"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    // The desktop's check answers on a worker thread; a generous real-time guard turns a hang into a failure.
    static bool SpinUntil(Func<bool> condition) => SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(20));
}
