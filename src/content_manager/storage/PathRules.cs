namespace Pelvane.ContentManager.Storage;

/// <summary>Which asset ids may become file paths, and how.</summary>
public static class PathRules
{
    public const string FileProtocol = "file://";
    public const string TemporarySuffix = ".download";
    public const string DigestSuffix = ".digest";

    /// <summary>Whether an id stays inside its item's folder and names no companion file of another asset.</summary>
    /// <remarks>Ids come from manifests on a server, so one must not reach a file of its choosing.</remarks>
    public static bool IsSafeAssetId(string? assetId)
    {
        if (string.IsNullOrEmpty(assetId) || assetId.AsSpan().IndexOfAny('\\', ':', '\0') >= 0)
            return false;

        foreach (string segment in assetId.Split('/'))
        {
            if (segment is "" or "." or ".." || segment.Trim().Length != segment.Length)
                return false;
            if (segment.EndsWith(TemporarySuffix, StringComparison.OrdinalIgnoreCase)
                || segment.EndsWith(DigestSuffix, StringComparison.OrdinalIgnoreCase)
                || segment.EndsWith(AtomicFile.TemporarySuffix, StringComparison.OrdinalIgnoreCase))
                return false;
        }

        return true;
    }

    public static string UnsafeMessage(string? assetId) => $"Refused assetId=[{assetId}]: it would leave its folder or name a companion file";

    /// <summary>An asset's address below a content root, each segment escaped.</summary>
    public static string AssetUrl(string rootUrl, string assetId) =>
        $"{rootUrl}/{string.Join('/', assetId.Split('/').Select(Uri.EscapeDataString))}";

    /// <summary>A file's "file://" address; the path's characters are escaped where an address needs it.</summary>
    public static string ToFileUrl(string path) =>
        path.StartsWith(FileProtocol, StringComparison.Ordinal) ? path : new Uri(Path.GetFullPath(path)).AbsoluteUri;

    /// <summary>The file that an address names; a plain path stays as it is.</summary>
    public static string FromFileUrl(string path) =>
        path.StartsWith(FileProtocol, StringComparison.Ordinal) ? new Uri(path).LocalPath : path;
}
