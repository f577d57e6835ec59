using Pelvane.ContentManager.Logging;

namespace Pelvane.ContentManager.Remote;

/// <summary>Downloads a list of assets, a bounded number at a time, retrying failed ones; a failure for good stops the rest.</summary>
public class AggregateAssetDownloadTask : DownloadTaskBase
{
    private static readonly Logger _logger = new($"ContentManager.{nameof(AggregateAssetDownloadTask)}", Logger.kDefaultLogLevel);

    private readonly List<AssetDownloadTaskFactory> _pendingTaskFactoryList;
    private readonly List<AssetDownloadTask> _activeTaskList = [];
    private readonly List<AssetDownloadTaskFactory> _activeTaskFactoryList = [];
    private readonly List<int> _requestsRetryCount = [];
    private readonly List<AssetDownloadTask> _completedTaskList = [];
    private readonly int _concurrentCount;
    private readonly int _retryCount;
    private int _nextRequestIndex;
    private long _downloadedBytes;

    // With a bound, every download is started early and waits in the background for one of these, which the one before it
    // gives back as soon as its file is written: the downloads follow each other at the network's pace, not the frames'.
    private readonly SemaphoreSlim? _lanes;

    // Small files end by the dozen in a frame; a few frames' worth that wait for a lane keep the lanes busy, and starting every
    // download of a long list at once would only spend the first frames' budget on them and every later frame's on polling them.
    private const int StartedAheadPerLane = 32;

    public AggregateAssetDownloadTask(IEnumerable<AssetDownloadTaskFactory> factories, int concurrentCount, int retryCount)
        : this(factories, concurrentCount, retryCount, null)
    {
    }

    /// <param name="firstFrame">The budget of the frame that takes the first step, when the caller has spent some of it already.</param>
    internal AggregateAssetDownloadTask(IEnumerable<AssetDownloadTaskFactory> factories, int concurrentCount, int retryCount, FrameBudget? firstFrame)
    {
        _pendingTaskFactoryList = [.. factories];
        (_concurrentCount, _retryCount) = (concurrentCount, retryCount);
        _lanes = IsBounded ? new SemaphoreSlim(concurrentCount) : null;
        Task = Routine(firstFrame);
    }

    public long TotalItemsToDownload { get; private set; }

    public long TotalItemsDownloaded { get; private set; }

    public long TotalBytesToDownload { get; private set; }

    public long TotalBytesDownloaded { get; private set; }

    public IReadOnlyList<AssetDownloadTask> ActiveTasks => _activeTaskList;

    public IReadOnlyList<AssetDownloadTask> CompletedTasks => _completedTaskList;

    private bool IsBounded => _concurrentCount > 0;

    public static void SetLogLevel(LogLevel level) => _logger.Level = level;

    protected override void OnDispose()
    {
        foreach (var task in _activeTaskList)
            task.Dispose();
        base.OnDispose();
    }

    private IEnumerator<ITaskEnumeratorStatus> Routine(FrameBudget? firstFrame)
    {
        var running = TaskEnumeratorStatus.CreateActive();
        ITaskEnumeratorStatus outcome = TaskEnumeratorStatus.CreateActive();
        foreach (var factory in _pendingTaskFactoryList)
        {
            TotalItemsToDownload++;
            TotalBytesToDownload += factory.ExpectedAssetSize;
        }

        // The downloads that start and the look at those running share one frame's budget, the first frame's too.
        var frame = firstFrame ?? FrameBudget.Start();
        StartPending(frame, consumePrime: false);

        // Starting may fill the first frame, which also pays for the first run of this code in a process; the first look at the
        // downloads then waits for the next frame.
        if (frame.IsSpent)
        {
            yield return running;
            frame = FrameBudget.Start();
        }

        while (true)
        {
            // The last downloads end the task in the step that sees them end, a frame sooner than another look would.
            outcome = Step(running, outcome, frame);
            if (_activeTaskList.Count == 0 && !outcome.IsError && !outcome.IsCanceled)
                break;
            yield return running;
            frame = FrameBudget.Start();

            if (outcome.IsError || outcome.IsCanceled)
            {
                _logger.Debug("One of the requests has failed or been canceled. Stopping all active downloads.");
                StopAll();
                yield return (outcome.IsError ? TaskEnumeratorStatus.CreateError(outcome.Error) : TaskEnumeratorStatus.CreateCanceled()).SetProgress(0);
                yield break;
            }

            if (_activeTaskList.Count == 0)
                break;
        }

        yield return TaskEnumeratorStatus.CreateSuccess(null).SetProgress(1);
    }

