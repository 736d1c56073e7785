using System.Collections;
using NinjaDuo.Dice;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>
/// Runs a match's scene: maps the mode to its scene by the scene table, loads it on top of the game scene
/// behind the loading screen, starts its controller, and at the exit unloads it and hands back to the game
/// manager.
/// </summary>
public sealed class GamePlayManager : SceneSingleton<GamePlayManager>
{
    /// <summary>How long the loading screen shows before a mode scene is loaded or unloaded (scaled seconds).</summary>
    public const float LoadingWait = 1f;

    /// <summary>The game scene, made active again after a mode scene is unloaded.</summary>
    public int defaultSceneIndex = GameScenes.GameIndex;
    /// <summary>The scene table: build index by game code; the first row of a code wins.</summary>
    public SceneInfo[] sceneList = Array.Empty<SceneInfo>();
    /// <summary>The mode scene of the current match.</summary>
    public int sceneIndex;
    public bool IsPlayTestMode;

    Scene? modeScene;

    // Registered when a lookup first finds it, not at creation.
    protected override void CreateHook() { }

    /// <summary>The mode scene that is loaded, or null between matches.</summary>
    public Scene? GetModeScene() => modeScene is { IsLoaded: true } ? modeScene : null;

    /// <summary>
    /// The scene code of a mode; null for the modes that have no scene of their own (15 and up). It differs from
    /// <see cref="GlobalFunc.GetGameCode"/> for the boss battle and rock dodging, whose progress is kept under Last.
    /// </summary>
    public static GameCode? SceneCodeOf(GameMode mode) => mode switch
    {
        GameMode.Mode_TolvaneOriginal_IO or GameMode.Mode_TolvaneOriginal_1on1 => GameCode.TolvaneOriginal,
        GameMode.Mode_Fightninja_IO or GameMode.Mode_Fightninja_1on1 => GameCode.Fightninja,
        GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_NinjaShuriken_1on1 => GameCode.NinjaShuriken,
        GameMode.Mode_Vavidarori_IO or GameMode.Mode_Vavidarori_1on1 => GameCode.VavidArori,
        GameMode.Mode_NinjaPinata_IO or GameMode.Mode_NinjaPinata_1on1 => GameCode.NinjaPinata,
        GameMode.Mode_NinjaStack_1on1 => GameCode.NinjaStack,
        GameMode.Mode_NinjaShuriken2_1on1 => GameCode.NinjaShuriken2,
        GameMode.Mode_Sniper_1on1 => GameCode.Sniper,
        GameMode.Mode_NinjaShurikenBoss => GameCode.NinjaShurikenBoss,
        GameMode.Mode_AvoidRock_1on1 => GameCode.NinjaAvoidRock,
        _ => null,
    };

    /// <summary>
    /// Loads the match's scene and starts its controller. A mode without a scene does nothing; a game code the
    /// table has no row for (or whose scene is not registered) loads nothing, logs the code and returns to the lobby.
    /// </summary>
    public void InitPlay(GameMatchInfo matchInfo)
    {
        Log.Info("InitPlay");
        var code = SceneCodeOf(matchInfo.gameMode);
        if (code is null) return;
        if (code == GameCode.TolvaneOriginal) Log.Info("InitPlay2");
        if (!TryGetScene(code.Value, out int index) || !GameScenes.IsRegistered(index))
        {
            Log.Warning($"No mode scene for game code {code} ({(int)code.Value}); back to the lobby.");
            GameManager.instance?.ReturnFromPlay();
            return;
        }
        sceneIndex = index;
        StartCoroutine(LoadPlay(index, matchInfo));
    }

    /// <summary>The build index of the first row for <paramref name="gameCode"/>; 0 when there is none.</summary>
    public int GetScene(GameCode gameCode) => TryGetScene(gameCode, out int index) ? index : 0;

    public bool TryGetScene(GameCode gameCode, out int index)
    {
        foreach (var row in sceneList)
        {
            if (row.gameCode != gameCode) continue;
            index = row.sceneIndex;
            return true;
        }
        index = 0;
        return false;
    }

    /// <summary>Leaves the match: hides its display and unloads its scene behind the loading screen.</summary>
    public void ExitPlay()
    {
        if (UIPlayBase.IsInstance()) UIPlayBase.instance!.GameObject.SetActive(false);
        StartCoroutine(UnloadPlay());
    }

    public void GameEndClear() { }

    IEnumerator LoadPlay(int index, GameMatchInfo matchInfo)
    {
        UIManager.instance?.ShowGameLoading(true);
        yield return new WaitForSeconds(LoadingWait);
        var op = SceneManager.LoadSceneAsync(index, LoadSceneMode.Additive);
        while (!op.IsDone) yield return null;
        modeScene = SceneManager.GetSceneByBuildIndex(index);
        if (modeScene is not null) SceneManager.SetActiveScene(modeScene);
        if (DiceStage.IsInstance() && DiceStage.instance!.GameObject.ActiveSelf) DiceStage.instance.GameObject.SetActive(false);
        UIManager.instance?.ShowGameLoading(false);

        // A scene without a controller would strand the player on it; the lookup has logged the fault.
        var controller = GamePlayBase.instance;
        if (controller is null)
        {
            ExitPlay();
            yield break;
        }
        MatchReport.MatchStarted(matchInfo);
        controller.InitPlay(matchInfo);
        controller.PlayStart();
    }

    IEnumerator UnloadPlay()
    {
        UIManager.instance?.ShowGameLoading(true);
        yield return new WaitForSeconds(LoadingWait);
        var op = SceneManager.UnloadSceneAsync(sceneIndex);
        while (!op.IsDone) yield return null;
        modeScene = null;
        var home = SceneManager.GetSceneByBuildIndex(defaultSceneIndex);
        if (home is not null) SceneManager.SetActiveScene(home);
        UIManager.instance?.ShowGameLoading(false);
        GameManager.instance?.EndPlay();
    }
}
