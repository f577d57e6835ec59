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
    private readonly SemaphoreSlim? _lanes;
    private float _progress;

    // The request while it is open, set and cleared by the transfer in the background and polled here, which notices a stall.
    private WebRequest? _request;
    private volatile bool _isStopped;

    public AssetDownloadTask(StorageController storageController, ConfiguredItemStorageId storageId, ContentServiceInfo contentServiceInfo,
        string assetId, long expectedAssetSize, bool useDownloadedFileSize, string? expectedAssetHash)
        : this(storageController, storageId, contentServiceInfo, assetId, expectedAssetSize, useDownloadedFileSize, expectedAssetHash, null)
    {
    }

    /// <param name="lanes">Held while the request is open and its bytes are written, so that no more downloads run at once than it allows; none sets no bound.</param>
    internal AssetDownloadTask(StorageController storageController, ConfiguredItemStorageId storageId, ContentServiceInfo contentServiceInfo,
        string assetId, long expectedAssetSize, bool useDownloadedFileSize, string? expectedAssetHash, SemaphoreSlim? lanes)
    {
        (_storageController, _storageId, _contentServiceInfo, _lanes) = (storageController, storageId, contentServiceInfo, lanes);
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
                var transfer = Transfer(url);
                yield return status.SetProgress(0);

                string? failure = null;
                while (!transfer.IsCompleted && !Canceled && (failure = Measure()) is null)
                    yield return status.SetProgress(_progress);

                if (failure is not null)
                    final = TaskEnumeratorStatus.CreateError(new Error($"Failed to download [{url}]; {failure}", ErrorCode.WWW));
                else if (Canceled)
                {
                    Stop();
                    final = TaskEnumeratorStatus.CreateCanceled();
                }
                else
                {
                    _progress = 1;
                    BytesDownloaded = ExpectedAssetSize;
                    var (outcome, complaint) = transfer.IsCompletedSuccessfully ? transfer.Result : Failed(transfer.Exception);
                    if (complaint is not null)
                        _logger.Error("{0}", complaint);
                    final = outcome.IsSuccess ? TaskEnumeratorStatus.CreateSuccess(null) : outcome;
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

    protected override void OnDispose()
    {
        Stop();
        base.OnDispose();
    }

    /// <summary>Fetches the asset and writes it as the temporary file, in the background and within a lane.</summary>
    /// <remarks>The next download takes the lane as soon as this one has written its file, not at the next frame.</remarks>
    private System.Threading.Tasks.Task<(TaskEnumeratorStatus Status, string? Complaint)> Transfer(string url) => System.Threading.Tasks.Task.Run(async () =>
    {
        if (_lanes is not null)
            await _lanes.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_isStopped)
                return (TaskEnumeratorStatus.CreateCanceled(), null);

            using var request = WebRequest.Get(url);
            Volatile.Write(ref _request, request);
            if (_isStopped)
                request.Dispose();
            await request.Finished.ConfigureAwait(false);
            Volatile.Write(ref _request, null);
            if (request.Error is { } error)
                return (TaskEnumeratorStatus.CreateError(new Error($"Failed to download [{url}]; {error}", ErrorCode.WWW)), (string?)null);

            return await _storageController.WriteCheckedTemporaryAsset(_storageId, Item, AssetId, request.Bytes, _expectedHash,
                md5 => new Error($"Downloaded assetId=[{AssetId}] from [{url}] has hash [{md5}], not [{_expectedHash}]", ErrorCode.Other)).ConfigureAwait(false);
        }
        finally
        {
            _lanes?.Release();
        }
    });

    private static (TaskEnumeratorStatus, string?) Failed(AggregateException? failure)
    {
        string message = failure?.InnerException?.Message ?? "The download failed";
        return (TaskEnumeratorStatus.CreateError(new Error(message, ErrorCode.UnhandledException)), message);
    }

    /// <summary>Abandons the request, if one is open, and keeps a download that waits for a lane from starting one.</summary>
    private void Stop()
    {
        _isStopped = true;
        Volatile.Read(ref _request)?.Dispose();
    }

    /// <summary>Polls the open request, which also fails it when it has stalled.</summary>
    /// <returns>Why the request failed, as soon as it has; the transfer in the background then writes nothing.</returns>
    private string? Measure()
    {
        if (Volatile.Read(ref _request) is not { } request)
            return null;

        _progress = Math.Clamp(request.Progress, 0, 1);
        BytesDownloaded = (long)(ExpectedAssetSize * _progress);
        return request.IsDone ? request.Error : null;
    }
}
