/*
 * Reads the trace once to collect type names, frame end markers and allocation samples, then
 * matches each sample to the frame it fell in. Samples from the wanted frames are summed by type
 * and call stack, and the groups are printed after a summary of the frames. The matching relies on
 * both markers and samples being in time order.
 */
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

// Reads a trace of a headless run taken with the runtime's sampled allocations and the game's frame markers
// (alloc-trace.sh takes it) and prints what the steady frames allocated, grouped by type and call stack.
//   AllocTrace TRACE [--depth N] [--top N] [--all|--play]   (--all: every frame, not only the steady ones; --play: only a match in play)
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: AllocTrace TRACE.nettrace [--depth N] [--top N] [--all|--play]");
    return 2;
}
int depth = 10, top = 30;
bool all = false, play = false;
for (int i = 1; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--depth": depth = int.Parse(args[++i]); break;
        case "--top": top = int.Parse(args[++i]); break;
        case "--all": all = true; break;
        case "--play": play = true; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(args[0]));
// Names are looked up only after the whole log is read, since a type's name may come later than a
// sample of it.
var types = new Dictionary<ulong, string>();
var ends = new List<(double ms, int frame, long bytes, int kind)>();
var samples = new List<(double ms, string type, long count, long bytes, string stack)>();
foreach (var ev in log.Events)
{
    switch (ev)
    {
        case GCBulkTypeTraceData bt:
            for (int i = 0; i < bt.Count; i++) { var v = bt.Values(i); types[v.TypeID] = v.TypeName; }
            break;
        case GCSampledObjectAllocationTraceData s:
            samples.Add((s.TimeStampRelativeMSec, s.TypeID.ToString(), s.ObjectCountForTypeSample, s.TotalSizeForTypeSample, Stack(s, depth)));
            types.TryGetValue(s.TypeID, out _);
            break;
        default:
            // The marker carries frame number, bytes allocated and kind, in that order; the casts
            // unbox, so they must match the event's payload types exactly.
            if (ev.ProviderName == "NinjaDuo-Frames" && ev.ID == (TraceEventID)1)
                ends.Add((ev.TimeStampRelativeMSec, (int)ev.PayloadValue(0), (long)ev.PayloadValue(1), (int)ev.PayloadValue(2)));
            break;
    }
}
if (ends.Count == 0) Console.WriteLine("no frame markers in the trace: every sample counts");

var groups = new Dictionary<string, (long count, long bytes, HashSet<int> frames)>();
// Moves only forward, which works because the samples are sorted by time. A sample belongs to the
// first marker at or after it: with ends at 10 and 20 ms, one at 12 ms goes to the second.
int at = 0;
foreach (var s in samples.OrderBy(s => s.ms))
{
    while (at < ends.Count && ends[at].ms < s.ms) at++;
    int frame = -1;
    if (ends.Count > 0)
    {
        if (at >= ends.Count) continue; // after the last frame: shut-down
        var e = ends[at];
        // Kind 1 and up counts as steady, 2 and up as play; --all lifts both this limit and the
        // demand that the frame allocated something.
        if (!all && (e.kind < (play ? 2 : 1) || e.bytes == 0)) continue;
        frame = e.frame;
    }
    string type = types.TryGetValue(ulong.Parse(s.type), out var name) ? name : "type " + s.type;
    string key = type + "\n    " + s.stack;
    groups.TryGetValue(key, out var g);
    // A new key yields a default tuple with a null set, so the set is made here; the tuple is a
    // copy and has to be stored back.
    g.frames ??= new HashSet<int>();
    g.frames.Add(frame);
    groups[key] = (g.count + s.count, g.bytes + s.bytes, g.frames);
}

// This summary uses the markers' own byte counts, not the sampled estimates, and --all does not
// widen it.
var steadyEnds = ends.Where(e => e.kind >= (play ? 2 : 1)).ToList();
if (steadyEnds.Count > 0)
{
    var allocating = steadyEnds.Where(e => e.bytes > 0).ToList();
    Console.WriteLine($"{(play ? "frames in play" : "steady frames")}: {steadyEnds.Count}, allocating: {allocating.Count}, bytes: {allocating.Sum(e => e.bytes)}");
    Console.WriteLine("allocating frames: " + string.Join(' ', allocating.Take(60).Select(e => $"{e.frame}:{e.bytes}")));
}
// Groups seen in the most frames come first, so a small allocation that keeps recurring outranks a
// large single one.
foreach (var (key, g) in groups.OrderByDescending(kv => kv.Value.frames.Count).ThenByDescending(kv => kv.Value.bytes).Take(top))
    Console.WriteLine($"\n~{g.bytes} B, ~{g.count} objects, in {g.frames.Count} frames (first {g.frames.Min()}): {key}");
return 0;

static string Stack(TraceEvent ev, int depth)
{
    var frames = new List<string>();
    // Walks from the allocating method out through its callers; frames without a name are skipped
    // and do not use up the depth.
    for (var c = ev.CallStack(); c != null && frames.Count < depth; c = c.Caller)
    {
        var m = c.CodeAddress.FullMethodName;
        if (string.IsNullOrEmpty(m)) continue;
        // Cuts the parameter list, so "A.B(int)" becomes "A.B".
        int paren = m.IndexOf('(');
        frames.Add(paren > 0 ? m[..paren] : m);
    }
    return string.Join("\n    ", frames);
}
