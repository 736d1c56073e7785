namespace NinjaDuo.Core;

/// <summary>
/// The match-end step a mode controller hands its result to. The live step in the game scene opens the
/// result popup (or hands the result to the dice board); the play-test step starts the next test match.
/// </summary>
public abstract class PlayFinish : SceneSingleton<PlayFinish>
{
    public virtual void ShowGameResultPopup(GameResultDiceMode result) { }

    public virtual void ShowGameResultPopup(GameResultInfo result) { }

    public virtual void ShowGameResultPopup(GameResultSimpleInfo result) { }
}
