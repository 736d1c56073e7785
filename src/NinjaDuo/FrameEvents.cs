using System.Diagnostics.Tracing;

namespace NinjaDuo.Host;

/// <summary>
/// Marks the end of each frame of a headless run for a tracer, so an allocation profile can be cut down to the
/// steady frames (<c>tools/bench/alloc-trace.sh</c>). Costs nothing while no tracer listens.
/// </summary>
[EventSource(Name = "NinjaDuo-Frames")]
sealed class FrameEvents : EventSource
{
    public static readonly FrameEvents Log = new();

    /// <param name="steady">0 for a warm-up frame or one that loaded or unloaded a scene, 1 for a steady frame, 2 for a steady frame of a match in play.</param>
    [Event(1, Level = EventLevel.Informational)]
    public unsafe void FrameEnd(int frame, long bytes, int steady)
    {
        if (!IsEnabled()) return;
        // Written from the stack, so the marker itself allocates nothing inside the frames it marks.
        EventData* data = stackalloc EventData[3];
        data[0] = new EventData { DataPointer = (nint)(&frame), Size = sizeof(int) };
        data[1] = new EventData { DataPointer = (nint)(&bytes), Size = sizeof(long) };
        data[2] = new EventData { DataPointer = (nint)(&steady), Size = sizeof(int) };
        WriteEventCore(1, 3, data);
    }
}
