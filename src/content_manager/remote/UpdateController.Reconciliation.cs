/*
 * Brings the local manifest into line with the packaged and remote manifests and with the files in
 * storage. Each reconciling routine looks up the manifests it needs, picks asset ids by comparing
 * BuildId or Hash, deletes stored copies step by step, mends the local entries and then calls
 * SaveLocalManifest. These routines are iterators: nothing runs until the caller advances them,
 * and the last status they yield is their result. Entries change in memory before the save, so a
 * routine abandoned halfway has not yet saved what it changed.
 */
using Pelvane.Configuration;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Remote;

/// <summary>The routines that compare the three manifests entry by entry, and the questions about one asset.</summary>
public partial class UpdateController
{
    /// <summary>
    /// Answers from the packaged manifest alone, without looking at storage or at _initialized. An
    /// unknown item or a missing manifest gives false.
    /// </summary>
    public bool IsAssetBakedIn(ConfiguredItem configuredItem, string assetId) =>
        FindContentServiceInfo(configuredItem) is { } service && TryFindBakedManifest(service, out var baked) && baked.Content.ContainsKey(assetId);

    /// <summary>
    /// Tests the stored file against the Hash in the remote manifest; the local manifest plays no
    /// part. False can therefore also mean that the item, the remote manifest or the entry was not
    /// found.
    /// </summary>
    public bool IsAssetUpToDate(ConfiguredItem configuredItem, string assetId)
    {
        if (!_initialized)
        {
            _logger.Error(kNotInitializedError);
            return false;
        }

        // The order matters: each test guards the next, so storage is asked to check the file only
        // once the remote entry is known and the id has passed both IsSafeAssetId and MayLoadFrom.
        return FindContentServiceInfo(configuredItem) is { } service && TryFindRemoteManifest(service, out var remote)
            && remote.Content.TryGetValue(assetId, out var entry) && IsSafeAssetId(service, assetId) && MayLoadFrom(_storageRepository, configuredItem, assetId)
            && _storageController.IsAssetValid(_storageRepository, configuredItem, assetId, entry.Hash);
    }

    /// <summary>
    /// Zero stands for an unknown item, no local manifest and no entry alike, so a caller cannot
    /// tell these apart, nor from an entry whose BuildId is itself 0.
    /// </summary>
    public int GetAssetBuildId(ConfiguredItem configuredItem, string assetId) =>
        FindContentServiceInfo(configuredItem) is { } service && TryFindLocalManifest(service, out var local)
            && local.Content.TryGetValue(assetId, out var entry) ? entry.BuildId : 0;

    /// <summary>
    /// Frees storage by dropping stored copies that the packaged ones can replace.
    /// IsBakedNewerOrSame chooses them, and DeleteEach removes the files.
    /// </summary>
    private IEnumerator<ITaskEnumeratorStatus> RevertAssetsLocalToBaked(ContentServiceInfo service)
    {
        // SaveLocalManifest is walked step by step, so it hands back its outcome through this
        // object instead of a return value.
        var save = new SaveOutcome();
        _logger.Trace("RevertLocalAssetsToBaked for contentServiceInfo=[{0}] - IN", service.Id);
        // The single | runs both lookups even when the first fails, so the log can say which
        // manifest is missing. With || the second variable would be unassigned in this branch and
        // the code would not compile.
        if (!TryFindLocalManifest(service, out var local) | !TryFindBakedManifest(service, out var baked))
        {
            _logger.Debug("HasBakedManifest=[{0}] HasLocalManifest=[{1}]", baked is not null, local is not null);
        }
        else
        {
            _logger.Debug("Comparing local assets to baked for contentServiceInfo=[{0}]", service.Id);
            // The list is completed before anything is deleted, because the deletions change the
            // very entries that the test reads. An id without a packaged entry passes null and is
            // never chosen.
            List<string> reverted = [.. local.Content.Keys.Where(id => IsBakedNewerOrSame(service, id, local.Content[id], baked.Content.GetValueOrDefault(id)))];
            // Runs only after a successful deletion, so the entry takes the packaged version
            // numbers once the stored copy is gone. The packaged entry must exist here, since
            // IsBakedNewerOrSame refuses ids without one.
            foreach (var step in DeleteEach(service, reverted, id => (local.Content[id].VersionId, local.Content[id].BuildId) = (baked.Content[id].VersionId, baked.Content[id].BuildId)))
                yield return step;

            if (reverted.Count > 0)
            {
                _logger.Debug("Saving local Manifest [{0}] for contentServiceInfo=[{1}]", service.ManifestFileName, service.Id);
                foreach (var step in SaveLocalManifest(service, save))
                    yield return step;
                AssetBundle.ClearCache();
            }
            else
            {
                _logger.Debug("All local assets are up to date for contentServiceInfo=[{0}]", service.Id);
            }
        }

        _logger.Trace("RevertLocalAssetsToBaked for contentServiceInfo=[{0}] - OUT", service.Id);
        // A status that is still active means no save has reported an end, for example because
        // nothing had to be reverted, and that counts as success. A failed save is passed on as it
        // is.
        yield return save.Status.IsActive ? TaskEnumeratorStatus.Success : save.Status;
    }

