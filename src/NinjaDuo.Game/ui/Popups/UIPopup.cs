using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>The base of every dialog: a panel the popup stack shows, hides and tells of broadcasts.</summary>
public class UIPopup : Behaviour
{
    /// <summary>The stack is taking this dialog off (its panel is hidden right after).</summary>
    public virtual void ClosePopup() { }

    public virtual void OnMessage(UIMessage message) { }

    /// <summary>Close buttons and finished dialogs: closes the top of the stack, which is this dialog when it is on top.</summary>
    public void OnClosePopup() => UIManager.instance?.UI_Popup?.ClosePopup();

    /// <summary>This dialog's keys: its main and take-back buttons, and the guard against presses meant for something else.</summary>
    public DialogKeys Keys => DialogKeys.For(GameObject);
}
