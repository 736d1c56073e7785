using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>The base of a lobby page: told of the set-up, of every page change and of every broadcast.</summary>
public class UIPage : Behaviour
{
    public virtual void Init() { }

    public virtual void ChangePage(UIMain.UIPageDef page) { }

    public virtual void OnMessage(UIMessage message) { }
}
