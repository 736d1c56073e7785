using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>
/// Keeps each player's keyboard pointer on its own half of the screen only where the halves belong to the two
/// players: in a match, on the dice board and on the two-panel selection. On the rest of the lobby, and on every
/// dialog over a match or the board (a result, the pause), either player's keys reach every control, so one
/// player alone can use it from the keyboard.
/// </summary>
public sealed class LobbyPointerHalves : Behaviour
{
    protected override void LateUpdate()
    {
        var ui = UIManager.instance;
        if (ui is null) return;
        var page = ui.GetCurrentPage;
        bool dialog = ui.UI_Popup.Top is not null || (UIPlayBase.IsInstance() && UIPlayBase.instance!.IsGamePause());
        bool halves = (page is UIMain.UIPageDef.page_Play or UIMain.UIPageDef.page_Dice && !dialog) || TwoPanelsOnTop(ui);
        EngineRuntime.Current.InputSystem.ConfinePointersToHalves = halves;
    }

    static bool TwoPanelsOnTop(UIManager ui)
    {
        var top = ui.UI_Popup.Top;
        return top is not null && top.GetComponent<UIPopup_CharacterSelect>() is { openType: LobbyModes.OpenTwoPanels } select
            && select.characterSelectP2.GameObject.ActiveSelf;
    }
}
