using System.Numerics;
using System.Runtime.CompilerServices;
using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>The base of the hub's input sources: each turns a device into <see cref="InputManagerBase.InputInfo"/> events.</summary>
public abstract class InputCore : Behaviour
{
    public delegate void OnInputDeligate(InputManagerBase.InputInfo info);

    [NotCopied] public InputManagerBase? inputManager;
    [NotCopied] public OnInputDeligate? OnInput;

    public virtual void Initialize(InputManagerBase inputManagerBase, OnInputDeligate onInputDeligate)
    {
        inputManager = inputManagerBase;
        OnInput = onInputDeligate;
    }

    // A touch's position and motion travel boxed, as the events' parameters are objects; the two boxes are made
    // once and written again for each event, so a touch in play allocates nothing. Listeners read them at once.
    [NotCopied] readonly object positionBox = Vector2.Zero, deltaBox = Vector2.Zero;

    protected void Send(InputManagerBase.InputEvent e, object? param1, object? param2)
        => OnInput?.Invoke(new InputManagerBase.InputInfo { inputEvent = e, param1 = param1, param2 = param2 });

    protected void Send(InputManagerBase.InputEvent e, Vector2 position, Vector2? delta)
    {
        Unsafe.Unbox<Vector2>(positionBox) = position;
        object? move = null;
        if (delta is { } d)
        {
            Unsafe.Unbox<Vector2>(deltaBox) = d;
            move = deltaBox;
        }
        Send(e, positionBox, move);
    }
}
