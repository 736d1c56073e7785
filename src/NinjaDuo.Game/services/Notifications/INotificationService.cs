namespace NinjaDuo.Services;

/// <summary>How a notification shows on the lock screen.</summary>
public enum LockScreenVisibility { Secret = -1, Private = 0, Public = 1 }

/// <summary>A notification channel: what the phone's settings list, and how its notifications behave.</summary>
public sealed record NotificationChannel
{
    public required string Id { get; init; }
    public required string Name { get; init; }
    public required string Description { get; init; }
    public string? Group { get; init; }
    /// <summary>4 is high.</summary>
    public int Importance { get; init; }
    public bool CanBypassDnd { get; init; }
    public bool CanShowBadge { get; init; }
    public bool EnableLights { get; init; }
    public bool EnableVibration { get; init; }
    public long[]? VibrationPattern { get; init; }
    public LockScreenVisibility LockScreenVisibility { get; init; }
}

/// <summary>One local notification; every field not set here is the service's default.</summary>
public sealed record LocalNotification
{
    public required string Title { get; init; }
    public required string Text { get; init; }
    /// <summary>Local date and time.</summary>
    public required DateTime FireTime { get; init; }
    public required string IntentData { get; init; }
}

/// <summary>The operating system's local-notification service.</summary>
public interface INotificationService
{
    /// <summary>Registers a channel; registering one with the same id again replaces it.</summary>
    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a channel and returns its id.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    void CancelAllNotifications();

    /// <summary>Raised for a notification that falls due while the app runs.</summary>
    event Action<LocalNotification>? NotificationReceived;

    /// <summary>The intent data of the notification that opened the app, or null.</summary>
    string? GetLastIntentData();
}
