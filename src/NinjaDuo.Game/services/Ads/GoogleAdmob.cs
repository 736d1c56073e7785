using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The fallback ads wrapper, the second source of ads. It keeps one interstitial loaded from boot on; a
/// rewarded video is loaded on request for its purpose and shown as soon as it has loaded. Outcomes are 1 or 0.
/// </summary>
public sealed class GoogleAdmob : ServiceSingleton<GoogleAdmob>
{
    /// <summary>Scaled seconds between a rewarded video's close and its report.</summary>
    public const float ReportDelay = 0.5f;

    public const string BannerUnitSetting = "services.fallbackAds.bannerAdUnitId";
    public const string InterstitialUnitSetting = "services.fallbackAds.interstitialAdUnitId";
    /// <summary>Followed by the <see cref="AdsType"/> name.</summary>
    public const string RewardedUnitSettingPrefix = "services.fallbackAds.rewardedAdUnitIds.";

    IFallbackBanner? bannerView;
    IFallbackInterstitial? interstitial;
    IFallbackRewardedAd? rewardBasedVideo;
    bool bannerInit;
    Action<int>? showAdsEnd;
    Action<int>? readyAdsEnd;
    Action<int>? finishInterstitial;
    bool loadvideoReq;
    bool redwardSuccess;

    string bannerUnit = "";
    string interstitialUnit = "";
    readonly string[] rewardedUnits = new string[4];
    IFallbackAdsSdk? sdk;

    IFallbackAdsSdk Sdk => sdk ??= ServiceSdks.FallbackAds;

    /// <summary>Whether a rewarded load is in flight.</summary>
    public bool IsLoadingVideo => loadvideoReq;

    protected override void Awake()
    {
        base.Awake();
        bannerUnit = Settings.GetString(BannerUnitSetting);
        interstitialUnit = Settings.GetString(InterstitialUnitSetting);
        for (int i = 0; i < rewardedUnits.Length; i++)
            rewardedUnits[i] = Settings.GetString(RewardedUnitSettingPrefix + (AdsType)i);
    }

    /// <summary>The rewarded unit of a purpose; empty for a purpose that has none.</summary>
    public string RewardedUnit(AdsType adsType) => (uint)adsType < (uint)rewardedUnits.Length ? rewardedUnits[(int)adsType] : "";

    public void InitAdmob() => Sdk.Initialize(RequestInterstitial);

    // ------------------------------------------------------------------ interstitial

    public void RequestInterstitial()
    {
        Log.Info("RequestInterstitial " + interstitialUnit);
        Drop(interstitial);
        var ad = Sdk.CreateInterstitial(interstitialUnit);
        interstitial = ad;
        ad.Loaded += () => Log.Info("Fallback interstitial loaded.");
        ad.FailedToLoad += message => HandleInterstitialFailedToLoad(message);
        ad.Opening += () => Log.Info("Fallback interstitial opening.");
        ad.Closed += () => HandleInterstitialClosed(ad);
        ad.FailedToShow += message => HandleInterstitialFailedToShow(ad, message);
        ad.Load();
    }

    /// <summary>Shows the loaded interstitial: <paramref name="finish"/> gets 1 when it closes, or 0 at once (and a new one is requested) when none is loaded.</summary>
    public void ShowInterstitial(Action<int>? finish)
    {
        finishInterstitial = finish;
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        RequestInterstitial();
        ReportInterstitial(0);
    }

    void ReportInterstitial(int value)
    {
        var finish = finishInterstitial;
        finishInterstitial = null;
        finish?.Invoke(value);
    }

    void HandleInterstitialFailedToLoad(string message)
    {
        Log.Info("Fallback interstitial failed to load: " + message);
        FireBaseVendrel.instance?.LogEvent("Error_AdmobInterstitialLoadFail");
    }

    void HandleInterstitialClosed(IFallbackInterstitial ad)
    {
        Log.Info("Fallback interstitial closed.");
        ReportInterstitial(1);
        if (!ReferenceEquals(ad, interstitial)) return;
        Drop(ad);
        interstitial = null;
        RequestInterstitial();
    }

