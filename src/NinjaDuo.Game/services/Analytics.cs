/*
 * Stores the tracking flag, then runs the caller's callback before returning; a null callback is
 * skipped.
 */
using NinjaDuo.Core;

namespace NinjaDuo.Services;

/// <summary>The second analytics wrapper.</summary>
public sealed class Analytics : SceneSingleton<Analytics>
{
    public bool IsAppTracking;

    public void Initialize(bool appTracking, Action? finish)
    {
        IsAppTracking = appTracking;
        finish?.Invoke();
    }
}
