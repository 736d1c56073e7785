/*
 * Drives the ad manager against scripted mediation and fallback networks, stepping game time and
 * checking the reports callers receive. A rewarded request goes to mediation first and reaches the
 * fallback once the mediation loads have run out; the tests follow both routes, along with the
 * loading overlay, the analytics events and the interstitial cool-down. Network behaviour is
 * mostly scripted through the AdWorld constructor, because the boot already starts loads of its
 * own. Tests that count loads or events therefore let those settle and clear the records before
 * making their request.
 */
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Services;

public class AdManagerTests
{
    /// <summary>
    /// How the two networks behave during one rewarded request. The fallback's behaviour matters
    /// only where mediation fails to load, so each fallback case includes that failure too.
    /// </summary>
    public enum Path
    {
        MediationWatched,
        MediationClosedEarly,
        MediationFailsFallbackWatched,
        MediationFailsFallbackClosedEarly,
        BothFail,
        MediationNeverAnswers,
        MediationCannotDisplay,
        FallbackCannotDisplay,
        FallbackNeverAnswers,
    }

    const string MediationGaveUp = "OnRewardedAdFailedEvent Count Over";
    const string DisplayGaveUp = "OnRewardedAdFailedToDisplayEvent Count Over";
    /// <summary>
    /// Two event names in one constant: the theory's cases need compile-time strings, and the test
    /// splits the joined text at the commas.
    /// </summary>
    const string Fallback = "ApplovinRewardVideoLoadFail,Count_ShowRewardVideoGoogle";

    /// <summary>
    /// MediationWatched has no case because an untouched script already plays a video to its end.
    /// The 99 load failures outlast the boot's loads and the four tries of a request, so that
    /// network never delivers within a test.
    /// </summary>
    static void Script(AdWorld w, Path path)
    {
        var m = w.Mediation.Script;
        var f = w.Fallback.Script;
        switch (path)
        {
            case Path.MediationClosedEarly: m.CloseEarly = true; break;
            case Path.MediationFailsFallbackWatched: m.LoadFailures = 99; break;
            case Path.MediationFailsFallbackClosedEarly: m.LoadFailures = 99; f.CloseEarly = true; break;
            case Path.BothFail: m.LoadFailures = 99; f.LoadFailures = 99; break;
            // A held load neither succeeds nor fails, so nothing moves the request on to the
            // fallback; that is why this case expects no events at all.
            case Path.MediationNeverAnswers: m.HoldLoads = true; break;
            case Path.MediationCannotDisplay: m.DisplayFails = true; break;
            case Path.FallbackCannotDisplay: m.LoadFailures = 99; f.DisplayFails = true; break;
            case Path.FallbackNeverAnswers: m.LoadFailures = 99; f.HoldLoads = true; break;
        }
    }

