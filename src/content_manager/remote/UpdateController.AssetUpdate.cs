using Pelvane.Configuration;
using Pelvane.ContentManager.Storage;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Remote;

/// <summary>Asset updates: download what changed, commit and digest it, and record it in the local manifest.</summary>
public partial class UpdateController
{
    public IEnumerator<ITaskEnumeratorStatus> UpdateAsset(ConfiguredItem configuredItem, string assetId) => UpdateAssetList(configuredItem, [assetId]);

    public IEnumerator<ITaskEnumeratorStatus> UpdateRequiredAssets(ConfiguredItem configuredItem)
    {
        if (!_initialized)
        {
            yield return NotInitialized();
            yield break;
        }

        var status = TaskEnumeratorStatus.Active;
        var service = FindContentServiceInfo(configuredItem);
        if (service is null)
        {
            yield return TaskEnumeratorStatus.Success;
            yield break;
        }

        if (!TryFindRemoteManifest(service, out var remote))
        {
            yield return TaskEnumeratorStatus.CreateError(new Error("No remote manifest.", ErrorCode.Other));
            yield break;
        }

        List<string> required = [.. remote.Content.Values.Where(entry => entry.Required).Select(entry => entry.Name ?? "")];
        using var update = UpdateAssetList(configuredItem, required);
        ITaskEnumeratorStatus last = status;
        while (update.MoveNext())
        {
            last = update.Current;
            if (last.IsDone)
                break;
            yield return status;
        }

        yield return last;
    }

    public IEnumerator<ITaskEnumeratorStatus> UpdateAssetList(ConfiguredItem configuredItem, IEnumerable<string> assetIds)
    {
        if (!_initialized)
        {
            yield return NotInitialized();
            yield break;
        }

        var service = FindContentServiceInfo(configuredItem);
        if (service is null)
        {
            yield return TaskEnumeratorStatus.Success;
            yield break;
        }

        ITaskEnumeratorStatus status = TaskEnumeratorStatus.Active;
        _logger.Trace("UpdateAssetList - IN");
        if (!TryFindRemoteManifest(service, out var remote) || !TryFindLocalManifest(service, out var local))
        {
            status = TaskEnumeratorStatus.CreateError(new Error("No remote and/or local manifest.", ErrorCode.Other));
        }
        else
        {
            Error? refusal = null;
            Dictionary<string, AssetData> queued = new(StringComparer.Ordinal);
            var factory = Queue(service, remote, local, assetIds, queued, ref refusal);
            if (factory.AssetDownloadTaskFactories.Count == 0)
            {
                _logger.Debug("No assets to download");
                status = refusal is null ? TaskEnumeratorStatus.CreateSuccess(null) : TaskEnumeratorStatus.CreateError(refusal);
            }
            else
            {
                _logger.Debug("count=[{0}] files to download.", factory.AssetDownloadTaskFactories.Count);
                using var downloads = factory.Create();
                var running = TaskEnumeratorStatus.Active;
                while (downloads.MoveNext())
                {
                    running.SetProperty(kAggregateAssetDownloadTaskPropertyKey, downloads);
                    yield return running.SetProgress(downloads.Progress * 0.5f);
                }

                if (downloads.HasError)
                {
                    _logger.Error("{0}", downloads.Error.Message);
                    status = TaskEnumeratorStatus.CreateError(downloads.Error);
                }

                if (downloads.HasBeenCanceled)
                {
                    _logger.Debug("AggregateAssetDownloadTask has been canceled");
                    status = TaskEnumeratorStatus.CreateCanceled();
                }
                else
                {
                    foreach (var step in Commit(service, queued, downloads, running, status))
                    {
                        status = step.Status;
                        if (step.Yield)
                            yield return running;
                    }

                    if (refusal is not null && !status.IsError)
                        status = TaskEnumeratorStatus.CreateError(refusal);
                }

                status.SetProperty(kAggregateAssetDownloadTaskPropertyKey, downloads).SetProgress(1);
            }
        }

        _logger.Trace("UpdateAssetList - OUT");
        yield return status;
    }

    private static TaskEnumeratorStatus NotInitialized() => TaskEnumeratorStatus.CreateError(new Error(kNotInitializedError, ErrorCode.Other));

