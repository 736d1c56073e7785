namespace NinjaDuo.Services;

/// <summary>
/// The fallback ads SDK: each ad is an object made for one ad unit, loaded once and shown once, with its
/// outcomes as events on the main thread.
/// </summary>
public interface IFallbackAdsSdk
{
    /// <summary>Starts the SDK; <paramref name="initComplete"/> runs when it is up.</summary>
    void Initialize(Action initComplete);
    IFallbackInterstitial CreateInterstitial(string adUnitId);
    IFallbackRewardedAd CreateRewardedAd(string adUnitId);
    IFallbackBanner CreateBanner(string adUnitId);
}

public interface IFallbackInterstitial
{
    event Action? Loaded;
    /// <summary>Carries the SDK's message.</summary>
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action<string>? FailedToShow;
    bool IsLoaded();
    void Load();
    void Show();
    void Destroy();
}

public interface IFallbackRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    /// <summary>The reward's amount and type.</summary>
    event Action<double, string>? Earned;
    event Action? Closed;
    event Action<string>? FailedToShow;
    bool IsLoaded();
    void Load();
    void Show();
}

/// <summary>A standard-size banner at the bottom of the screen.</summary>
public interface IFallbackBanner
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    void Load();
    void Show();
    void Hide();
}
