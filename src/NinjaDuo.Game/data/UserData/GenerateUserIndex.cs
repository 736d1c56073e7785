using System.Security.Cryptography;
using NinjaDuo.Services;

namespace NinjaDuo.Data;

/// <summary>
/// The user key's body: base-34 digits of the clock and a random number. The alphabet leaves out the letter O
/// and the digit 0, so "0" can pad without being read as a digit.
/// </summary>
public static class GenerateUserIndex
{
    public const string Alphabet = "ABCDEFGHIJKLMNPQRSTUVWXYZ123456789";
    public const char Padding = '0';
    /// <summary>The country of a key whose country is not known.</summary>
    public const string UnknownCountry = "QZ";

    static readonly DateTime EpochUtc = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary><paramref name="sn"/> in base 34, most significant digit first, left-padded with "0" to <paramref name="fillCount"/> characters, never cut.</summary>
    public static string GenAlphabetNumericCode(int sn, int fillCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sn);
        Span<char> digits = stackalloc char[8];
        int n = 0;
        do
        {
            digits[n++] = Alphabet[sn % Alphabet.Length];
            sn /= Alphabet.Length;
        } while (sn > 0);
        var text = new char[Math.Max(fillCount, n)];
        int pad = text.Length - n;
        text.AsSpan(0, pad).Fill(Padding);
        for (int i = 0; i < n; i++) text[pad + i] = digits[n - 1 - i];
        return new string(text);
    }

    /// <summary>
    /// Ten characters: six of the whole UTC seconds since 2019 (0 for a clock set earlier), two of the
    /// millisecond, two of a random number below 1156 from the system's cryptographic generator.
    /// </summary>
    public static string GenRandomUserKey()
    {
        var now = TimeManager.Clock.UtcNow;
        if (now.Kind != DateTimeKind.Utc) now = now.ToUniversalTime();
        double seconds = Math.Floor((now - EpochUtc).TotalSeconds);
        int whole = seconds <= 0 ? 0 : (int)Math.Min(seconds, int.MaxValue);
        return GenAlphabetNumericCode(whole, 6)
            + GenAlphabetNumericCode(now.Millisecond, 2)
            + GenAlphabetNumericCode(RandomNumberGenerator.GetInt32(34 * 34), 2);
    }

    /// <summary>A country code as a key may carry it: two letters A to Z, otherwise <see cref="UnknownCountry"/>.</summary>
    public static string CheckCountryCode(string? code)
        => code is { Length: 2 } && code[0] is >= 'A' and <= 'Z' && code[1] is >= 'A' and <= 'Z' ? code : UnknownCountry;
}
