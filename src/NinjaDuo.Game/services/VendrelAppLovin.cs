using NinjaDuo.Core;

namespace NinjaDuo.Services;

/// <summary>The ad-mediation wrapper.</summary>
public sealed class VendrelAppLovin : SceneSingleton<VendrelAppLovin>
{
    /// <summary>Starts the ads; <paramref name="waitGDPR"/> hears whether the user is in a consent region, just before <paramref name="finish"/>.</summary>
    public void Initialize(Action<bool>? finish, Action<bool>? waitGDPR)
    {
        waitGDPR?.Invoke(false);
        finish?.Invoke(true);
    }
}
