using NinjaDuo.Engine;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Services;

/// <summary>
/// How a scripted ad network behaves. Loads and shows answer inside the call unless held; a shown ad closes
/// at once unless <see cref="AutoClose"/> is off (then <see cref="CloseShown"/> closes it).
/// </summary>
public sealed class FakeNetworkScript
{
    /// <summary>The next this many loads fail; every later one succeeds.</summary>
    public int LoadFailures;
    /// <summary>Loads are kept waiting until <see cref="ReleaseLoads"/>; never released, the network never answers.</summary>
    public bool HoldLoads;
    /// <summary>
    /// Shows raise the failure event instead of opening, and nothing is left for CloseShown to
    /// close.
    /// </summary>
    public bool DisplayFails;
    /// <summary>
    /// Read only while AutoClose is on; otherwise the argument of CloseShown says whether the ad
    /// was watched.
    /// </summary>
    public bool CloseEarly;
    public bool AutoClose = true;

    /// <summary>
    /// Holds loads and shows in call order with the engine time of each, so tests can check counts
    /// as well as the gaps between retries.
    /// </summary>
    public readonly List<(string what, float at)> Calls = new();
    internal readonly List<Action> held = new();
    /// <summary>
    /// The close action of the ad on show while AutoClose is off. There is one slot for the whole
    /// script, shared by interstitials and rewarded ads.
    /// </summary>
    internal Action<bool>? open;

    public int Count(string what) => Calls.Count(c => c.what == what);
    public IEnumerable<float> TimesOf(string what) => Calls.Where(c => c.what == what).Select(c => c.at);

    internal void Note(string what) => Calls.Add((what, Time.TimeSinceStart));

    /// <summary>Runs a load's answer now, or keeps it while loads are held.</summary>
    internal void Answer(Action answer)
    {
        // The answer decides about failure only when it runs, so a held load is judged by
        // LoadFailures as it stands at the release.
        if (HoldLoads) held.Add(answer);
        else answer();
    }

    /// <summary>
    /// Uses up one failure per call: with LoadFailures at 2 the answers are true, true, then false
    /// from there on.
    /// </summary>
    internal bool NextLoadFails()
    {
        if (LoadFailures <= 0) return false;
        LoadFailures--;
        return true;
    }

    /// <summary>
    /// Holding is switched off and the list copied and emptied before any answer runs. A handler
    /// may ask for another load at once; that load is then answered directly and does not change
    /// the list being walked.
    /// </summary>
    public void ReleaseLoads()
    {
        HoldLoads = false;
        var answers = held.ToArray();
        held.Clear();
        foreach (var a in answers) a();
    }

    /// <summary>Closes the ad on show; <paramref name="watched"/> says whether it ran to its end.</summary>
    public void CloseShown(bool watched = true)
    {
        // The slot is emptied before the call, so an ad shown by the close handler keeps its own
        // entry, and closing with nothing on show does nothing.
        var close = open;
        open = null;
        close?.Invoke(watched);
    }

    /// <summary>
    /// With AutoClose the close runs inside the show call, so the caller's handlers have finished
    /// before the show returns.
    /// </summary>
    internal void Shown(Action<bool> close)
    {
        if (AutoClose) close(!CloseEarly);
        else open = close;
    }
}

/// <summary>
/// A mediation network that keeps its ready ads by unit id and raises its events on the calling
/// thread. Its banners do nothing.
/// </summary>
public sealed class FakeMediationSdk : IMediationSdk
{
    public readonly FakeNetworkScript Script = new();
    public bool StartsOk = true;
    public ConsentFlowUserGeography Geography = ConsentFlowUserGeography.Other;
    public string? SdkKey;
    /// <summary>
    /// Units with a loaded ad: added when a load succeeds and removed by the show, so a new load is
    /// needed before the next one.
    /// </summary>
    readonly HashSet<string> interstitials = new(), rewarded = new();

