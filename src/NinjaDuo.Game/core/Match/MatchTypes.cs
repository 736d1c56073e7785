namespace NinjaDuo.Core;

// The numbers are fixed: saved records and analytics names depend on them.

public enum GameMode
{
    Mode_TolvaneOriginal_IO = 0,
    Mode_TolvaneOriginal_1on1 = 1,
    Mode_Fightninja_IO = 2,
    Mode_Fightninja_1on1 = 3,
    Mode_NinjaShuriken_IO = 4,
    Mode_NinjaShuriken_1on1 = 5,
    Mode_Vavidarori_IO = 6,
    Mode_Vavidarori_1on1 = 7,
    Mode_NinjaPinata_IO = 8,
    Mode_NinjaPinata_1on1 = 9,
    Mode_NinjaStack_1on1 = 10,
    Mode_NinjaShuriken2_1on1 = 11,
    Mode_Sniper_1on1 = 12,
    Mode_NinjaShurikenBoss = 13,
    Mode_AvoidRock_1on1 = 14,
    Mode_NinjaRace_IO = 15,
    Mode_NinjaRace_1on1 = 16,
    Mode_NinjaHole_IO = 17,
    Mode_NinjaHole_1on1 = 18,
}

public enum GameCode
{
    TolvaneOriginal = 0,
    Fightninja = 1,
    NinjaShuriken = 2,
    VavidArori = 3,
    NinjaPinata = 4,
    NinjaStack = 5,
    NinjaShuriken2 = 6,
    Sniper = 7,
    NinjaShurikenBoss = 8,
    NinjaAvoidRock = 9,
    NinjaRace = 10,
    NinjaHole = 11,
    Last = 12,
}

/// <summary>How the current match was started.</summary>
public enum GamePlayMode
{
    SelectMode = 0,
    DiceMode = 1,
}

public enum PlayerID
{
    blue = 0,
    red = 1,
    enemy = 2,
    playerAll = 3,
}

public enum GameState
{
    none = 0,
    ready = 1,
    play = 2,
    wait = 3,
    next = 4,
    end = 5,
    exit = 6,
}

/// <summary>One player of a match set-up.</summary>
public sealed class GamePlayCharacterInfo
{
    public int characterNo;
    public int grade;
    public string nickName = "";
    public int lv;
    public int skillNo;
    public int skillLv;
    public bool aiEnable;
    public int aiLv;
}

/// <summary>The whole set-up of one match, kept by the mode controller while it runs.</summary>
public sealed class GameMatchInfo
{
    public GameMode gameMode;
    public GamePlayCharacterInfo? characterListBlue;
    public List<GamePlayCharacterInfo> characterListEnemy = new();
    public bool AIEnmey;
    public int AITableIndex;
    public int stageNo;
    public int winCount;
    public bool popupPauseContinueOnly;
}

/// <summary>The result of a one-on-one style match (copied when handed on).</summary>
public struct GameResultSimpleInfo
{
    public GameMode gameMode;
    public PlayerID winner;
    public int gold;
    public int prevGrade;
    public int prevExp;
    public int addExp;
    public string chestGoods;
    public int chestNo;
    public int chestAmount;
    public int myCharacterNo;
    public int enemyCharacter;
    public int enemyGrade;
    public string enemyNickName;
    public bool rankData;
    public int rankScore;
}

/// <summary>One row of the standings of the several-player race.</summary>
public struct GameResultCharacterInfo
{
    public int characterNo;
    public string name;
    public int grade;
    public bool isMe;
}

/// <summary>The result of the several-player wall-jump race.</summary>
public struct GameResultInfo
{
    public GameMode gameMode;
    public int rank;
    public int gold;
    public int prevGrade;
    public int prevExp;
    public int addExp;
    public string chestGoods;
    public int chestNo;
    public int chestAmount;
    public GameResultCharacterInfo[] characterInfo;
    public bool rankData;
    public int rankScore;
    /// <summary>The player's own place, 1-based, before a place beyond the rows is counted as the last row's (0: not known).</summary>
    public int place;
    /// <summary>The player's own row, shown below the rows when the player is not among them.</summary>
    public GameResultCharacterInfo playerRow;
    /// <summary>
    /// What the result shows: the first five places as they truly fell (blank places kept). The rows above follow
    /// the reward's reckoning, which puts a player still climbing right after the arrivals. Null: show the rows.
    /// </summary>
    public GameResultCharacterInfo[]? standings;
}

/// <summary>The result of a mini-game played from the dice board, or of the board itself.</summary>
public struct GameResultDiceMode
{
    public PlayerID winner;
    public bool bossMode;
    public int player01Score;
    public int player02Score;
    public int gold;
    public string chestGoods;
    public int chestNo;
    public int chestAmount;
    public int myCharacterNo;
    public int enemyCharacter;
    public int enemyGrade;
    public string enemyNickName;
}

/// <summary>One row of the mode scene table.</summary>
[Serializable]
public sealed class SceneInfo
{
    public GameCode gameCode;
    public int sceneIndex;
}
