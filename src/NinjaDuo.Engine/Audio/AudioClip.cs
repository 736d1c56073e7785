namespace NinjaDuo.Engine;

/// <summary>
/// Fills <paramref name="into"/> with the frames of a streamed clip from <paramref name="frameOffset"/> on
/// (interleaved when the clip has two channels). It must give the same samples for the same offset every
/// time, whatever was read before, because voices read their own windows in any order.
/// </summary>
public delegate void PcmReader(int frameOffset, Span<float> into);

/// <summary>
/// A sound: PCM float samples (-1..1), mono or interleaved stereo, at its own sample rate.
/// A clip holds its samples in memory, or is streamed: its reader makes them in pieces as a voice plays it,
/// so a long piece of music costs neither memory nor start-up time. Clips never change once made.
/// </summary>
public sealed class AudioClip
{
    readonly float[]? data;
    readonly PcmReader? reader;

    AudioClip(string name, int frames, int channels, int frequency, float[]? data, PcmReader? reader)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (frequency is < 1000 or > 192_000) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip's sample rate is 1000 to 192000 Hz.");
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name;
        Samples = frames;
        Channels = channels;
        Frequency = frequency;
        this.data = data;
        this.reader = reader;
    }

    /// <summary>A clip over <paramref name="samples"/> (interleaved when stereo); the array is kept, not copied.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is (1 or 2) && samples.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        return new AudioClip(name, samples.Length / Math.Max(1, channels), channels, frequency, samples, null);
    }

    /// <summary>A streamed clip of <paramref name="frames"/> frames whose samples <paramref name="reader"/> makes when played.</summary>
    public static AudioClip CreateStreamed(string name, int frames, int channels, int frequency, PcmReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return new AudioClip(name, frames, channels, frequency, null, reader);
    }

    public string Name { get; }
    /// <summary>Length in frames (one sample per channel).</summary>
    public int Samples { get; }
    public int Channels { get; }
    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;
    public bool IsStreamed => reader is not null;

    /// <summary>The samples of an in-memory clip; empty for a streamed one.</summary>
    public ReadOnlySpan<float> Data => data;

    internal float[]? RawData => data;

    /// <summary>
    /// Copies frames from <paramref name="offsetFrames"/> on into <paramref name="into"/>, wrapping round the end
    /// as a loop does. Works for streamed clips too (the reader is asked).
    /// </summary>
    public void GetData(Span<float> into, int offsetFrames)
    {
        int ch = Channels;
        if (Samples == 0) { into.Clear(); return; }
        int frame = (int)(((long)offsetFrames % Samples + Samples) % Samples);
        int done = 0;
        int total = into.Length / ch;
        while (done < total)
        {
            int n = Math.Min(total - done, Samples - frame);
            var part = into.Slice(done * ch, n * ch);
            Read(frame, part);
            done += n;
            frame = 0;
        }
        into[(total * ch)..].Clear();
    }

    /// <summary>Frames from <paramref name="frame"/> on; the caller keeps inside the clip.</summary>
    internal void Read(int frame, Span<float> into)
    {
        if (data is not null) data.AsSpan(frame * Channels, into.Length).CopyTo(into);
        else reader!(frame, into);
    }

    public override string ToString() => $"{Name} ({Length:F2} s, {Channels} ch, {Frequency} Hz{(IsStreamed ? ", streamed" : "")})";
}
