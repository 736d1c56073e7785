/*
 * Drives the start-up scene from its first frame to the lobby and checks what may hold it up: the
 * agreement dialog, the ad services, the banner wait and the sign-in. Each test boots a
 * StartWorld, sets preferences and settings, replaces the ad start through StartAds and only then
 * loads the boot scene, because the loader picks these up as it runs. The tests step game time
 * until a condition holds, so a boot that hangs shows up as a StepUntil that returns false.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.StartUp;

public class BootTests
{
    public enum Ads { OutsideConsentRegion, InConsentRegion, FailsToStart, NeverReports }

    /// <summary>
    /// Replaces the static start hook with one of four scripted outcomes. Where consent is
    /// reported, it comes before finish; a failed start reports no consent at all, and the last
    /// case calls neither callback.
    /// </summary>
    static void StartAds(Ads ads) => InitLoading.StartAds = ads switch
    {
        Ads.OutsideConsentRegion => (finish, consent) => { consent(false); finish(true); },
        Ads.InConsentRegion => (finish, consent) => { consent(true); finish(true); },
        Ads.FailsToStart => (finish, _) => finish(false),
        _ => (_, _) => { },
    };

    /// <summary>
    /// A failed ad start is treated like a user outside the consent region, so the terms are asked.
    /// An earlier agreement suppresses them even when the ads never answer.
    /// </summary>
    [Theory]
    [InlineData(Ads.OutsideConsentRegion, false, true)]
    [InlineData(Ads.FailsToStart, false, true)]
    [InlineData(Ads.InConsentRegion, false, false)]
    [InlineData(Ads.OutsideConsentRegion, true, false)]
    [InlineData(Ads.NeverReports, true, false)]
    public void The_terms_are_asked_only_of_a_new_user_outside_the_consent_region(Ads ads, bool agreedBefore, bool asked)
    {
        using var w = new StartWorld();
        w.Boot();
        if (agreedBefore) Preferences.SetInt(BannerManager.AgreementCheckKey, 1);
        StartAds(ads);
        w.Load(GameScenes.Boot);

        // Latched inside the condition, so the stepping ends at whichever comes first, the dialog
        // or the game scene. The limit is 420 seconds at 60 frames each, which also has to cover
        // ads that never report.
        bool shown = false;
        Assert.True(w.Runtime.StepUntil(() =>
        {
            shown |= w.Banner.Agreement!.ActiveSelf;
            return shown || w.InGameScene;
        }, 60 * 420));
        Assert.Equal(asked, shown);
        if (shown)
        {
            Assert.False(w.Banner.LoadingBar!.ActiveSelf);
            Assert.True(w.Banner.logo!.ActiveSelf);
            w.Banner.OnAgree();
            Assert.True(w.Banner.LoadingBar.ActiveSelf);
            // The logo played before the terms; after them only the loading goes on, up to the lobby.
            bool logoAgain = false;
            Assert.True(w.Runtime.StepUntil(() =>
            {
                logoAgain |= w.Banner.logoGame!.ActiveSelf;
                return w.InGameScene && GameManager.instance is { InitReady: true };
            }, 600));
            Assert.False(logoAgain);
        }
        // Agreement is stored as 1 by an earlier start, by pressing agree, or without a dialog
        // inside the consent region. Each of the five rows meets one of these, which is why the
        // second start below can expect no question.
        Assert.Equal(agreedBefore || asked || ads == Ads.InConsentRegion ? 1 : 0, Preferences.GetInt(BannerManager.AgreementCheckKey));

        // The next start asks nothing.
        w.Boot();
        StartAds(Ads.OutsideConsentRegion);
        w.Load(GameScenes.Boot);
        Assert.True(w.Runtime.StepUntil(() => w.InGameScene || w.Banner.Agreement!.ActiveSelf, 600));
        Assert.True(w.InGameScene);
    }

    [Fact]
    public void An_agreement_left_open_holds_the_boot_and_the_banner_wait_counts_only_after_it()
    {
        using var w = new StartWorld();
        using var server = new LocalHttpServer(_ => (200, "2\n"));
        w.Boot();
        // Giving the boot a banner list makes it wait for a banner; without this setting there
        // would be no wait to measure.
        w.Runtime.Settings.Set("banner.listUrl", server.Address + "/list.txt");
        StartAds(Ads.OutsideConsentRegion);
        w.Load(GameScenes.Boot);
        Assert.True(w.Runtime.StepUntil(() => w.Banner.Agreement!.ActiveSelf, 600));
        var loader = EngineObject.FindObjectOfType<InitLoading>()!;

        // Two minutes with the dialog open must neither start the game nor add to the banner wait.
        w.StepSeconds(120);
        Assert.False(w.InGameScene);
        Assert.Equal(0f, loader.bannerWaitTime);

        w.Banner.OnAgree();
        float agreedAt = Time.TimeSinceStart;
        Assert.True(w.Runtime.StepUntil(() => w.InGameScene, 600));
        // The full wait has to pass after the agreement. Had the two minutes before it counted,
        // the game scene would have come up sooner.
        Assert.True(Time.TimeSinceStart - agreedAt > InitLoading.BannerWaitLimit);
        Assert.True(StartWorld.Logged("not ready in time"));
    }

    [Fact]
    public void Without_a_cross_promotion_address_the_boot_neither_waits_for_a_banner_nor_reports_a_time_out()
    {
        using var w = new StartWorld();
        w.Boot();
        // Agreeing beforehand keeps the dialog from adding to the time measured below.
        Preferences.SetInt(BannerManager.AgreementCheckKey, 1);
        StartAds(Ads.OutsideConsentRegion);
        w.Load(GameScenes.Boot);
        float started = Time.TimeSinceStart;
        Assert.True(w.Runtime.StepUntil(() => w.InGameScene, 600));
        // Only the logo's own showing time passes.
        Assert.True(Time.TimeSinceStart - started < InitLoading.BannerWaitLimit);
        Assert.False(StartWorld.Logged("not ready in time"));
    }

    [Fact]
    public void The_logo_stays_up_into_the_game_scene_until_the_lobby_is_ready()
    {
        using var w = new StartWorld();
        w.Boot();
        Preferences.SetInt(BannerManager.AgreementCheckKey, 1);
        StartAds(Ads.OutsideConsentRegion);
        w.Load(GameScenes.Boot);
        var banner = w.Banner;
        Assert.True(w.Runtime.StepUntil(() => w.InGameScene, 600));
        w.Runtime.Tick();
        // The very same banner object must survive the scene change, since it is what covers the
        // screen until the lobby is ready.
        Assert.Same(banner, BannerManager.instance);
        Assert.True(GameManager.instance!.InitReady);
        Assert.False(banner.logo!.ActiveSelf);
        Assert.False(banner.LoadingBar!.ActiveSelf);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene()!.Name);
    }

    /// <summary>
    /// Sign-in needs the player not to have signed out, and either the first flag, or the delayed
    /// flag together with a finished tutorial. The third row has the delayed flag but no finished
    /// tutorial, so it stays signed out.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 0, true)]
    [InlineData(0, false, true, 1, true)]
    [InlineData(0, false, true, 0, false)]
    [InlineData(1, true, true, 1, false)]
    [InlineData(0, false, false, 1, false)]
    public void Game_services_sign_in_follows_the_flags_and_the_players_sign_out(int signedOut, bool always, bool delayed, int tutorialDone, bool signIn)
    {
        using var w = new StartWorld();
        w.Boot();
        Preferences.SetInt(BannerManager.AgreementCheckKey, 1);
        Preferences.SetInt(InitLoading.GPlayLoginStateKey, signedOut);
        Preferences.SetInt(NinjaDuo.Data.UserDataManager.GooglePlayLoginKey, tutorialDone);
        w.Runtime.Settings.Set("boot.useGameServices", always);
        w.Runtime.Settings.Set("boot.useGameServicesDelayed", delayed);
        StartAds(Ads.OutsideConsentRegion);
        w.Load(GameScenes.Boot);
        var loader = EngineObject.FindObjectOfType<InitLoading>()!;
        // The loader is fetched before stepping, and its stage is the signal that the sign-in
        // decision can be read. A missing service instance counts as not signed in.
        Assert.True(w.Runtime.StepUntil(() => loader.Stage == 3, 600));
        Assert.Equal(signIn, GooglePlayGame.IsInstance() && GooglePlayGame.instance!.useGooglePlayGame);
    }
}
