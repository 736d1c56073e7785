using System.Numerics;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Duels.Slingshot.Computer;

namespace NinjaDuo.Modes.Duels.Slingshot.Stages;

/// <summary>
/// The slingshot stages: templates numbered from 1, each round played on a fresh copy of one of them (drawn
/// at random for stage number 0), with that stage's backdrop shown.
/// </summary>
public sealed class VavidaroriStageList : Behaviour
{
    public GameObject[] stageList = Array.Empty<GameObject>();
    /// <summary>Each stage's backdrop, in the same order; only the current stage's shows.</summary>
    public GameObject?[] backdrops = Array.Empty<GameObject?>();
    [NotCopied] public GameObject? currentActiveStage;
    /// <summary>Where the random stages are drawn; the run's shared source unless a test sets its own.</summary>
    [NotCopied] public RandomSource? random;

    /// <summary>The template index of the current copy, -1 without one.</summary>
    public int CurrentIndex { get; private set; } = -1;

    public void Init() { }

    public void ClearStage()
    {
        if (currentActiveStage != null) Destroy(currentActiveStage);
        currentActiveStage = null;
        CurrentIndex = -1;
    }

    /// <summary>
    /// A new copy of stage <paramref name="selectStageNo"/> (1-based), or of a random one for 0; a number outside
    /// the list gives the first, with a log line. The old copy goes at the end of the frame.
    /// </summary>
    public void CreateStage(int selectStageNo)
    {
        ClearStage();
        if (stageList.Length == 0)
        {
            Log.Warning("VavidaroriStageList: there are no stages.");
            return;
        }
        int index;
        if (selectStageNo == 0) index = (random ?? RandomSource.Shared).Range(0, stageList.Length);
        else if (selectStageNo < 1 || selectStageNo > stageList.Length)
        {
            Log.Warning($"VavidaroriStageList: no stage {selectStageNo} among {stageList.Length}; stage 1 stands in.");
            index = 0;
        }
        else index = selectStageNo - 1;

        var copy = Instantiate(stageList[index], Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        currentActiveStage = copy;
        CurrentIndex = index;
        for (int i = 0; i < backdrops.Length; i++) backdrops[i]?.SetActive(i == index);
    }

    public VavidaroriStage? GetCurrentStage() => currentActiveStage == null ? null : currentActiveStage.GetComponent<VavidaroriStage>();

    public VavidaroriStageAIInfo? GetCurrentStageAIInfo() => currentActiveStage == null ? null : currentActiveStage.GetComponent<VavidaroriStageAIInfo>();
}
