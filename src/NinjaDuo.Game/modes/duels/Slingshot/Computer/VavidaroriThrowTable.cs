using System.Globalization;
using System.Text;
using NinjaDuo.Data;
using NinjaDuo.Engine;

namespace NinjaDuo.Modes.Duels.Slingshot.Computer;

/// <summary>
/// The computer's throw tables of every stage, from the data file "tables/Table_VavidaroriThrow.csv": one row
/// a throw, grouped by stage (1-based, in the stage list's order), ninja and set, with the set's wait bounds
/// on each of its rows. The throws are red's, to the left; the file is made by measuring throws on the stages
/// (the throw-table scene of the showcase). A row that cannot be read is skipped, and so is a set without throws.
/// </summary>
public static class VavidaroriThrowTable
{
    public const string ResourcePath = "Table/Table_VavidaroriThrow";
    public const string FilePath = "tables/Table_VavidaroriThrow.csv";
    public const string Header = "Stage,Character,Set,MinTerm,MaxTerm,Power,Degree,Prob";

    public readonly record struct Row(int Stage, int Character, int Set, float MinTerm, float MaxTerm, float Power, float Degree, int Prob);

    public static void Register() => Resources.RegisterFile(ResourcePath, FilePath);

    /// <summary>Every readable row of the table file; none (with a log line) when the file is missing.</summary>
    public static List<Row> Load()
    {
        var asset = Resources.Has(ResourcePath) ? Resources.Load<TextAsset>(ResourcePath) : null;
        if (asset is null)
        {
            Log.Warning("no file " + ResourcePath + ": the slingshot computer has no throws.");
            return new List<Row>();
        }
        return Parse(CSVReader.ParseBytes(asset.Bytes, ResourcePath));
    }

    public static List<Row> Parse(List<Dictionary<string, object>>? cells)
    {
        var rows = new List<Row>();
        if (cells is null) return rows;
        int bad = 0;
        foreach (var c in cells)
        {
            if (Int(c, "Stage", out int stage) && Int(c, "Character", out int character) && Int(c, "Set", out int set)
                && Float(c, "MinTerm", out float min) && Float(c, "MaxTerm", out float max) && Float(c, "Power", out float power)
                && Float(c, "Degree", out float degree) && Int(c, "Prob", out int prob)
                && stage >= 1 && character >= 1 && set >= 0 && prob >= 0 && min >= 0 && max >= min)
                rows.Add(new Row(stage, character, set, min, max, power, degree, prob));
            else bad++;
        }
        if (bad > 0) Log.Warning($"{ResourcePath}: {bad} rows could not be read and were skipped.");
        return rows;
    }

    static bool Int(Dictionary<string, object> row, string key, out int value)
    {
        value = 0;
        return row.TryGetValue(key, out var cell) && CsvText.TryInt(cell, out value);
    }

    static bool Float(Dictionary<string, object> row, string key, out float value)
    {
        value = 0;
        return row.TryGetValue(key, out var cell) && CsvText.TryFloat(cell, out value);
    }

    /// <summary>
    /// Gives a stage template its tables: one set object a set under a "Throw Sets" child, gathered per ninja
    /// in <paramref name="ninjaCount"/> entries. Rows of other stages are passed by.
    /// </summary>
    public static VavidaroriStageAIInfo Apply(GameObject stage, int stageNo, IReadOnlyList<Row> rows, int ninjaCount)
    {
        var info = stage.GetComponent<VavidaroriStageAIInfo>() ?? stage.AddComponent<VavidaroriStageAIInfo>();
        var holder = new GameObject("Throw Sets", stage.Transform);
        var sets = new SortedDictionary<(int character, int set), List<Row>>();
        foreach (var row in rows)
        {
            if (row.Stage != stageNo || row.Character > ninjaCount) continue;
            if (!sets.TryGetValue((row.Character, row.Set), out var list)) sets[(row.Character, row.Set)] = list = new List<Row>();
            list.Add(row);
        }
        var perNinja = new List<AICharacterVavidaroriInfo>[ninjaCount];
        for (int i = 0; i < ninjaCount; i++) perNinja[i] = new List<AICharacterVavidaroriInfo>();
        foreach (var ((character, set), list) in sets)
        {
            var go = new GameObject($"Ninja {character} set {set}", holder.Transform);
            var component = go.AddComponent<AICharacterVavidaroriInfo>();
            component.ThrowMinTerm = list[0].MinTerm;
            component.ThrowMaxTerm = list[0].MaxTerm;
            var data = new AIThrowData[list.Count];
            for (int i = 0; i < list.Count; i++) data[i] = new AIThrowData(list[i].Power, list[i].Degree, list[i].Prob);
            component.ThrowData = data;
            perNinja[character - 1].Add(component);
        }
        info.AICharacterThrowList = new VavidAroriAIThrowInfo[ninjaCount];
        for (int i = 0; i < ninjaCount; i++) info.AICharacterThrowList[i] = new VavidAroriAIThrowInfo { AIThrowList = perNinja[i].ToArray() };
        return info;
    }

    /// <summary>The table file's text for <paramref name="rows"/>, in the invariant number format.</summary>
    public static string Write(IEnumerable<Row> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        var inv = CultureInfo.InvariantCulture;
        foreach (var r in rows)
            text.Append(inv, $"{r.Stage},{r.Character},{r.Set},{r.MinTerm:0.##},{r.MaxTerm:0.##},{r.Power:0.###},{r.Degree:0.###},{r.Prob}\n");
        return text.ToString();
    }
}
