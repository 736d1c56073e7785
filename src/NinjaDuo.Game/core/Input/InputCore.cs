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

    protected void Send(InputManagerBase.InputEvent e, object? param1, object? param2)
        => OnInput?.Invoke(new InputManagerBase.InputInfo { inputEvent = e, param1 = param1, param2 = param2 });
}
