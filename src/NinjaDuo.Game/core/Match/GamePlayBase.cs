namespace NinjaDuo.Core;

/// <summary>
/// The base of every mode controller. All controllers share this slot, so its instance is the controller of
/// the mode scene that is loaded; the slot clears when that scene unloads. The framework starts a match with
/// <see cref="InitPlay"/> and then <see cref="PlayStart"/>.
/// </summary>
public abstract class GamePlayBase : SceneSingleton<GamePlayBase>
{
    public GameState gameState = GameState.none;

    public GameState GetCurrentGameState => gameState;

    /// <summary>Whether a round is being played now (no count-down, round change or result screen): the frames the benchmark holds to no allocation.</summary>
    public virtual bool InPlay => gameState == GameState.play;

    /// <summary>Takes the match set-up.</summary>
    public virtual void InitPlay(GameMatchInfo matchInfo) { }

    /// <summary>Starts the first round.</summary>
    public virtual void PlayStart() { }

    /// <summary>The points blue and red hold (rounds won), for the match's result line; a mode without points keeps 0 and 0.</summary>
    public virtual (int blue, int red) ResultPoints => (0, 0);

    /// <summary>The running controller when it is a <typeparamref name="T"/>; null when none is registered or it is another mode's.</summary>
    protected static T? CurrentAs<T>() where T : GamePlayBase => IsInstance() ? instance as T : null;
}
