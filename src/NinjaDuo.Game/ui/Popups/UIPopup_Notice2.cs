using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The OK/Cancel question. The answer (1 OK, 0 Cancel) is given after the notice has closed, so a dialog the
/// answer opens lands on what lay beneath. Closed any other way (back key, a page change) it answers nothing.
/// </summary>
public sealed class UIPopup_Notice2 : UIPopup
{
    public Label notice = null!;
    public Action<int>? callback;

    public void Open(int stringCode, Action<int>? callback)
    {
        this.callback = callback;
        UIWords.SetWord(notice, stringCode);
    }

    public void OnOK()
    {
        OnClosePopup();
        callback?.Invoke(1);
    }

    public void OnCancel()
    {
        OnClosePopup();
        callback?.Invoke(0);
    }
}
