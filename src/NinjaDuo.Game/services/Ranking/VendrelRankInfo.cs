namespace NinjaDuo.Services;

/// <summary>One row of the ranking: the id as the server sent it, and what it carries.</summary>
public sealed class VendrelRankUserInfo
{
    public string UserKey = "";
    /// <summary>The nick-name decoded from the id, cleaned as every shown name is.</summary>
    public string UserName = "";
    /// <summary>Two letters A to Z, or "QZ" when the id names none.</summary>
    public string CountryCode = "";
    public int Rank;
    public int Score;
}

/// <summary>One page of the ranking list.</summary>
public sealed class VendrelRankInfo
{
    public int pageCurrent;
    public int pageMax;
    public readonly List<VendrelRankUserInfo> rankUserList = new();
}
