using Pelvane.Configuration;
using Pelvane.ContentManager.Storage;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Remote;

/// <summary>Asset updates: download what changed, commit and digest it, and record it in the local manifest.</summary>
public partial class UpdateController
{
    /// <summary>How many stored files are replaced at once: renames and small writes run side by side on any disk.</summary>
    private const int ReplacingThreads = 8;

    /// <summary>How many stored files one batch of the commit replaces; the update waits a frame between two batches.</summary>
    internal static int ReplacedAtOnce { get; set; } = int.MaxValue;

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

    /// <summary>Records the downloaded assets in the local manifest, then replaces their stored files in the background.</summary>
    /// <remarks>The local manifest names the new versions before any stored file changes, so a process killed on the way leaves
    /// nothing stored that its entry does not describe; the next start commits the checked downloads that are left. An update
    /// that is stopped here gives the assets that it has not replaced their old entries back.</remarks>
    private IEnumerable<ITaskEnumeratorStatus> Commit(ContentServiceInfo service, AggregateAssetDownloadTask downloads, AssetUpdateRun run)
    {
        _logger.Debug("All assets done downloading");
        TryFindLocalManifest(service, out var local);
        List<string> downloaded = [.. downloads.CompletedTasks.Where(task => task.HasSucceeded).Select(task => task.AssetId).Distinct()];
        if (downloaded.Count == 0)
        {
            if (run.Status.IsActive)
                run.Status = run.Refusal is null ? TaskEnumeratorStatus.Success : TaskEnumeratorStatus.CreateError(run.Refusal);
            yield break;
        }

        Dictionary<string, AssetData?> previous = downloaded.ToDictionary(id => id, id => local.Content.GetValueOrDefault(id));
        foreach (string id in downloaded)
        {
            _logger.Debug("Updating local manifest for assetId=[{0}]", id);
            local.Content[id] = run.Queued[id].Clone();
        }

        var save = new SaveOutcome();
        int count = downloads.CompletedTasks.Count;
        bool isFinished = false;
        Replacing? replacing = null;
        try
        {
            foreach (var step in SaveLocalManifest(service, save))
                yield return step;

            for (int next = 0; save.Status.IsSuccess && next < downloaded.Count && !run.Status.IsError;)
            {
                var batch = downloaded.GetRange(next, Math.Min(ReplacedAtOnce, downloaded.Count - next));
                next += batch.Count;
                replacing = StartReplacing(service, batch);
                while (!replacing.Work.IsCompleted)
                    yield return run.Running;

                if (Collect(replacing, previous) is { } failure)
                    run.Status = TaskEnumeratorStatus.CreateError(failure);
                replacing = null;
                run.Running.SetProgress(Math.Clamp(0.5f + (0.5f * Math.Min(1f, (downloaded.Count - previous.Count) / (float)count)), 0, 1));
                if (next < downloaded.Count)
                    yield return run.Running;
            }

            if (previous.Count > 0)
            {
                Restore(local, previous);
                var restored = new SaveOutcome();
                foreach (var step in SaveLocalManifest(service, save.Status.IsSuccess ? save : restored))
                    yield return step;
            }

            isFinished = true;
        }
        finally
        {
            if (replacing is not null)
            {
                replacing.Work.Wait();
                Collect(replacing, previous);
            }

            if (!isFinished && previous.Count > 0)
            {
                Restore(local, previous);
                SaveLocalManifestNow(service);
            }
        }

        if (run.Status.IsActive || (!save.Status.IsSuccess && !run.Status.IsError))
            run.Status = save.Status;
        if (run.Refusal is not null && !run.Status.IsError)
            run.Status = TaskEnumeratorStatus.CreateError(run.Refusal);
    }

    /// <summary>Puts downloaded files in the place of the stored ones and writes their digests, on pool threads and several at once.</summary>
    /// <remarks>A commit of many small files is bound by the disk's pace, which a frame's share of time cannot keep up with.</remarks>
    private Replacing StartReplacing(ContentServiceInfo service, List<string> batch)
    {
        TryFindLocalManifest(service, out var local);
        string[] hashes = [.. batch.Select(id => local.Content[id].Hash!)];
        var outcomes = new (bool IsReplaced, Error? Failure)[batch.Count];

        // Each download was checked against the digest that is recorded for it before it was saved.
        var work = System.Threading.Tasks.Task.Run(() => System.Threading.Tasks.Parallel.For(0, batch.Count,
            new ParallelOptions { MaxDegreeOfParallelism = ReplacingThreads },
            i => outcomes[i] = _storageController.ReplaceWithDownload(_storageRepository, service.ConfiguredItem, batch[i], hashes[i])));
        return new Replacing(batch, outcomes, work);
    }

    /// <summary>Logs what a batch of replacements did, in the batch's order.</summary>
    /// <param name="previous">Loses the ids whose stored files are the downloaded ones now.</param>
    /// <returns>The first failure, or null.</returns>
    private static Error? Collect(Replacing replacing, Dictionary<string, AssetData?> previous)
    {
        Error? first = null;
        for (int i = 0; i < replacing.Batch.Count; i++)
        {
            _logger.Debug("Committing assetId=[{0}]", replacing.Batch[i]);
            if (replacing.Outcomes[i].IsReplaced)
            {
                _logger.Debug("Digesting assetId=[{0}]", replacing.Batch[i]);
                previous.Remove(replacing.Batch[i]);
            }

            if (replacing.Outcomes[i].Failure is { } failure)
            {
                _logger.Error("{0}", failure.Message);
                first ??= failure;
            }
        }

        return first;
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

    /// <summary>A batch of stored files being replaced, and what became of each.</summary>
    private sealed record Replacing(List<string> Batch, (bool IsReplaced, Error? Failure)[] Outcomes, System.Threading.Tasks.Task Work);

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
