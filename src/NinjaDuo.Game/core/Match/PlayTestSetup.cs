using NinjaDuo.Data;
using NinjaDuo.Engine;
using NinjaDuo.Modes.Runners.NinjaHole;

namespace NinjaDuo.Core;

/// <summary>The test players of a match started by the play-test harness, without the lobby.</summary>
public static class PlayTestSetup
{
    /// <summary>The controllers a mode scene opened alone is known by, and the mode each plays, in the order they are tried.</summary>
    public static readonly (string controller, GameMode mode)[] ModeByController =
    {
        ("GamePlayTolvaneOriginal", GameMode.Mode_TolvaneOriginal_1on1),
        ("GamePlayFightninja", GameMode.Mode_Fightninja_1on1),
        ("GamePlayShuriken", GameMode.Mode_NinjaShuriken_1on1),
        ("GamePlayVavidarori", GameMode.Mode_Vavidarori_1on1),
        ("GamePlayNinjaPinata", GameMode.Mode_NinjaPinata_1on1),
        ("GamePlayStack", GameMode.Mode_NinjaStack_1on1),
        ("GamePlayShuriken2", GameMode.Mode_NinjaShuriken2_1on1),
        ("GamePlaySniper", GameMode.Mode_Sniper_1on1),
        ("GamePlayShurikenBoss", GameMode.Mode_NinjaShurikenBoss),
        ("GamePlayAvoidRock", GameMode.Mode_AvoidRock_1on1),
    };

    /// <summary>The mode of the first known controller on the object; null when it carries none of them.</summary>
    public static GameMode? ModeOfControllers(GameObject go)
    {
        foreach (var (controller, mode) in ModeByController)
            foreach (var component in go.GetComponents<GamePlayBase>())
                if (component.GetType().Name == controller) return mode;
        return null;
    }

    /// <summary>
    /// The set-up of a mode scene opened alone: the user's name as player 1 and, as the race's computer racers,
    /// <paramref name="enemyCount"/> ninjas of any grade of the level table. Every match is played to three
    /// points, the wall-jump races too (with none to reach, a race of two would never end). The lap race against
    /// the computer gets one computer runner and the wall-climb against the computer its computer climbers, each
    /// timing its taps by the AI table; the other modes a red player with the user's name.
    /// </summary>
    public static GameMatchInfo ForScene(GameMode mode, int p1, int p2, int enemyCount, int aiTableIndex, RandomSource random)
    {
        var tables = TableManager.instance;
        string userName = UserDataManager.instance?.GetNickName() ?? "";
        var info = new GameMatchInfo { gameMode = mode, winCount = 3 };
        switch (mode)
        {
            case GameMode.Mode_TolvaneOriginal_IO:
                RaceAgainstComputers(info, p1, enemyCount, aiTableIndex, random);
                break;
            case GameMode.Mode_TolvaneOriginal_1on1:
                info.characterListBlue = GameManager.Player(p1, 1, "Player");
                var red = GameManager.Player(p2, 1, tables?.GetNickName() ?? "");
                red.aiLv = 1;
                info.characterListEnemy.Add(red);
                break;
            case GameMode.Mode_NinjaRace_IO:
                // The user against one computer runner that times its taps by its enemy-table row.
                info.characterListBlue = GameManager.Player(p1, 0, userName);
                AgainstComputers(info, 1, aiTableIndex, random);
                break;
            case GameMode.Mode_NinjaHole_IO:
                // The user's climber among computer climbers, as many as the shaft holds.
                info.characterListBlue = GameManager.Player(p1, 0, userName);
                AgainstComputers(info, Math.Clamp(enemyCount, 1, NinjaHoleScene.EnemyClimbers), aiTableIndex, random);
                break;
            case GameMode.Mode_Fightninja_IO or GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_Vavidarori_IO:
                info.characterListBlue = GameManager.Player(p1, 0, userName);
                var opponent = GameManager.Player(p2, 1, "");
                opponent.aiEnable = mode == GameMode.Mode_Vavidarori_IO;
                info.characterListEnemy.Add(opponent);
                break;
            default:
                info.characterListBlue = GameManager.Player(p1, 0, userName);
                info.characterListEnemy.Add(GameManager.Player(p2, 0, userName));
                break;
        }
        BotControl.Apply(info);
        return info;
    }

