using NinjaDuo.Engine;

namespace NinjaDuo.Services;

/// <summary>A hook for push messages that only notes them in the log; nothing starts it yet.</summary>
public sealed class FireBaseMessage : ServiceSingleton<FireBaseMessage>
{
    IPushMessaging? subscribed;

    public void InitFBM()
    {
        try
        {
            var push = ServiceSdks.Push;
            push.TokenReceived += OnTokenReceived;
            push.MessageReceived += OnMessageReceived;
            subscribed = push;
        }
        catch (Exception)
        {
            // Straight to the SDK: this hook sits beside the event logger, not behind it.
            try { ServiceSdks.Analytics.LogEvent("FireBaseMessage Init Error", Array.Empty<AnalyticsParameter>()); }
            catch (Exception) { }
        }
    }

    // The token identifies the device to the sender: it is never written anywhere.
    static void OnTokenReceived(string token) => Log.Info("Received a push registration token.");

    static void OnMessageReceived(string from) => Log.Info("Received a new message from: " + from);

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.TokenReceived -= OnTokenReceived;
            subscribed.MessageReceived -= OnMessageReceived;
            subscribed = null;
        }
        base.OnDestroy();
    }
}
