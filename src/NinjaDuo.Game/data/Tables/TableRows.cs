/*
 * Turns the parsed cells of the game tables into typed records, with one converter per table. The
 * converters share a signature, so TablePreparation can hand them to the table parser and
 * ConvertAll can run one over a list of rows. Each makes a blank record, wraps the row in a Cells
 * reader and reads the required columns through it; a failed read logs a warning and the converter
 * returns null, which drops the row. Nothing is kept between rows, and TablePreparation runs the
 * converters on a worker thread.
 */
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>
/// Table-file rows (column name to cell value) into row records. A row that lacks a column or holds a
/// non-number where a number belongs is skipped with a log line naming the file and the row.
/// </summary>
public static class TableRows
{
    /// <summary>Text and font-size columns of the text table, in <see cref="LanguageType"/> order.</summary>
    public static readonly string[] LanguageColumns =
        { "KOR", "ENG", "FR", "ES", "DE", "ZH-chs", "RU", "JA", "AR-XA", "VI", "ZH-cht" };

    /// <summary>
    /// Kept rows stay in order but close up over skipped ones: if the second of three rows fails,
    /// the third lands at position 1, so a position in the result is not a row number. A null list
    /// gives an empty array.
    /// </summary>
    public static T[] ConvertAll<T>(List<Dictionary<string, object>>? rows, string file,
        Func<IReadOnlyDictionary<string, object>, string, int, T?> convert) where T : class
    {
        if (rows is null) return Array.Empty<T>();
        var list = new List<T>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
            if (convert(rows[i], file, i) is { } row) list.Add(row);
        return list.ToArray();
    }

    public static TableCharacterInfo? Character(IReadOnlyDictionary<string, object> r, string file, int index)
    {
        var row = new TableCharacterInfo();
        var c = new Cells(r, file, index);
        // The || chain stops at the first bad column, so a row logs one warning however many cells
        // are wrong, and the half-filled record is discarded.
        if (!c.Int("No", out row.No) || !c.Int("Name", out row.Name) || !c.Int("WeaponNo", out row.WeaponNo)
            || !c.Text("UI", out row.UI) || !c.Text("Sound", out row.Sound) || !c.Text("Desc", out row.Desc)
            || !c.Int("PriceType", out var priceType) || !c.Int("Price", out row.Price))
            return null;
        // Read into an int first, because an out argument cannot target a field of an enum type.
        // The cast checks nothing: a price type of 5, which the enum does not name, would be
        // stored as it is.
        row.PriceType = (ItemPriceType)priceType;
        return row;
    }

    public static TableChestShopInfo? ChestShop(IReadOnlyDictionary<string, object> r, string file, int index)
    {
        var row = new TableChestShopInfo();
        var c = new Cells(r, file, index);
        // Both ways to pay are required columns; a product without a PriceType2, Price2 or Amount2
        // cell is skipped whole.
        if (!c.Int("ProductNo", out row.ProductNo) || !c.Int("Category", out row.Category)
            || !c.Int("ItemType", out var itemType) || !c.Int("Item", out row.Item)
            || !c.Int("PriceType1", out var p1) || !c.Int("Price1", out row.Price1) || !c.Int("Amount1", out row.Amount1)
            || !c.Int("PriceType2", out var p2) || !c.Int("Price2", out row.Price2) || !c.Int("Amount2", out row.Amount2)
            || !c.Text("Goods", out row.Goods) || !c.Int("Name", out row.Name) || !c.Int("Desc", out row.Desc))
            return null;
        row.ItemType = (GameObjectType)itemType;
        row.PriceType1 = (ItemPriceType)p1;
        row.PriceType2 = (ItemPriceType)p2;
        return row;
    }

    /// <summary>
    /// Rows are not merged or compared, so several rows with the same ChestNo become separate
    /// records, one per possible content.
    /// </summary>
    public static TableChestInfo? Chest(IReadOnlyDictionary<string, object> r, string file, int index)
    {
        var row = new TableChestInfo();
        var c = new Cells(r, file, index);
        if (!c.Int("ChestNo", out row.ChestNo) || !c.Int("ItemType", out var itemType) || !c.Int("Item", out row.Item)
            || !c.Int("Amount", out row.Amount) || !c.Int("Prob", out row.Prob) || !c.Int("Desc", out row.Desc)
            || !c.Text("Goods", out row.Goods))
            return null;
        row.ItemType = (GameObjectType)itemType;
        return row;
    }

