using Pelvane.ContentManager.Storage;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Remote;

/// <summary>Holds what a download of one asset needs, and makes a fresh, started task for each attempt.</summary>
public class AssetDownloadTaskFactory(StorageController storageController, ConfiguredItemStorageId configuredItemStorageId,
    ContentServiceInfo contentServiceInfo, string assetId, long expectedAssetSize, bool configUseDownloadedFileSize, string? expectedAssetHash)
{
    public StorageController StorageController { get; set; } = storageController;

    public ConfiguredItemStorageId ConfiguredItemStorageId { get; set; } = configuredItemStorageId;

    public ContentServiceInfo ContentServiceInfo { get; set; } = contentServiceInfo;

    public string AssetId { get; set; } = assetId;

    public long ExpectedAssetSize { get; set; } = expectedAssetSize;

    public bool ConfigUseDownloadedFileSize { get; set; } = configUseDownloadedFileSize;

    /// <summary>The digest that the downloaded bytes must have.</summary>
    public string? ExpectedAssetHash { get; set; } = expectedAssetHash;

    public AssetDownloadTask Create() => Create(null);

    /// <param name="lanes">Bounds the downloads that run at once, as they take and give back its lanes; none sets no bound.</param>
    internal AssetDownloadTask Create(SemaphoreSlim? lanes)
    {
        var task = new AssetDownloadTask(StorageController, ConfiguredItemStorageId, ContentServiceInfo, AssetId, ExpectedAssetSize,
            ConfigUseDownloadedFileSize, ExpectedAssetHash, lanes);
        task.Prime();
        return task;
    }
}
