using NinjaDuo.Engine;

namespace NinjaDuo.Data;

// Chest draws and the random nick-names of computer opponents.
public sealed partial class TableManager
{
    RandomSource? randomness;

    /// <summary>The random source of the draws and names; the game's shared one unless a test sets its own.</summary>
    public RandomSource Randomness
    {
        get => randomness ?? RandomSource.Shared;
        set => randomness = value;
    }

    /// <summary>
    /// Draws one prize of the chest by weight. Only skill, gem, gold and experience rows with a weight take part;
    /// the candidates come back in a random order with the position of the drawn one.
    /// </summary>
    public FindChestResult OpenChest(int chestNo)
    {
        var result = new FindChestResult();
        if (!ChestList.TryGetValue(chestNo, out var rows)) return result;
        var candidates = new List<FindChestInfo>();
        int total = 0;
        foreach (var row in rows)
        {
            if (row.Prob == 0 || row.ItemType is not (GameObjectType.skill or GameObjectType.gem or GameObjectType.gold or GameObjectType.exp))
                continue;
            total += row.Prob;
            candidates.Add(Candidate(row, row.Item, total));
        }
        return Arrange(candidates, total);
    }

    /// <summary>
    /// The tutorial chest: a character row offers each owned character, gem and gold rows offer themselves.
    /// The weight draw picks the prize as in <see cref="OpenChest"/>.
    /// </summary>
    public FindChestResult OpenTutorialChest(int chestNo)
    {
        if (!ChestList.TryGetValue(chestNo, out var rows)) return new FindChestResult();
        var candidates = new List<FindChestInfo>();
        int total = 0;
        foreach (var row in rows)
        {
            if (row.ItemType == GameObjectType.character)
            {
                var owned = UserDataManager.instance?.GetUserCharacterListChest() ?? new List<int>();
                foreach (var characterNo in owned)
                {
                    total += row.Prob;
                    candidates.Add(Candidate(row, characterNo, total));
                }
            }
            else if (row.ItemType is GameObjectType.gem or GameObjectType.gold)
            {
                total += row.Prob;
                candidates.Add(Candidate(row, row.Item, total));
            }
        }
        return Arrange(candidates, total);
    }

    static FindChestInfo Candidate(TableChestInfo row, int item, int probSum) => new()
    {
        ItemType = row.ItemType,
        Item = item,
        Amount = row.Amount,
        probSum = probSum,
        goods = row.Goods,
    };

    /// <summary>The weight draw first, then one insertion position per candidate: a uniform arrangement.</summary>
    FindChestResult Arrange(List<FindChestInfo> candidates, int total)
    {
        var random = Randomness;
        var result = new FindChestResult();
        int drawn = DrawnIndex(candidates, total > 0 ? random.Range(0, total) : 0);
        FindChestInfo? prize = drawn >= 0 ? candidates[drawn] : null;
        foreach (var candidate in candidates)
            result.chestList.Insert(random.Range(0, result.chestList.Count + 1), candidate);
        result.findIndex = prize is null ? -1 : result.chestList.IndexOf(prize);
        return result;
    }

    /// <summary>The first candidate, in table order, whose running weight passes <paramref name="r"/>; -1 when none does.</summary>
    internal static int DrawnIndex(List<FindChestInfo> candidates, int r)
    {
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].probSum > r) return i;
        return -1;
    }

    /// <summary>A random name of the name table, lower-cased seven times in ten; "" when the table is empty.</summary>
    /// <summary>The name a computer opponent gets when the name table has none.</summary>
    public const string EmptyTableName = "Player";

    public string GetNickName()
    {
        if (UserNickNameList.Count == 0)
        {
            Log.Warning("The name table is empty; a computer opponent is called \"Player\".");
            return EmptyTableName;
        }
        var random = Randomness;
        var name = UserNickNameList[random.Range(0, UserNickNameList.Count)];
        return random.Range(0, 10) >= 7 ? name : name.ToLowerInvariant();
    }
}