    public event Action<MediationSdkConfiguration>? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string>? RewardedDisplayed;
    /// <summary>
    /// Empty accessors satisfy the interface; handlers are dropped because the fake does not raise
    /// this event.
    /// </summary>
    public event Action<string>? RewardedClicked { add { } remove { } }
    public event Action<string>? RewardedHidden;
    public event Action<string>? RewardedReceivedReward;
    public event Action<string>? BannerLoaded { add { } remove { } }
    public event Action<string, int>? BannerLoadFailed { add { } remove { } }

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;
    /// <summary>
    /// Answers before returning, so a handler attached afterwards would miss the start.
    /// </summary>
    public void InitializeSdk() => Initialized?.Invoke(new MediationSdkConfiguration(StartsOk, Geography));

    public bool IsInterstitialReady(string adUnitId) => interstitials.Contains(adUnitId);

    public void LoadInterstitial(string adUnitId)
    {
        Script.Note("load interstitial");
        Script.Answer(() =>
        {
            if (Script.NextLoadFails()) InterstitialLoadFailed?.Invoke(adUnitId, 204);
            else
            {
                // Marked ready before the event, so that a handler can show the ad straight away.
                interstitials.Add(adUnitId);
                InterstitialLoaded?.Invoke(adUnitId);
            }
        });
    }

    public void ShowInterstitial(string adUnitId)
    {
        Script.Note("show interstitial");
        // Removed before the outcome is known: a failed display also costs the loaded ad.
        interstitials.Remove(adUnitId);
        if (Script.DisplayFails)
        {
            InterstitialDisplayFailed?.Invoke(adUnitId, -1);
            return;
        }
        // An interstitial has nothing to earn, so whether it was watched is ignored and it is
        // simply hidden.
        Script.Shown(_ => InterstitialHidden?.Invoke(adUnitId));
    }

    public bool IsRewardedReady(string adUnitId) => rewarded.Contains(adUnitId);

    public void LoadRewarded(string adUnitId)
    {
        Script.Note("load rewarded");
        Script.Answer(() =>
        {
            if (Script.NextLoadFails()) RewardedLoadFailed?.Invoke(adUnitId, 204);
            else
            {
                rewarded.Add(adUnitId);
                RewardedLoaded?.Invoke(adUnitId);
            }
        });
    }

    public void ShowRewarded(string adUnitId)
    {
        Script.Note("show rewarded");
        rewarded.Remove(adUnitId);
        if (Script.DisplayFails)
        {
            RewardedDisplayFailed?.Invoke(adUnitId, -1);
            return;
        }
        RewardedDisplayed?.Invoke(adUnitId);
        Script.Shown(watched =>
        {
            // The reward comes before the hide, so a wrapper can settle its result on the hide. An
            // ad closed early raises only the hide.
            if (watched) RewardedReceivedReward?.Invoke(adUnitId);
            RewardedHidden?.Invoke(adUnitId);
        });
    }

    public void CreateBanner(string adUnitId, Color background) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
}

/// <summary>
/// A fallback network whose ads are objects with their own loaded state and events, all driven by
/// one shared Script.
/// </summary>
public sealed class FakeFallbackAds : IFallbackAdsSdk
{
    public readonly FakeNetworkScript Script = new();
    /// <summary>
    /// Takes each unit as the rewarded ad is created, before any load, so tests can see what was
    /// asked for even if it fails.
    /// </summary>
    public readonly List<string> RewardedUnits = new();

    public void Initialize(Action initComplete) => initComplete();
    /// <summary>
    /// The unit id is not kept, so an interstitial's outcome depends on the script alone.
    /// </summary>
    public IFallbackInterstitial CreateInterstitial(string adUnitId) => new Interstitial(Script);
    public IFallbackRewardedAd CreateRewardedAd(string adUnitId)
    {
        RewardedUnits.Add(adUnitId);
        return new Rewarded(Script, adUnitId);
    }
    public IFallbackBanner CreateBanner(string adUnitId) => new Banner();

