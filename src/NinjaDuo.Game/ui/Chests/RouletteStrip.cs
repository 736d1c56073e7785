using NinjaDuo.Data;

namespace NinjaDuo.UI;

/// <summary>
/// What each cell of the chest roulette's strip shows: the won item in <see cref="WonCell"/>, where the spin
/// stops, and the other candidates repeated in their drawn order in every other cell. A chest with no other
/// candidate fills the strip with the won item.
/// </summary>
public static class RouletteStrip
{
    public const int WonCell = 20;

    /// <summary>The cell of the won item in a strip of <paramref name="cellCount"/> cells (the last one of a short strip).</summary>
    public static int WonCellOf(int cellCount) => Math.Min(WonCell, cellCount - 1);

    /// <summary>
    /// The strip for a draw: <paramref name="chestList"/> with the won item at <paramref name="findIndex"/>. The
    /// won item is taken out of the list, as the candidates left are what the strip repeats.
    /// </summary>
    public static FindChestInfo[] Layout(List<FindChestInfo> chestList, int findIndex, int cellCount)
    {
        var cells = new FindChestInfo[Math.Max(0, cellCount)];
        if (cells.Length == 0 || findIndex < 0 || findIndex >= chestList.Count) return cells;
        var won = chestList[findIndex];
        chestList.RemoveAt(findIndex);
        int wonCell = WonCellOf(cells.Length);
        int cursor = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            if (i == wonCell)
            {
                cells[i] = won;
                continue;
            }
            if (chestList.Count == 0)
            {
                cells[i] = won;
                continue;
            }
            cells[i] = chestList[cursor];
            cursor = (cursor + 1) % chestList.Count;
        }
        return cells;
    }
}
