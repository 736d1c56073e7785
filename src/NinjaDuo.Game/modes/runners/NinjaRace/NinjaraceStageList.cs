using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.NinjaRace;

/// <summary>The race's courses: one of them, drawn at random, is the only one active during a match.</summary>
public sealed class NinjaraceStageList : Behaviour
{
    public GameObject[] stageList = Array.Empty<GameObject>();
    [NotCopied] public GameObject? currentActiveStage;
    /// <summary>Where the course is drawn; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    public void Init() { }

    /// <summary>Puts the last course away and makes one drawn at random (the same may come twice) the active one.</summary>
    public void SelectStage()
    {
        currentActiveStage = RunnerStage.ShowOneOf(stageList, currentActiveStage, random);
        if (currentActiveStage is null) Log.Warning("The race has no course to choose.");
    }
}
