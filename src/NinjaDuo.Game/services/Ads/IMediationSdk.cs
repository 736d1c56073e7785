using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>Where the mediation SDK places the user for privacy consent.</summary>
public enum ConsentFlowUserGeography { Unknown, Gdpr, Other }

/// <summary>What the mediation SDK reports when it has started.</summary>
public sealed record MediationSdkConfiguration(bool IsSuccessfullyInitialized, ConsentFlowUserGeography ConsentFlowUserGeography, bool ConsentDialogShown = false);

/// <summary>
/// The ad-mediation SDK: one interstitial and one rewarded video per ad unit, loaded and shown on request,
/// with their outcomes as events (each carries the ad unit). Events come on the main thread.
/// </summary>
public interface IMediationSdk
{
    event Action<MediationSdkConfiguration>? Initialized;
    void SetSdkKey(string sdkKey);
    void InitializeSdk();

    event Action<string>? InterstitialLoaded;
    /// <summary>The ad unit and the SDK's error code.</summary>
    event Action<string, int>? InterstitialLoadFailed;
    event Action<string, int>? InterstitialDisplayFailed;
    event Action<string>? InterstitialHidden;
    bool IsInterstitialReady(string adUnitId);
    void LoadInterstitial(string adUnitId);
    void ShowInterstitial(string adUnitId);

    event Action<string>? RewardedLoaded;
    event Action<string, int>? RewardedLoadFailed;
    event Action<string, int>? RewardedDisplayFailed;
    event Action<string>? RewardedDisplayed;
    event Action<string>? RewardedClicked;
    event Action<string>? RewardedHidden;
    event Action<string>? RewardedReceivedReward;
    bool IsRewardedReady(string adUnitId);
    void LoadRewarded(string adUnitId);
    void ShowRewarded(string adUnitId);

    event Action<string>? BannerLoaded;
    event Action<string, int>? BannerLoadFailed;
    /// <summary>A banner at the bottom centre of the screen.</summary>
    void CreateBanner(string adUnitId, Color background);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    /// <summary>Shows the privacy consent flow again to a user who has seen it; the answer only says it closed.</summary>
    void ShowConsentFlowForExistingUser(Action? closed) => closed?.Invoke();

    /// <summary>The SDK's screen for testing its ad networks.</summary>
    void ShowMediationDebugger() => Log.Info("The ad-mediation SDK has no debugger here.");
}
