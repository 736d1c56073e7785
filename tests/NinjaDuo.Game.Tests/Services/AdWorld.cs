using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.Game.Tests.Match;
using NinjaDuo.Services;
using NinjaDuo.UI;

namespace NinjaDuo.Game.Tests.Services;

/// <summary>
/// The lobby with the ad services started as the boot starts them, on scripted networks and a recording
/// analytics SDK that is ready from the start.
/// </summary>
public sealed class AdWorld : IDisposable
{
    public readonly FakeMediationSdk Mediation = new();
    public readonly FakeFallbackAds Fallback = new();
    public readonly FakeAnalyticsSdk Analytics = new();
    readonly LobbyWorld lobby;

    public AdWorld(Action<AdWorld>? beforeStart = null)
    {
        lobby = new LobbyWorld();
        foreach (var (path, unit) in Units) Runtime.Settings.Set(path, unit);
        ServiceSdks.Mediation = Mediation;
        ServiceSdks.FallbackAds = Fallback;
        ServiceSdks.Analytics = Analytics;
        Analytics.Check.SetResult(DependencyStatus.Available);
        FireBaseVendrel.instance!.Init();
        beforeStart?.Invoke(this);
        Ads = AdManager.instance!;
        Runtime.Tick();
        VendrelAppLovin.instance!.Initialize(_ => Ads.InitAds(), null);
    }

    /// <summary>Ad units as the settings hold them; the character trial's own unit is never asked for.</summary>
    public static readonly (string path, string unit)[] Units =
    {
        (VendrelAppLovin.InterstitialUnitSetting, "m-inter"),
        (VendrelAppLovin.RewardedUnitSetting, "m-reward"),
        (GoogleAdmob.InterstitialUnitSetting, "f-inter"),
        (GoogleAdmob.RewardedUnitSettingPrefix + nameof(AdsType.gameEndReward), "f-game-end"),
        (GoogleAdmob.RewardedUnitSettingPrefix + nameof(AdsType.character10), "f-character"),
    };

    public EngineRuntime Runtime => lobby.Runtime;
    public AdManager Ads { get; }
    public UIPopupManager Popups => lobby.Popups;
    public bool OverlayUp => Popups.Pop_Loading!.ActiveSelf;

    public void StepSeconds(float seconds) => lobby.StepSeconds(seconds);

    public void Dispose() => lobby.Dispose();
}
