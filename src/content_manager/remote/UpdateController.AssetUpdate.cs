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

        var frame = FrameBudget.Start();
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
        using var update = UpdateAssetList(configuredItem, required, frame);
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

    public IEnumerator<ITaskEnumeratorStatus> UpdateAssetList(ConfiguredItem configuredItem, IEnumerable<string> assetIds) =>
        UpdateAssetList(configuredItem, assetIds, null);

    /// <param name="firstFrame">The budget of the frame that takes the first step, when the caller has spent some of it already.</param>
    private IEnumerator<ITaskEnumeratorStatus> UpdateAssetList(ConfiguredItem configuredItem, IEnumerable<string> assetIds, FrameBudget? firstFrame)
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
        var run = new AssetUpdateRun { Frame = firstFrame ?? FrameBudget.Start() };
        if (!TryFindRemoteManifest(service, out var remote) || !TryFindLocalManifest(service, out _))
            run.Status = TaskEnumeratorStatus.CreateError(new Error("No remote and/or local manifest.", ErrorCode.Other));
        else if (Queue(service, remote, assetIds, run) is { AssetDownloadTaskFactories.Count: > 0 } factory)
        {
            _logger.Debug("count=[{0}] files to download.", factory.AssetDownloadTaskFactories.Count);

            // Finding what to download in a long manifest may fill the frame; the downloads then start in the next one.
            if (run.Frame.IsSpent)
            {
                yield return run.Running;
                run.Frame = FrameBudget.Start();
            }

            using var downloads = factory.Create(run.Frame);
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
        string manifestFileName = service.ManifestFileName;
        foreach (string id in assetIds)
        {
            if (!remote.Content.TryGetValue(id, out var entry))
            {
                _logger.Error("Could not find asset in remote manifest [{0}]", id);
            }
            else if (!IsSafeAssetId(manifestFileName, id) || entry.Name != id)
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
            run.Frame = FrameBudget.Start();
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

    /// <summary>Records the downloaded assets in the local manifest, then saves it and replaces their stored files in the background.</summary>
    /// <remarks>The local manifest names the new versions before any stored file changes, so a process killed on the way leaves
    /// nothing stored that its entry does not describe; the next start commits the checked downloads that are left. An update
    /// that is stopped here gives the assets that it has not replaced their old entries back.</remarks>
    private IEnumerable<ITaskEnumeratorStatus> Commit(ContentServiceInfo service, AggregateAssetDownloadTask downloads, AssetUpdateRun run)
    {
        _logger.Debug("All assets done downloading");
        TryFindLocalManifest(service, out var local);
        var commit = new CommitRun(
            [.. downloads.CompletedTasks.Where(task => task.HasSucceeded).Select(task => task.AssetId).Distinct()], downloads.CompletedTasks.Count);
        if (commit.Ids.Count == 0)
        {
            run.Status = Outcome(run, TaskEnumeratorStatus.Success);
            yield break;
        }

        Record(local, commit, run);
        bool isFinished = false;
        try
        {
            foreach (var step in SaveAndReplace(service, local, commit, run))
                yield return step;
            foreach (var step in GiveBackUnreplaced(service, local, commit))
                yield return step;
            isFinished = true;
        }
        finally
        {
            if (!isFinished)
                Stop(service, local, commit);
        }

        run.Status = Outcome(run, commit.Save.Status);
    }

    /// <summary>The update's final record: the first failure, else the refusal of an id, else the save's record.</summary>
    private static ITaskEnumeratorStatus Outcome(AssetUpdateRun run, ITaskEnumeratorStatus save) =>
        run.Status.IsError ? run.Status
        : !save.IsSuccess ? save
        : run.Refusal is not null ? TaskEnumeratorStatus.CreateError(run.Refusal)
        : run.Status.IsActive ? save : run.Status;

    /// <summary>Sets the local entry of each downloaded asset to the version that it was checked as, keeping the old entries aside.</summary>
    private static void Record(ManifestData local, CommitRun commit, AssetUpdateRun run)
    {
        foreach (string id in commit.Ids)
        {
            _logger.Debug("Updating local manifest for assetId=[{0}]", id);
            commit.Unreplaced[id] = local.Content.GetValueOrDefault(id);
            local.Content[id] = run.Queued[id].Clone();
        }
    }

    /// <summary>Saves the local manifest, then replaces the stored files batch by batch, until the save or a replacement fails.</summary>
    /// <remarks>The save and the first batch run as one job, so that the save's end does not wait for a frame to start the replacing.</remarks>
    private IEnumerable<ITaskEnumeratorStatus> SaveAndReplace(ContentServiceInfo service, ManifestData local, CommitRun commit, AssetUpdateRun run)
    {
        for (int next = 0; next < commit.Ids.Count && !run.Status.IsError && !commit.Save.Status.IsError;)
        {
            var batch = commit.Ids.GetRange(next, Math.Min(ReplacedAtOnce, commit.Ids.Count - next));
            commit.Replacing = StartReplacing(service, batch, next == 0 ? local.Clone() : null);
            next += batch.Count;
            while (!run.Frame.Wait(commit.Replacing.Work))
            {
                yield return run.Running;
                run.Frame = FrameBudget.Start();
            }

            if (Collect(commit) is { } failure)
                run.Status = TaskEnumeratorStatus.CreateError(failure);
            run.Running.SetProgress(Math.Clamp(0.5f + (0.5f * Math.Min(1f, (commit.Ids.Count - commit.Unreplaced.Count) / (float)commit.Attempts)), 0, 1));
            if (next < commit.Ids.Count && !commit.Save.Status.IsError)
            {
                yield return run.Running;
                run.Frame = FrameBudget.Start();
            }
        }
    }

    /// <summary>Gives the assets whose stored files were not replaced their old entries back, and saves that.</summary>
    private IEnumerable<ITaskEnumeratorStatus> GiveBackUnreplaced(ContentServiceInfo service, ManifestData local, CommitRun commit)
    {
        if (commit.Unreplaced.Count == 0)
            return [];

        Restore(local, commit.Unreplaced);
        return SaveLocalManifest(service, commit.Save.Status.IsSuccess ? commit.Save : new SaveOutcome());
    }

    /// <summary>Ends a commit that is stopped half-way: lets the running batch end, then gives the rest their old entries back at once.</summary>
    private void Stop(ContentServiceInfo service, ManifestData local, CommitRun commit)
    {
        if (commit.Replacing is { } replacing)
        {
            replacing.Work.Wait();
            Collect(commit);
        }

        if (commit.Unreplaced.Count > 0)
        {
            Restore(local, commit.Unreplaced);
            SaveLocalManifestNow(service);
        }
    }

    /// <summary>Puts downloaded files in the place of the stored ones and writes their digests, on pool threads and several at once;
    /// first saves <paramref name="manifest"/>, when given, as the local manifest, and replaces nothing if that fails.</summary>
    /// <remarks>A commit of many small files is bound by the disk's pace, which a frame's share of time cannot keep up with. The
    /// manifest is a copy, turned into text in the background, so that the update may change its own while the job runs.</remarks>
    private Replacing StartReplacing(ContentServiceInfo service, List<string> batch, ManifestData? manifest)
    {
        TryFindLocalManifest(service, out var local);
        string[] hashes = [.. batch.Select(id => local.Content[id].Hash!)];
        var outcomes = new (bool IsReplaced, Error? Failure)[batch.Count];
        var replacing = new Replacing(batch, outcomes);

        // Queued here, the save follows any earlier write of the manifest and comes before any later one.
        var save = manifest is null ? null
            : _storageController.SaveAssetLater(_storageRepository, service.ConfiguredItem, service.ManifestFileName, () => Json.ToJson(manifest));

        // Each download was checked against the digest that is recorded for it before it was saved.
        replacing.Work = System.Threading.Tasks.Task.Run(async () =>
        {
            if (save is not null)
            {
                replacing.Save = await save.ConfigureAwait(false);
                if (!replacing.Save.Value.Status.IsSuccess)
                    return;
            }

            System.Threading.Tasks.Parallel.For(0, batch.Count, new ParallelOptions { MaxDegreeOfParallelism = ReplacingThreads },
                i => outcomes[i] = _storageController.ReplaceWithDownload(_storageRepository, service.ConfiguredItem, batch[i], hashes[i]));
        });
        return replacing;
    }

    /// <summary>Logs what the running batch of replacements did, in the batch's order, and ends it.</summary>
    /// <returns>The first failure, or null.</returns>
    private static Error? Collect(CommitRun commit)
    {
        var replacing = commit.Replacing!;
        commit.Replacing = null;
        if (replacing.Save is var (status, complaint))
        {
            if (complaint is not null)
                _logger.Error("{0}", complaint);
            commit.Save.Status = status;
        }

        Error? first = null;
        for (int i = 0; i < replacing.Batch.Count; i++)
        {
            _logger.Debug("Committing assetId=[{0}]", replacing.Batch[i]);
            if (replacing.Outcomes[i].IsReplaced)
            {
                _logger.Debug("Digesting assetId=[{0}]", replacing.Batch[i]);
                commit.Unreplaced.Remove(replacing.Batch[i]);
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

    /// <summary>The commit of one update: the downloaded ids, the old entries of those not replaced yet, and the batch that is running.</summary>
    private sealed class CommitRun(List<string> ids, int attempts)
    {
        public List<string> Ids { get; } = ids;

        /// <summary>Every finished download attempt, failed ones included, which the progress counts against.</summary>
        public int Attempts { get; } = attempts;

        public Dictionary<string, AssetData?> Unreplaced { get; } = new(StringComparer.Ordinal);

        public Replacing? Replacing { get; set; }

        public SaveOutcome Save { get; } = new();
    }

    /// <summary>A batch of stored files being replaced, and what became of each and of the save before it.</summary>
    private sealed class Replacing(List<string> batch, (bool IsReplaced, Error? Failure)[] outcomes)
    {
        public List<string> Batch { get; } = batch;

        public (bool IsReplaced, Error? Failure)[] Outcomes { get; } = outcomes;

        public System.Threading.Tasks.Task Work { get; set; } = System.Threading.Tasks.Task.CompletedTask;

        /// <summary>The save's record and complaint, read once the work has ended; null when the job saved nothing.</summary>
        public (TaskEnumeratorStatus Status, string? Complaint)? Save { get; set; }
    }

    /// <summary>What one asset update has found and decided so far.</summary>
    private sealed class AssetUpdateRun
    {
        /// <summary>The shared running record, which carries the progress and the download task.</summary>
        public TaskEnumeratorStatus Running { get; } = TaskEnumeratorStatus.Active;

        public ITaskEnumeratorStatus Status { get; set; } = TaskEnumeratorStatus.Active;

        /// <summary>The budget of the frame that the update is working in; the first frame's also pays for finding what to download.</summary>
        public FrameBudget Frame { get; set; }

        /// <summary>A copy of the remote entry of each queued id: the version that its download is checked against.</summary>
        public Dictionary<string, AssetData> Queued { get; } = new(StringComparer.Ordinal);

        /// <summary>The first id that was refused.</summary>
        public Error? Refusal { get; set; }
    }
}
