using System.Numerics;

namespace NinjaDuo.Engine;

/// <summary>An on-screen control or point that a key can press as a finger would.</summary>
public interface IKeyBindingTarget
{
    /// <summary>Whether the binding acts now (its control shown and usable).</summary>
    bool BindingActive { get; }

    /// <summary>Where the finger goes, in screen pixels from the bottom-left.</summary>
    Vector2 BindingScreenPoint { get; }
}

/// <summary>A key held is a finger on its target. Dispose (or <see cref="KeyBinding.Remove"/>) to unbind.</summary>
public sealed class KeyBinding : IDisposable
{
    internal KeyBinding(KeyCode key, int player, IKeyBindingTarget target, int fingerId)
    {
        Key = key;
        Player = player;
        Target = target;
        FingerId = fingerId;
    }

    public KeyCode Key { get; }
    public int Player { get; }
    public IKeyBindingTarget Target { get; }
    public int FingerId { get; }
    internal bool removed;

    /// <summary>
    /// The binding steps aside while its player's focus rests on another control: the key then presses what the
    /// focus is on, as the player's press key does elsewhere. For a dialog's main button bound to the press keys.
    /// </summary>
    public bool YieldsToFocus { get; set; }

    public void Remove() => EngineRuntime.Current.InputSystem.Unbind(this);

    public void Dispose() => Remove();
}

/// <summary>A fixed point on the screen as a binding target, for controls that are not interface widgets.</summary>
public sealed class ScreenPointTarget : IKeyBindingTarget
{
    public Vector2 Point;
    public bool Active = true;
    public bool BindingActive => Active;
    public Vector2 BindingScreenPoint => Point;
}
