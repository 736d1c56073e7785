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
}
