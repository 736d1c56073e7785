using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>The boot scene: for now it goes straight on to the game scene.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => new GameObject("Boot").AddComponent<BootToGame>();
}

public sealed class BootToGame : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(GameScenes.GameIndex);
}
