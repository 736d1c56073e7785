/*
 * Checks the ad wrappers by the callbacks they make. A test creates a world, puts a scripted SDK
 * into a ServiceSdks slot or leaves the desktop's own network in place, writes the unit settings,
 * and only then calls the wrapper. Callbacks append to a list, so one comparison checks their
 * values, their number and their order. Where an answer comes later, the test steps frames at
 * sixty to the second before it reads the list.
 */
using NinjaDuo.Engine;
using NinjaDuo.Services;
using Vendrel.Ads;

namespace NinjaDuo.Game.Tests.Services;

public class AdWrapperTests
{
    // Each case: whether the SDK starts, where it places the user; then what the boot hears, in order.
    [Theory]
    [InlineData(true, ConsentFlowUserGeography.Gdpr, "consent True,finish True")]
    [InlineData(true, ConsentFlowUserGeography.Other, "consent False,finish True")]
    [InlineData(false, ConsentFlowUserGeography.Gdpr, "finish True")]
    public void The_mediation_start_reports_the_consent_region_just_before_the_end(bool starts, ConsentFlowUserGeography where, string heard)
    {
        using var rt = TestWorld.Create();
        rt.Settings.Set(VendrelAppLovin.SdkKeySetting, "test-sdk-key-0123456789");
        // The fake raises its start event inside InitializeSdk, so both callbacks have run when
        // Initialize returns and no frame is stepped before the check.
        var sdk = new FakeMediationSdk { StartsOk = starts, Geography = where };
        ServiceSdks.Mediation = sdk;
        var order = new List<string>();
        // Both callbacks write to one list, so the joined text fixes their order too. With
        // StartsOk false only "finish True" is expected: the region is not reported, yet the
        // finish still hears true.
        VendrelAppLovin.instance!.Initialize(f => order.Add("finish " + f), g => order.Add("consent " + g));
        Assert.Equal(heard, string.Join(",", order));
        Assert.Equal("test-sdk-key-0123456789", sdk.SdkKey);
    }

    [Fact]
    public void The_desktop_starts_outside_the_consent_region()
    {
        // No mediation SDK is scripted here, so the desktop's own one answers. Unlike the scripted
        // case, frames are stepped before the list is read.
        using var rt = TestWorld.Create();
        var order = new List<string>();
        VendrelAppLovin.instance!.Initialize(f => order.Add("finish " + f), g => order.Add("consent " + g));
        rt.Step(2);
        Assert.Equal("consent False,finish True", string.Join(",", order));
    }

    [Fact]
    public void Two_fallback_requests_during_one_load_share_it_and_only_the_second_hears_back()
    {
        using var rt = TestWorld.Create();
        rt.Settings.Set(GoogleAdmob.RewardedUnitSettingPrefix + nameof(AdsType.gameEndReward), "f-game-end");
        var sdk = new FakeFallbackAds();
        // Must be set before the first request: otherwise the fake answers inside the call, and
        // the second request would find no load in progress to share.
        sdk.Script.HoldLoads = true;
        ServiceSdks.FallbackAds = sdk;
        var admob = GoogleAdmob.instance!;
        var heard = new List<string>();
        admob.ShowRewardBasedVideo(AdsType.gameEndReward, r => heard.Add("first ready " + r), r => heard.Add("first result " + r));
        admob.ShowRewardBasedVideo(AdsType.gameEndReward, r => heard.Add("second ready " + r), r => heard.Add("second result " + r));
        // Counted before the release, so a single load proves that the second request joined the
        // waiting one.
        Assert.Equal(1, sdk.Script.Count("load rewarded"));

        // Runs the kept answer in this call. The scripted ad then closes at once as watched, which
        // leads to the result of 1.
        sdk.Script.ReleaseLoads();
        // Turns the delay in seconds into frames and adds two to spare; a delay of 0.5 would give
        // 30 + 2 = 32 frames.
        rt.Step((int)(GoogleAdmob.ReportDelay * 60) + 2);
        Assert.Equal(new[] { "second ready 1", "second result 1" }, heard);
    }

