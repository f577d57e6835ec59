namespace Pelvane.ContentManager.Remote;

/// <summary>Collects the downloads of one update and makes the started task that runs them.</summary>
public class AggregateAssetDownloadTaskFactory(int concurrentCount, int retryCount)
{
    public List<AssetDownloadTaskFactory> AssetDownloadTaskFactories { get; } = [];

    public int ConcurrentCount { get; set; } = concurrentCount;

    public int RetryCount { get; set; } = retryCount;

    public void AddAssetDownloadTaskFactory(AssetDownloadTaskFactory factory) => AssetDownloadTaskFactories.Add(factory);

    public AggregateAssetDownloadTask Create()
    {
        var task = new AggregateAssetDownloadTask(AssetDownloadTaskFactories, ConcurrentCount, RetryCount);
        task.Prime();
        return task;
    }
}
