using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

// The selection for the next match and the start of it.
public partial class GameManager
{
    /// <summary>How far a drawn opponent's grade may lie from the user's, either way.</summary>
    public const int EnemyGradeSpread = 10;

    /// <summary>Computer racers of the several-player wall-jump race.</summary>
    public int enemyCount = 5;
    public GameMode gameMode;
    public bool Mode1on1;
    public int selectP1Character, selectP2Character;
    public int enemyGrade;
    public string enemyNickName = "";
    public readonly List<int> selectEnemyList = new();
    /// <summary>Characters lent for one match after a rewarded video (values unused).</summary>
    public readonly Dictionary<int, int> showAdsCharacterList = new();
    /// <summary>Games opened for play by a rewarded video; only the character selection uses it.</summary>
    public readonly Dictionary<GameCode, int> showAdsUnlockGameList = new();

    RandomSource? randomness;

    /// <summary>The draws of the match set-up and the rating chance; the game's shared source unless a test sets its own.</summary>
    public RandomSource Randomness
    {
        get => randomness ?? RandomSource.Shared;
        set => randomness = value;
    }

    /// <summary>Stores the mode; the two-player modes in which both players pick a ninja set <see cref="Mode1on1"/>.</summary>
    public void SetGameMode(GameMode mode)
    {
        gameMode = mode;
        Mode1on1 = IsPickBothMode(mode);
    }

    /// <summary>The modes in which both players pick a ninja on the selection (not every two-player mode).</summary>
    public static bool IsPickBothMode(GameMode mode) => mode is GameMode.Mode_TolvaneOriginal_1on1
        or GameMode.Mode_Fightninja_1on1 or GameMode.Mode_NinjaShuriken_1on1 or GameMode.Mode_Vavidarori_1on1
        or GameMode.Mode_NinjaPinata_1on1 or GameMode.Mode_NinjaStack_1on1;

    public GameMode GetGameMode() => gameMode;

    /// <summary>
    /// A narrower mapping than <see cref="GlobalFunc.GetGameCode"/>, the one the play-coin settings use: only the
    /// three duels have codes of their own, every other mode counts as the wall-jump race.
    /// </summary>
    public static GameCode GameCodeFromMode(GameMode mode) => mode switch
    {
        GameMode.Mode_Fightninja_IO or GameMode.Mode_Fightninja_1on1 => GameCode.Fightninja,
        GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_NinjaShuriken_1on1 => GameCode.NinjaShuriken,
        GameMode.Mode_Vavidarori_IO or GameMode.Mode_Vavidarori_1on1 => GameCode.VavidArori,
        _ => GameCode.TolvaneOriginal,
    };

    public bool Is1on1() => Mode1on1;

    public void SetGameCharacterInfo(int characterP1, int characterP2)
    {
        selectP1Character = characterP1;
        selectP2Character = characterP2;
    }

    /// <summary>The opponent picked for the versus-computer duels.</summary>
    public void SetEnemynfo(string nickname, int grade)
    {
        enemyNickName = nickname ?? "";
        enemyGrade = grade;
    }

    /// <summary>
    /// Whether a match of the mode can be set up and played. The lap race and the wall-climb have no scene the
    /// match framework loads, and the one-player piñata game has no player set-up: starting them would leave the
    /// player on an empty play page.
    /// </summary>
    public static bool CanStartPlay(GameMode mode)
        => mode is >= GameMode.Mode_TolvaneOriginal_IO and <= GameMode.Mode_AvoidRock_1on1 and not GameMode.Mode_NinjaPinata_IO;

    /// <summary>
    /// Starts a match of the stored selection: the play page, the set-up, the match framework. A mode that
    /// cannot be played is refused before anything changes; false then.
    /// </summary>
    public bool StartPlay()
    {
        if (!CanStartPlay(gameMode))
        {
            Log.Warning($"A match of {gameMode} cannot be started: the mode has no match to play; the lobby stays as it is.");
            return false;
        }
        if (UIManager.IsInstance()) UIManager.instance!.ChangeLobbyPage(UIMain.UIPageDef.page_Play);
        var matchInfo = BuildMatchInfo();
        BotControl.Apply(matchInfo);
        GamePlayManager.instance?.InitPlay(matchInfo);
        // A lent character is good for one match.
        showAdsCharacterList.Remove(selectP1Character);
        showAdsCharacterList.Remove(selectP2Character);
        return true;
    }

