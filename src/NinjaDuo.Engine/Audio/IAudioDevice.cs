namespace NinjaDuo.Engine;

public enum AudioSampleFormat { Float32, Int16 }

/// <summary>
/// The sound output the host provides. It plays on a thread of its own and, whenever its buffer runs low,
/// pulls the next interleaved stereo frames with <see cref="AudioSystem.Render(Span{float})"/> (or the 16-bit
/// overload, as its <see cref="Format"/> says), so the mix never waits for the game's frame.
/// </summary>
public interface IAudioDevice
{
    int SampleRate { get; }
    AudioSampleFormat Format { get; }
}