    [Theory]
    [InlineData(AdsType.gameEndSkip)]
    [InlineData((AdsType)7)]
    public void A_purpose_without_a_unit_fails_to_load(AdsType purpose)
    {
        using var rt = TestWorld.Create();
        var analytics = new FakeAnalyticsSdk();
        // The check has to succeed and Init has to run before the request, because analytics drops
        // events until then and the load failure would leave no trace.
        analytics.Check.SetResult(DependencyStatus.Available);
        ServiceSdks.Analytics = analytics;
        FireBaseVendrel.instance!.Init();
        var sdk = new FakeFallbackAds();
        ServiceSdks.FallbackAds = sdk;
        var ready = new List<int>();
        // The fake fails the load inside this call, so the 0 and the analytics event can be read
        // without stepping a frame.
        GoogleAdmob.instance!.ShowRewardBasedVideo(purpose, ready.Add, null);
        Assert.Equal(new[] { "" }, sdk.RewardedUnits);
        Assert.Equal(new[] { 0 }, ready);
        Assert.Equal(new[] { "Error_AdmobRewardVideoLoadFail" }, analytics.Names);
    }

    // The desktop's own network: the placeholder panel, watched to its end or closed early.
    [Theory]
    [InlineData(AdKind.RewardedVideo, true, 1)]
    [InlineData(AdKind.RewardedVideo, false, 0)]
    [InlineData(AdKind.Interstitial, true, 1)]
    [InlineData(AdKind.Interstitial, false, 1)]
    public void The_placeholder_ad_reports_what_the_player_did(AdKind kind, bool watch, int expected)
    {
        // The whole lobby is needed because the test ends by looking at the loading popup.
        using var lobby = new NinjaDuo.Game.Tests.Match.LobbyWorld();
        var rt = lobby.Runtime;
        rt.Settings.Set(VendrelAppLovin.InterstitialUnitSetting, "m-inter");
        rt.Settings.Set(VendrelAppLovin.RewardedUnitSetting, "m-reward");
        var ads = AdManager.instance!;
        // InitAds runs from the finish callback, so the ad manager starts only after the mediation
        // SDK has reported; the frames stepped next give it time to.
        VendrelAppLovin.instance!.Initialize(_ => ads.InitAds(), null);
        rt.Step(3);

        var reports = new List<int>();
        if (kind == AdKind.RewardedVideo) ads.ShowRewardVideo(AdsType.gameEndReward, reports.Add);
        else ads.ShowInterstitial(reports.Add);
        // The panel is looked up only after a tick has followed the request.
        rt.Tick();
        var panel = AdPlaceholderPanel.Current!;
        Assert.True(panel.IsShowing);
        Assert.Equal(kind, panel.ShownKind);
        Assert.Equal(5, panel.SecondsLeft);

        if (watch)
        {
            // The countdown starts at 5 seconds, so 360 frames leave a second to spare. The panel
            // must then go away by itself within 180 more, as nothing presses its button.
            Assert.True(rt.StepUntil(() => panel.Finished, 6 * 60));
            Assert.True(rt.StepUntil(() => !panel.IsShowing, 3 * 60));
        }
        else
        {
            // Two of the five seconds pass, so the button is pressed with the ad unfinished. A
            // rewarded video then reports 0, while an interstitial still reports 1 because it has
            // nothing to earn.
            lobby.StepSeconds(2);
            panel.CloseButton.Press();
        }
        // Gives the report time to arrive, and a repeated one too: the list must hold exactly one
        // value.
        lobby.StepSeconds(1);
        Assert.False(panel.IsShowing);
        Assert.Equal(new[] { expected }, reports);
        Assert.False(lobby.Popups.Pop_Loading!.ActiveSelf);
    }

