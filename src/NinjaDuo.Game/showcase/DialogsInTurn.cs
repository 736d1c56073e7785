using NinjaDuo.Core;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Showcase;

/// <summary>
/// A demonstration on the lobby that shows one dialog after another: the first a moment after the start, each
/// next one a moment after every dialog has been closed. Its ads start as the boot starts them.
/// </summary>
public abstract class DialogsInTurn : Behaviour
{
    public const float FirstDelay = 1.2f;

    int shown;
    bool waiting = true;

    /// <summary>Seconds between the last dialog closing and the next one.</summary>
    protected abstract float NextDelay { get; }

    /// <summary>Opens the dialog of turn <paramref name="turn"/> (0, 1, 2, ...).</summary>
    protected abstract void ShowTurn(int turn);

    protected override void Start()
    {
        DemoAds.Start();
        StartCoroutine(GameManager.ShowWait(FirstDelay, Next));
    }

    protected override void Update()
    {
        var stack = UIManager.instance?.UI_Popup;
        if (waiting || stack is null || stack.Count > 0) return;
        waiting = true;
        StartCoroutine(GameManager.ShowWait(NextDelay, Next));
    }

    void Next()
    {
        waiting = false;
        ShowTurn(shown++);
    }
}
