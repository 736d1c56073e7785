namespace NinjaDuo.Data;

// The numbers are fixed: tables and saved records carry them.

/// <summary>Kinds of rewards and goods.</summary>
public enum GameObjectType
{
    character = 1,
    weapon = 2,
    skill = 3,
    gem = 11,
    gold = 12,
    exp = 13,
    playcoin = 14,
    chest = 21,
}

/// <summary>How a ninja or a shop offer is paid for.</summary>
public enum ItemPriceType
{
    showAds = 2,
    gem = 11,
    gold = 12,
}

/// <summary>One playable ninja.</summary>
[Serializable]
public sealed class TableCharacterInfo
{
    public int No;
    /// <summary>Word number of the ninja's name.</summary>
    public int Name;
    public int WeaponNo;
    public string UI = "";
    public string Sound = "";
    /// <summary>Our tables keep the word number of the description here, as text.</summary>
    public string Desc = "";
    public ItemPriceType PriceType;
    public int Price;
}

/// <summary>One product of the chest shop, with two ways to pay.</summary>
[Serializable]
public sealed class TableChestShopInfo
{
    public int ProductNo;
    /// <summary>1 a chest, 2 a card.</summary>
    public int Category;
    public GameObjectType ItemType;
    public int Item;
    public ItemPriceType PriceType1;
    public int Price1;
    public int Amount1;
    public ItemPriceType PriceType2;
    public int Price2;
    public int Amount2;
    public string Goods = "";
    public int Name;
    public int Desc;
}

/// <summary>One possible content of a chest.</summary>
[Serializable]
public sealed class TableChestInfo
{
    public int ChestNo;
    public GameObjectType ItemType;
    public int Item;
    public int Amount;
    /// <summary>Draw weight; 0 is never drawn.</summary>
    public int Prob;
    public string Goods = "";
    public int Desc;
}

/// <summary>One jump-timing row of the computer runners.</summary>
[Serializable]
public sealed class TableCharacterEnemyInfo
{
    /// <summary>AI table number, counted from 0.</summary>
    public int No;
    /// <summary>The runner's player slot.</summary>
    public int Slot;
    public float JumpTimeMin;
    public float JumpTimeMax;
    public int Prob;
}

[Serializable]
public sealed class TableLvExpInfo
{
    public int Lv;
    /// <summary>Total experience at which the level begins.</summary>
    public int Exp;
}

[Serializable]
public sealed class TableNickNameInfo
{
    public string nickName = "";
}

/// <summary>One sample throw of the slingshot duel's computer player.</summary>
[Serializable]
public sealed class AIThrowData
{
    public float power;
    /// <summary>Degrees.</summary>
    public float degree;
    public int prob;
}
