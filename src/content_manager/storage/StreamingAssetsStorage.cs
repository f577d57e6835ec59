using Pelvane.ContentManager.Logging;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Storage;

/// <summary>The read-only copies packaged with the app in its streaming-assets folder.</summary>
public class StreamingAssetsStorage : ReadableFileSystemStorageBase
{
    private static readonly Logger _logger = new("ContentManager.StreamingAssetsStorage", Logger.kDefaultLogLevel);

    /// <summary>Packaged bundles always go through the engine's download cache.</summary>
    public StreamingAssetsStorage() => AddReader(typeof(AssetBundle), new FileSystemAssetBundleReader(true));

    protected override Logger Logger => _logger;

    public static void SetLogLevel(LogLevel level) => _logger.Level = level;

    /// <summary>The packaged folder may lie inside the app's package, where files cannot be asked after.</summary>
    public override bool DoesAssetExist(ConfiguredItem configuredItem, string assetId)
    {
        _logger.Error("No implementation of DoesAssetExists for StreamingAssetsStorage on this platform.");
        return false;
    }

    public override string GetPath(ConfiguredItem configuredItem, string assetId, bool needsProtocol)
    {
        string path = Join(App.Folders.StreamingAssets, configuredItem, assetId);
        return needsProtocol && !path.Contains(PathRules.FileProtocol, StringComparison.Ordinal) ? WithProtocol(path) : path;
    }
}
