using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Services;

/// <summary>
/// The one way the game shows ads: an interstitial between matches and a rewarded video when the player asks
/// for a bonus. Both ask the mediation network first and fall back to the second network. Every outcome
/// reaches the caller as 1 (shown, or rewarded) or 0. While a rewarded video is fetched the popup stack's
/// loading overlay covers the screen, and every rewarded request ends with exactly one report: a request
/// that no network answers in time ends with 0. A cool-down restarts after each ad.
/// </summary>
public sealed class AdManager : ServiceSingleton<AdManager>
{
    public const string GoogleAdsRequestCountKey = "googleAdsRequestCount";
    /// <summary>Scaled seconds added before a fallback success is reported.</summary>
    public const float FallbackSuccessDelay = 0.3f;

    public const string UseMediationSetting = "services.ads.useMediation";
    public const string WaitTimeoutSetting = "services.ads.rewardedWaitSeconds";
    public const string ShowTimeoutSetting = "services.ads.rewardedShowSeconds";

    sealed class RewardRequest
    {
        public Action<int>? showResult;
        public Action? readyOK;
        public bool done;
        public Coroutine? guard;
    }

    int googleAdsRequestCount;
    /// <summary>Seconds of cool-down between interstitials.</summary>
    public float interstitialRefreshTime = 30f;
    float showInterstitialTime;
    bool pause;

    bool useMediation = true;
    float waitTimeout = 20f;
    float showTimeout = 120f;
    RewardRequest? openRequest;

    public float ShowInterstitialTime => showInterstitialTime;
    public int GoogleAdsRequestCount => googleAdsRequestCount;
    /// <summary>Whether a rewarded request is waiting for its outcome.</summary>
    public bool IsRewardRequestOpen => openRequest is not null;

    protected override void Awake()
    {
        base.Awake();
        useMediation = Settings.GetBool(UseMediationSetting, true);
        waitTimeout = PositiveSetting(WaitTimeoutSetting, waitTimeout);
        showTimeout = PositiveSetting(ShowTimeoutSetting, showTimeout);
    }

    static float PositiveSetting(string path, float fallback)
    {
        float v = Settings.GetFloat(path, fallback);
        return float.IsFinite(v) && v > 0 ? v : fallback;
    }

    protected override void Start() => showInterstitialTime = interstitialRefreshTime;

    protected override void Update()
    {
        float delta = Time.DeltaTime;
        // A frame of a second or more is a stall, not play time.
        if (!pause && showInterstitialTime > 0 && delta < 1f) showInterstitialTime -= delta;
    }

    protected override void OnApplicationPause(bool paused) => pause = paused;

    // ------------------------------------------------------------------ start-up and cadence

    /// <summary>Starts both networks' interstitials and rewarded videos (the boot calls it once the mediation SDK is up).</summary>
    public void InitAds()
    {
        if (!useMediation) return;
        var mediation = VendrelAppLovin.instance!;
        mediation.InitializeInterstitialAds();
        mediation.InitializeRewardedAds();
        GoogleAdmob.instance!.InitAdmob();
    }

    /// <summary>Takes over <see cref="GameConfig"/>'s interval; a running cool-down is not touched.</summary>
    public void SetInterstitialInterval()
    {
        if (GameConfig.instance is { } config) interstitialRefreshTime = config.GetAdsShowInterval;
    }

    /// <summary>Whether the mediation network has an interstitial loaded (the fallback is not asked).</summary>
    public bool CheckLoadInterstitial() => useMediation && VendrelAppLovin.instance!.IsLoadInterstitial();

    /// <summary>Does nothing: both networks keep an interstitial loaded on their own.</summary>
    public void LoadInterstitial() { }

    public bool IsTimeShowInterstitial() => showInterstitialTime <= 0;

    void RestartCooldown() => showInterstitialTime = interstitialRefreshTime;

    // ------------------------------------------------------------------ interstitial

    /// <summary>Shows one interstitial; <paramref name="showResult"/> gets 1 when one was shown and closed, 0 when no network had one.</summary>
    public void ShowInterstitial(Action<int>? showResult)
    {
        if (!useMediation)
        {
            showResult?.Invoke(0);
            return;
        }
        VendrelAppLovin.instance!.ShowInterstitial(v =>
        {
            if (v == 1)
            {
                showResult?.Invoke(1);
                RestartCooldown();
                return;
            }
            GoogleAdmob.instance!.ShowInterstitial(w =>
            {
                if (w != 1)
                {
                    showResult?.Invoke(0);
                    return;
                }
                StartCoroutine(GameManager.ShowWait(FallbackSuccessDelay, () => showResult?.Invoke(1)));
                RestartCooldown();
                SetRequestCount(0);
            });
        });
    }

