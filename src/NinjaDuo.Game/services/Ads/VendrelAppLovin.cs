using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The ad-mediation wrapper, the game's first source of ads. It starts the SDK at boot and tells the boot
/// whether the user is in the consent region; it keeps one interstitial and one rewarded video loaded,
/// retries failed loads a few times, shows them on request and reports 1 or 0 through callbacks.
/// </summary>
public sealed class VendrelAppLovin : ServiceSingleton<VendrelAppLovin>
{
    /// <summary>Scaled seconds between an ad's close and its report.</summary>
    public const float ReportDelay = 0.05f;
    /// <summary>Scaled seconds before a failed load is tried again.</summary>
    public const float RetryDelay = 3f;
    /// <summary>Reloads of a rewarded video per request; the next failure gives up.</summary>
    public const int MaxRewardRetry = 3;
    /// <summary>Reloads of an interstitial after each request.</summary>
    public const int MaxInterstitialRetry = 3;

    public const string SdkKeySetting = "services.mediation.sdkKey";
    public const string BannerUnitSetting = "services.mediation.bannerAdUnitId";
    public const string InterstitialUnitSetting = "services.mediation.interstitialAdUnitId";
    public const string RewardedUnitSetting = "services.mediation.rewardedAdUnitId";

    string sdkKey = "";
    string bannerAdUnitId = "";
    string interstitialAdUnitId = "";
    string rewardedAdUnitId = "";
    Action<int>? callbackIntertitial;
    Action<int>? callbackRewardVideo;
    Action<int>? callbackRewardVideoReady;
    int rewardResult;
    int retryCount;
    int retryInterstitalCount;
    bool callbackLoadAndShow;

    // A rewarded request is open from ShowRewardVideo until its video closes or the wrapper gives up.
    bool requestOpen;
    // ready(1) has gone out for the open request; the request then ends with callback, never with ready(0).
    bool readySent;
    IMediationSdk? sdk;
    bool interstitialSubscribed, rewardedSubscribed;

    IMediationSdk Sdk => sdk ??= ServiceSdks.Mediation;

    public string InterstitialAdUnitId => interstitialAdUnitId;
    public string RewardedAdUnitId => rewardedAdUnitId;

    /// <summary>Whether a rewarded request is waiting for its outcome.</summary>
    public bool IsRewardRequestOpen => requestOpen;

    protected override void Awake()
    {
        base.Awake();
        sdkKey = Settings.GetString(SdkKeySetting);
        bannerAdUnitId = Settings.GetString(BannerUnitSetting);
        interstitialAdUnitId = Settings.GetString(InterstitialUnitSetting);
        rewardedAdUnitId = Settings.GetString(RewardedUnitSetting);
    }

    // ------------------------------------------------------------------ start-up

    /// <summary>
    /// Starts the SDK. When it reports, <paramref name="waitGDPR"/> hears whether the user is in the consent
    /// region (only when it started) and then <paramref name="finish"/> gets true, in every case.
    /// </summary>
    /// <summary>Where the SDK placed the user for consent when it started; unknown before.</summary>
    public ConsentFlowUserGeography ConsentGeography { get; internal set; }

    public void ShowConsentFlow() => Sdk.ShowConsentFlowForExistingUser(null);

    public void ShowMediationDebugger() => Sdk.ShowMediationDebugger();

    public void Initialize(Action<bool>? finish, Action<bool>? waitGDPR)
    {
        var s = Sdk;
        void OnInitialized(MediationSdkConfiguration config)
        {
            s.Initialized -= OnInitialized;
            ConsentGeography = config.IsSuccessfullyInitialized ? config.ConsentFlowUserGeography : ConsentFlowUserGeography.Unknown;
            if (config.IsSuccessfullyInitialized)
                waitGDPR?.Invoke(config.ConsentFlowUserGeography == ConsentFlowUserGeography.Gdpr);
            else
                Log.Error("The ad-mediation SDK did not start.");
            finish?.Invoke(true);
        }
        s.Initialized += OnInitialized;
        s.SetSdkKey(sdkKey);
        s.InitializeSdk();
    }