    // Each case: the networks' behaviour; the one report; whether "ready" ran and whether the loading overlay
    // was up when it did; the analytics events (in any order); the fallback's unfilled-request count; whether the
    // interstitial cool-down restarted.
    [Theory]
    [InlineData(Path.MediationWatched, 1, true, true, "", 0, true)]
    [InlineData(Path.MediationClosedEarly, 0, true, true, "", 0, false)]
    [InlineData(Path.MediationFailsFallbackWatched, 1, true, false, MediationGaveUp + "," + Fallback, 0, true)]
    [InlineData(Path.MediationFailsFallbackClosedEarly, 0, true, false, MediationGaveUp + "," + Fallback, 0, true)]
    [InlineData(Path.BothFail, 0, false, false, MediationGaveUp + "," + Fallback + ",Error_AdmobRewardVideoLoadFail", 1, false)]
    [InlineData(Path.MediationNeverAnswers, 0, false, false, "", 0, false)]
    [InlineData(Path.MediationCannotDisplay, 0, true, true, DisplayGaveUp, 0, false)]
    [InlineData(Path.FallbackCannotDisplay, 0, true, false, MediationGaveUp + "," + Fallback, 1, true)]
    [InlineData(Path.FallbackNeverAnswers, 0, false, false, MediationGaveUp + "," + Fallback, 0, false)]
    public void A_rewarded_request_ends_with_one_report_whatever_the_networks_do(
        Path path, int result, bool readyRan, bool overlayAtReady, string events, int unfilled, bool cooldownRestarted)
    {
        using var w = new AdWorld(w => Script(w, path));
        // The boot's own loads and their retries settle first.
        w.StepSeconds(12);
        // A cool-down restarted from 1000 still reads about 940 after the 60 seconds stepped
        // below, while one left alone goes on from its smaller earlier value. The check against
        // 900 tells the two apart.
        w.Ads.interstitialRefreshTime = 1000;
        var reports = new List<int>();
        var readies = new List<bool>();
        // Starts as true so that the later check fails unless the report really came with the
        // overlay down.
        bool overlayAtReport = true;
        w.Analytics.Events.Clear();

        w.Ads.ShowRewardVideo(AdsType.gameEndReward, v =>
        {
            reports.Add(v);
            overlayAtReport = w.OverlayUp;
        }, () => readies.Add(w.OverlayUp));
        // Long enough for the four mediation tries, the fallback's turn and the giving up on a
        // network that stays silent.
        w.StepSeconds(60);

        // Comparing the whole list catches a second report as well as a missing one.
        Assert.Equal(new[] { result }, reports);
        Assert.False(overlayAtReport);
        Assert.False(w.OverlayUp);
        Assert.Equal(readyRan ? new[] { overlayAtReady } : Array.Empty<bool>(), readies);
        // Sorting both sides ignores the order of events, and dropping empty entries turns "" into
        // an expectation of none.
        Assert.Equal(events.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), w.Analytics.Names.Order());
        Assert.Equal(unfilled, w.Ads.GoogleAdsRequestCount);
        // The unfilled count must also reach the saved preferences, not just the field.
        Assert.Equal(unfilled, Preferences.GetInt(AdManager.GoogleAdsRequestCountKey));
        // The cool-down does not simply follow the result: a fallback video closed early or
        // failing to display reports 0 yet restarts it, while a mediation video closed early does
        // not.
        Assert.Equal(cooldownRestarted, w.Ads.ShowInterstitialTime > 900);
        Assert.False(w.Ads.IsRewardRequestOpen);
    }

    [Fact]
    public void The_overlay_stays_up_while_the_mediation_video_plays_and_the_report_follows_its_close()
    {
        using var w = new AdWorld(w => w.Mediation.Script.AutoClose = false);
        w.StepSeconds(0.2f);
        var reports = new List<int>();
        w.Ads.ShowRewardVideo(AdsType.gameEndReward, reports.Add);
        w.StepSeconds(5);
        Assert.True(w.OverlayUp);
        Assert.Empty(reports);

        w.Mediation.Script.CloseShown(watched: true);
        w.Runtime.Tick();
        // One frame after the close is too soon: the report waits out ReportDelay, and the extra
        // 0.05 seconds below allows for frame steps.
        Assert.Empty(reports);
        w.StepSeconds(VendrelAppLovin.ReportDelay + 0.05f);
        Assert.Equal(new[] { 1 }, reports);
        Assert.False(w.OverlayUp);
    }

    [Fact]
    public void A_fallback_success_is_reported_after_both_waits_and_the_fallback_asks_for_the_game_end_unit()
    {
        using var w = new AdWorld(w =>
        {
            w.Mediation.Script.LoadFailures = 99;
            w.Fallback.Script.AutoClose = false;
        });
        var reports = new List<int>();
        w.Ads.ShowRewardVideo(AdsType.character10, reports.Add);
        // The mediation tries must run out first, so this steps until the fallback shows its video
        // instead of guessing a time.
        Assert.True(w.Runtime.StepUntil(() => w.Fallback.Script.Count("show rewarded") == 1));
        Assert.False(w.OverlayUp);

        w.Fallback.Script.CloseShown(watched: true);
        w.StepSeconds(GoogleAdmob.ReportDelay + 0.1f);
        // The two waits run one after the other. The 0.1 seconds past the first is not enough for
        // a report, and it carries over as the margin for the second.
        Assert.Empty(reports);
        w.StepSeconds(AdManager.FallbackSuccessDelay);
        Assert.Equal(new[] { 1 }, reports);
        // The request was for character10, yet the fallback is asked once, for the gameEndReward
        // unit.
        Assert.Equal(new[] { GoogleAdmob.instance!.RewardedUnit(AdsType.gameEndReward) }, w.Fallback.RewardedUnits);
    }

    [Fact]
    public void A_new_request_ends_the_open_one_with_0_and_gets_its_own_report()
    {
        using var w = new AdWorld(w => w.Mediation.Script.HoldLoads = true);
        var first = new List<int>();
        var second = new List<int>();
        w.Ads.ShowRewardVideo(AdsType.gameEndReward, first.Add);
        w.StepSeconds(1);
        w.Ads.ShowRewardVideo(AdsType.gameEndReward, second.Add);
        // No time is stepped before this check, so the first request must be closed inside the
        // second call.
        Assert.Equal(new[] { 0 }, first);

        w.Mediation.Script.ReleaseLoads();
        w.StepSeconds(1);
        // The released loads may serve only the open request; the replaced one must not be
        // reported again.
        Assert.Equal(new[] { 0 }, first);
        Assert.Equal(new[] { 1 }, second);
    }

    [Fact]
    public void A_mediation_video_that_never_loads_is_tried_four_times_three_seconds_apart()
    {
        using var w = new AdWorld(w => w.Mediation.Script.LoadFailures = 99);
        w.StepSeconds(12);
        w.Mediation.Script.Calls.Clear();
        w.Analytics.Events.Clear();
        float asked = Time.TimeSinceStart;
        w.Ads.ShowRewardVideo(AdsType.gameEndReward, _ => { });
        w.StepSeconds(12);

        // Times are taken from the moment of the request and rounded to whole seconds, which
        // absorbs the frame or so a retry may slip.
        var loads = w.Mediation.Script.TimesOf("load rewarded").Select(t => MathF.Round(t - asked)).ToArray();
        Assert.Equal(new[] { 0f, 3f, 6f, 9f }, loads);
        // Giving up is logged once per request, not once per failed load.
        Assert.Single(w.Analytics.Names, MediationGaveUp);
    }

    // Each case: which networks have an interstitial; the report; whether it came inside the call; the cool-down restarted.
    [Theory]
    [InlineData(true, true, 1, false, true)]
    [InlineData(false, true, 1, false, true)]
    [InlineData(false, false, 0, true, false)]
    public void An_interstitial_comes_from_the_first_network_that_has_one(bool mediationHas, bool fallbackHas, int result, bool atOnce, bool restarted)
    {
        using var w = new AdWorld(w =>
        {
            if (!mediationHas) w.Mediation.Script.LoadFailures = 99;
            if (!fallbackHas) w.Fallback.Script.LoadFailures = 99;
        });
        w.StepSeconds(12);
        w.Ads.interstitialRefreshTime = 1000;
        // The check answers for mediation alone: in the second case it is false although the
        // fallback has an interstitial to show.
        Assert.Equal(mediationHas, w.Ads.CheckLoadInterstitial());

        var reports = new List<int>();
        w.Ads.ShowInterstitial(reports.Add);
        // With nothing to show, the 0 arrives before ShowInterstitial returns; otherwise the list
        // is still empty here and the 1 comes while stepping.
        Assert.Equal(atOnce ? new[] { result } : Array.Empty<int>(), reports);
        w.StepSeconds(1);
        Assert.Equal(new[] { result }, reports);
        Assert.Equal(restarted, w.Ads.ShowInterstitialTime > 900);
    }

    [Fact]
    public void An_interstitial_that_keeps_failing_to_load_is_reloaded_three_times_after_each_request()
    {
        using var w = new AdWorld(w => w.Mediation.Script.LoadFailures = 99);
        w.StepSeconds(15);
        // The second round shows that a new request gets a full set of retries even after the
        // previous one used up its own.
        for (int request = 0; request < 2; request++)
        {
            w.Mediation.Script.Calls.Clear();
            w.Ads.ShowInterstitial(null);
            w.StepSeconds(15);
            // The load the request starts, then three retries.
            Assert.Equal(4, w.Mediation.Script.Count("load interstitial"));
        }
    }

    public enum Stop { None, TimeScaleZero, AppPaused, LongFrame }

    [Theory]
    [InlineData(Stop.None, true)]
    [InlineData(Stop.TimeScaleZero, false)]
    [InlineData(Stop.AppPaused, false)]
    [InlineData(Stop.LongFrame, false)]
    public void The_cool_down_counts_only_scaled_unpaused_play_time(Stop stop, bool counts)
    {
        using var w = new AdWorld();
        float before = w.Ads.ShowInterstitialTime;
        // Leaves room for a whole second to be counted off without the timer running out.
        Assert.True(before > 20);
        // Raised above the 1.5-second frame used below, so that the frame limit does not shorten
        // it and the cool-down itself has to leave it out.
        Time.MaximumDeltaTime = 2f;
        switch (stop)
        {
            case Stop.None: w.StepSeconds(1); break;
            case Stop.TimeScaleZero: Time.TimeScale = 0; w.StepSeconds(1); break;
            case Stop.AppPaused: w.Runtime.SetPaused(true); w.StepSeconds(1); break;
            case Stop.LongFrame: w.Runtime.Tick(1.5f); break;
        }
        // Compared to two decimals because the second is a sum of many frames; a timer at 30
        // should read 29 when it counts and 30 when it does not.
        Assert.Equal(counts ? before - 1 : before, w.Ads.ShowInterstitialTime, 2);
    }

    [Fact]
    public void With_an_interval_of_0_an_interstitial_may_follow_every_ad_at_once()
    {
        using var w = new AdWorld();
        NinjaDuo.Core.GameConfig.instance!.SetAdsShowInterval(0);
        // The interval is changed in the config first, then handed to the ad manager by this call,
        // before the interstitial that restarts the cool-down.
        w.Ads.SetInterstitialInterval();
        w.Ads.ShowInterstitial(null);
        w.StepSeconds(0.2f);
        Assert.True(w.Ads.IsTimeShowInterstitial());
    }
}
