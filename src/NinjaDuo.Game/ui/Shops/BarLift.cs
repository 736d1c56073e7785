namespace NinjaDuo.UI;

/// <summary>
/// Keeps the gold and gem bar over the dim while a shop dialog is shown, so the player sees what they hold, pay
/// and win: one lift while shown, undone once however the dialog goes (closed, hidden, taken off by a page change).
/// </summary>
public sealed class BarLift
{
    bool lifted;

    public void Set(bool lift)
    {
        if (lifted == lift || UIResultPopups.Get() is not { } popups) return;
        lifted = lift;
        if (lift) popups.LiftBar();
        else popups.DropBar();
    }
}
