/*
 * Takes the game from its command line to an exit code. Main parses the options, claims the data
 * folder, builds the engine runtime, registers the scenes and then gives control to a headless or
 * a windowed host until the run ends. Exit code 2 means a bad command line or an unknown scene and
 * 1 an unusable or busy data folder; otherwise the host's own result is returned.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Host;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"NinjaDuo: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            Console.WriteLine(CommandLine.ShowcaseHelp());
            return 0;
        }

        var dataDir = DataDirectory.Resolve(options.DataDirectory);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"NinjaDuo: the data folder '{dataDir}' cannot be made: {e.Message}");
            return 1;
        }
        // Held until Main returns, so it outlasts the finally block below that disposes the
        // runtime and closes the log.
        using var folderLock = DataFolderLock.TryAcquire(dataDir, out var lockFailure);
        if (folderLock is null) return InUse(dataDir, lockFailure, options.Headless);
        Log.OpenFile(dataDir);
        Log.Info($"NinjaDuo starting; data in '{dataDir}'.");

        var runtime = EngineRuntime.Create(new EngineOptions
        {
            Headless = options.Headless,
            DataDirectory = dataDir,
            Seed = options.Seed,
            SettingsFile = Assets.PathOf(SettingsStore.FileName),
        });
        try
        {
            GameEntry.Register(runtime);
            NinjaDuo.Showcase.ShowcaseScenes.Register();
            var matchScene = GameLaunch.Prepare(options.Mode, options.Bots, options.Matches, options.MatchLimitSeconds, options.Scene, options.Board);
            // A scene named in the options wins over the prepared match, and that over the first
            // scene. The check below needs the registrations above to have run.
            var scene = options.Scene ?? matchScene ?? GameEntry.FirstScene;
            if (!SceneManager.IsRegistered(scene))
            {
                Console.Error.WriteLine($"NinjaDuo: there is no scene named '{scene}'.");
                return 2;
            }
            // An explicit frame count wins. Without one, matches or a board played by bots run
            // until the game quits, and anything else stops after 600 frames, which is 10 s of
            // game time at 1/60 s a step.
            return options.Headless
                ? new HeadlessHost(runtime, options.Frames ?? (options.Matches > 0 || (options.Board && options.Bots) ? int.MaxValue : 600)).Run(scene)
                : new WindowHost(runtime) { Stats = options.Stats, QuitAfter = options.QuitAfter }.Run(scene);
        }
        finally
        {
            runtime.Dispose();
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Another copy runs on this data folder: say so and stop, touching nothing there (not even the log). In the
    /// window the game shows it in a dialog of its own before it closes.
    /// </summary>
    static int InUse(string dataDir, string? why, bool headless)
    {
        Console.Error.WriteLine($"NinjaDuo: the data folder '{dataDir}' is in use by another running copy of the game ({why}).");
        if (headless) return 1;
        // Given no data directory, as the folder belongs to the other copy.
        var runtime = EngineRuntime.Create(new EngineOptions { DataDirectory = null, SettingsFile = Assets.PathOf(SettingsStore.FileName) });
        try
        {
            GameEntry.Register(runtime);
            DataInUseScene.Folder = dataDir;
            // The host's result is dropped: a busy folder ends in 1 with or without the dialog.
            new WindowHost(runtime).Run(DataInUseScene.Name);
        }
        finally { runtime.Dispose(); }
        return 1;
    }
}
