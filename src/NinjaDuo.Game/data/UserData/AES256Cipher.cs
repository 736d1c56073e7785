using System.Security.Cryptography;
using System.Text;

namespace NinjaDuo.Data;

/// <summary>
/// AES-256 in CBC mode with PKCS7 padding and an all-zero initialisation vector, over UTF-8 text, as Base64.
/// The key is the UTF-8 bytes of a 32-character text. Bad input raises the platform's error
/// (<see cref="FormatException"/> for Base64, <see cref="CryptographicException"/> for the key or the padding,
/// <see cref="DecoderFallbackException"/> for a text that is not UTF-8).
/// </summary>
public static class AES256Cipher
{
    static readonly byte[] ZeroIv = new byte[16];
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string AES_encrypt(string Input, string key)
    {
        using var aes = Create(key);
        return Convert.ToBase64String(aes.EncryptCbc(StrictUtf8.GetBytes(Input), ZeroIv, PaddingMode.PKCS7));
    }

    public static string AES_decrypt(string Input, string key)
    {
        using var aes = Create(key);
        return StrictUtf8.GetString(aes.DecryptCbc(Convert.FromBase64String(Input), ZeroIv, PaddingMode.PKCS7));
    }

    static Aes Create(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        // Aes would also take 16 or 24 bytes and quietly use a weaker cipher.
        if (bytes.Length != 32) throw new CryptographicException("The record key must be 32 bytes.");
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
