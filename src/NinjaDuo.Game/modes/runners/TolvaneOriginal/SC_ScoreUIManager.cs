using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Runners.TolvaneOriginal;

/// <summary>A three-pip score display: the bases of the points to win and the pips of the points won.</summary>
public sealed class SC_ScoreUIManager : Behaviour
{
    public GameObject? ScoreUI1, ScoreUI2, ScoreUI3;
    public GameObject? ScoreUIBase1, ScoreUIBase2, ScoreUIBase3;

    /// <summary>1 to 3 shows that many bases (the first always); other values change nothing.</summary>
    public void SetWinningScore(int score)
    {
        if (score is < 1 or > 3) return;
        ScoreUIBase1?.SetActive(true);
        ScoreUIBase2?.SetActive(score >= 2);
        ScoreUIBase3?.SetActive(score >= 3);
    }

    /// <summary>0 to 3 lights that many pips; other values change nothing.</summary>
    public void ScoreCheck(int score)
    {
        if (score is < 0 or > 3) return;
        ScoreUI1?.SetActive(score >= 1);
        ScoreUI2?.SetActive(score >= 2);
        ScoreUI3?.SetActive(score >= 3);
    }
}
