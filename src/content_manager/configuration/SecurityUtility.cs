using System.Security.Cryptography;
using System.Text;

namespace Pelvane.Configuration;

/// <summary>MD5 digests as the manifests and digest files write them.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "The manifests name each file by its MD5; it tells damaged files apart, not forged ones.")]
public static class SecurityUtility
{
    /// <summary>The digest of the stream from its position to its end; the caller opens and closes it.</summary>
    public static string Md5Digest(Stream stream) => Convert.ToHexStringLower(MD5.HashData(stream));

    /// <summary>The digest of the text's UTF-8 bytes.</summary>
    public static string Md5Digest(string text) => Md5Digest(Encoding.UTF8.GetBytes(text));

    public static string Md5Digest(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));
}
