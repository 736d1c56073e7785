namespace NinjaDuo.Services;

/// <summary>The push-messaging SDK: registration tokens and messages sent to the device.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;
    /// <summary>Carries the message's sender.</summary>
    event Action<string>? MessageReceived;
}

/// <summary>The desktop has no push messages: nothing is ever received.</summary>
public sealed class SilentPushMessaging : IPushMessaging
{
    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<string>? MessageReceived { add { } remove { } }
}
