/*
 * Hands web links to the system's browser and passes the full-screen switch on to the window, with
 * a quiet fallback for each when there is no window.
 */
using System.Diagnostics;
using NinjaDuo.Engine;

namespace NinjaDuo.Host;

/// <summary>Opening web pages in the system's browser, and the window's full-screen switch.</summary>
public sealed class DesktopServices : IHostServices
{
    /// <summary>
    /// Null in a headless run: links are then only logged, and Fullscreen reads false and ignores
    /// writes.
    /// </summary>
    readonly WindowHost? window;

    public DesktopServices(WindowHost? window) => this.window = window;

    public bool OpenUrl(string url)
    {
        // Only absolute web addresses are handed on, and as a single argument, never through a shell.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("A link that is not a web address was not opened.");
            return false;
        }
        // Comes after the address check, so a headless run still returns false for a bad link.
        if (window is null) { Log.Info($"Headless: would open {uri.AbsoluteUri}"); return true; }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(uri.AbsoluteUri);
            }
            using var p = Process.Start(psi);
            // Through the Windows shell, Start can return null when a browser already running
            // takes the link, so null counts as success there. Disposing the Process frees only
            // its handle; the browser stays open.
            return p is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The browser could not be started: {e.Message}");
            return false;
        }
    }

    public bool Fullscreen
    {
        get => window?.Fullscreen ?? false;
        set { if (window is not null) window.Fullscreen = value; }
    }
}
