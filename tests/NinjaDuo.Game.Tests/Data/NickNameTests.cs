/*
 * Runs NickNames.Clean over sample names: it trims the ends, drops control and format characters
 * and lone surrogates, turns null into an empty text and cuts A to Z after T, the twentieth
 * letter.
 */
using NinjaDuo.Data;

namespace NinjaDuo.Game.Tests;

public class NickNameTests
{
    [Theory]
    [InlineData("Ninja", "Ninja")]
    [InlineData("  닌자  ", "닌자")]
    [InlineData("Ali\u202Eevil", "Alievil")] // a right-to-left override would turn the rest of a row round
    [InlineData("a\u0000b\nc\u200Bd", "abcd")]
    [InlineData("\uD800lone", "lone")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRST")]
    [InlineData("😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀")]
    [InlineData(null, "")]
    public void A_name_loses_control_and_format_characters_and_is_cut_to_whole_letters(string? name, string clean)
        => Assert.Equal(clean, NickNames.Clean(name));
}
