using NinjaDuo.Core;
using NinjaDuo.Engine;

namespace NinjaDuo.Dice;

public enum DiceBlockType
{
    Start = 0,
    Finish = 1,
    Game = 2,
    BossGame = 3,
    Roulette = 4,
}

/// <summary>The bonus roulette's outcomes.</summary>
public enum DiceBonusType
{
    GetTrophy = 0,
    ChangePosition = 1,
    ChangeTrophy = 2,
    LoseTrophy = 3,
}

/// <summary>The game a square plays.</summary>
public enum DiceGameType
{
    None = 0,
    Tolvane = 1,
    Fightninja = 2,
    NinjaShuriken = 3,
    Vavidarori = 4,
    NinjaPinata = 5,
    NinjaStack = 6,
    NinjaShuriken2 = 7,
    NinjaShurikenBoss = 8,
    Sniper = 9,
    AvoidRock = 10,
    End = 11,
    NinjaRace = 12,
    NinjaHole = 13,
}

/// <summary>A square's drawn game.</summary>
[Serializable]
public sealed class DiceBlockInfo
{
    public DiceGameType gameType;
}

/// <summary>A game squares may draw; <see cref="image"/> is the picture a square shows for it.</summary>
[Serializable]
public sealed class DiceGameInfo
{
    public DiceGameType mode;
    public GameObject? image;
}

/// <summary>A bonus of the roulette with its picture.</summary>
[Serializable]
public sealed class DiceBonusInfo
{
    public DiceBonusType type;
    public GameObject? image;
}

/// <summary>What a square (or the finish) is worth.</summary>
[Serializable]
public struct DiceModeRewardInfo
{
    public int trophyAmount;
    public int goldAmount;

    public DiceModeRewardInfo(int trophyAmount, int goldAmount)
    {
        this.trophyAmount = trophyAmount;
        this.goldAmount = goldAmount;
    }
}

/// <summary>The games of the board: which match a square's game plays, and which of them this build can play.</summary>
public static class DiceGames
{
    /// <summary>The games a game square can hold, in the order the board offers them.</summary>
    public static readonly DiceGameType[] SquareGames =
    {
        DiceGameType.Tolvane, DiceGameType.Fightninja, DiceGameType.NinjaShuriken, DiceGameType.Vavidarori,
        DiceGameType.NinjaPinata, DiceGameType.NinjaStack, DiceGameType.NinjaShuriken2, DiceGameType.Sniper,
        DiceGameType.AvoidRock,
    };

    /// <summary>The two-player match a game square starts; the wall-jump race for a game no square plays.</summary>
    public static GameMode ModeOf(DiceGameType game) => game switch
    {
        DiceGameType.Tolvane => GameMode.Mode_TolvaneOriginal_1on1,
        DiceGameType.Fightninja => GameMode.Mode_Fightninja_1on1,
        DiceGameType.NinjaShuriken => GameMode.Mode_NinjaShuriken_1on1,
        DiceGameType.Vavidarori => GameMode.Mode_Vavidarori_1on1,
        DiceGameType.NinjaPinata => GameMode.Mode_NinjaPinata_1on1,
        DiceGameType.NinjaStack => GameMode.Mode_NinjaStack_1on1,
        DiceGameType.NinjaShuriken2 => GameMode.Mode_NinjaShuriken2_1on1,
        DiceGameType.Sniper => GameMode.Mode_Sniper_1on1,
        DiceGameType.AvoidRock => GameMode.Mode_AvoidRock_1on1,
        _ => GameMode.Mode_TolvaneOriginal_1on1,
    };

    /// <summary>The match a boss square starts: the boss battle for its game, else the wall-jump race.</summary>
    public static GameMode BossModeOf(DiceGameType game)
        => game == DiceGameType.NinjaShurikenBoss ? GameMode.Mode_NinjaShurikenBoss : GameMode.Mode_TolvaneOriginal_1on1;

    public static GameCode CodeOf(DiceGameType game)
        => game == DiceGameType.NinjaShurikenBoss ? GameCode.NinjaShurikenBoss : GamePlayManager.SceneCodeOf(ModeOf(game)) ?? GameCode.TolvaneOriginal;

    /// <summary>
    /// The square games whose match this build can play, each with its picture: a mode that gets its scene
    /// appears here by itself.
    /// </summary>
    public static DiceGameInfo[] Playable(Func<DiceGameType, GameObject?>? picture = null)
    {
        var list = new List<DiceGameInfo>();
        foreach (var game in SquareGames)
            if (NinjaDuo.UI.LobbyModes.IsPlayable(ModeOf(game))) list.Add(new DiceGameInfo { mode = game, image = picture?.Invoke(game) });
        return list.ToArray();
    }

    /// <summary>
    /// The boss squares' games: the boss battle alone, once it can be played. Only a won boss battle releases a
    /// held player, so a boss square never holds anyone for another game.
    /// </summary>
    public static DiceGameInfo[] PlayableBoss(Func<DiceGameType, GameObject?>? picture = null)
        => NinjaDuo.UI.LobbyModes.IsPlayable(GameMode.Mode_NinjaShurikenBoss)
            ? new[] { new DiceGameInfo { mode = DiceGameType.NinjaShurikenBoss, image = picture?.Invoke(DiceGameType.NinjaShurikenBoss) } }
            : Array.Empty<DiceGameInfo>();
}
