using System.Collections;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Core;

/// <summary>
/// The boot scene's loader: loads the saved user, shows the logo and the loading bar, starts the cross-promotion
/// list, analytics and the ads, waits for the ads' consent report (at most about 300 s), asks for the terms
/// agreement when it is needed, shows a full-screen banner when one is ready (giving up about 5 s after the
/// agreement), starts the game-services sign-in where it is enabled, and loads the game scene. Every wait is in
/// game time.
/// </summary>
public sealed class InitLoading : Behaviour
{
    public const string GPlayLoginStateKey = "GPlayLoginState";
    public const string BannerTimeOverEvent = "Error_BannerTimeOver";
    public const float FirstWait = 0.5f;
    public const float PollStep = 0.1f;
    /// <summary>Seconds of polling without a consent report before the boot goes on without one.</summary>
    public const float ConsentWaitLimit = 300f;
    /// <summary>Seconds after the agreement before the boot gives up on the banner.</summary>
    public const float BannerWaitLimit = 5f;

    public BannerManager bannerManager = null!;
    /// <summary>Start the game-services sign-in at every launch.</summary>
    public bool UseGooglePlay;
    /// <summary>Start it only once the first tutorial is done.</summary>
    public bool UseGooglePlayDelayed;

    /// <summary>
    /// The least time the logo is up before the agreement covers it or the game scene loads (game seconds from the
    /// boot's start): the desktop's services answer at once, and the logo would only flash.
    /// </summary>
    public float MinimumLogoSeconds = Settings.GetFloat(BootScene.SettingsSection + "minimumLogoSeconds", 1.5f);

    public bool bannerReady, maxInit, waitGDPR, useGDPR, agreementOK;
    public float initMaxWaitTime, bannerWaitTime;

    float bootStart;
    bool loading;
    /// <summary>The terms agreement was shown in this boot.</summary>
    bool agreementShown;

    static InitLoading() => EngineRuntime.Created += () =>
    {
        StartAds = null;
        ServicesStarted = false;
    };

    /// <summary>Whether a boot has started the ad and analytics services in this run.</summary>
    public static bool ServicesStarted { get; private set; }

    /// <summary>
    /// For a game scene opened without the boot (a match asked for on the command line): the services the boot
    /// would have started, without its consent wait, so rewarded videos and interstitials work there too.
    /// </summary>
    public static void StartServicesWithoutBoot()
    {
        if (ServicesStarted) return;
        ServicesStarted = true;
        FireBaseVendrel.instance?.Init();
        void Started(bool state) => Analytics.instance?.Initialize(state, () => AdManager.instance?.InitAds());
        if (StartAds is { } startAds) startAds(Started, static _ => { });
        else VendrelAppLovin.instance?.Initialize(Started, null);
    }

    /// <summary>
    /// Starts the ad SDK with its end and consent reports (the mediation wrapper's start unless a test sets its
    /// own); the SDK reports consent just before the end, or only the end when it failed.
    /// </summary>
    public static Action<Action<bool>, Action<bool>>? StartAds { get; set; }

    /// <summary>Where the boot routine is: 0 start, 1 consent wait, 2 banner wait, 3 ended.</summary>
    public int Stage { get; private set; }

    protected override void Start()
    {
        var store = UserDataManager.instance;
        if (store is not null && !store.IsLoadComplete()) store.Load();
        StartCoroutine(Boot());
    }

    IEnumerator Boot()
    {
        bootStart = Time.TimeSinceStart;
        bannerManager.ShowLogo(true);
        bannerManager.ShowLoadingBar(true);
        bannerManager.LoadBanner(ready => bannerReady = ready);
        ServicesStarted = true;
        FireBaseVendrel.instance?.Init();
        if (StartAds is { } startAds) startAds(OnAdsInitialised, OnConsentReport);
        else VendrelAppLovin.instance?.Initialize(OnAdsInitialised, OnConsentReport);

        yield return new WaitForSeconds(FirstWait);
        initMaxWaitTime = 0;
        Stage = 1;
        // Once a consent report has come the count stops, and the end report is awaited without limit.
        while (!maxInit && initMaxWaitTime <= ConsentWaitLimit)
        {
            yield return new WaitForSeconds(PollStep);
            if (!waitGDPR) initMaxWaitTime += PollStep;
        }
        if (Preferences.GetInt(BannerManager.AgreementCheckKey, 0) != 0 || useGDPR)
        {
            agreementOK = true;
        }
        else
        {
            yield return WaitForLogo();
            bannerManager.ShowLoadingBar(false);
            agreementShown = true;
            bannerManager.ShowAgreement(() =>
            {
                bannerManager.ShowLoadingBar(true);
                agreementOK = true;
            });
        }
        bannerWaitTime = 0;
        Stage = 2;

        while (true)
        {
            if (agreementOK)
            {
                if (!bannerManager.ListConfigured)
                {
                    // No cross-promotion is set up: nothing to wait for.
                    break;
                }
                if (bannerReady)
                {
                    bannerManager.ShowLoadingBar(false);
                    Stage = 3;
                    bannerManager.ShowFullBanner(CloseBanner);
                    yield break;
                }
                if (bannerWaitTime > BannerWaitLimit)
                {
                    Log.Warning("The cross-promotion banner was not ready in time; the game goes on without it.");
                    FireBaseVendrel.instance?.LogEvent(BannerTimeOverEvent);
                    break;
                }
                bannerWaitTime += PollStep;
            }
            yield return new WaitForSeconds(PollStep);
        }
        Stage = 3;
        CloseBanner();
    }

    void OnConsentReport(bool gdpr)
    {
        useGDPR = gdpr;
        waitGDPR = true;
        if (!gdpr) return;
        Preferences.SetInt(BannerManager.AgreementCheckKey, 1);
        Preferences.Save();
    }

    void OnAdsInitialised(bool state)
    {
        maxInit = true;
        Analytics.instance?.Initialize(state, () => AdManager.instance?.InitAds());
    }

    /// <summary>
    /// The banner has gone (or there was none): the logo again while the game scene loads, unless the player has
    /// just agreed to the terms (the logo played before them, and does not play a second time).
    /// </summary>
    public void CloseBanner()
    {
        Log.Info("CloseBanner Start " + Time.TimeSinceStart.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
        if (!agreementShown) bannerManager.ShowLogo(true);
        bannerManager.ShowLoadingBar(true);
        if (Preferences.GetInt(GPlayLoginStateKey, 0) != 1
            && (UseGooglePlay || (UseGooglePlayDelayed && Preferences.GetInt(UserDataManager.GooglePlayLoginKey, 0) == 1)))
        {
            var services = GooglePlayGame.instance;
            if (services is not null)
            {
                services.useGooglePlayGame = true;
                services.InitializeGPGS(static _ => { });
            }
        }
        if (loading) return;
        loading = true;
        StartCoroutine(LoadGameScene());
    }

    IEnumerator WaitForLogo()
    {
        while (Time.TimeSinceStart - bootStart < MinimumLogoSeconds) yield return null;
    }

    IEnumerator LoadGameScene()
    {
        yield return WaitForLogo();
        Log.Info("LoadScene Start " + Time.TimeSinceStart.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
        SceneManager.LoadScene(GameScenes.GameIndex);
    }
}