    public void LoadAds()
    {
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    // ------------------------------------------------------------------ interstitial

    public void InitializeInterstitialAds()
    {
        if (!interstitialSubscribed)
        {
            interstitialSubscribed = true;
            Sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
            Sdk.InterstitialLoadFailed += OnInterstitialFailedEvent;
            Sdk.InterstitialDisplayFailed += OnInterstitialFailedToDisplayEvent;
            Sdk.InterstitialHidden += OnInterstitialDismissedEvent;
        }
        LoadInterstitial();
    }

    public bool IsLoadInterstitial() => Sdk.IsInterstitialReady(interstitialAdUnitId);

    public void LoadInterstitial() => Sdk.LoadInterstitial(interstitialAdUnitId);

    /// <summary>Shows the loaded interstitial: <paramref name="finish"/> gets 1 shortly after it closes, or 0 at once when none is loaded or it cannot be shown.</summary>
    public void ShowInterstitial(Action<int>? finish)
    {
        retryInterstitalCount = 0;
        callbackIntertitial = finish;
        if (Sdk.IsInterstitialReady(interstitialAdUnitId))
        {
            Sdk.ShowInterstitial(interstitialAdUnitId);
            return;
        }
        ReportInterstitial(0);
        LoadInterstitial();
    }

    void ReportInterstitial(int value)
    {
        var callback = callbackIntertitial;
        callbackIntertitial = null;
        callback?.Invoke(value);
    }

    void OnInterstitialLoadedEvent(string adUnitId) { }

    void OnInterstitialFailedEvent(string adUnitId, int errorCode)
    {
        if (retryInterstitalCount >= MaxInterstitialRetry) return;
        retryInterstitalCount++;
        StartCoroutine(GameManager.ShowWait(RetryDelay, LoadInterstitial));
    }

    void OnInterstitialFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        LoadInterstitial();
        // Nothing was shown: the request ends here, so the dispatcher can turn to the fallback network.
        ReportInterstitial(0);
    }

    void OnInterstitialDismissedEvent(string adUnitId)
    {
        LoadInterstitial();
        StartCoroutine(GameManager.ShowWait(ReportDelay, () => ReportInterstitial(1)));
    }

    // ------------------------------------------------------------------ rewarded video

    public void InitializeRewardedAds()
    {
        if (!rewardedSubscribed)
        {
            rewardedSubscribed = true;
            Sdk.RewardedLoaded += OnRewardedAdLoadedEvent;
            Sdk.RewardedLoadFailed += OnRewardedAdFailedEvent;
            Sdk.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
            Sdk.RewardedDisplayed += OnRewardedAdDisplayedEvent;
            Sdk.RewardedClicked += OnRewardedAdClickedEvent;
            Sdk.RewardedHidden += OnRewardedAdDismissedEvent;
            Sdk.RewardedReceivedReward += OnRewardedAdReceivedRewardEvent;
        }
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => Sdk.LoadRewarded(rewardedAdUnitId);

    /// <summary>
    /// Shows a rewarded video. <paramref name="ready"/> gets 1 when a video is about to be shown, or 0 when the
    /// wrapper gives up before showing one; after a video, <paramref name="callback"/> gets 1 (rewarded) or 0
    /// shortly after it closes. A request ends with exactly one of ready(0) and callback.
    /// </summary>
    public void ShowRewardVideo(Action<int>? callback, Action<int>? ready)
    {
        retryCount = 0;
        callbackRewardVideoReady = ready;
        callbackRewardVideo = callback;
        callbackLoadAndShow = false;
        rewardResult = 0;
        requestOpen = true;
        readySent = false;
        if (Sdk.IsRewardedReady(rewardedAdUnitId))
        {
            SendReady();
            Sdk.ShowRewarded(rewardedAdUnitId);
            return;
        }
        callbackLoadAndShow = true;
        LoadRewardedAd();
    }

    /// <summary>Forgets the open rewarded request: a load in flight then shows nothing and nobody hears back.</summary>
    public void CancelRewardVideo()
    {
        callbackRewardVideo = null;
        callbackRewardVideoReady = null;
        callbackLoadAndShow = false;
        requestOpen = false;
    }

    void SendReady()
    {
        readySent = true;
        var ready = callbackRewardVideoReady;
        callbackRewardVideoReady = null;
        ready?.Invoke(1);
    }

    void GiveUp(string analyticsEvent)
    {
        callbackLoadAndShow = false;
        bool wasOpen = requestOpen;
        requestOpen = false;
        if (wasOpen && readySent)
        {
            // The caller has heard "ready" already: the request ends with its result instead.
            var callback = callbackRewardVideo;
            callbackRewardVideo = null;
            callback?.Invoke(0);
        }
        else
        {
            var ready = callbackRewardVideoReady;
            callbackRewardVideoReady = null;
            ready?.Invoke(0);
        }
        FireBaseVendrel.instance?.LogEvent(analyticsEvent);
    }

    void OnRewardedAdLoadedEvent(string adUnitId)
    {
        Log.Info("OnRewardedAdLoadedEvent");
        if (!callbackLoadAndShow) return;
        callbackLoadAndShow = false;
        if (!readySent) SendReady();
        Sdk.ShowRewarded(rewardedAdUnitId);
    }

    void OnRewardedAdFailedEvent(string adUnitId, int errorCode)
    {
        Log.Info("OnRewardedAdFailedEvent");
        if (retryCount < MaxRewardRetry)
        {
            retryCount++;
            StartCoroutine(GameManager.ShowWait(RetryDelay, LoadRewardedAd));
            return;
        }
        GiveUp("OnRewardedAdFailedEvent Count Over");
    }

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Log.Info("OnRewardedAdFailedToDisplayEvent");
        if (retryCount < MaxRewardRetry)
        {
            retryCount++;
            // The reloaded video is shown when it arrives, so the open request still ends.
            if (requestOpen) callbackLoadAndShow = true;
            LoadRewardedAd();
            return;
        }
        GiveUp("OnRewardedAdFailedToDisplayEvent Count Over");
    }