    // ------------------------------------------------------------------ rewarded video

    /// <summary>
    /// Shows one rewarded video. <paramref name="readyOK"/> runs when a video is about to be shown;
    /// <paramref name="showResult"/> gets 1 when it earned its reward, 0 when it was closed early, no network
    /// had one or none answered in time. Every purpose asks for the game-end reward's video. A new request
    /// ends an open one with 0.
    /// </summary>
    public void ShowRewardVideo(AdsType adsType, Action<int>? showResult, Action? readyOK = null)
    {
        adsType = AdsType.gameEndReward;
        if (openRequest is { } previous) Finish(previous, 0);
        var request = new RewardRequest { showResult = showResult, readyOK = readyOK };
        openRequest = request;
        if (!useMediation)
        {
            Finish(request, 0);
            return;
        }
        ShowLoading(true);
        Guard(request, waitTimeout);
        VendrelAppLovin.instance!.ShowRewardVideo(r => OnMediationResult(request, r), v => OnMediationReady(request, v, adsType));
    }

    void OnMediationReady(RewardRequest request, int value, AdsType adsType)
    {
        if (request.done) return;
        if (value == 1)
        {
            request.readyOK?.Invoke();
            Guard(request, showTimeout);
            return;
        }
        var log = FireBaseVendrel.instance;
        log?.LogEvent("ApplovinRewardVideoLoadFail");
        log?.LogEvent("Count_ShowRewardVideoGoogle");
        ShowLoading(true);
        Guard(request, waitTimeout);
        GoogleAdmob.instance!.ShowRewardBasedVideo(adsType, x => OnFallbackReady(request, x), r => OnFallbackResult(request, r));
    }

    void OnMediationResult(RewardRequest request, int result)
    {
        if (request.done) return;
        ShowLoading(false);
        if (result == 1)
        {
            Finish(request, 1);
            RestartCooldown();
        }
        else Finish(request, 0);
    }

    void OnFallbackReady(RewardRequest request, int value)
    {
        if (request.done) return;
        ShowLoading(false);
        if (value != 0)
        {
            request.readyOK?.Invoke();
            RestartCooldown();
            Guard(request, showTimeout);
            return;
        }
        SetRequestCount(googleAdsRequestCount + 1);
        Finish(request, 0);
    }

    void OnFallbackResult(RewardRequest request, int result)
    {
        if (request.done) return;
        SetRequestCount(0);
        if (result != 1)
        {
            Finish(request, 0);
            return;
        }
        StopGuard(request);
        StartCoroutine(GameManager.ShowWait(FallbackSuccessDelay, () => Finish(request, 1)));
    }

    void Finish(RewardRequest request, int value)
    {
        if (request.done) return;
        request.done = true;
        StopGuard(request);
        if (ReferenceEquals(openRequest, request)) openRequest = null;
        request.showResult?.Invoke(value);
    }

    // Real time: a stuck request must end even while the game's time scale stands at 0.
    void Guard(RewardRequest request, float seconds)
    {
        StopGuard(request);
        request.guard = StartCoroutine(TimeOut(request, seconds));
    }

    void StopGuard(RewardRequest request)
    {
        if (request.guard is null) return;
        StopCoroutine(request.guard);
        request.guard = null;
    }

    System.Collections.IEnumerator TimeOut(RewardRequest request, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        request.guard = null;
        if (request.done) yield break;
        Log.Warning("No ad network answered the rewarded video in time.");
        ShowLoading(false);
        if (VendrelAppLovin.IsInstance()) VendrelAppLovin.instance!.CancelRewardVideo();
        if (GoogleAdmob.IsInstance()) GoogleAdmob.instance!.CancelShowRewardBasedVideo();
        Finish(request, 0);
    }

    void SetRequestCount(int value)
    {
        googleAdsRequestCount = value;
        Preferences.SetInt(GoogleAdsRequestCountKey, value);
        Preferences.Save();
    }

    static void ShowLoading(bool enable)
    {
        if (UIManager.IsInstance()) UIManager.instance!.UI_Popup.ShowLoadingUI(enable);
    }
}
