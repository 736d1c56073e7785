using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// The switch that puts every side of a match under computer control (the host's --bots), so a match can be
/// watched or measured without anyone playing. The match start marks every player of the set-up with
/// <see cref="GamePlayCharacterInfo.aiEnable"/>; a mini-game drives each player so marked with its own computer
/// opponent, or with a simple one of its own where it has none, and reads <see cref="AllSides"/> for what is
/// not a player of the set-up (a side the mini-game adds itself). With it on, the dialogs on a match's way back go
/// on by themselves (<see cref="NinjaDuo.UI.BotContinue"/>) and no ad is watched.
/// </summary>
public static class BotControl
{
    static BotControl() => EngineRuntime.Created += () => AllSides = false;

    /// <summary>Every side of every match is driven by the computer (for this engine run).</summary>
    public static bool AllSides { get; set; }

    /// <summary>With <see cref="AllSides"/> on, marks every player of the set-up as computer-driven.</summary>
    public static void Apply(GameMatchInfo matchInfo)
    {
        if (!AllSides) return;
        if (matchInfo.characterListBlue is { } blue) blue.aiEnable = true;
        foreach (var player in matchInfo.characterListEnemy) player.aiEnable = true;
    }

    /// <summary>Whether a player is driven by the computer: marked so in the set-up, or every side is.</summary>
    public static bool IsComputer(GamePlayCharacterInfo? player) => AllSides || player is { aiEnable: true };
}
