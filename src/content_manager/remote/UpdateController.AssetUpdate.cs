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

        if (FindContentServiceInfo(configuredItem) is not { } service)
        {
            yield return TaskEnumeratorStatus.Success;
            yield break;
        }

        _logger.Trace("UpdateAssetList - IN");
        var run = new AssetUpdateRun();
        if (!TryFindRemoteManifest(service, out var remote) || !TryFindLocalManifest(service, out _))
            run.Status = TaskEnumeratorStatus.CreateError(new Error("No remote and/or local manifest.", ErrorCode.Other));
        else if (Queue(service, remote, assetIds, run) is { AssetDownloadTaskFactories.Count: > 0 } factory)
        {
            _logger.Debug("count=[{0}] files to download.", factory.AssetDownloadTaskFactories.Count);
            using var downloads = factory.Create();
            foreach (var step in Download(downloads, run))
                yield return step;
            if (!run.Status.IsCanceled)
            {
                foreach (var step in Commit(service, downloads, run))
                    yield return step;
            }

            run.Status.SetProperty(kAggregateAssetDownloadTaskPropertyKey, downloads).SetProgress(1);
        }
        else
        {
            _logger.Debug("No assets to download");
            run.Status = run.Refusal is null ? TaskEnumeratorStatus.CreateSuccess(null) : TaskEnumeratorStatus.CreateError(run.Refusal);
        }

        _logger.Trace("UpdateAssetList - OUT");
        yield return run.Status;
    }

    private static TaskEnumeratorStatus NotInitialized() => TaskEnumeratorStatus.CreateError(new Error(kNotInitializedError, ErrorCode.Other));

    /// <summary>Queues every id whose remote version differs from the local one, each once; a refused id ends the update with an error.</summary>
    private AggregateAssetDownloadTaskFactory Queue(ContentServiceInfo service, ManifestData remote, IEnumerable<string> assetIds, AssetUpdateRun run)
    {
        TryFindLocalManifest(service, out var local);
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
                run.Refusal ??= new Error(PathRules.UnsafeMessage(id), ErrorCode.Other);
            }
            else if (local.Content.TryGetValue(id, out var localEntry) && localEntry.Hash == entry.Hash)
            {
                _logger.Debug("Skipping asset [{0}] already up to date", id);
            }
            else if (run.Queued.TryAdd(id, entry.Clone()))
            {
                _logger.Debug("Queing assetId=[{0}] for download.", id);
                factory.AddAssetDownloadTaskFactory(new AssetDownloadTaskFactory(
                    _storageController, _storageRepository, service, id, entry.Size, useDownloadedFileSize, entry.Hash));
            }
        }

        return factory;
    }

    /// <summary>Runs the downloads, reporting their progress as the first half of the update's.</summary>
    private static IEnumerable<ITaskEnumeratorStatus> Download(AggregateAssetDownloadTask downloads, AssetUpdateRun run)
    {
        while (downloads.MoveNext())
        {
            run.Running.SetProperty(kAggregateAssetDownloadTaskPropertyKey, downloads);
            yield return run.Running.SetProgress(downloads.Progress * 0.5f);
        }

        if (downloads.HasError)
        {
            _logger.Error("{0}", downloads.Error.Message);
            run.Status = TaskEnumeratorStatus.CreateError(downloads.Error);
        }

        if (downloads.HasBeenCanceled)
        {
            _logger.Debug("AggregateAssetDownloadTask has been canceled");
            run.Status = TaskEnumeratorStatus.CreateCanceled();
        }
    }

    /// <summary>Records the downloaded assets, then replaces their stored files, as many in a frame as its budget allows.</summary>
    /// <remarks>The local manifest names the new versions before any stored file changes, so a process killed on the way leaves
    /// nothing stored that its entry does not describe; the next start commits the checked downloads that are left. An update
    /// that is stopped here gives the assets that it has not replaced their old entries back.</remarks>
    private IEnumerable<ITaskEnumeratorStatus> Commit(ContentServiceInfo service, AggregateAssetDownloadTask downloads, AssetUpdateRun run)
    {
        _logger.Debug("All assets done downloading");
        TryFindLocalManifest(service, out var local);
        List<string> downloaded = [.. downloads.CompletedTasks.Where(task => task.HasSucceeded).Select(task => task.AssetId).Distinct()];
        Dictionary<string, AssetData?> previous = downloaded.ToDictionary(id => id, id => local.Content.GetValueOrDefault(id));
        foreach (string id in downloaded)
        {
            _logger.Debug("Updating local manifest for assetId=[{0}]", id);
            local.Content[id] = run.Queued[id].Clone();
        }

        var save = new SaveOutcome();
        foreach (var step in SaveLocalManifest(service, save))
            yield return step;
        if (!save.Status.IsSuccess)
        {
            Restore(local, previous);
            run.Status = run.Status.IsError ? run.Status : save.Status;
            yield break;
        }

        int count = downloads.CompletedTasks.Count;
        bool isFinished = false;
        try
        {
            var frame = FrameBudget.Start();
            foreach (string id in downloaded.ToList())
            {
                var (isReplaced, failure) = Replace(service, id);
                if (isReplaced)
                    previous.Remove(id);
                if (failure is not null)
                {
                    run.Status = TaskEnumeratorStatus.CreateError(failure);
                    break;
                }

                run.Running.SetProgress(Math.Clamp(0.5f + (0.5f * Math.Min(1f, (downloaded.Count - previous.Count) / (float)count)), 0, 1));
                if (frame.IsSpent)
                {
                    yield return run.Running;
                    frame = FrameBudget.Start();
                }
            }

            if (previous.Count > 0)
            {
                Restore(local, previous);
                foreach (var step in SaveLocalManifest(service, save))
                    yield return step;
            }

            isFinished = true;
        }
        finally
        {
            if (!isFinished && previous.Count > 0)
            {
                Restore(local, previous);
                SaveLocalManifestNow(service);
            }
        }

        if (run.Status.IsActive)
            run.Status = save.Status;
        if (run.Refusal is not null && !run.Status.IsError)
            run.Status = TaskEnumeratorStatus.CreateError(run.Refusal);
    }

    /// <summary>Puts a downloaded file in the place of the stored one and writes its digest.</summary>
    /// <returns>Whether the stored file is the downloaded one now, and why a step failed.</returns>
    private (bool IsReplaced, Error? Failure) Replace(ContentServiceInfo service, string id)
    {
        _logger.Debug("Committing assetId=[{0}]", id);
        var commit = RunToEnd(_storageController.CommitAsset(_storageRepository, service.ConfiguredItem, id));
        if (!commit.IsSuccess)
            return (false, Error.Cast(commit.Error));

        // The download was checked against this digest before it was saved.
        _logger.Debug("Digesting assetId=[{0}]", id);
        TryFindLocalManifest(service, out var local);
        var digest = RunToEnd(_storageController.RecordDigest(_storageRepository, service.ConfiguredItem, id, local.Content[id].Hash!));
        return (true, digest.IsSuccess ? null : Error.Cast(digest.Error));
    }

    private static void Restore(ManifestData local, Dictionary<string, AssetData?> previous)
    {
        foreach (var (id, entry) in previous)
        {
            if (entry is null)
                local.Content.Remove(id);
            else
                local.Content[id] = entry;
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

    /// <summary>What one asset update has found and decided so far.</summary>
    private sealed class AssetUpdateRun
    {
        /// <summary>The shared running record, which carries the progress and the download task.</summary>
        public TaskEnumeratorStatus Running { get; } = TaskEnumeratorStatus.Active;

        public ITaskEnumeratorStatus Status { get; set; } = TaskEnumeratorStatus.Active;

        /// <summary>A copy of the remote entry of each queued id: the version that its download is checked against.</summary>
        public Dictionary<string, AssetData> Queued { get; } = new(StringComparer.Ordinal);

        /// <summary>The first id that was refused.</summary>
        public Error? Refusal { get; set; }
    }
}