    void HandleInterstitialFailedToShow(IFallbackInterstitial ad, string message)
    {
        Log.Info("Fallback interstitial failed to show: " + message);
        // Nothing was shown: the request ends with 0 and a fresh interstitial is asked for.
        ReportInterstitial(0);
        if (ReferenceEquals(ad, interstitial)) RequestInterstitial();
    }

    static void Drop(IFallbackInterstitial? ad)
    {
        if (ad is null) return;
        ad.Destroy();
    }

    // ------------------------------------------------------------------ rewarded video

    /// <summary>
    /// Loads and shows a rewarded video for a purpose. <paramref name="ready"/> gets 1 when the video has loaded
    /// and is being shown, 0 when it failed to load or to show; <paramref name="result"/> gets 1 (rewarded) or
    /// 0 shortly after the video closed.
    /// </summary>
    public void ShowRewardBasedVideo(AdsType adsType, Action<int>? ready, Action<int>? result)
    {
        showAdsEnd = result;
        redwardSuccess = false;
        readyAdsEnd = ready;
        RequestRewardBasedVideo(adsType);
    }

    /// <summary>Loads a rewarded video unless one is loading already, whose outcome then goes to the latest request.</summary>
    public void RequestRewardBasedVideo(AdsType adsType)
    {
        if (loadvideoReq) return;
        var ad = Sdk.CreateRewardedAd(RewardedUnit(adsType));
        rewardBasedVideo = ad;
        ad.Loaded += () => HandleRewardBasedVideoLoaded(ad);
        ad.FailedToLoad += message => HandleRewardBasedVideoFailedToLoad(ad, message);
        ad.Opening += () => { };
        ad.Earned += HandleRewardBasedVideoRewarded;
        ad.Closed += () => HandleRewardBasedVideoClosed(ad);
        ad.FailedToShow += message => HandleRewardBasedVideoFailedToShow(ad, message);
        loadvideoReq = true;
        ad.Load();
    }

    /// <summary>Forgets the open request: a load in flight shows nothing when it arrives and nobody hears back.</summary>
    public void CancelShowRewardBasedVideo()
    {
        readyAdsEnd = null;
        showAdsEnd = null;
    }

    public bool IsVideoReady() => rewardBasedVideo is not null && rewardBasedVideo.IsLoaded();

    public void InitVideoReward() { }

    void HandleRewardBasedVideoLoaded(IFallbackRewardedAd ad)
    {
        Log.Info("Fallback rewarded video loaded.");
        loadvideoReq = false;
        var ready = readyAdsEnd;
        if (ready is null) return;
        ready(1);
        ad.Show();
    }

    void HandleRewardBasedVideoFailedToLoad(IFallbackRewardedAd ad, string message)
    {
        Log.Info("Fallback rewarded video failed to load: " + message);
        FireBaseVendrel.instance?.LogEvent("Error_AdmobRewardVideoLoadFail");
        loadvideoReq = false;
        readyAdsEnd?.Invoke(0);
    }

    void HandleRewardBasedVideoRewarded(double amount, string type)
    {
        Log.Info($"Fallback rewarded video earned {amount} {type}.");
        redwardSuccess = true;
    }

    void HandleRewardBasedVideoClosed(IFallbackRewardedAd ad)
    {
        readyAdsEnd = null;
        var result = showAdsEnd;
        bool rewarded = redwardSuccess;
        redwardSuccess = false;
        StartCoroutine(GameManager.ShowWait(ReportDelay, () => result?.Invoke(rewarded ? 1 : 0)));
    }

    void HandleRewardBasedVideoFailedToShow(IFallbackRewardedAd ad, string message)
    {
        Log.Info("Fallback rewarded video failed to show: " + message);
        loadvideoReq = false;
        readyAdsEnd?.Invoke(0);
    }

    // ------------------------------------------------------------------ banner (nothing shows it)

    public void RequestBanner()
    {
        if (!bannerInit && bannerView is null)
        {
            var banner = Sdk.CreateBanner(bannerUnit);
            bannerView = banner;
            banner.Loaded += () =>
            {
                bannerInit = true;
                banner.Show();
            };
        }
        bannerView!.Load();
    }

    public void ShowBanner(bool enable)
    {
        if (!bannerInit || bannerView is null) return;
        if (enable) bannerView.Show();
        else bannerView.Hide();
    }
}