    void OnRewardedAdDisplayedEvent(string adUnitId) => Log.Info("OnRewardedAdDisplayedEvent");

    void OnRewardedAdClickedEvent(string adUnitId) => Log.Info("OnRewardedAdClickedEvent");

    void OnRewardedAdReceivedRewardEvent(string adUnitId)
    {
        Log.Info("OnRewardedAdReceivedRewardEvent");
        rewardResult = 1;
    }

    void OnRewardedAdDismissedEvent(string adUnitId)
    {
        Log.Info("OnRewardedAdDismissedEvent");
        retryCount = 0;
        callbackLoadAndShow = false;
        requestOpen = false;
        LoadRewardedAd();
        // The outcome and its listener as they are now: a request made during the short wait is not answered with it.
        var callback = callbackRewardVideo;
        int result = rewardResult;
        StartCoroutine(GameManager.ShowWait(ReportDelay, () => callback?.Invoke(result)));
    }

    // ------------------------------------------------------------------ banner (nothing shows it)

    public void InitializeBannerAds() => Sdk.CreateBanner(bannerAdUnitId, new Color(1, 1, 1, 1));

    public void ShowBanner(bool show)
    {
        if (show) Sdk.ShowBanner(bannerAdUnitId);
        else Sdk.HideBanner(bannerAdUnitId);
    }

    protected override void OnDestroy()
    {
        if (sdk is not null)
        {
            if (interstitialSubscribed)
            {
                sdk.InterstitialLoaded -= OnInterstitialLoadedEvent;
                sdk.InterstitialLoadFailed -= OnInterstitialFailedEvent;
                sdk.InterstitialDisplayFailed -= OnInterstitialFailedToDisplayEvent;
                sdk.InterstitialHidden -= OnInterstitialDismissedEvent;
            }
            if (rewardedSubscribed)
            {
                sdk.RewardedLoaded -= OnRewardedAdLoadedEvent;
                sdk.RewardedLoadFailed -= OnRewardedAdFailedEvent;
                sdk.RewardedDisplayFailed -= OnRewardedAdFailedToDisplayEvent;
                sdk.RewardedDisplayed -= OnRewardedAdDisplayedEvent;
                sdk.RewardedClicked -= OnRewardedAdClickedEvent;
                sdk.RewardedHidden -= OnRewardedAdDismissedEvent;
                sdk.RewardedReceivedReward -= OnRewardedAdReceivedRewardEvent;
            }
        }
        base.OnDestroy();
    }
}
