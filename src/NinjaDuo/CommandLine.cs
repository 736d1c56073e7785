/*
 * Turns the program's arguments into one immutable HostOptions, or into a message saying why they
 * cannot be read. Parse walks the arguments once from left to right, replacing the record with a
 * changed copy for each option and stopping at the first bad value or unknown name. Only after the
 * loop does it check which options go together, so their order on the command line does not
 * matter. Nothing is started or printed here: the usage text and the showcase scene list are only
 * returned as strings.
 */
using System.Globalization;
using NinjaDuo.Core;

namespace NinjaDuo.Host;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }
    /// <summary>
    /// Null when not asked for, which differs from 0, a value that --frames accepts.
    /// </summary>
    public int? Frames { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Taken from the clock when the record is first made; the copies made while parsing keep it.
    /// SeedGiven tells a chosen seed from this one.
    /// </summary>
    public int Seed { get; init; } = Environment.TickCount;
    public bool SeedGiven { get; init; }
    public string? Scene { get; init; }
    public GameMode? Mode { get; init; }
    public bool Bots { get; init; }
    /// <summary>Start a board game on the dice board with the lobby's two-player set-up.</summary>
    public bool Board { get; init; }
    /// <summary>Matches a bot run plays before it ends; 0 when not asked for.</summary>
    public int Matches { get; init; }
    /// <summary>
    /// Holds the default even when --match-limit is absent, so a value here does not show that the
    /// option was given.
    /// </summary>
    public float MatchLimitSeconds { get; init; } = MatchRun.DefaultLimitSeconds;
    public bool Help { get; init; }
    public bool Stats { get; init; }
    public double? QuitAfter { get; init; }
}

public static class CommandLine
{
    /// <summary>The longest run a command line may ask for: about three weeks of frames at 60 a second.</summary>
    public const int MaxFrames = 100_000_000;
    public const int MaxMatches = 100_000;

    /// <summary>
    /// Fixed text: the figures in it, such as the mode range 0-18 and the default limit of 600, do
    /// not follow the code and must be changed by hand along with it.
    /// </summary>
    public const string Usage = """
        Usage: NinjaDuo [options]
          --headless         run without a window or sound, on a fixed 1/60 s step, and print frame figures
          --frames N         stop after N frames (headless default: 600)
          --data-dir DIR     keep saves, settings and logs in DIR
          --seed N           seed the random sources (runs with one seed replay the same)
          --scene NAME       start in the named scene instead of the game's first
          --mode MODE        start a match of MODE (a name such as Mode_NinjaStack_1on1, or its number 0-18)
                             from the lobby, skipping the launch screens
          --board            start a board game on the dice board, as the lobby's two players would; with
                             --bots both players throw by themselves and the run ends with status 0 after
                             the board's result line
          --bots             put every side of every match under computer control; the result dialogs go on
                             by themselves (no videos are watched)
          --matches N        with --bots and --mode (or a mode's --scene): play N matches one after another, then
                             end with status 0; headless, with no --frames, the run lasts as long as the matches
          --match-limit S    a match of --matches not ended within S seconds of game time (default 600) ends
                             the run with status 1
          --stats            in the window, print the frame figures, the frames per second and the start-up time at the end
          --quit-after S     end the run after S seconds (a measured window run)
          --help             show this text
        """;

    /// <summary>The scenes that only show or measure something, as a group of their own in the help.</summary>
    public static string ShowcaseHelp()
    {
        var text = new System.Text.StringBuilder("Scenes to look at or measure (--scene NAME):\n");
        var line = new System.Text.StringBuilder("  ");
        foreach (var name in NinjaDuo.Showcase.ShowcaseScenes.Names)
        {
            // The length counts the two-space indent and the two spaces after each name. A line at
            // 100 still takes a name of 10 letters, while one of 11 starts a new line.
            if (line.Length + name.Length > 110)
            {
                text.Append(line.ToString().TrimEnd()).Append('\n');
                line.Clear().Append("  ");
            }
            line.Append(name).Append("  ");
        }
        // The last line is still in the buffer when the loop ends, so it is added here.
        return text.Append(line.ToString().TrimEnd()).ToString();
    }

    /// <summary>The options, or null with a reason when the command line cannot be read.</summary>
    public static (HostOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the following argument as the value and moves the loop past it, whatever it
            // looks like: in "--frames --bots" the value is "--bots", which then fails as a
            // number. At the end of the list it gives null, which the checks below refuse just
            // like a bad value.
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            // An option given twice keeps its last value, since each case overwrites the one
            // before.
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                // Parsing goes on after this, so a later mistake still returns an error instead of
                // the options.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--frames":
                    // The invariant culture makes numbers read the same under any system language.
                    // TryParse fails on null, so a missing value gets this message too.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 0 || frames > MaxFrames)
                        return (null, $"--frames needs a whole number of frames from 0 to {MaxFrames}");
                    o = o with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return (null, "--seed needs a whole number");
                    o = o with { Seed = seed, SeedGiven = true };
                    break;
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir)) return (null, "--data-dir needs a folder");
                    o = o with { DataDirectory = dir };
                    break;
                case "--scene":
                    var scene = Next();
                    if (string.IsNullOrWhiteSpace(scene)) return (null, "--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--mode":
                    var modeText = Next();
                    if (!GameLaunch.TryParseMode(modeText, out var mode))
                        return (null, "--mode needs a game mode: a name such as Mode_NinjaStack_1on1, or a number from 0 to 18");
                    o = o with { Mode = mode };
                    break;
                case "--bots": o = o with { Bots = true }; break;
                case "--board": o = o with { Board = true }; break;
                case "--stats": o = o with { Stats = true }; break;
                case "--quit-after":
                    // Written as !(after > 0) so that NaN, which fails every comparison, is
                    // refused along with zero and negatives. Infinity passes that test and needs
                    // its own.
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double after) || !(after > 0) || double.IsInfinity(after))
                        return (null, "--quit-after needs a number of seconds above 0");
                    o = o with { QuitAfter = after };
                    break;
                case "--matches":
                    // NumberStyles.None takes digits only, so "+5" or " 5" is refused here
                    // although --frames would accept it.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int matches) || matches < 1 || matches > MaxMatches)
                        return (null, $"--matches needs a whole number of matches from 1 to {MaxMatches}");
                    o = o with { Matches = matches };
                    break;
                case "--match-limit":
                    // IsFinite refuses both NaN and infinity, leaving only zero and below to the
                    // last test.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float limit) || !float.IsFinite(limit) || limit <= 0)
                        return (null, "--match-limit needs a number of seconds above 0");
                    o = o with { MatchLimitSeconds = limit };
                    break;
                default:
                    return (null, $"unknown option '{a}'");
            }
        }
        // A mode may be named together with a scene only when that scene is the play-test one.
        if (o.Mode is not null && o.Scene is not null && o.Scene != GameScene.PlayTestName)
            return (null, $"--mode goes with no --scene but {GameScene.PlayTestName}");
        if (o.Board && (o.Mode is not null || o.Scene is not null))
            return (null, "--board goes with no --mode or --scene");
        // Comes before the next check, which would also refuse a board run, having neither mode
        // nor scene, but with advice that does not fit a board.
        if (o.Board && o.Matches > 0)
            return (null, "--matches does not apply to --board: the board plays its own matches");
        // Any scene name satisfies this check; whether the scene really belongs to a mode is not
        // tested here.
        if (o.Matches > 0 && (!o.Bots || (o.Mode is null && o.Scene is null)))
            return (null, "--matches goes with --bots and --mode (or the --scene of a mode)");
        return (o, null);
    }
}
