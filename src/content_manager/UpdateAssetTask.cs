using Pelvane.ContentManager.Remote;

namespace Pelvane.ContentManager;

/// <summary>The handle of an asset update: its progress, its error, and a way to stop its downloads.</summary>
public class UpdateAssetTask(IEnumerator<ITaskEnumeratorStatus> update) : TaskEnumerator(update)
{
    public AggregateAssetDownloadTask? AggregateAssetDownloadTask =>
        Current?.GetProperty(UpdateController.kAggregateAssetDownloadTaskPropertyKey) as AggregateAssetDownloadTask;

    public new Error Error => global::Pelvane.ContentManager.Error.Cast(Current?.Error);

    public void Cancel() => AggregateAssetDownloadTask?.Cancel();
}
