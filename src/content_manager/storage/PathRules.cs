namespace Pelvane.ContentManager.Storage;

/// <summary>Which asset ids may become file paths, and how.</summary>
public static class PathRules
{
    public const string FileProtocol = "file://";
    public const string TemporarySuffix = ".download";
    public const string DigestSuffix = ".digest";

    /// <summary>Bytes. The longest file name that the file systems we run on accept.</summary>
    public const int MaxFileNameBytes = 255;

    /// <summary>The longest name that is added to a stored file's: its download, while that is being written.</summary>
    private static readonly int LongestCompanionSuffix = (TemporarySuffix + AtomicFile.TemporarySuffix).Length;

    /// <summary>Whether an id stays inside its item's folder and names no companion file of another asset.</summary>
    /// <remarks>Ids come from manifests on a server, so one must not reach a file of its choosing.</remarks>
    public static bool IsSafeAssetId(string? assetId) => Refusal(assetId) is null;

    /// <summary>Why an id cannot name a stored file, or null when it can.</summary>
    public static string? Refusal(string? assetId)
    {
        if (string.IsNullOrEmpty(assetId) || assetId.AsSpan().IndexOfAny('\\', ':', '\0') >= 0)
            return $"Refused assetId=[{assetId}]: it would leave its folder or name a companion file";

        foreach (string segment in assetId.Split('/'))
        {
            if (segment is "" or "." or ".." || segment.Trim().Length != segment.Length
                || segment.EndsWith(TemporarySuffix, StringComparison.OrdinalIgnoreCase)
                || segment.EndsWith(DigestSuffix, StringComparison.OrdinalIgnoreCase)
                || segment.EndsWith(AtomicFile.TemporarySuffix, StringComparison.OrdinalIgnoreCase))
                return $"Refused assetId=[{assetId}]: it would leave its folder or name a companion file";
        }

        int nameBytes = System.Text.Encoding.UTF8.GetByteCount(assetId[(assetId.LastIndexOf('/') + 1)..]);
        if (nameBytes + LongestCompanionSuffix > MaxFileNameBytes || assetId.Split('/').Any(folder => System.Text.Encoding.UTF8.GetByteCount(folder) > MaxFileNameBytes))
        {
            return $"Refused assetId=[{assetId}]: its file name is {nameBytes} bytes long, and with its download's while it is written no more than "
                + $"{MaxFileNameBytes} bytes can be stored";
        }

        return null;
    }

    public static string UnsafeMessage(string? assetId) => Refusal(assetId) ?? $"Refused assetId=[{assetId}]: it would leave its folder or name a companion file";

    /// <summary>An asset's address below a content root, each segment escaped.</summary>
    public static string AssetUrl(string rootUrl, string assetId) =>
        $"{rootUrl}/{string.Join('/', assetId.Split('/').Select(Uri.EscapeDataString))}";

    /// <summary>A file's "file://" address, every character of each segment that is not plainly safe escaped.</summary>
    /// <remarks>A "%" in a name is escaped too, so that <see cref="FromFileUrl"/> gives back exactly the file that was meant.</remarks>
    public static string ToFileUrl(string path) => path.StartsWith(FileProtocol, StringComparison.Ordinal)
        ? path
        : FileProtocol + string.Join('/', Path.GetFullPath(path).Split('/').Select(Uri.EscapeDataString));

    /// <summary>The file that an address of <see cref="ToFileUrl"/> names; a plain path stays as it is.</summary>
    public static string FromFileUrl(string path) => path.StartsWith(FileProtocol, StringComparison.Ordinal)
        ? string.Join('/', path[FileProtocol.Length..].Split('/').Select(Uri.UnescapeDataString))
        : path;
}
