using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The second analytics wrapper: started half a second (scaled) after the ads have reported at boot; it
/// offers progression events that nothing sends yet.
/// </summary>
public sealed class Analytics : ServiceSingleton<Analytics>, IAppTrackingListener
{
    /// <summary>Scaled seconds between <see cref="Initialize"/> and the SDK's start.</summary>
    public const float StartDelay = 0.5f;

    public bool IsAppTracking;

    /// <summary>Stores the tracking flag, runs <paramref name="finish"/> at once and starts the SDK shortly after.</summary>
    public void Initialize(bool appTracking, Action? finish)
    {
        IsAppTracking = appTracking;
        finish?.Invoke();
        StartCoroutine(GameManager.ShowWait(StartDelay, GAInit));
    }

    public void GAInit() => ServiceSdks.ProgressAnalytics.Initialize();

    public void OnTrackingNotDetermined() => GAInit();
    public void OnTrackingRestricted() => GAInit();
    public void OnTrackingDenied() => GAInit();
    public void OnTrackingAuthorized() => GAInit();

    public void LogEventGAProgression(string parameter01)
        => ServiceSdks.ProgressAnalytics.AddProgressionEvent(ProgressionStatus.Start, parameter01);

    public void LogEventGA(string parameter01, string parameter02)
        => ServiceSdks.ProgressAnalytics.AddProgressionEvent(ProgressionStatus.Start, parameter01, parameter02);

    public void LogEventGA(string parameter01, string parameter02, string parameter03)
        => ServiceSdks.ProgressAnalytics.AddProgressionEvent(ProgressionStatus.Start, parameter01, parameter02, parameter03);
}
