using System.Numerics;
using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// The ninja carousel of one selection panel: a cell per ninja of the character table, the usable ones first,
/// each group by number. The centred cell is enlarged and highlighted and announced with a
/// <see cref="UIMessageDefine.CharacterChange"/> broadcast carrying the panel's side.
/// </summary>
public sealed class UIScrollView_Character : UIScrollViewBase
{
    /// <summary>Cells sit this far apart along the strip (strip units).</summary>
    public float CellStep = 132f;

    [NotCopied] public readonly List<UIScrollItem_Character> itemList = new();
    [NotCopied] public readonly List<UIScrollItem_Character> activeItemList = new();
    public int selectType;

    public void InitList(int type)
    {
        selectType = type;
        var tables = TableManager.instance;
        if (tables is null) return;
        foreach (var row in tables.CharacterList.Values)
        {
            var cell = Instantiate(item, contentsParent.Transform);
            cell.Transform.LocalPosition = Vector3.Zero;
            cell.Transform.LocalScale = Vector3.One;
            var c = cell.GetComponent<UIScrollItem_Character>()!;
            c.InitItem(itemList.Count, row);
            cell.SetActive(true);
            itemList.Add(c);
        }
        SortList();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SortList();
    }

    /// <summary>Re-reads ownership and today's rotation, sorts (usable first, then by number) and lays the cells out in that order.</summary>
    public void SortList()
    {
        foreach (var c in itemList) c.RefreshItem();
        itemList.Sort(static (a, b) =>
        {
            if (a.unlock != b.unlock) return a.unlock ? -1 : 1;
            return a.GetCharacterIndex().CompareTo(b.GetCharacterIndex());
        });
        for (int i = 0; i < itemList.Count; i++)
        {
            itemList[i].Transform.SetSiblingIndex(i);
            itemList[i].SetSlotIndex(i);
        }
        // The strip stays where it was (a player taking a pick back finds the ninja they had).
        LayOut(resetPosition: false);
    }

    /// <summary>The cells in use, from the panel's opening; their count is the strip's length.</summary>
    public void SetList()
    {
        activeItemList.Clear();
        foreach (var c in itemList)
            if (c.GameObject.ActiveSelf) activeItemList.Add(c);
        totalItemCount = activeItemList.Count;
        LayOut(resetPosition: true);
    }

    /// <summary>Puts cell <paramref name="slot"/> (or the last one, when there are fewer) on the centre line, at rest.</summary>
    public void StartOn(int slot)
    {
        if (activeItemList.Count == 0) return;
        slot = Math.Clamp(slot, 0, activeItemList.Count - 1);
        StopGlide();
        contentsParent.AnchoredPosition = new Vector2(-slot * CellStep, 0);
    }

    /// <summary>
    /// Places the cells along the content, padded so the first and the last cell can each reach the centre line;
    /// a reset starts the strip on the first cell.
    /// </summary>
    void LayOut(bool resetPosition)
    {
        var own = GameObject.GetComponent<RectTransform>()!;
        float half = own.Rect.Width * 0.5f;
        int n = 0;
        foreach (var c in itemList)
        {
            if (!c.GameObject.ActiveSelf) continue;
            var rt = c.GameObject.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = new Vector2(half + n * CellStep, 0);
            n++;
        }
        contentsParent.AnchorMin = new Vector2(0, 0);
        contentsParent.AnchorMax = new Vector2(0, 1);
        contentsParent.Pivot = new Vector2(0, 0.5f);
        contentsParent.SizeDelta = new Vector2(2 * half + Math.Max(0, n - 1) * CellStep, 0);
        if (!resetPosition) return;
        contentsParent.AnchoredPosition = new Vector2(0, 0);
        StopGlide();
    }

    public override GameObject? GetSelectItem(int index)
        => index >= 0 && index < activeItemList.Count && activeItemList[index].GameObject.ActiveSelf ? activeItemList[index].GameObject : null;

    public override void ChangeSelectItem(int idx)
    {
        if (idx < 0 || idx >= activeItemList.Count) return;
        selectIndex = idx;
        if (selectItem is not null && selectItem && selectItem.GetComponent<UIScrollItem_Character>() is { } previous)
        {
            previous.SetSelect(false);
            previous.SetScale(false);
        }
        var cell = activeItemList[idx];
        cell.SetScale(true);
        cell.SetSelect(true);
        selectItem = cell.GameObject;
        UIManager.instance?.OnMessage(new UIMessage
        {
            messageID = UIMessageDefine.CharacterChange,
            param1 = cell.GetCharacterIndex(),
            param2 = cell.GetSlotIndex(),
            param3 = selectType,
        });
    }

    UIScrollItem_Character? Centred => selectItem is not null && selectItem ? selectItem.GetComponent<UIScrollItem_Character>() : null;

    /// <summary>The centred ninja's number; 1 when no cell is centred.</summary>
    public int GetCurrentSelectCharacterIndex() => Centred?.GetCharacterIndex() ?? 1;

    /// <summary>The centred cell's slot; -1 when no cell is centred.</summary>
    public int GetCurrentSelectSlotIndex() => Centred?.GetSlotIndex() ?? -1;

    public void RefreshCurrentItem()
    {
        var c = Centred;
        if (c is null) return;
        c.RefreshItem();
        c.SetScale(true);
    }

    public void SelectItem() => Centred?.SetSelect(true);

    public void SelectItemP1(int slotIdx, bool enable, string no)
    {
        if (slotIdx >= 0 && slotIdx < activeItemList.Count) activeItemList[slotIdx].SelectItemP1(enable, no);
    }

