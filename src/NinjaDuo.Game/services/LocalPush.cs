/*
 * Offers the reminder calls with empty bodies, so callers can initialise, schedule and cancel
 * while no notification results.
 */
using NinjaDuo.Core;

namespace NinjaDuo.Services;

/// <summary>Local reminder notifications.</summary>
public sealed class LocalPush : SceneSingleton<LocalPush>
{
    public const string ChannelId = "default_channel";

    public void Initialize() { }

    public void CancelAllNotifications() { }

    public void SendNotification(string title, string body, DateTime deliveryTime) { }
}