    [Fact]
    public void The_settings_asset_is_loaded_when_it_is_there_and_gives_units_only_when_enabled()
    {
        using var rt = TestWorld.Create();
        rt.Settings.Set("services.adSettings.enabled", false);
        rt.Settings.Set("services.adSettings.androidRewardedAdUnitId", "a-reward");
        // Switching the ads off does not hide the asset; it only keeps the unit ids from being
        // given out, even the rewarded one written above.
        Assert.NotNull(VendrelApplovinSetting.Get());
        Assert.Equal("", VendrelApplovinSetting.AppLovinMax.RewardedAdUnitId);
        Assert.Equal("", VendrelApplovinSetting.AppLovinMax.InterstitialAdUnitId);
        Assert.Equal("", VendrelApplovinSetting.AppLovinMax.BannerAdUnitId);

        // A second world with its own settings: the same static lookup must now give the unit, so
        // the earlier answer is not carried over. Both worlds live until the method ends.
        using var rt2 = TestWorld.Create();
        rt2.Settings.Set("services.adSettings.enabled", true);
        rt2.Settings.Set("services.adSettings.androidRewardedAdUnitId", "a-reward");
        Assert.Equal("a-reward", VendrelApplovinSetting.AppLovinMax.RewardedAdUnitId);
    }

    [Fact]
    public void A_missing_settings_asset_is_looked_for_again_on_the_next_call()
    {
        // Created directly and not through TestWorld, so that the settings asset is not registered
        // yet.
        using var rt = EngineRuntime.Create(new EngineOptions { Headless = true });
        Assert.Null(VendrelApplovinSetting.Get());
        // The interval can be read without an asset and is then 30.
        Assert.Equal(30f, VendrelApplovinSetting.AppLovinMax.MinimumInterstitialInterval);
        VendrelApplovinSetting.Register();
        // Succeeds only if the null found above was not remembered.
        Assert.NotNull(VendrelApplovinSetting.Get());
    }

    [Fact]
    public void The_stub_network_never_has_an_ad_and_says_so()
    {
        using var rt = TestWorld.Create();
        var stub = CorvelAds.instance!;
        Assert.All(Enum.GetValues<AdsType>(), t => Assert.False(stub.CheckReady(t)));
        var reports = new List<int>();
        // The report arrives inside the call, so no world step is needed.
        stub.ShowRewardedAd(AdsType.shopChest, reports.Add);
        Assert.Equal(new[] { 0 }, reports);
        Assert.Equal(16, MediationList.networks.Length);
        // Pins the position as well as the name: an entry inserted before index 12 breaks this.
        Assert.Equal(MediationList.CorvelNetwork, MediationList.networks[12].name);
    }

    [Fact]
    public void The_older_wrapper_reports_0_during_its_cool_down_and_when_no_video_loads()
    {
        using var rt = TestWorld.Create();
        // Without this switch the asset gives out no units, and the two ids below would have no
        // effect.
        rt.Settings.Set("services.adSettings.enabled", true);
        rt.Settings.Set("services.adSettings.androidInterstitialAdUnitId", "o-inter");
        rt.Settings.Set("services.adSettings.androidRewardedAdUnitId", "o-reward");
        var sdk = new FakeMediationSdk();
        ServiceSdks.Mediation = sdk;
        var older = AppLovinManager.Instance;
        older.Initialize();
        rt.Step(2);

        var reports = new List<int>();
        older.ShowInterAd(reports.Add);
        // The fake closes the ad inside the show, so 1 is heard before ShowInterAd returns.
        Assert.Equal(new[] { 1 }, reports);
        // The cool-down now runs: nothing is shown, and the caller hears 0.
        older.ShowInterAd(reports.Add);
        Assert.Equal(new[] { 1, 0 }, reports);
        // Tells a refusal from a failed show: the second request never reached the SDK.
        Assert.Equal(1, sdk.Script.Count("show interstitial"));

        // 99 failures are meant to outlast the retries in the stepped time, and DisplayFails makes
        // the show fail for a video that had loaded earlier.
        sdk.Script.LoadFailures = 99;
        sdk.Script.DisplayFails = true;
        older.ShowRewardAd(reports.Add);
        // 900 frames are 15 seconds, within which the wrapper must give up and report 0 once.
        rt.Step(15 * 60);
        Assert.Equal(new[] { 1, 0, 0 }, reports);
    }
}
