using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NinjaDuo.Engine;
using Raylib_cs;

namespace NinjaDuo.Host;

/// <summary>
/// The sound output: one Raylib audio stream fed by the engine's mixer. Each frame the mixer tops a small
/// queue up to <see cref="TargetFrames"/> (about 43 ms); the device's thread takes from it as it plays, so
/// the game frame and the device period never have to line up, and a late frame or two are bridged.
/// With no sound device the game runs silently.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    const int Rate = 48_000;
    /// <summary>Frames queued after each top-up: the latency, and the length of hitch that stays inaudible.</summary>
    const int TargetFrames = 2048;
    const int RingFrames = 8192; // a power of two
    const int RingMask = RingFrames - 1;

    // The device thread's callback is a static function, so it finds the one open output here.
    static RaylibAudio? open;

    readonly float[] ring = new float[RingFrames * 2];
    readonly AudioSystem system;
    AudioStream stream;
    long written; // frames, written by the main thread only
    long taken;   // frames, written by the device thread only
    long missed;  // frames the device wanted while the queue was empty
    bool started;
    bool disposed;

    RaylibAudio(AudioSystem system) => this.system = system;

    public int SampleRate => Rate;
    public AudioSampleFormat Format => AudioSampleFormat.Float32;

    public int FramesWanted
    {
        get
        {
            long queued = written - Volatile.Read(ref taken);
            return (int)Math.Clamp(TargetFrames - queued, 0, RingFrames - queued);
        }
    }

    /// <summary>Opens the sound device and hands it to the engine's audio; null (and one log line) when there is none.</summary>
    public static RaylibAudio? Open(EngineRuntime runtime)
    {
        // Raylib's own lines about a missing device would repeat ours, and so would the sound library's.
        if (OperatingSystem.IsLinux()) QuietAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            Log.Info("No sound device was found; the game runs silently.");
            return null;
        }

        var audio = new RaylibAudio(runtime.GetSystem<AudioSystem>());
        audio.stream = Raylib.LoadAudioStream(Rate, 32, 2);
        if (!Raylib.IsAudioStreamValid(audio.stream))
        {
            Raylib.CloseAudioDevice();
            Log.Info("The sound device took no stream; the game runs silently.");
            return null;
        }
        Volatile.Write(ref open, audio);
        Raylib.SetAudioStreamCallback(audio.stream, &Fill);
        Raylib.PlayAudioStream(audio.stream);
        audio.system.Device = audio;
        return audio;
    }

    /// <summary>
    /// ALSA prints dozens of lines to the console when a machine has no sound card; its error handler is
    /// replaced by one that says nothing (the library stays loaded, so the handler holds for the device's probe).
    /// </summary>
    static void QuietAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&IgnoreAlsaError);
    }

    // The handler is variadic in C; the fixed arguments are all it needs, and it reads none of them.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format) { }

    public void Submit(ReadOnlySpan<float> frames)
    {
        int n = frames.Length / 2;
        int at = (int)(written & RingMask);
        int first = Math.Min(n, RingFrames - at);
        frames[..(first * 2)].CopyTo(ring.AsSpan(at * 2));
        frames[(first * 2)..(n * 2)].CopyTo(ring);
        Volatile.Write(ref written, written + n);
        started = true;
    }

    public void Submit(ReadOnlySpan<short> frames) => throw new NotSupportedException("This output takes float frames.");

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frameCount)
    {
        var into = new Span<float>(buffer, (int)frameCount * 2);
        var audio = Volatile.Read(ref open);
        if (audio is null) into.Clear();
        else audio.Take(into);
    }

    /// <summary>On the device's thread: the queued frames, then silence if the game fell behind.</summary>
    void Take(Span<float> into)
    {
        int want = into.Length / 2;
        long from = taken;
        int n = (int)Math.Min(want, Volatile.Read(ref written) - from);
        int at = (int)(from & RingMask);
        int first = Math.Min(n, RingFrames - at);
        ring.AsSpan(at * 2, first * 2).CopyTo(into);
        ring.AsSpan(0, (n - first) * 2).CopyTo(into[(first * 2)..]);
        into[(n * 2)..].Clear();
        if (n < want && started) missed += want - n;
        Volatile.Write(ref taken, from + n);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (ReferenceEquals(system.Device, this)) system.Device = null;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream); // no callback runs after this returns
        Volatile.Write(ref open, null);
        Raylib.CloseAudioDevice();
        if (missed > 0) Log.Info($"Sound output: {missed} frames were not ready in time (heard as short gaps).");
    }
}