    /// <summary>The set-up of a match of the stored selection, as <see cref="StartPlay"/> hands it on.</summary>
    public GameMatchInfo BuildMatchInfo()
    {
        var store = UserDataManager.instance;
        var matchInfo = new GameMatchInfo { gameMode = gameMode };
        int userGrade = store?.GetGrade(GlobalFunc.GetGameCode(gameMode)) ?? 1;
        string userName = store?.GetNickName() ?? "";
        switch (gameMode)
        {
            case GameMode.Mode_TolvaneOriginal_IO:
                matchInfo.winCount = 3;
                matchInfo.AIEnmey = true;
                matchInfo.AITableIndex = NextEnemyTableRow();
                matchInfo.characterListBlue = Player(selectP1Character, userGrade, userName);
                AddRacers(matchInfo, userGrade);
                break;
            case GameMode.Mode_TolvaneOriginal_1on1 or GameMode.Mode_Fightninja_1on1 or GameMode.Mode_NinjaShuriken_1on1
                or GameMode.Mode_Vavidarori_1on1 or GameMode.Mode_NinjaPinata_1on1 or GameMode.Mode_NinjaStack_1on1
                or GameMode.Mode_NinjaShuriken2_1on1 or GameMode.Mode_Sniper_1on1 or GameMode.Mode_NinjaShurikenBoss
                or GameMode.Mode_AvoidRock_1on1:
                matchInfo.winCount = 3;
                matchInfo.characterListBlue = Player(selectP1Character, userGrade, "Blue");
                matchInfo.characterListEnemy.Add(Player(selectP2Character, userGrade, "Red"));
                break;
            case GameMode.Mode_Fightninja_IO or GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_Vavidarori_IO:
                matchInfo.winCount = 3;
                matchInfo.characterListBlue = Player(selectP1Character, userGrade, userName);
                var opponent = Player(selectP2Character, enemyGrade, enemyNickName);
                opponent.aiEnable = gameMode == GameMode.Mode_Vavidarori_IO;
                matchInfo.characterListEnemy.Add(opponent);
                break;
        }
        matchInfo.popupPauseContinueOnly = false;
        if (gamePlayMode == GamePlayMode.DiceMode)
        {
            matchInfo.popupPauseContinueOnly = true;
            matchInfo.winCount = 1;
            if (matchInfo.characterListBlue is { } blue) blue.nickName = "Player1";
            if (matchInfo.characterListEnemy.Count > 0) matchInfo.characterListEnemy[0].nickName = "Player2";
        }
        return matchInfo;
    }

    internal static GamePlayCharacterInfo Player(int characterNo, int grade, string nickName)
        => new() { characterNo = characterNo, grade = grade, nickName = nickName, lv = 1 };

    /// <summary>
    /// The enemy-table row of this race, and the counter moved on, so that successive races go round the rows.
    /// A stored counter outside the table (or below 0) starts again at row 0.
    /// </summary>
    int NextEnemyTableRow()
    {
        var store = UserDataManager.instance;
        int rows = TableManager.instance?.GetEnemyCharacterInfoCount() ?? 0;
        int counter = store?.GetEnemyAICount() ?? 0;
        if (counter >= rows || counter < 0) counter = 0;
        int next = counter + 1;
        store?.SetEnemyAICount(next >= rows ? 0 : next);
        return counter;
    }

    /// <summary>
    /// <see cref="enemyCount"/> computer racers with different characters (the user's own may be among them),
    /// each of a grade drawn around the user's.
    /// </summary>
    void AddRacers(GameMatchInfo matchInfo, int userGrade)
    {
        int levels = TableManager.instance?.LvExpList.Count ?? 0;
        AddRacers(matchInfo, selectEnemyList, enemyCount, Randomness, random => DrawGrade(random, userGrade, levels));
    }

    /// <summary>
    /// Appends <paramref name="count"/> computer racers to the set-up, each with a character of the character
    /// table drawn from <paramref name="pool"/> (refilled here) and taken out of it, so no two share one; more
    /// racers than ninjas are held at the ninjas there are.
    /// </summary>
    public static void AddRacers(GameMatchInfo matchInfo, List<int> pool, int count, RandomSource random, Func<RandomSource, int> grade)
    {
        pool.Clear();
        var tables = TableManager.instance;
        if (tables is not null)
            foreach (var no in tables.CharacterList.Keys)
                pool.Add(no);
        count = Math.Max(0, count);
        if (count > pool.Count)
        {
            Log.Warning($"{count} computer racers were asked for, but the character table has {pool.Count} ninjas; {pool.Count} race.");
            count = pool.Count;
        }
        for (int i = 0; i < count; i++)
        {
            int pick = random.Range(0, pool.Count);
            var racer = Player(pool[pick], grade(random), tables?.GetNickName() ?? "");
            racer.aiEnable = true;
            matchInfo.characterListEnemy.Add(racer);
            pool.RemoveAt(pick);
        }
    }

    /// <summary>
    /// A grade from max(g − 10, 1) inclusive to min(g + 10, levels) exclusive. When that range is empty (a user
    /// above the table's top, a table of one row) the top grade of the table is taken, and never one below 1.
    /// </summary>
    public static int DrawGrade(RandomSource random, int userGrade, int levels)
    {
        int low = Math.Max(userGrade - EnemyGradeSpread, 1);
        int high = Math.Min(userGrade + EnemyGradeSpread, levels);
        return high > low ? random.Range(low, high) : Math.Max(1, Math.Min(low, high - 1));
    }
}