    private ITaskEnumeratorStatus Step(TaskEnumeratorStatus running, ITaskEnumeratorStatus outcome, FrameBudget frame)
    {
        foreach (var task in _activeTaskList.Where(task => task.IsActive))
            task.MoveNext();

        for (int i = _activeTaskList.Count - 1; i >= 0; i--)
        {
            var task = _activeTaskList[i];
            if (!task.HasSucceeded)
                continue;

            _logger.Debug("Completed download for assetId=[{0}]", task.AssetId);
            TotalItemsDownloaded++;
            _downloadedBytes += task.BytesDownloaded;
            RemoveAt(i);
            _completedTaskList.Add(task);
        }

        if (_activeTaskList.Any(task => task.HasBeenCanceled))
            Canceled = true;

        Error? failure = null;
        for (int i = _activeTaskList.Count - 1; i >= 0; i--)
        {
            var task = _activeTaskList[i];
            if (!task.HasError)
                continue;

            if (!Canceled && _requestsRetryCount[i] < _retryCount)
            {
                _logger.Debug("Retrying download for assetId=[{0}]", task.AssetId);
                _activeTaskList[i] = _activeTaskFactoryList[i].Create(_lanes);
                _requestsRetryCount[i]++;
            }
            else
            {
                RemoveAt(i);
                _logger.Error("{0}", task.Error.Message);
                failure ??= task.Error;
            }

            _completedTaskList.Add(task);
        }

        if (failure is not null)
            outcome = TaskEnumeratorStatus.CreateError(failure);

        TotalBytesDownloaded = _downloadedBytes + _activeTaskList.Sum(task => task.BytesDownloaded);
        running.SetProgress(Share());
        if (Canceled)
            outcome = TaskEnumeratorStatus.CreateCanceled();

        if (!outcome.IsError && !outcome.IsCanceled)
            StartPending(frame, consumePrime: true);
        return outcome;
    }

    /// <summary>Starts the downloads that are still to start, as many as what is left of the frame's budget allows and at least one,
    /// and with a bound no more than enough to keep its lanes busy for a few frames.</summary>
    private void StartPending(FrameBudget frame, bool consumePrime)
    {
        while (_nextRequestIndex < _pendingTaskFactoryList.Count && (!IsBounded || _activeTaskList.Count < _concurrentCount * StartedAheadPerLane))
        {
            Start(_pendingTaskFactoryList[_nextRequestIndex], consumePrime);
            if (frame.IsSpent)
                break;
        }
    }

    /// <summary>By bytes; by items when the manifest gives no sizes, so that the share is always a number.</summary>
    private float Share() => (float)Math.Clamp(
        TotalBytesToDownload > 0 ? (double)TotalBytesDownloaded / TotalBytesToDownload
        : TotalItemsToDownload > 0 ? (double)TotalItemsDownloaded / TotalItemsToDownload : 1, 0, 1);

    private void Start(AssetDownloadTaskFactory factory, bool consumePrime)
    {
        _logger.Debug("Starting download for assetId=[{0}]", factory.AssetId);
        _nextRequestIndex++;
        var task = factory.Create(_lanes);
        if (consumePrime)
            task.MoveNext();
        _requestsRetryCount.Add(0);
        _activeTaskFactoryList.Add(factory);
        _activeTaskList.Add(task);
    }

    private void RemoveAt(int index)
    {
        _activeTaskList.RemoveAt(index);
        _activeTaskFactoryList.RemoveAt(index);
        _requestsRetryCount.RemoveAt(index);
    }

    private void StopAll()
    {
        foreach (var task in _activeTaskList)
        {
            _logger.Debug("Stopping download for assetId=[{0}]", task.AssetId);
            task.Cancel();
            if (!task.IsDone)
                task.MoveNext();
            _completedTaskList.Add(task);
        }

        _activeTaskList.Clear();
        _activeTaskFactoryList.Clear();
        _requestsRetryCount.Clear();
    }
}
