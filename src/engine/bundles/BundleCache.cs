using System.IO.Hashing;
using System.Text;

namespace Kiln;

/// <summary>Where downloaded bundles are kept: a folder per version hash, a file per address.</summary>
internal static class BundleCache
{
    public static string Folder => Path.Combine(App.Folders.Cache, "bundles");

    public static string PathOf(string url, Hash128 hash) =>
        Path.Combine(Folder, hash.ToString(), $"{XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(url)):x16}.bundle");
}
