using NinjaDuo.Data;
using NinjaDuo.UI;

namespace NinjaDuo.Core;

/// <summary>The steps of a match's count-down as the display shows them: 3, 2, 1, then START in the player's language.</summary>
public static class CountDown
{
    public const int Steps = 4;
    static readonly string[] digits = { "3", "2", "1" };

    /// <summary>The text of step <paramref name="step"/> (0 to 3).</summary>
    public static string Text(int step) => step < digits.Length ? digits[step] : UIWords.Text(WordNumbers.CountStart, "START");
}
