using NinjaDuo.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace NinjaDuo.Engine.Tests;

/// <summary>A fresh headless engine run for one test.</summary>
public static class TestWorld
{
    public static EngineRuntime Create(string? dataDir = null, int seed = 1)
    {
        Log.ToStandardError = false;
        var rt = EngineRuntime.Create(new EngineOptions { Headless = true, DataDirectory = dataDir, Seed = seed });
        return rt;
    }

    /// <summary>Loads a scene built by <paramref name="build"/> as the only scene.</summary>
    public static void LoadScene(string name, SceneBuilder build, int index = 50)
    {
        SceneManager.Register(name, index, build);
        SceneManager.LoadScene(name);
    }
}

/// <summary>A temporary folder removed after the test.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ninjaduo-test-" + Guid.NewGuid().ToString("N"));
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
