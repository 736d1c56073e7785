using NinjaDuo.Core;

namespace NinjaDuo.Services;

/// <summary>
/// Local reminder notifications on the game's one channel. What to schedule and when is the game manager's
/// choice; this only registers the channel, schedules and cancels.
/// </summary>
public sealed class LocalPush : SceneSingleton<LocalPush>
{
    public const string ChannelId = "default_channel";

    /// <summary>What a notification hands the app when it is opened: the same for every one.</summary>
    public const string IntentData = "{\"title\": \"Notification 1\", \"data\": \"200\"}";

    public static readonly NotificationChannel Channel = new()
    {
        Id = ChannelId,
        Name = "Default Channel",
        Description = "Generic notifications",
        Group = null,
        Importance = 4,
        CanBypassDnd = false,
        CanShowBadge = false,
        EnableLights = false,
        EnableVibration = false,
        VibrationPattern = null,
        LockScreenVisibility = LockScreenVisibility.Private,
    };

    INotificationService? subscribed;

    public void Initialize()
    {
        RegisterNotificationChannel();
        var service = ServiceSdks.Notifications;
        if (ReferenceEquals(subscribed, service)) return;
        if (subscribed is not null) subscribed.NotificationReceived -= OnNotificationReceived;
        service.NotificationReceived += OnNotificationReceived;
        subscribed = service;
    }

    public void RegisterNotificationChannel() => ServiceSdks.Notifications.RegisterNotificationChannel(Channel);

    /// <summary>Schedules one reminder at a local date and time.</summary>
    public void SendNotification(string title, string body, DateTime deliveryTime)
        => ServiceSdks.Notifications.SendNotification(
            new LocalNotification { Title = title, Text = body, FireTime = deliveryTime, IntentData = IntentData }, ChannelId);

    public void CancelAllNotifications() => ServiceSdks.Notifications.CancelAllNotifications();

    /// <summary>Asks for the data of the notification that opened the app; the answer is not used.</summary>
    public void CheckNotificationIntentData() => _ = ServiceSdks.Notifications.GetLastIntentData();

    // A reminder that falls due while the game runs needs nothing: the player is already here.
    static void OnNotificationReceived(LocalNotification notification) { }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.NotificationReceived -= OnNotificationReceived;
        subscribed = null;
        base.OnDestroy();
    }
}