    /// <summary>Queues every id whose remote version differs from the local one, each once; a refused id ends the update with an error.</summary>
    /// <param name="queued">Receives a copy of the remote entry of each queued id: the version that its download is checked against.</param>
    private AggregateAssetDownloadTaskFactory Queue(ContentServiceInfo service, ManifestData remote, ManifestData local, IEnumerable<string> assetIds,
        Dictionary<string, AssetData> queued, ref Error? refusal)
    {
        var factory = new AggregateAssetDownloadTaskFactory(BuildInfo.AppContentManagerDownloadConcurrentCount, BuildInfo.AppContentManagerDownloadRetryCount);
        bool useDownloadedFileSize = BuildInfo.AppContentManagerDownloadUseDownloadedFileSize;
        foreach (string id in assetIds)
        {
            if (!remote.Content.TryGetValue(id, out var entry))
            {
                _logger.Error("Could not find asset in remote manifest [{0}]", id);
            }
            else if (!IsSafeAssetId(service, id) || entry.Name != id)
            {
                _logger.Error("{0}", PathRules.UnsafeMessage(id));
                refusal ??= new Error(PathRules.UnsafeMessage(id), ErrorCode.Other);
            }
            else if (local.Content.TryGetValue(id, out var localEntry) && localEntry.Hash == entry.Hash)
            {
                _logger.Debug("Skipping asset [{0}] already up to date", id);
            }
            else if (queued.TryAdd(id, entry.Clone()))
            {
                _logger.Debug("Queing assetId=[{0}] for download.", id);
                factory.AddAssetDownloadTaskFactory(new AssetDownloadTaskFactory(
                    _storageController, _storageRepository, service, id, entry.Size, useDownloadedFileSize, entry.Hash));
            }
        }

        return factory;
    }

    /// <summary>Commits every downloaded asset and saves the local manifest, also when the update is stopped half-way.</summary>
    /// <remarks>The storage's steps are synchronous, so an asset is committed, recorded and digested within one step: an update that is
    /// stopped between two steps never leaves a stored file that its entry does not describe. Each asset is recorded as the version it
    /// was downloaded and checked as, even when a manifest check during the downloads has since brought another.</remarks>
    private IEnumerable<(ITaskEnumeratorStatus Status, bool Yield)> Commit(ContentServiceInfo service, Dictionary<string, AssetData> queued,
        AggregateAssetDownloadTask downloads, TaskEnumeratorStatus running, ITaskEnumeratorStatus status)
    {
        _logger.Debug("All assets done downloading");
        TryFindLocalManifest(service, out var local);
        int count = downloads.CompletedTasks.Count, committed = 0;
        bool isSaved = false, isChanged = false;
        try
        {
            foreach (var task in downloads.CompletedTasks.Where(task => task.HasSucceeded).ToList())
            {
                _logger.Debug("Committing assetId=[{0}]", task.AssetId);
                var commit = RunToEnd(_storageController.CommitAsset(_storageRepository, service.ConfiguredItem, task.AssetId));
                if (!commit.IsSuccess)
                {
                    status = TaskEnumeratorStatus.CreateError(commit.Error);
                    break;
                }

                _logger.Debug("Updating local manifest for assetId=[{0}]", task.AssetId);
                var downloaded = queued[task.AssetId];
                local.Content[task.AssetId] = downloaded.Clone();
                isChanged = true;

                _logger.Debug("Digesting assetId=[{0}]", task.AssetId);
                // The download was checked against this digest before it was saved.
                var digest = RunToEnd(_storageController.RecordDigest(_storageRepository, service.ConfiguredItem, task.AssetId, downloaded.Hash!));
                if (!digest.IsSuccess)
                {
                    status = TaskEnumeratorStatus.CreateError(digest.Error);
                    break;
                }

                running.SetProgress(Math.Clamp(0.5f + (0.5f * Math.Min(1f, (committed + 1) / (float)count)), 0, 1));
                committed++;
                yield return (status, true);
            }

            using var save = new TaskEnumerator(SaveLocalManifest(service, local));
            while (save.MoveNext())
                yield return (status, true);
            isSaved = true;
            yield return (status.IsActive ? save.Current : status, false);
        }
        finally
        {
            if (!isSaved && isChanged)
                SaveNow(service, local);
        }
    }

    private static ITaskEnumeratorStatus RunToEnd<TStatus>(IEnumerator<TStatus> task) where TStatus : ITaskEnumeratorStatus
    {
        using (task)
        {
            ITaskEnumeratorStatus last = TaskEnumeratorStatus.Active;
            while (task.MoveNext())
                last = task.Current;
            return last;
        }
    }

    private void SaveNow(ContentServiceInfo service, ManifestData local)
    {
        using var save = SaveLocalManifest(service, local);
        while (save.MoveNext() && save.Current.IsActive)
        {
        }
    }
}