    /// <summary>
    /// The set-up of the play-test game manager's match: the user's grade and name as player 1. Every mode the
    /// match framework loads gets its two players (a mode scene started without them could not run its match).
    /// </summary>
    public static GameMatchInfo ForTestManager(GameMode mode, int p1, int p2, int enemyCount, int aiTableIndex, RandomSource random)
    {
        if (mode is GameMode.Mode_TolvaneOriginal_IO or GameMode.Mode_TolvaneOriginal_1on1)
            return ForScene(mode, p1, p2, enemyCount, aiTableIndex, random);
        var store = UserDataManager.instance;
        int grade = store?.GetGrade(GlobalFunc.GetGameCode(mode)) ?? 1;
        string userName = store?.GetNickName() ?? "";
        var info = new GameMatchInfo { gameMode = mode };
        if (mode <= GameMode.Mode_AvoidRock_1on1)
        {
            info.winCount = 3;
            info.characterListBlue = GameManager.Player(p1, grade, userName);
            bool versusComputer = mode is GameMode.Mode_Fightninja_IO or GameMode.Mode_NinjaShuriken_IO or GameMode.Mode_Vavidarori_IO;
            var red = versusComputer ? GameManager.Player(p2, 1, "") : GameManager.Player(p2, grade, userName);
            red.aiEnable = mode == GameMode.Mode_Vavidarori_IO;
            info.characterListEnemy.Add(red);
        }
        BotControl.Apply(info);
        return info;
    }

    static void RaceAgainstComputers(GameMatchInfo info, int p1, int enemyCount, int aiTableIndex, RandomSource random)
    {
        info.characterListBlue = GameManager.Player(p1, 1, "Player");
        AgainstComputers(info, enemyCount, aiTableIndex, random);
    }

    /// <summary><paramref name="count"/> computer players of distinct ninjas, any grade of the level table, on an AI table the enemy table has.</summary>
    static void AgainstComputers(GameMatchInfo info, int count, int aiTableIndex, RandomSource random)
    {
        var tables = TableManager.instance;
        int rows = tables?.GetEnemyCharacterInfoCount() ?? 0;
        info.AIEnmey = true;
        info.AITableIndex = aiTableIndex >= 0 && aiTableIndex < rows ? aiTableIndex : 0;
        int levels = tables?.LvExpList.Count ?? 0;
        GameManager.AddRacers(info, new List<int>(), count, random, r => r.Range(1, Math.Max(2, levels)));
        // A computer player that drew the user's ninja takes one nobody plays, so every ninja is told apart.
        if (tables is null || info.characterListBlue is not { } blue) return;
        foreach (var racer in info.characterListEnemy)
        {
            if (racer.characterNo != blue.characterNo) continue;
            foreach (var no in tables.CharacterList.Keys)
                if (no != blue.characterNo && !info.characterListEnemy.Exists(r => r.characterNo == no))
                {
                    racer.characterNo = no;
                    break;
                }
        }
    }

    /// <summary>
    /// The two players of a one-on-one set-up; one without them (a mode scene opened alone) gets "Blue" on ninja 1
    /// and "Red" on ninja 2, written into the set-up.
    /// </summary>
    public static (GamePlayCharacterInfo blue, GamePlayCharacterInfo red) OneOnOnePlayers(GameMatchInfo match)
    {
        var blue = match.characterListBlue ??= new GamePlayCharacterInfo { characterNo = 1, grade = 1, nickName = "Blue", lv = 1 };
        if (match.characterListEnemy.Count == 0) match.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 2, grade = 1, nickName = "Red", lv = 1 });
        return (blue, match.characterListEnemy[0]);
    }

    /// <summary>A two-player match of blue and red as the match start names them, first to three.</summary>
    public static GameMatchInfo BlueAndRed(GameMode mode, bool bots, int winCount = 3)
    {
        var match = new GameMatchInfo { gameMode = mode, winCount = winCount };
        match.characterListBlue = new GamePlayCharacterInfo { characterNo = 2, grade = 1, nickName = "Blue", lv = 1, aiEnable = bots };
        match.characterListEnemy.Add(new GamePlayCharacterInfo { characterNo = 3, grade = 1, nickName = "Red", lv = 1, aiEnable = bots });
        return match;
    }
}
