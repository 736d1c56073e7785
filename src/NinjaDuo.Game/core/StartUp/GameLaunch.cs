using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// A match asked for on the command line (--mode, --bots). Modes the match framework loads start from the game
/// scene through the match start, with the set-up the lobby would make: the user's ninja against the computer
/// racers, "Blue" against "Red", or against a searched opponent. The lap race and the wall-climb, which the
/// match framework does not load, open their own scene, which starts itself with test players.
/// </summary>
public static class GameLaunch
{
    static GameMode? pending;
    static bool pendingBoard;
    static bool firstRunTour;

    static GameLaunch() => EngineRuntime.Created += () =>
    {
        pending = null;
        pendingBoard = false;
        firstRunTour = false;
    };

    /// <summary>Whether the game scene is to start a board game on the dice board once its lobby is ready.</summary>
    public static bool PendingBoard => pendingBoard;

    /// <summary>
    /// Whether a new player may be walked through the first-run tour: only in a plain start, never in a run the
    /// command line gave a match, a scene, a board game or computer players (whose fresh records would stop at the tour).
    /// </summary>
    public static bool FirstRunTour => firstRunTour;

    /// <summary>The mode the game scene is to start once its lobby is ready; null for a plain start.</summary>
    public static GameMode? PendingMode => pending;

    /// <summary>A mode by its name ("Mode_NinjaStack_1on1") or its number ("10"); false for anything else.</summary>
    public static bool TryParseMode(string? text, out GameMode mode)
    {
        mode = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            if (!Enum.IsDefined(typeof(GameMode), number)) return false;
            mode = (GameMode)number;
            return true;
        }
        foreach (var name in Enum.GetNames<GameMode>())
        {
            if (!string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) continue;
            mode = Enum.Parse<GameMode>(name);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Takes the command line's match and returns the scene to open: the game scene, or for the lap race and the
    /// wall-climb their own scene (the game scene when it does not exist yet); null without a mode, for the
    /// plain start. <paramref name="bots"/> puts every side of every match under computer control; with
    /// <paramref name="matches"/> above 0 the run plays that many matches and ends (<see cref="MatchRun"/>), each
    /// within <paramref name="matchLimitSeconds"/> of game time. <paramref name="sceneName"/> is a scene the command line
    /// opens by name. <paramref name="board"/> starts a board game on the dice board instead; played by the computer,
    /// each of its matches keeps that limit.
    /// </summary>
    public static string? Prepare(GameMode? mode, bool bots, int matches = 0, float matchLimitSeconds = MatchRun.DefaultLimitSeconds,
        string? sceneName = null, bool board = false)
    {
        BotControl.AllSides = bots;
        pending = null;
        pendingBoard = board;
        firstRunTour = mode is null && !bots && sceneName is null && !board;
        if (board)
        {
            // The board starts its matches itself; the run only keeps each one within the limit.
            if (bots) MatchRun.WatchFromFirstScene(int.MaxValue, matchLimitSeconds, startsNext: false);
            return GameScenes.Game;
        }
        if (matches > 0) MatchRun.WatchFromFirstScene(matches, matchLimitSeconds);
        if (mode is not { } m) return null;
        if (GameManager.CanStartPlay(m) || m == GameMode.Mode_NinjaPinata_IO)
        {
            // The piñata game for one player is refused by the match start itself, with its log line.
            pending = m;
            return GameScenes.Game;
        }
        var code = m is GameMode.Mode_NinjaRace_IO or GameMode.Mode_NinjaRace_1on1 ? GameCode.NinjaRace : GameCode.NinjaHole;
        var scene = GameScenes.ModeSceneName(code);
        if (!SceneManager.IsRegistered(scene))
        {
            Log.Warning($"{m} has no scene yet; the lobby opens instead.");
            return GameScenes.Game;
        }
        PlayTestStarter.CommandLineMode = m;
        return scene;
    }

    /// <summary>
    /// The selection the lobby would make for a mode, stored in the game manager: the user's first ninja as
    /// player 1; player 2's ninja in the two-player modes; a searched opponent in the versus-computer duels.
    /// </summary>
    public static void SelectAsLobby(GameManager manager, GameMode mode)
    {
        manager.SetGamePlayMode(GamePlayMode.SelectMode);
        manager.SetGameMode(mode);
        int first = FirstNinja();
        int second = OtherNinja(first);
        if (mode is GameMode.Mode_Fightninja_IO or GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_Vavidarori_IO)
        {
            var (character, nickName, grade) = InventOpponent(mode, manager.Randomness);
            manager.SetEnemynfo(nickName, grade);
            second = character;
        }
        manager.SetGameCharacterInfo(first, second);
    }

    /// <summary>A computer opponent drawn as the selection's search draws one, from the ninjas that exist.</summary>
    public static (int characterNo, string nickName, int grade) InventOpponent(GameMode mode, RandomSource random)
        => NinjaDuo.UI.UIPopup_CharacterSelect.InventOpponent(mode, random);

    public static int FirstNinja()
    {
        var owned = UserDataManager.instance?.GetUserCharacterListChest();
        return owned is { Count: > 0 } ? owned[0] : 1;
    }

    public static int OtherNinja(int first)
    {
        var owned = UserDataManager.instance?.GetUserCharacterListChest();
        if (owned is not null)
            foreach (var no in owned)
                if (no != first) return no;
        return first == 1 ? 2 : 1;
    }

    /// <summary>Starts the pending match once the game manager has the lobby ready; then it is gone.</summary>
    internal static void StartPendingWhenReady(GameObject host)
    {
        if (pendingBoard) host.AddComponent<NinjaDuo.Dice.CommandLineBoard>();
        if (pending is null) return;
        host.AddComponent<CommandLineMatch>();
    }
}

/// <summary>Waits for the start-up of the game scene and starts the command line's match once.</summary>
public sealed class CommandLineMatch : Behaviour
{
    protected override void Update()
    {
        var manager = GameManager.instance;
        if (manager is null || !manager.InitReady) return;
        Enabled = false;
        if (GameLaunch.PendingMode is not { } mode) return;
        Log.Info($"Starting a match of {mode} from the command line{(BotControl.AllSides ? ", every side by the computer" : "")}.");
        GameLaunch.SelectAsLobby(manager, mode);
        manager.StartPlay();
    }
}
