using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>
/// The store of the seven read-only game tables. Loaded once at start-up; afterwards it only answers lookups,
/// and other code also reads its maps directly. Every map keeps table order (first row of a key wins), and
/// lookups hand out the shared rows, which callers only read.
/// </summary>
public sealed partial class TableManager : SceneSingleton<TableManager>
{
    public readonly OrderedDictionary<int, TableCharacterInfo> CharacterList = new();
    public readonly OrderedDictionary<int, TableChestShopInfo> ChestShopProductList = new();
    public readonly OrderedDictionary<int, List<TableChestInfo>> ChestList = new();
    /// <summary>Index = AI table number; each map is slot to that slot's rows in table order.</summary>
    public readonly List<OrderedDictionary<int, List<TableCharacterEnemyInfo>>> EnemyCharacterInfo = new();
    public readonly OrderedDictionary<int, int> LvExpList = new();
    public readonly List<string> UserNickNameList = new();
    public readonly OrderedDictionary<int, LanguageData> LanguageList = new();

    readonly List<Action> loadList = new();
    int loadCount;
    Action? LoadFinish;
    TableData? tableData;
    /// <summary>1 fills from the table object; any other value from the table files.</summary>
    public int loadModeFlag;

    public TableData? AttachedTableData => tableData;

    public void SetTableData(TableData table) => tableData = table;

    /// <summary>Loads all seven tables from the table object ("Common/TableData" unless one is set) and runs <paramref name="finish"/> once, before returning.</summary>
    public void LoadGameTable(Action? finish)
    {
        loadModeFlag = 1;
        Load(finish);
    }

    /// <summary>The same from the table files; the attached table object, if any, is made to mirror them.</summary>
    public void LoadGameTableFromFiles(Action? finish)
    {
        loadModeFlag = 0;
        Load(finish);
    }

    void Load(Action? finish)
    {
        if (tableData is null && loadModeFlag == 1)
        {
            var packed = Resources.Has(TableData.ResourcePath) ? Resources.Load<GameObject>(TableData.ResourcePath) : null;
            tableData = packed?.GetComponent<TableData>();
            if (tableData is null) Log.Error($"The table object '{TableData.ResourcePath}' is missing; the tables stay empty.");
        }
        LoadFinish = finish;
        loadList.Clear();
        loadList.Add(LoadCharacterListTable);
        loadList.Add(LoadChestShopProductList);
        loadList.Add(LoadChestList);
        loadList.Add(LoadEnemyCharacterInfo);
        loadList.Add(LoadLanguageTable);
        loadList.Add(LoadLvExpTable);
        loadList.Add(LoadUserNickNameTable);
        loadCount = loadList.Count;
        foreach (var load in loadList.ToArray()) load();
    }

    void LoadDone()
    {
        loadCount--;
        if (loadCount == 0) LoadFinish?.Invoke();
    }

    /// <summary>Fills one table: from the table object, or from its file (mirrored into the table object).</summary>
    void Fill<T>(string file, Func<TableData, T[]> get, Action<TableData, T[]> set,
        Func<IReadOnlyDictionary<string, object>, string, int, T?> convert, Action<T[]> apply) where T : class
    {
        if (loadModeFlag == 1)
        {
            if (tableData is not null) apply(get(tableData));
            LoadDone();
            return;
        }
        CSVReader.instance!.ReadNew(file, rows =>
        {
            if (rows is not null)
            {
                var converted = TableRows.ConvertAll(rows, file, convert);
                if (tableData is not null) set(tableData, converted);
                apply(converted);
            }
            LoadDone();
        });
    }

    void LoadCharacterListTable()
    {
        CharacterList.Clear();
        Fill(TableFiles.Character, t => t.characterTable, (t, a) => t.characterTable = a, TableRows.Character, rows =>
        {
            foreach (var row in rows) CharacterList.TryAdd(row.No, row);
        });
    }

    void LoadChestShopProductList()
    {
        ChestShopProductList.Clear();
        Fill(TableFiles.ChestShop, t => t.chestShopTable, (t, a) => t.chestShopTable = a, TableRows.ChestShop, rows =>
        {
            foreach (var row in rows) ChestShopProductList.TryAdd(row.ProductNo, row);
        });
    }

