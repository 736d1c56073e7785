namespace NinjaDuo.Engine.Diagnostics;

/// <summary>
/// What a run of frames cost, in a fixed amount of memory however many frames it holds: the update time's count,
/// mean and maximum exactly, its percentiles from a histogram (within about 2 %), and the bytes allocated.
/// Adding a frame never allocates.
/// </summary>
public sealed class FrameFigures
{
    // 32 buckets per doubling from 1 us; the last bucket holds everything from about 67 s up.
    const int PerOctave = 32, Octaves = 26;
    const int BucketCount = PerOctave * Octaves + 1;

    readonly int[] buckets = new int[BucketCount];
    double sumMicros;
    long totalBytes;

    public int Count { get; private set; }
    public double MaxMicros { get; private set; }
    public long MaxBytes { get; private set; }
    public int FramesAllocating { get; private set; }
    public long TotalBytes => totalBytes;

    public double MeanMicros => Count == 0 ? 0 : sumMicros / Count;
    public double BytesPerFrame => Count == 0 ? 0 : (double)totalBytes / Count;

    public void Add(double micros, long bytes)
    {
        if (!double.IsFinite(micros) || micros < 0) micros = 0;
        Count++;
        sumMicros += micros;
        if (micros > MaxMicros) MaxMicros = micros;
        buckets[BucketOf(micros)]++;
        totalBytes += Math.Max(0, bytes);
        if (bytes > MaxBytes) MaxBytes = bytes;
        if (bytes > 0) FramesAllocating++;
    }

    /// <summary>Takes in every frame of <paramref name="other"/>.</summary>
    public void Add(FrameFigures other)
    {
        if (other.Count == 0) return;
        Count += other.Count;
        sumMicros += other.sumMicros;
        MaxMicros = Math.Max(MaxMicros, other.MaxMicros);
        for (int i = 0; i < BucketCount; i++) buckets[i] += other.buckets[i];
        totalBytes += other.totalBytes;
        MaxBytes = Math.Max(MaxBytes, other.MaxBytes);
        FramesAllocating += other.FramesAllocating;
    }

    public void Clear()
    {
        Array.Clear(buckets);
        Count = 0;
        sumMicros = 0;
        MaxMicros = 0;
        totalBytes = 0;
        MaxBytes = 0;
        FramesAllocating = 0;
    }

    /// <summary>
    /// The update time that <paramref name="fraction"/> of the frames (0.99 for the 99th percentile) do not
    /// exceed: the upper edge of its bucket, never above the slowest frame. 0 without frames.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count));
        long seen = 0;
        for (int i = 0; i < BucketCount; i++)
        {
            seen += buckets[i];
            if (seen >= rank) return Math.Min(UpperEdge(i), MaxMicros);
        }
        return MaxMicros;
    }

    static int BucketOf(double micros)
    {
        if (micros < 1) return 0;
        int i = 1 + (int)(Math.Log2(micros) * PerOctave);
        return Math.Min(i, BucketCount - 1);
    }

    static double UpperEdge(int bucket) => bucket == 0 ? 1 : Math.Pow(2, (double)bucket / PerOctave);
}
