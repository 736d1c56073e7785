namespace NinjaDuo.Services;

/// <summary>The engine maker's own ad network, as a stub that never has an ad.</summary>
public sealed class CorvelAds : ServiceSingleton<CorvelAds>
{
    public Action<int>? showAdsEnd;

    public void InitAds() { }

    public bool CheckReady(AdsType placementId) => false;

    /// <summary>There is never an ad: the caller hears 0 at once rather than waiting for good.</summary>
    public void ShowRewardedAd(AdsType placementId, Action<int>? result) => result?.Invoke(0);
}
