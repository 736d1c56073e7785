namespace NinjaDuo.Data;

/// <summary>The text languages, in the order of the text table's columns.</summary>
public enum LanguageType
{
    KOR = 0,
    ENG = 1,
    FR = 2,
    ES = 3,
    DE = 4,
    ZH_chs = 5,
    RU = 6,
    JA = 7,
    AR_XA = 8,
    VI = 9,
    ZH_cht = 10,
    NONE = 11,
}

/// <summary>One word in one language.</summary>
[Serializable]
public sealed class LanguageInfo
{
    public string Text = "";
    /// <summary>0 when the table gives none.</summary>
    public int FontSize;
}

/// <summary>One word in all eleven languages, indexed by <see cref="LanguageType"/>.</summary>
[Serializable]
public sealed class LanguageData
{
    public const int LanguageCount = 11;

    public int ID;
    public LanguageInfo[] Data = NewData();

    public static LanguageInfo[] NewData()
    {
        var data = new LanguageInfo[LanguageCount];
        for (int i = 0; i < data.Length; i++) data[i] = new LanguageInfo();
        return data;
    }
}
