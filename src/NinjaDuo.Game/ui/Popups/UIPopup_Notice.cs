using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>The OK notice: one word of the text table and an OK button that closes it.</summary>
public sealed class UIPopup_Notice : UIPopup
{
    public Label notice = null!;

    public void Open(int stringCode) => UIWords.SetWord(notice, stringCode);

    public void OnOK() => OnClosePopup();
}
