using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Pelvane.DeviceIdentifier;

/// <summary>The keychain file's cipher: DES in CBC mode over UTF-16LE text, as Base64. It keeps the file opaque, not secret.</summary>
public static class KeyChainCrypto
{
    private const int BlockSize = 8;

    public static string Crypt(string text, string keyString)
    {
        using var cipher = CreateCipher(keyString);
        return Convert.ToBase64String(cipher.EncryptCbc(Encoding.Unicode.GetBytes(text), cipher.IV));
    }

    public static string Decrypt(string base64, string keyString)
    {
        using var cipher = CreateCipher(keyString);
        return Encoding.Unicode.GetString(cipher.DecryptCbc(Convert.FromBase64String(base64), cipher.IV));
    }

    /// <summary>The key is the string's first eight bytes and the vector its last eight backwards; a short string repeats its end.</summary>
    [SuppressMessage("Security", "CA5351", Justification = "Files already on devices fix the cipher.")]
    private static DES CreateCipher(string keyString)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyString);
        byte[] b = Encoding.UTF8.GetBytes(keyString);
        var cipher = DES.Create();
        cipher.Key = [.. Enumerable.Range(0, BlockSize).Select(i => b[Math.Min(i, b.Length - 1)])];
        cipher.IV = [.. Enumerable.Range(0, BlockSize).Select(i => b[Math.Max(b.Length - 1 - i, 0)])];
        return cipher;
    }
}
