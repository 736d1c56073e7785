using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Data;

/// <summary>A device clock a test sets; UTC is the local time minus the zone's offset.</summary>
public sealed class FixedWallClock : IWallClock
{
    public FixedWallClock(DateTime local, TimeSpan? offset = null)
    {
        LocalNow = local;
        Offset = offset ?? TimeSpan.Zero;
    }

    public DateTime LocalNow { get; set; }
    public TimeSpan Offset { get; set; }
    public DateTime UtcNow => DateTime.SpecifyKind(LocalNow - Offset, DateTimeKind.Utc);
}
