using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.Pinata;

/// <summary>The piñata game's stages; one of them, drawn anew every round, is shown.</summary>
public sealed class NinjaPinataStageList : Behaviour
{
    public GameObject[] stageList = Array.Empty<GameObject>();
    [NotCopied] public GameObject? currentActiveStage;
    /// <summary>Where the choice is drawn; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    public void Init() { }

    /// <summary>Hides the stage shown, then shows a stage picked at random (the same one may come again) with its stools and a fresh piñata.</summary>
    public void SelectStage()
    {
        currentActiveStage = RunnerStage.ShowOneOf(stageList, currentActiveStage, random)!;
        var stage = currentActiveStage.GetComponent<NinjaPinataStage>()!;
        stage.Reset();
        stage.CreatePinata();
    }

    public NinjaPinataStage? GetCurrentStage() => currentActiveStage == null ? null : currentActiveStage.GetComponent<NinjaPinataStage>();
}
