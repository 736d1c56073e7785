using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>
/// The platform SDKs the service wrappers talk to. Each run starts with the desktop stand-ins; tests put
/// their own in before the wrappers start.
/// </summary>
public static class ServiceSdks
{
    static ServiceSdks()
    {
        EngineRuntime.Created += Reset;
        Reset();
    }

    public static IAnalyticsSdk Analytics { get; set; } = null!;
    public static IProgressAnalyticsSdk ProgressAnalytics { get; set; } = null!;
    public static IEngineAnalytics EngineAnalytics { get; set; } = null!;
    public static INotificationService Notifications { get; set; } = null!;
    public static IPushMessaging Push { get; set; } = null!;
    public static IMediationSdk Mediation { get; set; } = null!;
    public static IFallbackAdsSdk FallbackAds { get; set; } = null!;
    public static IGameServicesSdk GameServices { get; set; } = null!;

    /// <summary>Back to the desktop stand-ins.</summary>
    public static void Reset()
    {
        var log = new LocalAnalyticsLog();
        Analytics = log;
        ProgressAnalytics = log;
        EngineAnalytics = log;
        Notifications = new RecordingNotificationScheduler();
        Push = new SilentPushMessaging();
        var network = new PlaceholderAdNetwork();
        Mediation = new PlaceholderMediationSdk(network);
        FallbackAds = new PlaceholderFallbackAds(network);
        GameServices = new LocalGameServices(() => NinjaDuo.Data.UserDataManager.instance?.GetNickName() ?? "");
    }
}
