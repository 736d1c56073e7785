/*
 * Lends ninja cells out of a fixed pool instead of creating one per pick. InitList fills the pool
 * and must run before AddItem can show anything. AddItem moves the first free cell to the end of
 * those in use, RemoveItem returns one by position, and ResetList frees them together. Between
 * calls a cell in itemList is in exactly one of getItemList (free, hidden) and currentItemList (in
 * use, shown).
 */
using System.Numerics;
using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>
/// A row of at most ten ninja cells taken from a pool of ten and given back: cells in use keep their order at the
/// front of the row, free ones wait hidden behind them. Callers keep to ten cells in use.
/// </summary>
public sealed class UIScrollView_CharacterReady : Behaviour
{
    public const int Capacity = 10;

    public RectTransform contentsParent = null!;
    public GameObject item = null!;
    [NotCopied] public readonly List<UIScrollItem_Character> itemList = new();
    [NotCopied] public readonly List<UIScrollItem_Character> getItemList = new();
    [NotCopied] public readonly List<UIScrollItem_Character> currentItemList = new();

    /// <summary>
    /// Appends ten cells without clearing first, so a second call would double the pool.
    /// </summary>
    public void InitList()
    {
        for (int i = 0; i < Capacity; i++)
        {
            var cell = Instantiate(item, contentsParent.Transform);
            cell.Transform.LocalPosition = Vector3.Zero;
            cell.Transform.LocalScale = Vector3.One;
            cell.SetActive(false);
            var c = cell.GetComponent<UIScrollItem_Character>()!;
            itemList.Add(c);
            getItemList.Add(c);
        }
    }

    public void ResetList()
    {
        getItemList.Clear();
        foreach (var c in itemList)
        {
            c.GameObject.SetActive(false);
            getItemList.Add(c);
        }
        currentItemList.Clear();
    }

    public void AddItem(int characterIndex)
    {
        if (getItemList.Count == 0)
        {
            Log.Warning($"The ready row holds {Capacity} ninjas already; ninja {characterIndex} was not added.");
            return;
        }
        // The row is looked up before a cell leaves the free list, so an unknown number costs no
        // cell.
        var row = TableManager.instance?.GetCharacterInfo(characterIndex);
        if (row is null) return;
        var c = getItemList[0];
        getItemList.RemoveAt(0);
        c.InitItem(currentItemList.Count, row);
        c.GameObject.SetActive(true);
        c.Transform.SetSiblingIndex(currentItemList.Count);
        currentItemList.Add(c);
    }

    public void RemoveItem(int slotIndex)
    {
        if (slotIndex < 0 || slotIndex >= currentItemList.Count) return;
        // The index is a position in currentItemList at the time of the call; removing position 1
        // of 4 moves the cells at 2 and 3 to 1 and 2.
        var c = currentItemList[slotIndex];
        c.GameObject.SetActive(false);
        c.Transform.SetSiblingIndex(getItemList.Count);
        currentItemList.RemoveAt(slotIndex);
        getItemList.Add(c);
    }

    public int GetSelectItemCount() => currentItemList.Count;
}
