using NinjaDuo.Core;

namespace NinjaDuo.Services;

/// <summary>The ad dispatcher.</summary>
public sealed class AdManager : SceneSingleton<AdManager>
{
    /// <summary>Seconds of cool-down between interstitials.</summary>
    public float interstitialRefreshTime = 30f;

    public void InitAds() { }

    public bool CheckLoadInterstitial() => false;

    public void LoadInterstitial() { }

    /// <summary>Shows an interstitial and reports 1 (shown) or 0.</summary>
    public void ShowInterstitial(Action<int>? showResult) => showResult?.Invoke(0);

    /// <summary>Shows a rewarded video and reports 1 (watched to the end) or 0.</summary>
    public void ShowRewardVideo(Action<int>? result) => result?.Invoke(0);

    /// <summary>Takes over <see cref="GameConfig"/>'s interval; a running cool-down is not touched.</summary>
    public void SetInterstitialInterval()
    {
        if (GameConfig.instance is { } config) interstitialRefreshTime = config.GetAdsShowInterval;
    }
}
