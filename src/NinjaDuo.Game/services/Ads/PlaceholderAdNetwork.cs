using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

public enum AdKind { Interstitial, RewardedVideo }

/// <summary>
/// The desktop's ad network: it always has an ad, answers loads on the next frame, and shows each ad as
/// the in-game placeholder panel (<see cref="AdPlaceholderPanel"/>). The two SDK stand-ins share it, so only
/// one ad is on screen at a time.
/// </summary>
public sealed class PlaceholderAdNetwork
{
    public const string SecondsSetting = "services.ads.placeholderSeconds";
    public const float DefaultSeconds = 5f;

    /// <summary>Real seconds an ad runs before it counts as watched.</summary>
    public static float Seconds
    {
        get
        {
            float s = EngineRuntime.HasCurrent ? Settings.GetFloat(SecondsSetting, DefaultSeconds) : DefaultSeconds;
            return float.IsFinite(s) ? Math.Clamp(s, 1f, 30f) : DefaultSeconds;
        }
    }

    /// <summary>
    /// Opens the panel; <paramref name="closed"/> hears whether the ad ran to its end. False when an ad is on screen
    /// already. With the computer on every side nobody watches: the ad closes at once, unwatched, earning nothing.
    /// </summary>
    public bool Show(AdKind kind, string network, Action<bool> closed)
    {
        if (BotControl.AllSides)
        {
            Later(() => closed(false));
            return true;
        }
        return AdPlaceholderPanel.Open(kind, network, Seconds, closed);
    }

    /// <summary>An SDK answers later, never inside the call that asked.</summary>
    public static void Later(Action answer) => MainThread.Post(answer);
}

/// <summary>The mediation SDK on the desktop: outside the consent region, one interstitial and one rewarded video per unit.</summary>
public sealed class PlaceholderMediationSdk : IMediationSdk
{
    public const string NetworkName = "Network 1";

    readonly PlaceholderAdNetwork network;
    readonly HashSet<string> interstitials = new();
    readonly HashSet<string> rewarded = new();

    public PlaceholderMediationSdk(PlaceholderAdNetwork network) => this.network = network;

    /// <summary>Whether loads find an ad. Turned off, what was loaded is gone and every load fails, as with a network that has nothing to show.</summary>
    public bool HasFill
    {
        get => hasFill;
        set
        {
            hasFill = value;
            if (value) return;
            interstitials.Clear();
            rewarded.Clear();
        }
    }

    bool hasFill = true;

    public event Action<MediationSdkConfiguration>? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string>? RewardedDisplayed;
    // Nothing on the placeholder can be clicked through, and the desktop has no banner area.
    public event Action<string>? RewardedClicked { add { } remove { } }
    public event Action<string>? BannerLoaded { add { } remove { } }
    public event Action<string, int>? BannerLoadFailed { add { } remove { } }
    public event Action<string>? RewardedHidden;
    public event Action<string>? RewardedReceivedReward;

    // The key only identifies the app to a real network; the placeholder needs none.
    public void SetSdkKey(string sdkKey) { }

    public void InitializeSdk()
        => PlaceholderAdNetwork.Later(() => Initialized?.Invoke(new MediationSdkConfiguration(true, ConsentFlowUserGeography.Other)));

    public bool IsInterstitialReady(string adUnitId) => interstitials.Contains(adUnitId);

    public void LoadInterstitial(string adUnitId) => PlaceholderAdNetwork.Later(() =>
    {
        if (adUnitId.Length == 0 || !HasFill)
        {
            InterstitialLoadFailed?.Invoke(adUnitId, -1);
            return;
        }
        interstitials.Add(adUnitId);
        InterstitialLoaded?.Invoke(adUnitId);
    });

    public void ShowInterstitial(string adUnitId)
    {
        if (!interstitials.Contains(adUnitId) || !network.Show(AdKind.Interstitial, NetworkName, _ => InterstitialHidden?.Invoke(adUnitId)))
        {
            PlaceholderAdNetwork.Later(() => InterstitialDisplayFailed?.Invoke(adUnitId, -1));
            return;
        }
        interstitials.Remove(adUnitId);
    }

    public bool IsRewardedReady(string adUnitId) => rewarded.Contains(adUnitId);

