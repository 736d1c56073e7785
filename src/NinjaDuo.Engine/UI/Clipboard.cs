namespace NinjaDuo.Engine.UI;

/// <summary>The system clipboard as the host offers it; without a host it holds text for this run only.</summary>
public static class Clipboard
{
    static string local = "";

    /// <summary>Set by the host: reads and writes the system's clipboard.</summary>
    public static Func<string>? HostGet { get; set; }
    public static Action<string>? HostSet { get; set; }

    public static string Text
    {
        get => HostGet is { } get ? get() ?? "" : local;
        set
        {
            if (HostSet is { } set) set(value ?? "");
            else local = value ?? "";
        }
    }
}
