using System.Runtime.InteropServices;
using NinjaDuo.Engine;

namespace NinjaDuo.Host;

/// <summary>
/// Whether the window asks for 4x multisampling: the `video.msaa` setting, true, false or "auto" (the default).
/// Shapes carry anti-aliased rims of their own, so the picture stays clean without it; on a software renderer
/// multisampling costs about as much CPU as everything else, so "auto" turns it on only where the last run found
/// a hardware renderer (the sample count is fixed when the window opens, before the renderer can be asked).
/// </summary>
internal static unsafe class Multisampling
{
    public const string SettingPath = "video.msaa";
    const string CheapKey = "Host.MsaaCheap";

    public static bool Wanted(EngineRuntime runtime)
    {
        var settings = runtime.Settings;
        string value = settings.Has(SettingPath) ? settings.GetString(SettingPath, "") : "auto";
        if (value.Length == 0) return settings.GetBool(SettingPath, false);
        if (bool.TryParse(value, out bool on)) return on;
        if (value is "on") return true;
        if (value is "off") return false;
        if (value is not "auto") Log.Warning($"Setting '{SettingPath}' is not true, false or \"auto\"; \"auto\" is used.");
        return runtime.Preferences.GetInt(CheapKey, 0) == 1;
    }

    /// <summary>Once the window is open: remembers whether its renderer draws multisampling cheaply, for the next start.</summary>
    public static void Remember(EngineRuntime runtime)
    {
        string renderer = RendererName();
        bool software = IsSoftware(renderer);
        runtime.Preferences.SetInt(CheapKey, software || renderer.Length == 0 ? 0 : 1);
        Log.Info($"OpenGL renderer: {(renderer.Length == 0 ? "unknown" : renderer)}{(software ? " (software)" : "")}.");
    }

    internal static bool IsSoftware(string renderer)
    {
        foreach (var name in (ReadOnlySpan<string>)["llvmpipe", "softpipe", "software", "swiftshader", "gdi generic", "swrast", "lavapipe"])
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static string RendererName()
    {
        const int GlRenderer = 0x1F01;
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(lib, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) return "";
        var text = ((delegate* unmanaged<int, byte*>)fn)(GlRenderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }
}