    public void SelectItemP2(int slotIdx, bool enable)
    {
        if (slotIdx >= 0 && slotIdx < activeItemList.Count) activeItemList[slotIdx].SelectItemP2(enable);
    }

    public int GetCharacterIndex(int slotIdx) => activeItemList[slotIdx].GetCharacterIndex();

    /// <summary>The slot of the cell under a screen point, or -1.</summary>
    public int SlotAt(Vector2 screen)
    {
        for (int i = 0; i < activeItemList.Count; i++)
        {
            var rt = activeItemList[i].GameObject.GetComponent<RectTransform>()!;
            if (activeItemList[i].GameObject.ActiveInHierarchy && rt.ContainsScreenPoint(screen)) return i;
        }
        return -1;
    }
}

/// <summary>
/// One ninja's cell: the ninja (greyed while locked), a highlight while centred, the players' marks, the free
/// badge of today's rotation and, on a locked ninja, its price or the trial mark.
/// </summary>
public sealed class UIScrollItem_Character : Behaviour
{
    public const float CentredScale = 1.4f;

    public GameObject? select;
    public UIModelStage? character;
    public GameObject? skill, skill_Icon;
    public GameObject? upperSelectNo;
    public Label? upperSelectNoText;
    public GameObject? bottomSelectNo;
    public GameObject? isFree;
    /// <summary>The price tag of a locked ninja, its amount and the currency's picture; the trial mark of a trial ninja.</summary>
    public GameObject? priceTag;
    public Label? priceText;
    public UIModelView? priceIcon;
    public GameObject? trialTag;
    /// <summary>The video mark on the trial tag.</summary>
    public UIModelView? trialMark;

    [NotCopied] public TableCharacterInfo? info;
    [NotCopied] public int slotIndex;
    [NotCopied] public bool unlock;
    [NotCopied] GameObject? model;

    public void InitItem(int slotIdx, TableCharacterInfo info)
    {
        this.info = info;
        slotIndex = slotIdx;
        if (character is not null)
        {
            character.GameObject.SetActive(true);
            if (model is not null && model && LobbyCharacterInfo.IsInstance()) LobbyCharacterInfo.instance!.ReturnCharacter(model);
            model = null;
            int ninja = UICardCharacter.NinjaOfPicture(info.UI);
            if (ninja > 0)
            {
                model = LobbyCharacterInfo.instance!.CreateNinja(ninja, character.Holder);
                character.Show(model);
            }
        }
        select?.SetActive(false);
        skill?.SetActive(false);
        upperSelectNo?.SetActive(false);
        bottomSelectNo?.SetActive(false);
        if (trialMark is not null) trialMark.Model = InterfaceArt.Mark(InterfaceArt.MarkKind.Play);
    }

    public void RefreshItem()
    {
        Transform.LocalScale = Vector3.One;
        select?.SetActive(false);
        skill?.SetActive(false);
        upperSelectNo?.SetActive(false);
        bottomSelectNo?.SetActive(false);
        isFree?.SetActive(false);
        int no = GetCharacterIndex();
        var store = UserDataManager.instance;
        var manager = GameManager.IsInstance() ? GameManager.instance : null;
        unlock = store?.IsCharacterUnlock(no) == true;
        if (!unlock && manager is not null && (manager.Mode1on1 || manager.gamePlayMode == GamePlayMode.DiceMode)
            && store?.IsRotateCharacter(no) == true)
        {
            unlock = true;
            isFree?.SetActive(true);
        }
        bool tried = info is { PriceType: ItemPriceType.showAds } && manager?.showAdsCharacterList.ContainsKey(no) == true;
        var material = UIManager.IsInstance() ? UIManager.instance!.GetUIMaterial(unlock || tried ? 0 : 1)
            : unlock || tried ? Engine.Rendering.RenderMaterial.Default : Engine.Rendering.RenderMaterial.Greyscale;
        if (character?.View is { } view) view.Grey = material == Engine.Rendering.RenderMaterial.Greyscale;
        ShowPrice(!unlock && !tried);
    }

    void ShowPrice(bool locked)
    {
        bool trial = info?.PriceType == ItemPriceType.showAds;
        trialTag?.SetActive(locked && trial);
        var icon = info is null || !UIConfig.IsInstance() ? null : UIConfig.instance!.GetPriceIcon(info.PriceType);
        priceTag?.SetActive(locked && !trial);
        if (locked && !trial && info is not null)
        {
            if (priceText is not null) priceText.Text = UINumericChange.Format(info.Price);
            if (priceIcon is not null) priceIcon.Model = icon;
        }
    }

    public void SetScale(bool enable)
    {
        float s = enable ? CentredScale : 1f;
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    public void SetSelect(bool enable) => select?.SetActive(enable);

    public void SetEmpty()
    {
        select?.SetActive(false);
        character?.GameObject.SetActive(false);
        skill?.SetActive(false);
        upperSelectNo?.SetActive(false);
        bottomSelectNo?.SetActive(false);
    }

    public void SelectItemP1(bool enable, string no)
    {
        upperSelectNo?.SetActive(enable);
        if (upperSelectNoText is not null) upperSelectNoText.Text = no;
    }

    public void SelectItemP2(bool enable) => bottomSelectNo?.SetActive(enable);

    public int GetCharacterIndex() => info?.No ?? 0;
    public int GetSlotIndex() => slotIndex;
    public void SetSlotIndex(int index) => slotIndex = index;
    public bool IsUnlock() => unlock;
}
