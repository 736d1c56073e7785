namespace NinjaDuo.Core;

/// <summary>
/// The match-end step a mode controller hands its result to: the several-player race a
/// <see cref="GameResultInfo"/>, every other mode a <see cref="GameResultSimpleInfo"/>. The game scene's
/// <see cref="GamePlayFinish"/> serves in the live game; a mode scene opened alone has its own that swallows the result.
/// Every hand-over writes the match's result line first (<see cref="MatchReport"/>), whichever step serves;
/// a step says what it does with the result in <c>ShowResult</c>.
/// </summary>
public abstract class PlayFinish : SceneSingleton<PlayFinish>
{
    /// <summary>The board's own record: it is no match's result, so no line is written for it.</summary>
    public void ShowGameResultPopup(GameResultDiceMode result) => ShowResult(result);

    public void ShowGameResultPopup(GameResultInfo result)
    {
        MatchReport.Result(result);
        ShowResult(result);
    }

    public void ShowGameResultPopup(GameResultSimpleInfo result)
    {
        MatchReport.Result(result);
        ShowResult(result);
    }

    protected virtual void ShowResult(GameResultDiceMode result) { }

    protected virtual void ShowResult(GameResultInfo result) { }

    protected virtual void ShowResult(GameResultSimpleInfo result) { }
}

/// <summary>
/// The result popups the match end opens: a component on the lobby's popup stack object offers them. Until
/// one does, the match end goes back to the lobby by itself (<see cref="GamePlayFinish"/>).
/// </summary>
public interface IMatchResultPopups
{
    /// <summary>The several-player race's result.</summary>
    void OpenPopup_GameResult(GameResultInfo result);

    /// <summary>A one-on-one result.</summary>
    void OpenPopup_GameResult(GameResultSimpleInfo result);

    /// <summary>The result of a mini-game played from the dice board.</summary>
    void OpenPopup_GameResultDiceMode(GameResultDiceMode result);
}

/// <summary>The rating question after a finished board game; a component on the popup stack object offers it.</summary>
public interface IRatePopup
{
    void OpenPopup_Rate();
}
