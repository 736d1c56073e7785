namespace NinjaDuo.Data;

/// <summary>The settings record, stored as plain JSON. Field names and their order are the stored format.</summary>
[Serializable]
public sealed class UserEtcInfo
{
    /// <summary>0 sound on, 1 off.</summary>
    public int soundState;
    /// <summary>0 reminders on, 1 off.</summary>
    public int notificationState;
    public LanguageType languageType;
    /// <summary>1 once the player went to the store's review page.</summary>
    public int reviewState;
    /// <summary>Loads of the record, this one included.</summary>
    public int gameRunCount;
    /// <summary>The computer runners' table for the next match.</summary>
    public int enemyAICount;
    public int changeNickNameCount;
}
