/*
 * Runs the race's stage change: ResetGame switches all listed stages and the tutorial off, then
 * turns on one from the list that fits the current mode and resets it.
 */
using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>Picks the race's stage: one at random from the mode's list at the match's set-up and at every new round.</summary>
public sealed class SC_StageManager : SceneSingleton<SC_StageManager>
{
    public GameObject[] StageBattle = Array.Empty<GameObject>();
    public GameObject[] Stage1On1 = Array.Empty<GameObject>();
    public GameObject? StageTutorial;
    public GameObject? SelectedStage;

    public void ResetGame()
    {
        foreach (var s in StageBattle) s.SetActive(false);
        foreach (var s in Stage1On1) s.SetActive(false);
        StageTutorial?.SetActive(false);
        var list = GamePlayTolvaneOriginal.Instance is { Is1on1Mode: true } ? Stage1On1 : StageBattle;
        // With no stage to draw from, the stages stay off and SelectedStage keeps its earlier
        // value.
        if (list.Length == 0) return;
        var random = GamePlayTolvaneOriginal.Instance?.Random ?? RandomSource.Shared;
        SelectedStage = list[random.Range(0, list.Length)];
        SelectedStage.SetActive(true);
        // Stage gathers its droppers and ice walls once, from active children, so it has to be
        // switched on before its first Reset.
        SelectedStage.GetComponent<Stage>()?.Reset();
    }

    public void StartGame() { }

    public void EndGame() { }

    public float GetTopPosition() => 0;

    public float GetLeftPosition() => 0;

    public float GetRightPosition() => 0;

    public float GetBottomPosition() => 0;
}
