namespace NinjaDuo.Core;

/// <summary>
/// The match-end step a mode controller hands its result to: the several-player race a
/// <see cref="GameResultInfo"/>, every other mode a <see cref="GameResultSimpleInfo"/>. The game scene's
/// <see cref="GamePlayFinish"/> serves in the live game; a mode scene opened alone has its own that swallows the result.
/// </summary>
public abstract class PlayFinish : SceneSingleton<PlayFinish>
{
    public virtual void ShowGameResultPopup(GameResultDiceMode result) { }

    public virtual void ShowGameResultPopup(GameResultInfo result) { }

    public virtual void ShowGameResultPopup(GameResultSimpleInfo result) { }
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
