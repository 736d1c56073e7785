using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>The packed table object: the seven tables' rows in file order, keys not yet applied.</summary>
public sealed class TableData : Component
{
    public const string ResourcePath = "Common/TableData";

    public TableCharacterInfo[] characterTable = Array.Empty<TableCharacterInfo>();
    public TableChestShopInfo[] chestShopTable = Array.Empty<TableChestShopInfo>();
    public TableChestInfo[] chestTable = Array.Empty<TableChestInfo>();
    public TableCharacterEnemyInfo[] characterEnemyTable = Array.Empty<TableCharacterEnemyInfo>();
    public LanguageData[] languageTable = Array.Empty<LanguageData>();
    public TableLvExpInfo[] lvExpTable = Array.Empty<TableLvExpInfo>();
    public TableNickNameInfo[] nickNameTable = Array.Empty<TableNickNameInfo>();

    /// <summary>
    /// A template object carrying a table object filled from the seven table files (a missing file gives an
    /// empty table). This is what the registry hands out as "Common/TableData".
    /// </summary>
    public static GameObject BuildFromFiles()
    {
        var go = GameObject.CreateTemplate("TableData");
        var data = go.AddComponent<TableData>();
        data.characterTable = ReadFile(TableFiles.Character, TableRows.Character);
        data.chestShopTable = ReadFile(TableFiles.ChestShop, TableRows.ChestShop);
        data.chestTable = ReadFile(TableFiles.Chest, TableRows.Chest);
        data.characterEnemyTable = ReadFile(TableFiles.CharacterEnemy, TableRows.CharacterEnemy);
        data.languageTable = ReadFile(TableFiles.Language, TableRows.Language);
        data.lvExpTable = ReadFile(TableFiles.LvExp, TableRows.LvExp);
        data.nickNameTable = ReadFile(TableFiles.NickName, TableRows.NickName);
        return go;
    }

    static T[] ReadFile<T>(string file, Func<IReadOnlyDictionary<string, object>, string, int, T?> convert) where T : class
    {
        var asset = Resources.Has(file) ? Resources.Load<TextAsset>(file) : null;
        if (asset is null)
        {
            Log.Warning("no file " + file);
            return Array.Empty<T>();
        }
        return TablePreparation.Take<T>(file, asset.Bytes) ?? Parse(asset.Bytes, file, convert);
    }

    internal static T[] Parse<T>(byte[] bytes, string file, Func<IReadOnlyDictionary<string, object>, string, int, T?> convert) where T : class
        => TableRows.ConvertAll(CSVReader.ParseBytes(bytes, file), file, convert);
}

/// <summary>The resource keys of the table files.</summary>
public static class TableFiles
{
    /// <summary>Where a table's file lies under the assets folder.</summary>
    public static string AssetPath(string key) => "tables/" + key[(key.LastIndexOf('/') + 1)..] + ".csv";

    public const string Character = "Table/Table_CharacterCommon";
    public const string ChestShop = "Table/Table_ChestShopProductList";
    public const string Chest = "Table/Table_ChestList";
    public const string CharacterEnemy = "Table/Table_CharacterEnemy";
    public const string Language = "Table/Table_Language";
    public const string LvExp = "Table/Table_LvExp";
    public const string NickName = "Table/Table_UserName";

    public static readonly string[] All = { Character, ChestShop, Chest, CharacterEnemy, Language, LvExp, NickName };
}
