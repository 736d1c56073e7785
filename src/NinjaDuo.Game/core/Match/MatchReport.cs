using System.Globalization;
using System.Text;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// How every match ended, in one line of the run's own: written to the log and heard by the host (a headless run
/// prints it) when a match hands its result to the match end, whatever started it: the lobby, the command line,
/// the play-test harness, a mode scene opened alone or the dice board. The match framework notes each start,
/// so a line counts the frames since then and a second hand-over of the same match writes nothing.
/// </summary>
public static class MatchReport
{
    public const string Prefix = "match result: ";

    static int startFrame;
    static bool reported;

    static MatchReport() => EngineRuntime.Created += () =>
    {
        startFrame = 0;
        reported = false;
        Starts = Results = 0;
        LastMode = null;
    };

    /// <summary>Every line the run reports as it goes: the result lines, and a bot run's own stop line.</summary>
    public static event Action<string>? Line;

    /// <summary>After each result line: the match's number in the run (from 1) and its mode.</summary>
    public static event Action<int, GameMode>? Ended;

    /// <summary>Matches started in this run, and results reported.</summary>
    public static int Starts { get; private set; }
    public static int Results { get; private set; }

    /// <summary>The mode of the match started last; null before the first.</summary>
    public static GameMode? LastMode { get; private set; }

    /// <summary>A match is about to be set up and started (its controller's set-up follows at once).</summary>
    public static void MatchStarted(GameMatchInfo matchInfo)
    {
        Starts++;
        LastMode = matchInfo.gameMode;
        startFrame = Time.FrameCount;
        reported = false;
    }

    public static void Result(GameResultSimpleInfo result)
        => Write(result.gameMode, SimpleLine(result, Points(), MatchFrames));

    public static void Result(GameResultInfo result)
        => Write(result.gameMode, RaceLine(result, MatchFrames));

    /// <summary>A line of the run's own (not a result): to the log and the host.</summary>
    public static void Say(string line)
    {
        Log.Info(line);
        Line?.Invoke(line);
    }

    static int MatchFrames => Time.FrameCount - startFrame;

    static (int blue, int red) Points() => GamePlayBase.IsInstance() ? GamePlayBase.instance!.ResultPoints : (0, 0);

    static void Write(GameMode mode, string line)
    {
        if (reported)
        {
            Log.Warning($"A second result of the same {mode} match was handed over; it has no line of its own.");
            return;
        }
        reported = true;
        Results++;
        Say(line);
        Ended?.Invoke(Results, mode);
    }

    public static string SimpleLine(GameResultSimpleInfo result, (int blue, int red) points, int frames)
        => string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{result.gameMode} winner {result.winner} points {points.blue}-{points.red} gold {result.gold} frames {frames}");

    /// <summary>The several-runner race: the places in finishing order in place of the points; the winner is blue when the player came first.</summary>
    public static string RaceLine(GameResultInfo result, int frames)
    {
        var places = new StringBuilder();
        var winner = PlayerID.playerAll;
        bool any = false;
        var rows = result.characterInfo ?? Array.Empty<GameResultCharacterInfo>();
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].characterNo == 0) continue;
            if (!any) winner = rows[i].isMe ? PlayerID.blue : PlayerID.enemy;
            if (any) places.Append(',');
            any = true;
            places.Append(Token(rows[i].name)).Append('=').Append((i + 1).ToString(CultureInfo.InvariantCulture));
        }
        string winnerText = any ? winner.ToString() : "none";
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{result.gameMode} winner {winnerText} places {(any ? places.ToString() : "-")} gold {result.gold} frames {frames}");
    }

    // A name keeps the line readable by splitting on spaces, commas and '='.
    static string Token(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "?";
        var b = new StringBuilder(name.Length);
        foreach (char c in name.Trim()) b.Append(char.IsWhiteSpace(c) || c is ',' or '=' ? '_' : c);
        return b.ToString();
    }
}
