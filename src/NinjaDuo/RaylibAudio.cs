using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NinjaDuo.Engine;
using Raylib_cs;

namespace NinjaDuo.Host;

/// <summary>
/// The sound output: one Raylib audio stream whose callback, on the device's thread, pulls each buffer's
/// frames straight from the engine's mixer. The game frame only changes voices, so however long a frame or a
/// scene load takes, the device always has sound to play. With no sound device the game runs silently.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    const int Rate = 48_000;
    /// <summary>Frames per stream buffer (Raylib keeps two): about 21 ms, the output's latency.</summary>
    const int BufferFrames = 1024;

    // The device thread's callback is a static function, so it finds the one open output here.
    static RaylibAudio? open;

    readonly AudioSystem system;
    AudioStream stream;
    bool disposed;
    bool failed;

    RaylibAudio(AudioSystem system) => this.system = system;

    public int SampleRate => Rate;
    public AudioSampleFormat Format => AudioSampleFormat.Float32;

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
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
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

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frameCount)
    {
        var into = new Span<float>(buffer, (int)frameCount * 2);
        var audio = Volatile.Read(ref open);
        if (audio is null) { into.Clear(); return; }
        // An exception must not leave the device's native thread; the game goes on silently, as a failed frame does.
        try { audio.system.Render(into); }
        catch (Exception e)
        {
            into.Clear();
            if (!audio.failed) Log.Error($"Sound mixing failed: {e}");
            audio.failed = true;
        }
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
    }
}
