namespace NinjaDuo.Engine.UI;

/// <summary>Where interface sounds go: the game's sound manager sets <see cref="Click"/>; it is cleared for each new run.</summary>
public static class UISound
{
    static UISound() => EngineRuntime.Created += () => Click = null;

    /// <summary>Called when a button is clicked or a toggle switched (controls with <see cref="Selectable.PlayClickSound"/>).</summary>
    public static Action<Selectable>? Click { get; set; }

    internal static void PlayClick(Selectable source)
    {
        if (source.PlayClickSound) Click?.Invoke(source);
    }
}