    public void LoadRewarded(string adUnitId) => PlaceholderAdNetwork.Later(() =>
    {
        if (adUnitId.Length == 0 || !HasFill)
        {
            RewardedLoadFailed?.Invoke(adUnitId, -1);
            return;
        }
        rewarded.Add(adUnitId);
        RewardedLoaded?.Invoke(adUnitId);
    });

    public void ShowRewarded(string adUnitId)
    {
        bool shown = rewarded.Contains(adUnitId) && network.Show(AdKind.RewardedVideo, NetworkName, watched =>
        {
            if (watched) RewardedReceivedReward?.Invoke(adUnitId);
            RewardedHidden?.Invoke(adUnitId);
        });
        if (!shown)
        {
            PlaceholderAdNetwork.Later(() => RewardedDisplayFailed?.Invoke(adUnitId, -1));
            return;
        }
        rewarded.Remove(adUnitId);
        RewardedDisplayed?.Invoke(adUnitId);
    }

    public void CreateBanner(string adUnitId, Color background) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
}

/// <summary>The fallback ads SDK on the desktop.</summary>
public sealed class PlaceholderFallbackAds : IFallbackAdsSdk
{
    public const string NetworkName = "Network 2";

    readonly PlaceholderAdNetwork network;

    public PlaceholderFallbackAds(PlaceholderAdNetwork network) => this.network = network;

    /// <summary>Whether loads find an ad.</summary>
    public bool HasFill { get; set; } = true;

    public void Initialize(Action initComplete) => PlaceholderAdNetwork.Later(initComplete);

    public IFallbackInterstitial CreateInterstitial(string adUnitId) => new Interstitial(this, adUnitId);

    public IFallbackRewardedAd CreateRewardedAd(string adUnitId) => new RewardedAd(this, adUnitId);

    public IFallbackBanner CreateBanner(string adUnitId) => new Banner();

    sealed class Interstitial : IFallbackInterstitial
    {
        readonly PlaceholderFallbackAds owner;
        readonly string unit;
        bool loaded, used, destroyed;

        public Interstitial(PlaceholderFallbackAds owner, string unit)
        {
            this.owner = owner;
            this.unit = unit;
        }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action<string>? FailedToShow;

        public bool IsLoaded() => loaded && !used && !destroyed;

        public void Load() => PlaceholderAdNetwork.Later(() =>
        {
            if (destroyed) return;
            if (unit.Length == 0 || !owner.HasFill)
            {
                FailedToLoad?.Invoke(unit.Length == 0 ? "no ad unit" : "no fill");
                return;
            }
            loaded = true;
            Loaded?.Invoke();
        });

        public void Show()
        {
            if (!IsLoaded() || !owner.network.Show(AdKind.Interstitial, NetworkName, _ => Closed?.Invoke()))
            {
                PlaceholderAdNetwork.Later(() => FailedToShow?.Invoke("not ready"));
                return;
            }
            used = true;
            Opening?.Invoke();
        }

        public void Destroy() => destroyed = true;
    }

    sealed class RewardedAd : IFallbackRewardedAd
    {
        readonly PlaceholderFallbackAds owner;
        readonly string unit;
        bool loaded, used;

        public RewardedAd(PlaceholderFallbackAds owner, string unit)
        {
            this.owner = owner;
            this.unit = unit;
        }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action<double, string>? Earned;
        public event Action? Closed;
        public event Action<string>? FailedToShow;

        public bool IsLoaded() => loaded && !used;

        public void Load() => PlaceholderAdNetwork.Later(() =>
        {
            if (unit.Length == 0 || !owner.HasFill)
            {
                FailedToLoad?.Invoke(unit.Length == 0 ? "no ad unit" : "no fill");
                return;
            }
            loaded = true;
            Loaded?.Invoke();
        });

        public void Show()
        {
            bool shown = IsLoaded() && owner.network.Show(AdKind.RewardedVideo, NetworkName, watched =>
            {
                if (watched) Earned?.Invoke(1, "reward");
                Closed?.Invoke();
            });
            if (!shown)
            {
                PlaceholderAdNetwork.Later(() => FailedToShow?.Invoke("not ready"));
                return;
            }
            used = true;
            Opening?.Invoke();
        }
    }

    sealed class Banner : IFallbackBanner
    {
        // The desktop has no banner area: a banner never loads.
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public void Load() { }
        public void Show() { }
        public void Hide() { }
    }
}
