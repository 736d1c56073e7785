using NinjaDuo.Engine;

namespace NinjaDuo.Data;

/// <summary>One candidate of a chest draw; the chest screens fill the fields after <see cref="goods"/>.</summary>
public sealed class FindChestInfo
{
    public GameObjectType ItemType;
    /// <summary>The skill or character number.</summary>
    public int Item;
    public int Amount;
    /// <summary>The weights of the candidates up to and including this one, in chest-table order.</summary>
    public int probSum;
    /// <summary>Cards held before the prize was added.</summary>
    public int currentAmount;
    public bool isNewSkill;
    /// <summary>The name of the prize's display object.</summary>
    public string goods = "";
    /// <summary>Gems, gold or experience paid.</summary>
    public int getAmount;
    public int prevGrade;
    public int prevExp;
}

/// <summary>A chest draw: the candidates in the order shown and the position of the drawn one (-1 for none).</summary>
public sealed class FindChestResult
{
    public List<FindChestInfo> chestList = new();
    public int findIndex = -1;
    /// <summary>The chest's display object, set by the chest screens.</summary>
    public GameObject? goods;
}