    public static TableCharacterEnemyInfo? CharacterEnemy(IReadOnlyDictionary<string, object> r, string file, int index)
    {
        var row = new TableCharacterEnemyInfo();
        var c = new Cells(r, file, index);
        // The two jump times are the only columns read as fractions; No, Slot and Prob must be
        // whole numbers.
        if (!c.Int("No", out row.No) || !c.Int("Slot", out row.Slot) || !c.Float("JumpTimeMin", out row.JumpTimeMin)
            || !c.Float("JumpTimeMax", out row.JumpTimeMax) || !c.Int("Prob", out row.Prob))
            return null;
        return row;
    }

    /// <summary>A missing text is empty; a font size that is not a whole number stays 0.</summary>
    public static LanguageData? Language(IReadOnlyDictionary<string, object> r, string file, int index)
    {
        var row = new LanguageData();
        // Only the ID is required, so a row that lacks some languages is still kept.
        if (!new Cells(r, file, index).Int("ID", out row.ID)) return null;
        // Position i picks both the column and the slot in row.Data: for i = 1 the cells are "ENG"
        // and "ENG_Font". Reordering LanguageColumns would file texts under the wrong language,
        // and Data needs a slot for every column.
        for (int i = 0; i < LanguageColumns.Length; i++)
        {
            // Looked up directly instead of through Cells, which would log a warning for each
            // absent optional column.
            if (r.TryGetValue(LanguageColumns[i], out var text)) row.Data[i].Text = CsvRow.WrittenText(r, LanguageColumns[i], text);
            if (r.TryGetValue(LanguageColumns[i] + "_Font", out var size) && CsvText.TryInt(size, out var fontSize))
                row.Data[i].FontSize = fontSize;
        }
        return row;
    }

    public static TableLvExpInfo? LvExp(IReadOnlyDictionary<string, object> r, string file, int index)
    {
        var row = new TableLvExpInfo();
        var c = new Cells(r, file, index);
        return c.Int("Lv", out row.Lv) && c.Int("Exp", out row.Exp) ? row : null;
    }

    /// <summary>
    /// Fails only when the column is absent; the content of the name is not checked here.
    /// </summary>
    public static TableNickNameInfo? NickName(IReadOnlyDictionary<string, object> r, string file, int index)
    {
        var row = new TableNickNameInfo();
        return new Cells(r, file, index).Text("NickName", out row.nickName) ? row : null;
    }

    /// <summary>
    /// Ties one row to the file name and index its warnings need. The readers return false on
    /// failure, which lets a converter chain them in one condition.
    /// </summary>
    readonly struct Cells
    {
        readonly IReadOnlyDictionary<string, object> row;
        readonly string file;
        readonly int index;

        public Cells(IReadOnlyDictionary<string, object> row, string file, int index)
        {
            this.row = row;
            this.file = file;
            this.index = index;
        }

        public bool Int(string column, out int value)
        {
            // The out value must be set before the early return through Missing.
            value = 0;
            if (!row.TryGetValue(column, out var cell)) return Missing(column);
            if (CsvText.TryInt(cell, out value)) return true;
            Log.Warning($"{file}: row {index + 1} skipped: \"{column}\" is not a whole number.");
            return false;
        }

        public bool Float(string column, out float value)
        {
            value = 0;
            if (!row.TryGetValue(column, out var cell)) return Missing(column);
            if (CsvText.TryFloat(cell, out value)) return true;
            Log.Warning($"{file}: row {index + 1} skipped: \"{column}\" is not a number.");
            return false;
        }

        public bool Text(string column, out string value)
        {
            value = "";
            if (!row.TryGetValue(column, out var cell)) return Missing(column);
            value = CsvRow.WrittenText(row, column, cell);
            return true;
        }

        /// <summary>
        /// Returns false in every case, so a reader can log and fail in a single return statement.
        /// The index counts from 0 and the log from 1: index 0 is reported as row 1.
        /// </summary>
        bool Missing(string column)
        {
            Log.Warning($"{file}: row {index + 1} skipped: it has no \"{column}\" cell.");
            return false;
        }
    }
}
