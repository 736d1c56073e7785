using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>One prepared shaft of the race: its rock droppers and ice walls, put back as they were by <see cref="Reset"/>.</summary>
public sealed class Stage : Behaviour
{
    [NotCopied] public List<SC_Item_Rock> rockSpawnArea = new();
    [NotCopied] public List<StageIceWall> icewallList = new();
    [NotCopied] bool collected;

    protected override void Start() => Collect();

    /// <summary>The droppers and ice walls among the stage's active children, once.</summary>
    void Collect()
    {
        if (collected) return;
        collected = true;
        GameObject.GetComponentsInChildren(rockSpawnArea);
        GameObject.GetComponentsInChildren(icewallList);
    }

    public void Reset()
    {
        Collect();
        foreach (var dropper in rockSpawnArea) dropper.Reset();
        foreach (var wall in icewallList) wall.Reset();
    }
}
