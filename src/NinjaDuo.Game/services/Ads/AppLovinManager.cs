/*
 * Wraps the mediation SDK's banner, interstitial and rewarded ads and turns its events into a 1 or
 * 0 for the caller. Initialize starts the SDK, and its Initialized event leads to InitializeAds,
 * which attaches the handlers and begins loading. A show request parks its callback in a field,
 * and a later SDK event takes it out and calls it. Both full-screen kinds share one cool-down,
 * which Update runs and which starts again when either closes.
 */
using System.Collections;
using NinjaDuo.Engine;
using AppLovinMax = Vendrel.Ads.VendrelApplovinSetting.AppLovinMax;

namespace NinjaDuo.Services;

/// <summary>
/// The older mediation wrapper, kept for callers that may come: it reads its settings from the ad settings
/// asset and keeps its own interstitial cool-down. Nothing calls it. Its waits run on real time.
/// It sends no identifier of the device to the SDK.
/// </summary>
public sealed class AppLovinManager : Behaviour
{
    /// <summary>
    /// Real seconds between the close of a rewarded video and its report.
    /// </summary>
    public const float ReportDelay = 0.05f;
    public const float RetryDelay = 3f;
    /// <summary>
    /// Retries after the first failure: with 3, failures one to three each start another attempt
    /// and the fourth gives up.
    /// </summary>
    public const int MaxRetry = 3;

    static AppLovinManager? instance;

    /// <summary>
    /// Forgets the instance when a new engine run begins, so Instance looks for or creates one in
    /// that run.
    /// </summary>
    static AppLovinManager() => EngineRuntime.Created += () => instance = null;

    public Action<int>? callbackIntertitial;
    public Action<int>? callbackRewardVideo;
    public Action<int>? callbackRewardVideoReady;
    /// <summary>
    /// 0 from the start of a request, 1 once the SDK reports the reward; read when the video
    /// closes.
    /// </summary>
    public int rewardResult;
    public int retryCount;
    public int retryInterstitalCount;
    /// <summary>
    /// True while a request waits for a video to load. It tells OnRewardedLoaded to show that video
    /// at once instead of keeping it ready.
    /// </summary>
    public bool callbackLoadAndShow;
    public bool pause;
    /// <summary>Seconds.</summary>
    public float showInterstitialTime;
    public bool interstitialTimeReady;
    /// <summary>
    /// Works together with showBanner: the banner appears once it is both loaded and wanted, in
    /// whichever order the two happen.
    /// </summary>
    public bool loadBannerComplete;
    public bool showBanner;

    /// <summary>
    /// Stays null until the Sdk property is first read. OnDestroy looks at the field itself, so
    /// tearing down does not fetch an SDK.
    /// </summary>
    IMediationSdk? sdk;
    bool subscribed;

    IMediationSdk Sdk => sdk ??= ServiceSdks.Mediation;

    /// <summary>The stored instance, else the first in the loaded scenes, else a new one.</summary>
    public static AppLovinManager Instance
    {
        get
        {
            if (instance != null) return instance!;
            instance = EngineObject.FindObjectOfType<AppLovinManager>();
            if (instance != null) return instance!;
            instance = new GameObject(nameof(AppLovinManager)).AddComponent<AppLovinManager>();
            return instance;
        }
    }

    protected override void Awake()
    {
        // The first to wake is kept; a later one does not replace it.
        if (instance == null) instance = this;
    }

    protected override void Start() => showInterstitialTime = AppLovinMax.MinimumInterstitialInterval;

    /// <summary>
    /// The timer has two phases. At first it counts up to InterstitialStartTime; then it is set to
    /// 0, which opens interstitials, and from there it serves as a cool-down counting towards 0.
    /// </summary>
    protected override void Update()
    {
        if (pause) return;
        float delta = Time.DeltaTime;
        if (!interstitialTimeReady)
        {
            showInterstitialTime += delta;
            if (showInterstitialTime >= AppLovinMax.InterstitialStartTime)
            {
                showInterstitialTime = 0;
                interstitialTimeReady = true;
            }
            return;
        }
        // A frame of a second or more is not counted. The last step can land just below 0, which
        // is why IsTimeShowInterstitial tests for zero or less.
        if (showInterstitialTime > 0 && delta < 1f) showInterstitialTime -= delta;
    }

    protected override void OnApplicationPause(bool paused) => pause = paused;

    public bool IsTimeShowInterstitial() => showInterstitialTime <= 0;

    // ------------------------------------------------------------------ start-up

    public void Initialize()
    {
        Log.Info("Initialize ApplovinManager");
        // Attached before the start call, so the event is not missed even if the SDK answers at
        // once.
        Sdk.Initialized += OnSdkInitialized;
        Sdk.SetSdkKey(AppLovinMax.SDKKey);
        Sdk.InitializeSdk();
    }

