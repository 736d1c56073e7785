using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.UI;

/// <summary>
/// On the popup stack's object: opens the result popups when a match ends, and lifts the gold and gem bar above
/// the dialogs while rewards fly to it, so the player sees the coins land and the numbers count.
/// </summary>
public sealed class UIResultPopups : Behaviour, IMatchResultPopups, IRatePopup
{
    /// <summary>The rating question on the way back from a won board game.</summary>
    public void OpenPopup_Rate() => GetComponent<UIPopupManager>()?.OpenPopup_Rate();

    public GameObject? Popup_Upgrade;

    [NotCopied] int lifts;
    [NotCopied] Transform? barHome;
    [NotCopied] int barIndex;

    public static UIResultPopups? Get()
        => UIManager.IsInstance() ? UIManager.instance!.UI_Popup.GetComponent<UIResultPopups>() : null;

    public void OpenPopup_GameResult(GameResultInfo result) => Stack.OpenPopup_GameResult(result);

    public void OpenPopup_GameResult(GameResultSimpleInfo result) => Stack.OpenPopup_GameResult(result);

    /// <summary>
    /// A square's result on the dice board. Without its panel the result is logged and the match is left after a
    /// moment, as the match end does without popups.
    /// </summary>
    public void OpenPopup_GameResultDiceMode(GameResultDiceMode result)
    {
        if (Stack.OpenPopup_GameResultDiceMode(result)) return;
        Log.Info($"Board result: winner {result.winner}, scores {result.player01Score} and {result.player02Score}, gold {result.gold}");
        StartCoroutine(GameManager.ShowWait(GamePlayFinish.ReturnDelay, () => GamePlayManager.instance?.ExitPlay()));
    }

    UIPopupManager Stack => GetComponent<UIPopupManager>()!;

    /// <summary>Puts the bar over every dialog (counted: each lift is matched by one <see cref="DropBar"/>).</summary>
    public void LiftBar()
    {
        if (!UIManager.IsInstance()) return;
        var bar = UIManager.instance!.UI_GoldGem;
        if (lifts++ > 0) return;
        var above = Transform.Parent;
        if (above is null) return;
        barHome = bar.Transform.Parent;
        barIndex = bar.Transform.GetSiblingIndex();
        bar.Transform.SetParent(above, false);
        bar.Transform.SetAsLastSibling();
    }

    /// <summary>Undoes one <see cref="LiftBar"/>; the last one puts the bar back where it was.</summary>
    public void DropBar()
    {
        if (lifts == 0) return;
        if (--lifts > 0 || barHome is null || !UIManager.IsInstance()) return;
        var bar = UIManager.instance!.UI_GoldGem;
        bar.Transform.SetParent(barHome, false);
        bar.Transform.SetSiblingIndex(Math.Min(barIndex, barHome.ChildCount - 1));
        barHome = null;
    }

    public bool BarLifted => lifts > 0;
}

/// <summary>The popup stack's openings of the result, chest, level-up and upgrade dialogs.</summary>
public static class UIPopupManagerResults
{
    public static void OpenPopup_GameResult(this UIPopupManager stack, GameResultInfo resultInfo)
    {
        if (stack.Popup_GameResult?.GetComponent<UIPopup_GameResult>() is not { } popup) return;
        stack.OpenPopup(stack.Popup_GameResult);
        popup.SetInfo(resultInfo);
    }

    public static void OpenPopup_GameResult(this UIPopupManager stack, GameResultSimpleInfo resultInfo)
    {
        if (stack.Popup_GameResultSimple?.GetComponent<UIPopup_GameResultSimple>() is not { } popup) return;
        stack.OpenPopup(stack.Popup_GameResultSimple);
        popup.SetInfo(resultInfo);
    }

    /// <summary>A square's result on the dice board; false when the stack has no such panel.</summary>
    public static bool OpenPopup_GameResultDiceMode(this UIPopupManager stack, GameResultDiceMode result)
    {
        if (stack.Popup_GameResultDiceMode?.GetComponent<UIPopup_GameResultDiceMode>() is not { } popup) return false;
        stack.OpenPopup(stack.Popup_GameResultDiceMode);
        popup.Open(result);
        return true;
    }

    /// <summary>
    /// The board game's final result; opening it while it shows does nothing. False when the stack has no such
    /// panel.
    /// </summary>
    public static bool OpenPopup_GameResultDiceFinish(this UIPopupManager stack, GameResultDiceMode result)
    {
        if (stack.Popup_GameResultDiceFinish?.GetComponent<UIPopup_GameResultDiceFinish>() is not { } popup) return false;
        if (stack.Popup_GameResultDiceFinish.ActiveSelf) return true;
        stack.OpenPopup(stack.Popup_GameResultDiceFinish);
        popup.Open(result);
        return true;
    }

    public static void OpenPopup_LevelUp(this UIPopupManager stack, int grade, Action? closePopup)
    {
        if (stack.Pop_LevelUp?.GetComponent<UIPopup_LevelUp>() is not { } popup)
        {
            closePopup?.Invoke();
            return;
        }
        stack.OpenPopup(stack.Pop_LevelUp);
        popup.SetInfo(grade, closePopup);
    }

    /// <summary>
    /// The chest roulette over what is open: the bar's taps stop, the top dialog hides (it stays listed), and
    /// when the roulette has closed itself the hidden dialog shows again, <paramref name="finishCallback"/> runs
    /// and the bar's taps work again.
    /// </summary>
    public static void OpenPopup_ChestOpen(this UIPopupManager stack, FindChestResult ItemInfo, Action? finishCallback)
    {
        var bar = UIManager.IsInstance() ? UIManager.instance!.UI_GoldGem : null;
        if (stack.Popup_ChestOpen?.GetComponent<UIPopup_ChestOpen>() is not { } chest)
        {
            finishCallback?.Invoke();
            return;
        }
        if (bar is not null) bar.enable = false;
        stack.Top?.SetActive(false);
        var lift = stack.GetComponent<UIResultPopups>();
        lift?.LiftBar();
        stack.OpenPopup(stack.Popup_ChestOpen);
        chest.OpenChest(ItemInfo, () =>
        {
            lift?.DropBar();
            stack.Top?.SetActive(true);
            finishCallback?.Invoke();
            if (bar is not null) bar.enable = true;
        });
    }

    /// <summary>The upgrade celebration; nothing in the game upgrades yet, so nothing opens it so far.</summary>
    public static void OpenPopup_Upgrade(this UIPopupManager stack, int upgradeType, int upgradeItem)
    {
        var panel = stack.GetComponent<UIResultPopups>()?.Popup_Upgrade;
        if (panel?.GetComponent<UIPopup_Upgrade>() is not { } popup) return;
        stack.OpenPopup(panel);
        popup.OpenPopup(upgradeType, upgradeItem);
    }
}
