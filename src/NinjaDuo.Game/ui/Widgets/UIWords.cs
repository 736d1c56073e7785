using NinjaDuo.Core;
using NinjaDuo.Data;
using NinjaDuo.Engine.UI;

namespace NinjaDuo.UI;

/// <summary>Writes words of the text table into interface labels.</summary>
public static class UIWords
{
    public const string NoData = "no data";

    /// <summary>
    /// Word <paramref name="wordCode"/> in the chosen language, with its font size (a size of 0 keeps the label's);
    /// a missing word writes <paramref name="fallback"/> and leaves the size. True when the word was found.
    /// </summary>
    public static bool SetWord(Label label, int wordCode, string fallback = NoData)
    {
        var word = Word(wordCode);
        if (word is null)
        {
            label.Text = fallback;
            return false;
        }
        label.Text = word.Text;
        if (word.FontSize > 0) label.FontSize = word.FontSize;
        return true;
    }

    /// <summary>The word's text in the chosen language, or <paramref name="fallback"/>.</summary>
    public static string Text(int wordCode, string fallback = NoData) => Word(wordCode)?.Text ?? fallback;

    static LanguageInfo? Word(int wordCode)
        => TableManager.instance?.GetLanguageWord(wordCode, GameManager.GetLanguageType);
}
