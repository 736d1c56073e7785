using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// The game's own scenes by name and build index, in one place: 0 the boot scene, 1 the game scene (the lobby,
/// the dice board and the managers, loaded for the whole run), and from 2 on one mode scene per mini-game,
/// in game-code order. A mini-game registers its scene builder with <see cref="RegisterMode"/>; a scene
/// outside the table (a demonstration, a test) is registered with <see cref="Register(string, int, SceneBuilder)"/>
/// so the match framework can tell that its index is there.
/// </summary>
public static class GameScenes
{
    static readonly Dictionary<int, string> extra = new();

    static GameScenes() => EngineRuntime.Created += extra.Clear;

    public const string Boot = "boot";
    public const int BootIndex = 0;
    public const string Game = "game";
    public const int GameIndex = 1;
    public const int FirstModeIndex = 2;

    /// <summary>The game codes that have a mode scene: every one before Last.</summary>
    public const int ModeSceneCount = (int)GameCode.Last;

    public static string ModeSceneName(GameCode code) => code.ToString();

    public static int ModeSceneIndex(GameCode code) => FirstModeIndex + (int)code;

    /// <summary>The name of a build index of this table (or of one registered here), or null.</summary>
    public static string? NameOf(int buildIndex) => buildIndex switch
    {
        BootIndex => Boot,
        GameIndex => Game,
        >= FirstModeIndex and < FirstModeIndex + ModeSceneCount => ModeSceneName((GameCode)(buildIndex - FirstModeIndex)),
        _ => extra.GetValueOrDefault(buildIndex),
    };

    /// <summary>Whether a scene is registered under that build index.</summary>
    public static bool IsRegistered(int buildIndex) => NameOf(buildIndex) is { } name && SceneManager.IsRegistered(name);

    /// <summary>The scene table the game scene's match framework holds: one row per mode scene.</summary>
    public static SceneInfo[] DefaultSceneList()
    {
        var rows = new SceneInfo[ModeSceneCount];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = new SceneInfo { gameCode = (GameCode)i, sceneIndex = ModeSceneIndex((GameCode)i) };
        return rows;
    }

    public static void RegisterMode(GameCode code, SceneBuilder builder)
        => SceneManager.Register(ModeSceneName(code), ModeSceneIndex(code), builder);

    /// <summary>Registers a scene outside the table under its own name and index.</summary>
    public static void Register(string name, int buildIndex, SceneBuilder builder)
    {
        if (NameOf(buildIndex) is { } taken && taken != name)
            throw new ArgumentException($"Build index {buildIndex} is the scene '{taken}'.", nameof(buildIndex));
        extra[buildIndex] = name;
        SceneManager.Register(name, buildIndex, builder);
    }

    internal static void Register()
    {
        SceneManager.Register(Boot, BootIndex, BootScene.Build);
        SceneManager.Register(Game, GameIndex, GameScene.Build);
        DataInUseScene.Register();
    }
}
