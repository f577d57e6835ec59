namespace Pelvane.ContentManager.Remote;

/// <summary>Collects the downloads of one update and makes the started task that runs them.</summary>
public class AggregateAssetDownloadTaskFactory(int concurrentCount, int retryCount)
{
    public List<AssetDownloadTaskFactory> AssetDownloadTaskFactories { get; } = [];

    public int ConcurrentCount { get; set; } = concurrentCount;

    public int RetryCount { get; set; } = retryCount;

    public void AddAssetDownloadTaskFactory(AssetDownloadTaskFactory factory) => AssetDownloadTaskFactories.Add(factory);

    public AggregateAssetDownloadTask Create() => Create(null);

    /// <param name="frame">What is left of the budget of the frame that makes the task, which its first step takes from.</param>
    internal AggregateAssetDownloadTask Create(FrameBudget? frame)
    {
        var task = new AggregateAssetDownloadTask(AssetDownloadTaskFactories, ConcurrentCount, RetryCount, frame);
        task.Prime();
        return task;
    }
}
