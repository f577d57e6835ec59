using Pelvane.ContentManager.Logging;
using Pelvane.ContentManager.Storage;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Remote;

/// <summary>Fetches one asset into its temporary download file, and only when its bytes have the manifest's digest.</summary>
public class AssetDownloadTask : DownloadTaskBase
{
    private static readonly Logger _logger = new("ContentManager.AssetDownloadTask", Logger.kDefaultLogLevel);

    private readonly StorageController _storageController;
    private readonly ConfiguredItemStorageId _storageId;
    private readonly ContentServiceInfo _contentServiceInfo;
    private readonly string? _expectedHash;
    private readonly bool _useDownloadedFileSize;
    private float _progress;

    public AssetDownloadTask(StorageController storageController, ConfiguredItemStorageId storageId, ContentServiceInfo contentServiceInfo,
        string assetId, long expectedAssetSize, bool useDownloadedFileSize, string? expectedAssetHash)
    {
        (_storageController, _storageId, _contentServiceInfo) = (storageController, storageId, contentServiceInfo);
        (AssetId, ExpectedAssetSize, _useDownloadedFileSize, _expectedHash) = (assetId, expectedAssetSize, useDownloadedFileSize, expectedAssetHash);
        Task = Routine();
    }

    public string AssetId { get; }

    public long ExpectedAssetSize { get; }

    public long BytesDownloaded { get; private set; }

    public static void SetLogLevel(LogLevel level) => _logger.Level = level;

    private static string BuildRemoteAssetURL(ContentServiceInfo contentServiceInfo, string assetId) => PathRules.AssetUrl(contentServiceInfo.RootUrl, assetId);

    private ConfiguredItem Item => _contentServiceInfo.ConfiguredItem;

    private IEnumerator<ITaskEnumeratorStatus> Routine()
    {
        var status = TaskEnumeratorStatus.CreateActive();
        ITaskEnumeratorStatus final = status;
        try
        {
            bool isNeeded = !CanReuseDownload();
            if (Canceled)
                final = TaskEnumeratorStatus.CreateCanceled();
            else if (!isNeeded)
            {
                BytesDownloaded = ExpectedAssetSize;
                final = TaskEnumeratorStatus.CreateSuccess(null);
            }

            if (final.IsActive)
            {
                string url = BuildRemoteAssetURL(_contentServiceInfo, AssetId);
                using var request = WebRequest.Get(url);
                yield return status.SetProgress(0);

                while (!request.IsDone && !Canceled)
                {
                    Measure(request);
                    yield return status.SetProgress(_progress);
                }

                Measure(request);
                if (Canceled)
                    final = TaskEnumeratorStatus.CreateCanceled();
                else if (request.Error is { } error)
                    final = TaskEnumeratorStatus.CreateError(new Error($"Failed to download [{url}]; {error}", ErrorCode.WWW));
                else
                {
                    _logger.Debug("Saving downloaded asset configuredItem=[{0}] assetId=[{1}]", Item, AssetId);
                    using var save = new TaskEnumerator(_storageController.SaveCheckedTemporaryAsset(_storageId, Item, AssetId, request.Bytes, _expectedHash,
                        md5 => new Error($"Downloaded assetId=[{AssetId}] from [{url}] has hash [{md5}], not [{_expectedHash}]", ErrorCode.Other)));
                    while (save.MoveNext())
                        yield return status;
                    final = save.HasSucceeded ? TaskEnumeratorStatus.CreateSuccess(null) : TaskEnumeratorStatus.CreateError(save.Error);
                }
            }
        }
        finally
        {
            final.SetProgress(_progress);
        }

        yield return final;
    }

    /// <summary>A download file of the expected size is kept when its content has the expected digest too; one that has not is fetched again.</summary>
    private bool CanReuseDownload()
    {
        if (!_useDownloadedFileSize || !_storageController.DoesTemporaryAssetExist(_storageId, Item, AssetId))
            return false;

        long size = _storageController.FindTemporaryAssetSize(_storageId, Item, AssetId);
        bool isNeeded = size != ExpectedAssetSize || !_storageController.IsTemporaryAssetValid(_storageId, Item, AssetId, _expectedHash);
        _logger.Debug("{0}.download file found. Check downloaded file size: {1} vs. Expected Asset size: {2}. {3} download.",
            AssetId, size, ExpectedAssetSize, isNeeded ? "Do" : "Skip");
        if (!isNeeded)
            _progress = 1;
        return !isNeeded;
    }

    private void Measure(WebRequest request)
    {
        _progress = Math.Clamp(request.Progress, 0, 1);
        BytesDownloaded = (long)(ExpectedAssetSize * _progress);
    }
}
