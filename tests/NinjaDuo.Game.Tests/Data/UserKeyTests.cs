/*
 * Checks how player keys are built and stored. A key is a ten-character body, made of the time in
 * seconds, the millisecond and a random pair, followed by a two-letter country code. The number
 * writer is tested first because the expected key bodies are built with it, and the last tests set
 * keys through a loaded UserDataManager.
 */
using System.Text;
using NinjaDuo.Data;
using NinjaDuo.Services;

namespace NinjaDuo.Game.Tests.Data;

public class UserKeyTests
{
    /// <summary>
    /// Digits run from A for 0 to 9 for 33, so 999 = 29 * 34 + 13 becomes "5N". The padding sign 0
    /// isn't a digit: zero itself is written A and padded to "0A". The width is only a minimum, so
    /// 1156 = 34 * 34 needs three characters, "BAA".
    /// </summary>
    [Theory]
    [InlineData(0, 2, "0A")]
    [InlineData(33, 2, "09")]
    [InlineData(34, 2, "BA")]
    [InlineData(999, 2, "5N")]
    [InlineData(1155, 2, "99")]
    [InlineData(100000000, 6, "CG4JGR")]
    [InlineData(1156, 2, "BAA")]
    [InlineData(0, 0, "A")]
    [InlineData(24, 1, "Z")]
    [InlineData(25, 1, "1")]
    [InlineData(int.MaxValue, 6, "BNI9231")]
    [InlineData(1544804416, 6, "BAAAAAA")]
    public void Numbers_are_written_in_base_34_padded_with_zeros_and_never_cut(int sn, int fill, string code)
        => Assert.Equal(code, GenerateUserIndex.GenAlphabetNumericCode(sn, fill));

    [Fact]
    public void The_alphabet_has_no_letter_O_and_no_digit_0()
    {
        Assert.Equal(34, GenerateUserIndex.Alphabet.Distinct().Count());
        Assert.DoesNotContain('O', GenerateUserIndex.Alphabet);
        Assert.DoesNotContain('0', GenerateUserIndex.Alphabet);
    }

    [Theory]
    [InlineData("2024-03-10T12:00:00.345", 163771200, 345)]
    [InlineData("2019-01-01T00:00:00.000", 0, 0)]
    [InlineData("2018-06-30T08:00:00.999", 0, 999)]
    public void A_new_key_body_is_seconds_since_2019_the_millisecond_and_a_random_pair(string utc, int seconds, int millisecond)
    {
        using var w = new UserWorld();
        w.Boot();
        TimeManager.Clock = new FixedWallClock(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture));
        // The clock stands still, so the 40 keys share their first eight characters and can differ
        // only in the random pair.
        var keys = Enumerable.Range(0, 40).Select(_ => GenerateUserIndex.GenRandomUserKey()).ToList();
        Assert.All(keys, key =>
        {
            Assert.Equal(10, key.Length);
            // A date before 2019 counts as 0 seconds instead of going negative, which gives
            // "00000A".
            Assert.Equal(GenerateUserIndex.GenAlphabetNumericCode(seconds, 6), key[..6]);
            Assert.Equal(GenerateUserIndex.GenAlphabetNumericCode(millisecond, 2), key[6..8]);
            // A pair may begin with the padding sign, which isn't in the alphabet and so has to be
            // allowed here.
            Assert.All(key[8..], c => Assert.Contains(c, GenerateUserIndex.Alphabet + "0"));
        });
        Assert.True(keys.Select(k => k[8..]).Distinct().Count() > 1);
    }

    /// <summary>
    /// Small letters are refused, not raised to capitals.
    /// </summary>
    [Theory]
    [InlineData("KR", "KR")]
    [InlineData("kr", "QZ")]
    [InlineData("K", "QZ")]
    [InlineData("KOR", "QZ")]
    [InlineData("1A", "QZ")]
    [InlineData("", "QZ")]
    [InlineData(null, "QZ")]
    public void A_country_code_is_two_letters_A_to_Z_or_QZ(string? code, string kept)
        => Assert.Equal(kept, GenerateUserIndex.CheckCountryCode(code));

    [Fact]
    public void Setting_a_key_stores_it_with_its_country_and_a_short_one_is_refused()
    {
        using var w = new UserWorld();
        var store = w.Start();
        store.SetUserKey("ABCDEFGHIJ");
        // Ten characters are a body without a country, so the key is refused and both values stay
        // empty.
        Assert.Equal(("", ""), (store.GetUserKey(), store.GetCountryCode()));

        store.SetUserKey("ABCDEFGHIJFR");
        Assert.Equal(("ABCDEFGHIJFR", "FR"), (store.GetUserKey(), store.GetCountryCode()));
        store = w.Start();
        Assert.Equal(("ABCDEFGHIJFR", "FR"), (store.GetUserKey(), store.GetCountryCode()));

        store.SetUserKey("ABCDEFGHIJ??");
        // With the right length but a bad country the key is kept as given, and only the derived
        // code falls back to QZ.
        Assert.Equal(("ABCDEFGHIJ??", "QZ"), (store.GetUserKey(), store.GetCountryCode()));
    }

    [Theory]
    [InlineData("Player", "UGxheWVy")]
    [InlineData("", "")]
    [InlineData("닌자", "64uM7J6Q")]
    public void The_full_key_is_the_key_and_the_nick_name_in_Base64(string nickName, string suffix)
    {
        using var w = new UserWorld();
        var store = w.Start();
        store.SetUserKey("ABCDEFGHIJKR");
        store.SetNickName(nickName);
        Assert.Equal("ABCDEFGHIJKR" + suffix, store.GetFullUserKey());
        // The key is always twelve characters here, so the name can be cut off at that position
        // and decoded. The two Korean letters take six UTF-8 bytes and therefore eight Base64
        // characters.
        Assert.Equal(nickName, Encoding.UTF8.GetString(Convert.FromBase64String(store.GetFullUserKey()[12..])));
    }
}
