using NinjaDuo.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace NinjaDuo.Game.Tests;

/// <summary>A fresh headless engine run with the game registered.</summary>
public static class TestWorld
{
    public static EngineRuntime Create(string? dataDir = null, int seed = 1)
    {
        Log.ToStandardError = false;
        var rt = EngineRuntime.Create(new EngineOptions { Headless = true, DataDirectory = dataDir, Seed = seed });
        NinjaDuo.Core.GameEntry.Register(rt);
        return rt;
    }

    /// <summary>
    /// Loads a mode scene to drive by hand (set up and started by the test): its play-test starter and match end
    /// go at once, as when the live game loads the scene, so it does not start a test match of its own.
    /// </summary>
    public static void LoadModeScene(NinjaDuo.Core.GameCode code)
    {
        SceneManager.LoadScene(NinjaDuo.Core.GameScenes.ModeSceneName(code));
        foreach (var starter in EngineObject.FindObjectsOfType<NinjaDuo.Core.PlayTestStarter>()) EngineObject.DestroyImmediate(starter);
        foreach (var finish in EngineObject.FindObjectsOfType<NinjaDuo.Core.PlayTestFinish>()) EngineObject.DestroyImmediate(finish.GameObject);
    }

    /// <summary>A fresh run with the showcase scenes registered beside the game, as the host registers them.</summary>
    public static EngineRuntime Showcase(string? dataDir = null, int seed = 1)
    {
        var rt = Create(dataDir, seed);
        NinjaDuo.Showcase.ShowcaseScenes.Register();
        return rt;
    }
}
