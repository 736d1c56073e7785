/*
 * Works out the path of the data folder from the first source that gives one, without creating the
 * folder.
 */
namespace NinjaDuo.Engine;

/// <summary>Where saves, settings overrides and logs go.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "NINJADUO_DATA_DIR";
    public const string AppFolder = "NinjaDuo";

    /// <summary>--data-dir, else $NINJADUO_DATA_DIR, else $XDG_DATA_HOME/NinjaDuo, else ~/.local/share/NinjaDuo (the system's app data folder off Linux).</summary>
    public static string Resolve(string? commandLine)
    {
        // Folders given on the command line or in the variable are used as they are, made absolute
        // against the working directory; AppFolder is added only to the shared system folders.
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is ignored and the home folder used instead.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", AppFolder);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }
}
