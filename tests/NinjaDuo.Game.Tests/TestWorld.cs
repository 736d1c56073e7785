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

    /// <summary>A fresh run with the showcase scenes registered beside the game, as the host registers them.</summary>
    public static EngineRuntime Showcase(string? dataDir = null, int seed = 1)
    {
        var rt = Create(dataDir, seed);
        NinjaDuo.Showcase.ShowcaseScenes.Register();
        return rt;
    }
}
