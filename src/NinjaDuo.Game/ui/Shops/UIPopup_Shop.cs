using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The shop, opened on gold, gems or play coins: the bar's taps and a purchase short of gold or gems open it.
/// Its one row offers play coins for a video, shown on play coins only; on gold and gems it tells how they
/// are earned. While it is open the ninjas of the dialogs behind it are hidden.
/// </summary>
public sealed class UIPopup_Shop : UIPopup, IShopPopup
{
    public GameObject? contentsParent;
    /// <summary>The row template; inactive.</summary>
    public GameObject? item;
    public GameObject? Gold, Target;
    /// <summary>Shown while no row is: how the category's goods are earned.</summary>
    public Label? emptyNotice;
    public UIModelView? emptyIcon;
    [NotCopied] public readonly List<UIScrollItem_ShopItem> itemList = new();
    [NotCopied] public Action? closed;
    [NotCopied] GameObjectType shownType;
    [NotCopied] readonly BarLift bar = new();

    public GameObjectType ShownType => shownType;

    public void InitList()
    {
        if (item is null || contentsParent is null || itemList.Count > 0) return;
        var copy = Instantiate(item);
        copy.Transform.SetParent(contentsParent.Transform, false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        var row = copy.GetComponent<UIScrollItem_ShopItem>()!;
        row.InitItemShowAds();
        copy.SetActive(true);
        itemList.Add(row);
    }

    public void Open(GameObjectType type, Action? closeCallback)
    {
        closed = closeCallback;
        shownType = type;
        int shown = 0;
        foreach (var row in itemList)
        {
            row.RefreshItem(type);
            if (row.GameObject.ActiveSelf) shown++;
        }
        if (emptyNotice is not null)
        {
            emptyNotice.GameObject.SetActive(shown == 0);
            UIWords.SetWord(emptyNotice, type == GameObjectType.gem ? WordNumbers.ShopEarnGems : WordNumbers.ShopEarnGold);
        }
        if (emptyIcon is not null) emptyIcon.Model = UIConfig.IsInstance() ? UIConfig.instance!.GetIcon(type == GameObjectType.gem ? GameObjectType.gem : GameObjectType.gold) : null;
        bar.Set(true);
        UIManager.instance?.OnMessage(new UIMessage { messageID = UIMessageDefine.ShowUICharacter, param1 = 0 });
    }

    public override void ClosePopup()
    {
        bar.Set(false);
        UIManager.instance?.OnMessage(new UIMessage { messageID = UIMessageDefine.ShowUICharacter, param1 = 1 });
        closed?.Invoke();
    }

    protected override void OnDisable() => bar.Set(false);

}
