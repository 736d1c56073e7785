namespace NinjaDuo.UI;

/// <summary>A warning that the play tickets ran out; nothing in the game opens it, and its buttons do nothing.</summary>
public sealed class UIPopup_TicketWarning : UIPopup
{
    public void Open() { }

    public void OnShowAds() { }

    public void OnSkipEnter() { }
}
