using NinjaDuo.Core;

namespace NinjaDuo.Services;

/// <summary>The ad dispatcher: for now only its interstitial cool-down length, which the remote configuration sets.</summary>
public sealed class AdManager : SceneSingleton<AdManager>
{
    /// <summary>Seconds of cool-down between interstitials.</summary>
    public float interstitialRefreshTime = 30f;

    /// <summary>Takes over <see cref="GameConfig"/>'s interval; a running cool-down is not touched.</summary>
    public void SetInterstitialInterval()
    {
        if (GameConfig.instance is { } config) interstitialRefreshTime = config.GetAdsShowInterval;
    }
}