    void OnSdkInitialized(MediationSdkConfiguration config)
    {
        // Detached on the first answer, so a repeated event does not start the loading again.
        Sdk.Initialized -= OnSdkInitialized;
        // After a failed start no handlers are attached and no ad is requested from here.
        if (!config.IsSuccessfullyInitialized)
        {
            Log.Error("The ad-mediation SDK did not start.");
            return;
        }
        InitializeAds();
        Log.Info("Consent dialog shown: " + config.ConsentDialogShown);
    }

    public void InitAds() => InitializeAds();

    /// <summary>
    /// Calling it again attaches no second set of handlers but does request the ads again.
    /// </summary>
    public void InitializeAds()
    {
        Subscribe();
        if (AppLovinMax.UseBanner) InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    void Subscribe()
    {
        // Each public initializer comes through here, since it may be called on its own. Without
        // the flag the handlers would be attached twice, and one event would load and count twice.
        if (subscribed) return;
        subscribed = true;
        var s = Sdk;
        s.BannerLoaded += OnBannerLoaded;
        s.BannerLoadFailed += OnBannerLoadFailed;
        s.InterstitialLoadFailed += OnInterstitialLoadFailed;
        s.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        s.InterstitialHidden += OnInterstitialHidden;
        s.RewardedLoaded += OnRewardedLoaded;
        s.RewardedLoadFailed += OnRewardedLoadFailed;
        s.RewardedDisplayFailed += OnRewardedDisplayFailed;
        s.RewardedHidden += OnRewardedHidden;
        s.RewardedReceivedReward += OnRewardReceived;
    }

    // ------------------------------------------------------------------ banner

    public void InitializeBannerAds()
    {
        Subscribe();
        Sdk.CreateBanner(AppLovinMax.BannerAdUnitId, AppLovinMax.BannerAdBackgroundColor);
    }

    public void ShowBanner(bool show)
    {
        if (!AppLovinMax.UseBanner) return;
        // The wish is kept even when no banner has loaded yet; OnBannerLoaded acts on it later.
        showBanner = show;
        if (!loadBannerComplete) return;
        if (show) Sdk.ShowBanner(AppLovinMax.BannerAdUnitId);
        else Sdk.HideBanner(AppLovinMax.BannerAdUnitId);
    }

    void OnBannerLoaded(string adUnitId)
    {
        Log.Info("Banner loaded: " + adUnitId);
        loadBannerComplete = true;
        if (showBanner) Sdk.ShowBanner(AppLovinMax.BannerAdUnitId);
    }

    void OnBannerLoadFailed(string adUnitId, int errorCode) => Log.Info($"Banner failed to load: {adUnitId} ({errorCode})");

    // ------------------------------------------------------------------ interstitial

    public void InitializeInterstitialAds()
    {
        Subscribe();
        LoadInterstitial();
    }

    public void LoadInterstitial() => Sdk.LoadInterstitial(AppLovinMax.InterstitialAdUnitId);

    /// <summary>Shows an interstitial once the cool-down has run out: <paramref name="callback"/> gets 1 after it closes, 0 when none was shown.</summary>
    public void ShowInterAd(Action<int>? callback)
    {
        if (!IsTimeShowInterstitial())
        {
            // Nothing is shown during the cool-down, and the caller is told so.
            callback?.Invoke(0);
            return;
        }
        callbackIntertitial = callback;
        retryInterstitalCount = 0;
        if (Sdk.IsInterstitialReady(AppLovinMax.InterstitialAdUnitId))
        {
            Log.Info("ShowInterstitial IsAdReady");
            Sdk.ShowInterstitial(AppLovinMax.InterstitialAdUnitId);
            return;
        }
        // An interstitial that is not ready is not waited for: the caller hears 0 now, and the
        // load started next serves a later request.
        ReportInterstitial(0);
        LoadInterstitial();
    }

    /// <summary>
    /// The field is emptied before the call, so a callback may ask for the next ad without losing
    /// its new callback. With nobody waiting, as after a background load, nothing is called.
    /// </summary>
    void ReportInterstitial(int value)
    {
        var callback = callbackIntertitial;
        callbackIntertitial = null;
        callback?.Invoke(value);
    }

    void OnInterstitialLoadFailed(string adUnitId, int errorCode)
    {
        // Each retry waits RetryDelay first. The count goes back to 0 with the next show request
        // that passes the cool-down.
        if (retryInterstitalCount < MaxRetry)
        {
            retryInterstitalCount++;
            StartCoroutine(After(RetryDelay, LoadInterstitial));
            return;
        }
        ReportInterstitial(0);
    }

    void OnInterstitialDisplayFailed(string adUnitId, int errorCode)
    {
        LoadInterstitial();
        ReportInterstitial(0);
    }

    void OnInterstitialHidden(string adUnitId)
    {
        LoadInterstitial();
        ReportInterstitial(1);
        // The cool-down runs from the close of the ad, not from its opening.
        showInterstitialTime = AppLovinMax.MinimumInterstitialInterval;
    }

    // ------------------------------------------------------------------ rewarded video

    public void InitializeRewardedAds()
    {
        Subscribe();
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => Sdk.LoadRewarded(AppLovinMax.RewardedAdUnitId);

    /// <summary>Shows a rewarded video; <paramref name="callback"/> gets 1 when it earned the reward, 0 otherwise (also when none could be loaded).</summary>
    public void ShowRewardAd(Action<int>? callback)
    {
        Log.Info("ShowRewardAd");
        callbackRewardVideo = callback;
        callbackLoadAndShow = false;
        // Cleared before the SDK is asked, so a reward earned by an earlier video cannot count for
        // this one.
        rewardResult = 0;
        retryCount = 0;
        if (Sdk.IsRewardedReady(AppLovinMax.RewardedAdUnitId))
        {
            Log.Info("RewardedAd.IsAdReady true");
            Sdk.ShowRewarded(AppLovinMax.RewardedAdUnitId);
            return;
        }
        // Set before the load starts, so a load that completes at once is still shown.
        callbackLoadAndShow = true;
        LoadRewardedAd();
    }

    void OnRewardedLoaded(string adUnitId)
    {
        // Background loads, such as the one after a video closes, end here and stay ready for the
        // next request.
        if (!callbackLoadAndShow) return;
        callbackLoadAndShow = false;
        Sdk.ShowRewarded(AppLovinMax.RewardedAdUnitId);
    }

    void OnRewardedLoadFailed(string adUnitId, int errorCode)
    {
        if (retryCount < MaxRetry)
        {
            // callbackLoadAndShow is left as it is, so when a waiting request's retry succeeds the
            // video is still shown. Display failures draw on this same count.
            retryCount++;
            StartCoroutine(After(RetryDelay, LoadRewardedAd));
            return;
        }
        GiveUp();
    }

    void OnRewardedDisplayFailed(string adUnitId, int errorCode)
    {
        if (retryCount < MaxRetry)
        {
            retryCount++;
            LoadRewardedAd();
            return;
        }
        GiveUp();
    }

    // The request would otherwise never hear back: it ends with 0.
    void GiveUp()
    {
        // A load that completes after this must not pop up a video for a request that has already
        // ended.
        callbackLoadAndShow = false;
        var ready = callbackRewardVideoReady;
        callbackRewardVideoReady = null;
        ready?.Invoke(0);
        var callback = callbackRewardVideo;
        callbackRewardVideo = null;
        callback?.Invoke(0);
    }

    /// <summary>
    /// Notes the reward and reports nothing; the caller hears of it after the video has closed.
    /// </summary>
    void OnRewardReceived(string adUnitId) => rewardResult = 1;

    void OnRewardedHidden(string adUnitId)
    {
        retryCount = 0;
        // Cleared ahead of the load below, which fetches the next video in advance and must not
        // show it.
        callbackLoadAndShow = false;
        LoadRewardedAd();
        showInterstitialTime = AppLovinMax.MinimumInterstitialInterval;
        // Copied now, because a new request during the delay would set the field back to 0.
        int result = rewardResult;
        StartCoroutine(After(ReportDelay, () =>
        {
            var callback = callbackRewardVideo;
            callbackRewardVideo = null;
            callback?.Invoke(result);
        }));
    }

    /// <summary>
    /// Does nothing by itself: the wait and the action run when the iterator is passed to
    /// StartCoroutine.
    /// </summary>
    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    protected override void OnDestroy()
    {
        // Another copy being destroyed must not clear the reference to the one in use.
        if (ReferenceEquals(instance, this)) instance = null;
        if (!subscribed || sdk is null) return;
        // The SDK holds these handlers; left attached, they would keep this component reachable
        // and go on running after its destruction. The list has to match the one in Subscribe.
        sdk.BannerLoaded -= OnBannerLoaded;
        sdk.BannerLoadFailed -= OnBannerLoadFailed;
        sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        sdk.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        sdk.InterstitialHidden -= OnInterstitialHidden;
        sdk.RewardedLoaded -= OnRewardedLoaded;
        sdk.RewardedLoadFailed -= OnRewardedLoadFailed;
        sdk.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        sdk.RewardedHidden -= OnRewardedHidden;
        sdk.RewardedReceivedReward -= OnRewardReceived;
    }
}
