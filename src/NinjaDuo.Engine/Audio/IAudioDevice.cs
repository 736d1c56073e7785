namespace NinjaDuo.Engine;

public enum AudioSampleFormat { Float32, Int16 }

/// <summary>
/// The sound output the host provides. Once a frame, after the game's work, the audio system asks how many
/// frames the device can take and hands it that many freshly mixed interleaved stereo frames, in its format.
/// Everything here is called on the main thread; a device that plays on a thread of its own buffers between.
/// </summary>
public interface IAudioDevice
{
    int SampleRate { get; }
    AudioSampleFormat Format { get; }

    /// <summary>Stereo frames wanted now to keep the output's queue at its target; 0 when it is full.</summary>
    int FramesWanted { get; }

    /// <summary>Called with Float32 devices; two samples (left, right) per frame.</summary>
    void Submit(ReadOnlySpan<float> frames);

    /// <summary>Called with Int16 devices; two samples (left, right) per frame.</summary>
    void Submit(ReadOnlySpan<short> frames);
}
