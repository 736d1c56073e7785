namespace NinjaDuo.Engine;

/// <summary>
/// The two players' default keys, kept at the two ends of the keyboard so that common two-player
/// combinations do not ghost: player 1 on the left (W A S D), player 2 on the right (arrows).
/// </summary>
public static class PlayerKeys
{
    public static readonly KeyCode[][] Up = { new[] { KeyCode.W }, new[] { KeyCode.UpArrow } };
    public static readonly KeyCode[][] Down = { new[] { KeyCode.S }, new[] { KeyCode.DownArrow } };
    public static readonly KeyCode[][] Left = { new[] { KeyCode.A }, new[] { KeyCode.LeftArrow } };
    public static readonly KeyCode[][] Right = { new[] { KeyCode.D }, new[] { KeyCode.RightArrow } };

    /// <summary>Keys that press the player's pointer.</summary>
    public static readonly KeyCode[][] Press =
    {
        new[] { KeyCode.LeftShift, KeyCode.Space },
        new[] { KeyCode.RightShift, KeyCode.Enter, KeyCode.KeypadEnter },
    };

    /// <summary>Keys that in-play controls bind, in order of preference (the first is the main action).</summary>
    public static readonly KeyCode[][] Actions =
    {
        new[] { KeyCode.Space, KeyCode.LeftShift, KeyCode.F, KeyCode.G, KeyCode.R, KeyCode.E },
        new[] { KeyCode.Enter, KeyCode.RightShift, KeyCode.Slash, KeyCode.Period, KeyCode.L, KeyCode.K },
    };

    public static KeyCode Action(int player, int index) => Actions[player][index];

    /// <summary>Every set of keys above, for looking through all of a player's keys.</summary>
    public static readonly KeyCode[][][] All = { Up, Down, Left, Right, Press, Actions };

    public static bool IsPlayerKey(int player, KeyCode key)
    {
        foreach (var set in All)
            if (Array.IndexOf(set[player], key) >= 0) return true;
        return false;
    }
}