    void LoadChestList()
    {
        ChestList.Clear();
        Fill(TableFiles.Chest, t => t.chestTable, (t, a) => t.chestTable = a, TableRows.Chest, rows =>
        {
            foreach (var row in rows)
            {
                if (!ChestList.TryGetValue(row.ChestNo, out var list)) ChestList.Add(row.ChestNo, list = new());
                list.Add(row);
            }
        });
    }

    void LoadEnemyCharacterInfo()
    {
        EnemyCharacterInfo.Clear();
        Fill(TableFiles.CharacterEnemy, t => t.characterEnemyTable, (t, a) => t.characterEnemyTable = a, TableRows.CharacterEnemy, rows =>
        {
            foreach (var row in rows)
            {
                // A row names a table that exists already or the next one; any other number has no place.
                if (row.No < 0 || row.No > EnemyCharacterInfo.Count)
                {
                    Log.Warning($"Enemy table row of AI table {row.No} skipped: only tables 0 to {EnemyCharacterInfo.Count} can take it.");
                    continue;
                }
                if (row.No == EnemyCharacterInfo.Count) EnemyCharacterInfo.Add(new());
                var table = EnemyCharacterInfo[row.No];
                if (!table.TryGetValue(row.Slot, out var slot)) table.Add(row.Slot, slot = new());
                slot.Add(row);
            }
        });
    }

    void LoadLanguageTable()
    {
        LanguageList.Clear();
        Fill(TableFiles.Language, t => t.languageTable, (t, a) => t.languageTable = a, TableRows.Language, rows =>
        {
            foreach (var row in rows) LanguageList.TryAdd(row.ID, row);
        });
    }

    void LoadLvExpTable()
    {
        LvExpList.Clear();
        Fill(TableFiles.LvExp, t => t.lvExpTable, (t, a) => t.lvExpTable = a, TableRows.LvExp, rows =>
        {
            foreach (var row in rows)
                if (!LvExpList.TryAdd(row.Lv, row.Exp))
                    Log.Warning($"Level {row.Lv} appears twice in the level table; the first row is kept.");
        });
    }

    void LoadUserNickNameTable()
    {
        UserNickNameList.Clear();
        Fill(TableFiles.NickName, t => t.nickNameTable, (t, a) => t.nickNameTable = a, TableRows.NickName, rows =>
        {
            foreach (var row in rows) UserNickNameList.Add(row.nickName);
        });
    }

    public TableCharacterInfo? GetCharacterInfo(int characterNo)
        => CharacterList.TryGetValue(characterNo, out var row) ? row : null;

    /// <summary>The ninja's name in the language of the settings; null when the ninja or the word is missing.</summary>
    public LanguageInfo? GetCharacterName(int characterNo)
        => GetCharacterInfo(characterNo) is { } row ? GetLanguageWord(row.Name, GameManager.GetLanguageType) : null;

    /// <summary>Word <paramref name="ID"/> in that language, with no fall-back to another one; null for an unknown word or language.</summary>
    public LanguageInfo? GetLanguageWord(int ID, LanguageType type)
    {
        if (!LanguageList.TryGetValue(ID, out var word)) return null;
        int i = (int)type;
        return i >= 0 && i < word.Data.Length ? word.Data[i] : null;
    }

    public string GetCharacterUI(int characterNo) => GetCharacterInfo(characterNo)?.UI ?? "";

    /// <summary>The first ninja in table order that carries the weapon; 0 when none does.</summary>
    public int GetCharacterNoByWeapon(int weaponNo)
    {
        foreach (var row in CharacterList.Values)
            if (row.WeaponNo == weaponNo) return row.No;
        return 0;
    }

    /// <summary>The goods of the first chest product of that chest in table order; "" when there is none.</summary>
    public string ChestGoodsInfo(int chestNo)
    {
        foreach (var row in ChestShopProductList.Values)
            if (row.Category == 1 && row.Item == chestNo) return row.Goods;
        return "";
    }

    public int GetEnemyCharacterInfoCount() => EnemyCharacterInfo.Count;

    public List<TableCharacterEnemyInfo>? GetEnemyCharacterInfo(int no, int slot)
    {
        if (no < 0 || no >= EnemyCharacterInfo.Count) return null;
        return EnemyCharacterInfo[no].TryGetValue(slot, out var rows) ? rows : null;
    }

    /// <summary>The total experience at which the level begins; -1 for a level not in the table.</summary>
    public int GetGradeExp(int grade) => LvExpList.TryGetValue(grade, out var exp) ? exp : -1;
}
