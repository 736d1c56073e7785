namespace NinjaDuo.Engine;

/// <summary>Work that completes over frames (scene loads and unloads); a routine can yield it.</summary>
public class AsyncOperation : YieldInstruction
{
    Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }
    public float Progress { get; internal set; }

    /// <summary>Runs when the operation is done, or at once if it already is.</summary>
    public event Action<AsyncOperation> Completed
    {
        add { if (IsDone) value(this); else completed += value; }
        remove => completed -= value;
    }

    internal void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var c = completed;
        completed = null;
        c?.Invoke(this);
    }
}