    sealed class Interstitial : IFallbackInterstitial
    {
        readonly FakeNetworkScript script;
        bool loaded;
        public Interstitial(FakeNetworkScript script) => this.script = script;

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action<string>? FailedToShow;

        public bool IsLoaded() => loaded;

        public void Load()
        {
            script.Note("load interstitial");
            script.Answer(() =>
            {
                if (script.NextLoadFails()) FailedToLoad?.Invoke("no fill");
                else
                {
                    // Set before the event, so that IsLoaded is already true for a handler that
                    // shows the ad from it.
                    loaded = true;
                    Loaded?.Invoke();
                }
            });
        }

        public void Show()
        {
            script.Note("show interstitial");
            loaded = false;
            if (script.DisplayFails)
            {
                FailedToShow?.Invoke("cannot show");
                return;
            }
            // Opening is raised before the script may close the ad, so the two events keep their
            // order even when both happen inside Show.
            Opening?.Invoke();
            script.Shown(_ => Closed?.Invoke());
        }

        public void Destroy() { }
    }

    sealed class Rewarded : IFallbackRewardedAd
    {
        readonly FakeNetworkScript script;
        readonly string unit;
        bool loaded;
        public Rewarded(FakeNetworkScript script, string unit)
        {
            this.script = script;
            this.unit = unit;
        }

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action<double, string>? Earned;
        public event Action? Closed;
        public event Action<string>? FailedToShow;

        public bool IsLoaded() => loaded;

        public void Load()
        {
            script.Note("load rewarded");
            script.Answer(() =>
            {
                // A unit of length zero fails whatever the script says, and since it is tested
                // first it does not use up one of the LoadFailures.
                if (unit.Length == 0 || script.NextLoadFails()) FailedToLoad?.Invoke("no fill");
                else
                {
                    loaded = true;
                    Loaded?.Invoke();
                }
            });
        }

        public void Show()
        {
            script.Note("show rewarded");
            loaded = false;
            if (script.DisplayFails)
            {
                FailedToShow?.Invoke("cannot show");
                return;
            }
            Opening?.Invoke();
            script.Shown(watched =>
            {
                // Earned comes before Closed and only for a watched ad; after an early close the
                // wrapper hears Closed alone.
                if (watched) Earned?.Invoke(1, "coins");
                Closed?.Invoke();
            });
        }
    }

    sealed class Banner : IFallbackBanner
    {
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public void Load() { }
        public void Show() { }
        public void Hide() { }
    }
}

/// <summary>An analytics SDK that writes down what it is sent; its dependency check answers when the test says.</summary>
public sealed class FakeAnalyticsSdk : IAnalyticsSdk, IProgressAnalyticsSdk
{
    /// <summary>
    /// Can be completed only once: a second SetResult would throw. Until then the wrapper's check
    /// stays pending.
    /// </summary>
    public readonly TaskCompletionSource<DependencyStatus> Check = new();
    public readonly List<(string name, AnalyticsParameter[] parameters)> Events = new();
    public bool Throws;
    public int Starts;

    public IEnumerable<string> Names => Events.Select(e => e.name);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;
    public void CreateDefaultInstance() { }

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        // Thrown before the event is added, so a broken SDK leaves Events empty.
        if (Throws) throw new InvalidOperationException("the SDK is broken");
        Events.Add((name, parameters));
    }

    /// <summary>
    /// Recorded among the events under a prefixed name, so setting "grade" to "3" appears as
    /// "property grade". It also throws when Throws is set.
    /// </summary>
    public void SetUserProperty(string name, string property) => LogEvent("property " + name, new[] { new AnalyticsParameter(name, property) });

    /// <summary>
    /// Counts the starts of the progress SDK, so a test can tell when it was started and that it
    /// happened once.
    /// </summary>
    public void Initialize() => Starts++;
    public void AddProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null) { }
}
