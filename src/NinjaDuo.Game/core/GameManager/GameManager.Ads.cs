using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Core;

// The interstitial cadence: game time counted to the next interstitial, marked at a result, shown at the return.
public partial class GameManager
{
    public const string InterstitialEvent = "Ads_Interstitial";

    /// <summary>Scaled seconds counted towards the next interstitial.</summary>
    public float adsCheckTime;
    /// <summary>The interval has run out: an interstitial is due.</summary>
    public bool adsShowFlag;
    public int adsShowCount;
    /// <summary>The player watched the result's rewarded video: no interstitial follows this result.</summary>
    public bool showGameEndReward;
    /// <summary>An interstitial was marked at the last result, to be shown at the return.</summary>
    public bool showAdsReady;

    /// <summary>
    /// One frame of the cadence: a paused match (time scale 0) adds nothing, and nothing is counted while an
    /// interstitial is due. An interval of 60 makes one due after 61 s, as whole seconds must pass it.
    /// </summary>
    public void CountAdsTime(float scaledDelta)
    {
        if (adsShowFlag) return;
        adsCheckTime += scaledDelta;
        int interval = GameConfig.instance?.GetAdsShowInterval ?? int.MaxValue;
        if ((int)adsCheckTime > interval)
        {
            adsShowFlag = true;
            adsCheckTime = 0;
        }
    }

    protected override void Update() => CountAdsTime(Time.DeltaTime);

    /// <summary>At every result, before its popup opens: a due interstitial is loaded and marked, unless the result's video was watched.</summary>
    public void CheckLoadInterstitial()
    {
        if (showGameEndReward || !adsShowFlag) return;
        AdManager.instance?.LoadInterstitial();
        showAdsReady = true;
    }

    /// <summary>The result's rewarded video was watched: no interstitial after this result.</summary>
    public void SetShowGameEndReward() => showGameEndReward = true;

    /// <summary>Shows the marked interstitial when one is loaded; when none is, it stays marked for the next return.</summary>
    void ShowDueInterstitial()
    {
        if (!showAdsReady || showGameEndReward) return;
        var ads = AdManager.instance;
        if (ads is null || !ads.CheckLoadInterstitial()) return;
        showAdsReady = false;
        adsShowFlag = false;
        FireBaseVendrel.instance?.LogEvent(InterstitialEvent);
        ads.ShowInterstitial(static _ => { });
    }
}