    /// <summary>Whether the packaged copy of an asset is newer than the stored one or the same: the stored one then only takes room.</summary>
    private bool IsBakedNewerOrSame(ContentServiceInfo service, string id, AssetData entry, AssetData? bakedEntry)
    {
        if (bakedEntry is null)
            return false;

        // A lower BuildId is enough by itself, whatever the Hash or storage says: local 41 against
        // packaged 45 gives true. Once the entry has been raised to 45 this test no longer matches
        // it.
        if (entry.BuildId < bakedEntry.BuildId)
        {
            _logger.Debug("Baked BuildId [{0}] greater than Local BuildId [{1}] for asset [{2}]. Reverting to baked version to preserve space.",
                bakedEntry.BuildId, entry.BuildId, id);
            return true;
        }

        // Equal content counts only while a stored copy exists. Without the IsStored test, an
        // entry already served from the package would be chosen again on every run and cause a
        // needless save.
        if (IsStored(service, id) && bakedEntry.Hash == entry.Hash)
        {
            _logger.Debug("Baked and local Hash [{0}] are the same for asset [{1}]. Reverting to baked version to to preserve space.", entry.Hash, id);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Repairs the local manifest after files have gone missing or been damaged: leftover downloads
    /// are committed first, then the entries that still fail IsInvalid are reverted to the packaged
    /// version or removed.
    /// </summary>
    private IEnumerator<ITaskEnumeratorStatus> ValidateAssets(ContentServiceInfo service)
    {
        var save = new SaveOutcome();
        _logger.Trace("ValidateAssets for contentServiceInfo=[{0}] - IN", service.Id);
        if (!TryFindLocalManifest(service, out var local) | !TryFindBakedManifest(service, out var baked))
        {
            _logger.Debug("HasBakedManifest=[{0}] HasLocalManifest=[{1}]", baked is not null, local is not null);
        }
        else
        {
            _logger.Debug("Verifying downloaded files for contentServiceInfo=[{0}]", service.Id);
            // Gives control back to the caller once before the file checks, which then run for all
            // entries without a pause.
            yield return TaskEnumeratorStatus.Active;

            // Must come before the validity test. Otherwise an older stored file would fail
            // against the newer Hash in its entry and be deleted, although the right download is
            // already at hand.
            CommitLeftDownloads(service, local);
            List<string> invalid = [.. local.Content.Keys.Where(id => IsInvalid(service, id, local.Content[id], baked.Content.GetValueOrDefault(id)))];
            if (invalid.Count == 0)
            {
                _logger.Debug("All local files are valid for contentServiceInfo [{0}]", service.Id);
                save.Status = TaskEnumeratorStatus.Success;
            }
            else
            {
                _logger.Debug("Count=[{0}] local files are invalid for contentServiceInfo [{1}]", invalid.Count, service.Id);
                foreach (var step in DeleteEach(service, invalid, id => RevertOrRemoveEntry(local, baked, id)))
                    yield return step;

                _logger.Debug("Saving local manifest=[{0}] for contentServiceInfo [{1}]", service.ManifestFileName, service.Id);
                foreach (var step in SaveLocalManifest(service, save))
                    yield return step;
            }
        }

        _logger.Trace("ValidateAssets for contentServiceInfo=[{0}] - OUT", service.Id);
        yield return save.Status.IsActive ? TaskEnumeratorStatus.Success : save.Status;
    }

    /// <summary>Commits each download that an update had checked and recorded but was stopped before it replaced the stored file.</summary>
    /// <remarks>Such a download holds exactly the version that its entry names, so it is kept rather than fetched again.</remarks>
    private void CommitLeftDownloads(ContentServiceInfo service, ManifestData local)
    {
        foreach (var (id, entry) in local.Content)
        {
            // The Hash check keeps a partial or outdated download from replacing the stored file;
            // such a download is left where it is.
            if (!IsSafeAssetId(service, id) || !_storageController.DoesTemporaryAssetExist(_storageRepository, service.ConfiguredItem, id)
                || !_storageController.IsTemporaryAssetValid(_storageRepository, service.ConfiguredItem, id, entry.Hash))
                continue;

            _logger.Debug("Committing assetId=[{0}], downloaded before the app stopped", id);
            // A failure is only logged and the loop goes on. ValidateAssets then judges the entry
            // by whatever file is in storage.
            if (_storageController.ReplaceWithDownload(_storageRepository, service.ConfiguredItem, id, entry.Hash!).Failure is { } failure)
                _logger.Error("{0}", failure.Message);
        }
    }

    /// <summary>Whether a local entry no longer describes what the app can serve: its stored file is damaged, or missing with no packaged copy of that version.</summary>
    private bool IsInvalid(ContentServiceInfo service, string id, AssetData entry, AssetData? bakedEntry)
    {
        // Four cases follow. Not stored with a different packaged Hash, or with no packaged entry,
        // is invalid. Not stored with an equal packaged Hash is valid, as the package serves it. A
        // stored file is valid only if it matches the entry's Hash, whatever the package holds.
        bool isStored = IsStored(service, id);
        if (!isStored && bakedEntry is not null && bakedEntry.Hash != entry.Hash)
            _logger.Debug("Invalidating [{0}]. (Does not exist in storage and the local version has incorrect Hash)", id);
        else if (!isStored && bakedEntry is null)
            _logger.Debug("Invalidating [{0}]. (File Missing)", id);
        else
            return isStored && !_storageController.IsAssetValid(_storageRepository, service.ConfiguredItem, id, entry.Hash);
        return true;
    }

    private static void RevertOrRemoveEntry(ManifestData local, ManifestData baked, string id)
    {
        if (baked.Content.TryGetValue(id, out var bakedEntry))
        {
            _logger.Debug("Reverting assetId=[{0}] to baked manifest", id);
            // A clone keeps the two manifests apart: RevertAssetsLocalToBaked writes into local
            // entries in place, and a shared object would carry those edits into the packaged
            // manifest.
            local.Content[id] = bakedEntry.Clone();
        }
        else
        {
            RemoveEntry(local, id);
        }
    }

    /// <summary>
    /// Avoids downloads of content that the package already holds, by recording the remote entry as
    /// the local one wherever the Hashes agree.
    /// </summary>
    private IEnumerator<ITaskEnumeratorStatus> RevertAssetsRemoteToBaked(ContentServiceInfo service)
    {
        ITaskEnumeratorStatus status = TaskEnumeratorStatus.Active;
        var save = new SaveOutcome();
        _logger.Trace("RevertAssetsRemoteToBaked - IN");
        if (!TryFindRemoteManifest(service, out var remote))
            _logger.Debug("No remote manifest, skipping!");
        else if (!TryFindBakedManifest(service, out var baked))
            _logger.Debug("No baked manifest");
        else if (!TryFindLocalManifest(service, out var local))
            _logger.Debug("No local manifest");
        else
        {
            foreach (var (id, entry) in remote.Content)
            {
                // Hash alone decides, not BuildId. With remote build 52, packaged build 45 and
                // equal Hashes, the local entry becomes build 52 although the packaged copy is the
                // one in use.
                if (!baked.Content.TryGetValue(id, out var bakedEntry) || bakedEntry.Hash != entry.Hash)
                    continue;

                if (IsStored(service, entry.Name))
                {
                    _logger.Debug("Reverting [{0}] to the built in version.", entry.Name);
                    using var delete = new TaskEnumerator(Delete(service, entry.Name));
                    while (delete.MoveNext())
                        yield return TaskEnumeratorStatus.Active;
                }

                local.Content[id] = entry.Clone();
            }

            _logger.Debug("Saving local Manifest [{0}] for ConfiguredItem [{1}]", service.ManifestFileName, service.ConfiguredItem);
            foreach (var step in SaveLocalManifest(service, save))
                yield return step;
            status = save.Status;
        }

        _logger.Trace("RevertAssetsRemoteToBaked - OUT");
        yield return status;
    }

    /// <summary>
    /// Removes local entries whose id the remote manifest no longer lists, along with their files.
    /// Entries that StripUnsupportedAssetsFromManifest took out of that same manifest count as
    /// unlisted too.
    /// </summary>
    private IEnumerator<ITaskEnumeratorStatus> DeleteUnusedAssets(ContentServiceInfo service)
    {
        ITaskEnumeratorStatus status = TaskEnumeratorStatus.Active;
        var save = new SaveOutcome();
        _logger.Trace("DeleteUnusedAssets for contentServiceInfo=[{0}] - IN", service.Id);
        if (!TryFindLocalManifest(service, out var local) | !TryFindRemoteManifest(service, out var remote))
        {
            _logger.Debug("HasRemoteManifest=[{0}] HasLocalManifest=[{1}]", remote is not null, local is not null);
        }
        else
        {
            _logger.Debug("Comparing local assets to remote for contentServiceInfo=[{0}]", service.Id);
            List<string> unused = [.. local.Content.Keys.Where(id => !remote.Content.ContainsKey(id))];
            if (unused.Count > 0)
            {
                foreach (var step in RemoveEntries(service, local, unused))
                    yield return step;
                _logger.Debug("Saving local Manifest [{0}] for contentServiceInfo=[{1}]", service.ManifestFileName, service.Id);
                foreach (var step in SaveLocalManifest(service, save))
                    yield return step;
                status = save.Status;
            }
        }

        _logger.Trace("DeleteUnusedDownloadedAssets for contentServiceInfo=[{0}] - OUT", service.Id);
        yield return status.IsActive ? TaskEnumeratorStatus.Success : status;
    }

    /// <summary>
    /// Optional here means absent from the packaged manifest. Such an asset is dropped, not
    /// updated, when its remote Hash differs; ids missing from the remote manifest are left to
    /// DeleteUnusedAssets.
    /// </summary>
    private IEnumerator<ITaskEnumeratorStatus> DeleteOutdatedOptionalAssets(ContentServiceInfo service)
    {
        ITaskEnumeratorStatus status = TaskEnumeratorStatus.Active;
        var save = new SaveOutcome();
        _logger.Trace("DeleteOutdatedOptionalAssets for contentServiceInfo=[{0}] - IN", service.Id);
        if (!TryFindBakedManifest(service, out var baked) | !TryFindLocalManifest(service, out var local) | !TryFindRemoteManifest(service, out var remote))
        {
            _logger.Debug("HasRemoteManifest=[{0}] HasLocalManifest=[{1}]", remote is not null, local is not null);
        }
        else
        {
            _logger.Debug("Comparing local assets to remote for contentServiceInfo=[{0}]", service.Id);
            List<string> outdated = [.. local.Content
                .Where(entry => !baked.Content.ContainsKey(entry.Key) && remote.Content.TryGetValue(entry.Key, out var remoteEntry) && remoteEntry.Hash != entry.Value.Hash)
                .Select(entry => entry.Key)];
            if (outdated.Count == 0)
            {
                _logger.Debug("All optional files are valid for contentServiceInfo [{0}]", service.Id);
                status = TaskEnumeratorStatus.Success;
            }
            else
            {
                _logger.Debug("Count=[{0}] optional files are invalid for contentServiceInfo [{1}]", outdated.Count, service.Id);
                foreach (var step in RemoveEntries(service, local, outdated))
                    yield return step;
                _logger.Debug("Saving local manifest=[{0}] for contentServiceInfo [{1}]", service.ManifestFileName, service.Id);
                foreach (var step in SaveLocalManifest(service, save))
                    yield return step;
                status = save.Status;
            }
        }

        _logger.Trace("DeleteOutdatedOptionalAssets for contentServiceInfo=[{0}] - OUT", service.Id);
        yield return status.IsActive ? TaskEnumeratorStatus.Success : status;
    }

    /// <summary>Deletes each asset and drops its entry; a failed deletion keeps the entry.</summary>
    private IEnumerable<ITaskEnumeratorStatus> RemoveEntries(ContentServiceInfo service, ManifestData local, List<string> ids) =>
        DeleteEach(service, ids, id => RemoveEntry(local, id));

    /// <summary>Deletes each asset in turn; <paramref name="deleted"/> then mends the entry of each one that is gone, and a failed deletion is only logged.</summary>
    private IEnumerable<ITaskEnumeratorStatus> DeleteEach(ContentServiceInfo service, List<string> ids, Action<string> deleted)
    {
        foreach (string id in ids)
        {
            _logger.Debug("Deleting local asset [{0}].", id);
            using var delete = new TaskEnumerator(Delete(service, id));
            // Only an active status is passed on, never the deletion's own final one, so one
            // failed file does not look like the end of the whole routine. HasSucceeded is read
            // once the loop has finished.
            while (delete.MoveNext())
                yield return TaskEnumeratorStatus.Active;
            if (delete.HasSucceeded)
                deleted(id);
            else
                _logger.Error("{0}", Error.Cast(delete.Error).Message);
        }
    }

    private static void RemoveEntry(ManifestData local, string id)
    {
        _logger.Debug("Removing assetId=[{0}] from local manifest", id);
        local.Content.Remove(id);
    }

    /// <summary>
    /// Edits the given manifest in place, so later comparisons with it do not see the stripped
    /// assets.
    /// </summary>
    private static void StripUnsupportedAssetsFromManifest(ManifestData remote, IEnumerable<string> capabilities)
    {
        _logger.Trace("StripUnsupportedAssetsFromManifest - IN");
        List<string> marked = [];
        foreach (var (id, entry) in remote.Content)
        {
            if (string.IsNullOrEmpty(entry.DeviceRequirements))
                continue;

            // Every part of the list is required, and the comparison is exact, including case. For
            // "a;b" with only "a" available, "b" is found missing and the asset is marked.
            if (entry.DeviceRequirements.Split(';').FirstOrDefault(part => !capabilities.Contains(part, StringComparer.Ordinal)) is { } missing)
            {
                _logger.Debug("Stripping asset [{0}], requires device capability [{1}]", id, missing);
                marked.Add(id);
            }
        }

        // Removal waits until the loop is over, so the collection is not changed while it is being
        // enumerated.
        marked.ForEach(id => remote.Content.Remove(id));
        _logger.Trace("StripUnsupportedAssetsFromManifest - OUT");
    }

    /// <summary>
    /// The id check runs first, so storage is never asked about an id that it refuses; callers see
    /// such an asset as not stored.
    /// </summary>
    private bool IsStored(ContentServiceInfo service, string? assetId) =>
        IsSafeAssetId(service, assetId) && _storageController.DoesAssetExists(_storageRepository, service.ConfiguredItem, assetId!);
}
