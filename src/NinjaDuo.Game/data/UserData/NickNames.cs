using System.Globalization;
using System.Text;

namespace NinjaDuo.Data;

/// <summary>The one rule for every name the game stores or shows, whoever typed or sent it.</summary>
public static class NickNames
{
    /// <summary>Letters a name keeps at most (whole characters, so a pair of halves is never cut).</summary>
    public const int MaxLength = 20;

    /// <summary>
    /// The name without control and format characters (which could reorder, hide or break the text around it)
    /// and without space at its ends, cut to <see cref="MaxLength"/> characters.
    /// </summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new StringBuilder(name.Length);
        // Enumerating runes turns a lone surrogate half into the replacement character, which is dropped too.
        foreach (var rune in name.EnumerateRunes())
        {
            if (rune == Rune.ReplacementChar) continue;
            var kind = Rune.GetUnicodeCategory(rune);
            if (kind is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse) continue;
            kept.Append(rune.ToString());
        }
        var text = kept.ToString().Trim();
        var info = new StringInfo(text);
        return info.LengthInTextElements > MaxLength ? info.SubstringByTextElements(0, MaxLength).TrimEnd() : text;
    }
}
