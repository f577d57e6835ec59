/*
 * Collects up to three manifests per content service, from the storage of downloads, from
 * streaming storage and from the server, and runs the steps that revert, validate and delete
 * stored assets by them. The work is written as iterators: the caller keeps calling MoveNext, an
 * active record means that there is more to do, and the last record is the outcome. Init comes
 * first, because it sets the service list and requirements and fills the local and baked tables.
 * UpdateRemoteManifestAndCleanup then fills the remote table before its cleanup steps run. The two
 * save methods write the local manifest back, one while yielding and one while blocking.
 */
using Pelvane.Configuration;
using Pelvane.ContentManager.Logging;
using Pelvane.ContentManager.Storage;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Remote;

/// <summary>Keeps, for each content service, the manifests packaged with the app, kept in storage and found on the server, and brings the storage in line with them.</summary>
public partial class UpdateController(StorageController storageController, ConfiguredItemStorageId storageRepository)
{
    public const string kAggregateAssetDownloadTaskPropertyKey = "AggregateAssetDownloadTask";
    public const string kNotInitializedError = "Not initialized. Did you call ContentManager.Init?";

    private static readonly Logger _logger = new("ContentManager.UpdateController", Logger.kDefaultLogLevel);

    private readonly StorageController _storageController = storageController;
    /// <summary>
    /// The storage that holds downloads and the local manifests. Manifest saves, single deletions
    /// and the leftover sweep go to this one, and MayLoadFrom restricts loads from this one only.
    /// </summary>
    private readonly ConfiguredItemStorageId _storageRepository = storageRepository;
    /// <summary>
    /// Init stores an empty manifest here when none can be read, as it does in the local table, so
    /// a missing key means that Init has not yet got that far for the service.
    /// </summary>
    private readonly Dictionary<ContentServiceInfo, ManifestData> _bakedManifestsByContentServiceInfo = [];
    private readonly Dictionary<ContentServiceInfo, ManifestData> _localManifestByContentServiceInfo = [];
    /// <summary>
    /// DownloadRemoteManifest sets an entry only after a successful download, so a failed one
    /// leaves the entry of an earlier success in place.
    /// </summary>
    private readonly Dictionary<ContentServiceInfo, ManifestData> _remoteManifestByContentServiceInfo = [];
    /// <summary>
    /// Enumerated anew by Init, HasBundleContentService and FindContentServiceInfo. The elements
    /// are also the keys of the three tables, so each pass must give elements that are equal to the
    /// earlier ones.
    /// </summary>
    private IEnumerable<ContentServiceInfo> _contentServiceInfos = [];
    private IEnumerable<string> _requirement = [];
    /// <summary>
    /// Turns true once every service has passed all of its Init steps; an empty service list passes
    /// at once.
    /// </summary>
    private bool _initialized;

    public bool IsInitialized => _initialized;

    /// <summary>
    /// False until Init has taken its first step, because the list is empty before that.
    /// </summary>
    public bool HasBundleContentService => _contentServiceInfos.Any(service => service.ConfiguredItem == ConfiguredItem.bundle);

    public static void SetLogLevel(LogLevel level) => _logger.Level = level;

    /// <summary>
    /// Runs four steps for one service after another. The first failed step ends the whole run, the
    /// remaining services are not touched, and its record becomes the last one yielded.
    /// </summary>
    public IEnumerator<ITaskEnumeratorStatus> Init(IEnumerable<ContentServiceInfo> contentServiceInfos, IEnumerable<string>? deviceRequirements)
    {
        _logger.Trace("Init - IN");
        ITaskEnumeratorStatus status = TaskEnumeratorStatus.Active;
        // This is an iterator, so the fields are set at the caller's first MoveNext and not when
        // Init is called.
        _contentServiceInfos = contentServiceInfos;
        _requirement = deviceRequirements ?? [];

        foreach (var service in _contentServiceInfos)
        {
            _logger.Debug("Initializing contentServiceInfo=[{0}]", service.Id);
            _logger.Debug("Checking for local manifest [{0}] for contentServiceInfo=[{1}]", service.ManifestFileName, service.Id);
            // The order counts: both manifests are in their tables before the revert and
            // validation steps start. Each step is a lambda, so its iterator is made only when its
            // turn comes.
            IEnumerable<Func<IEnumerator<ITaskEnumeratorStatus>>> steps =
            [
                () => Keep(LoadManifest(service, _storageRepository, "local"), _localManifestByContentServiceInfo, service),
                () => Keep(LoadManifest(service, ConfiguredItemStorageId.streaming, "baked"), _bakedManifestsByContentServiceInfo, service),
                () => RevertAssetsLocalToBaked(service),
                () => ValidateAssets(service),
            ];
            foreach (var step in steps)
            {
                using var task = new TaskEnumerator(step());
                // A step's own active records are swallowed and a plain one is passed on, which
                // keeps the step's outcome from looking like the outcome of Init.
                while (task.MoveNext())
                    yield return TaskEnumeratorStatus.Active;
                if (!task.HasSucceeded)
                {
                    status = task.Current;
                    break;
                }
            }

            // The break above leaves only the loop over the steps; a status that is no longer
            // active carries the failure out of the loop over the services.
            if (!status.IsActive)
                break;
        }

        if (status.IsActive)
        {
            // Set before the last record is yielded, so a caller that reads success also finds
            // IsInitialized true.
            _initialized = true;
            status = TaskEnumeratorStatus.Success;
        }

        _logger.Trace("Init - OUT");
        yield return status;
    }

    /// <summary>
    /// Fetches the server's manifest and then cleans up against it. When the fetch fails, the error
    /// is passed on and no cleanup step runs, so stored assets stay as they are.
    /// </summary>
    public IEnumerator<ITaskEnumeratorStatus> UpdateRemoteManifestAndCleanup(ContentServiceInfo contentServiceInfo)
    {
        using (var fetch = new TaskEnumerator<ManifestData>(DownloadRemoteManifest(contentServiceInfo)))
        {
            while (fetch.MoveNext())
                yield return TaskEnumeratorStatus.Active;
            if (!fetch.HasSucceeded)
            {
                yield return TaskEnumeratorStatus.CreateError(global::Pelvane.ContentManager.Error.Cast(fetch.Error));
                yield break;
            }
        }

        // DeleteLeftoverFiles comes last and looks up the local manifest when it starts, so it
        // judges files by what the two steps before it left there. A failed step ends the run, and
        // the steps after it are skipped.
        foreach (var step in new Func<IEnumerator<ITaskEnumeratorStatus>>[]
        {
            () => RevertAssetsRemoteToBaked(contentServiceInfo), () => DeleteUnusedAssets(contentServiceInfo), () => DeleteLeftoverFiles(contentServiceInfo),
        })
        {
            using var task = new TaskEnumerator(step());
            while (task.MoveNext())
                yield return TaskEnumeratorStatus.Active;
            if (!task.HasSucceeded)
            {
                yield return task.Current;
                yield break;
            }
        }

        // A build setting decides whether outdated optional assets are removed; without it the
        // cleanup ends here as a success.
        if (!BuildInfo.AppContentManagerShouldDeleteOutdatedOptionalAssets)
        {
            yield return TaskEnumeratorStatus.Success;
            yield break;
        }

        using var outdated = new TaskEnumerator(DeleteOutdatedOptionalAssets(contentServiceInfo));
        while (outdated.MoveNext())
            yield return TaskEnumeratorStatus.Active;
        yield return outdated.HasSucceeded ? TaskEnumeratorStatus.Success : outdated.Current;
    }

    /// <summary>Deletes the files that no entry of the local manifest accounts for, the downloads of ids that the server no longer
    /// offers, and the folders that are left empty. A failure is only logged: what stays is still never served.</summary>
    private IEnumerator<ITaskEnumeratorStatus> DeleteLeftoverFiles(ContentServiceInfo service)
    {
        // Both manifests are needed: the local one accounts for stored files and digests, the
        // remote one for unfinished downloads. When either is missing nothing is deleted, and the
        // step still succeeds.
        if (TryFindLocalManifest(service, out var local) && TryFindRemoteManifest(service, out var remote))
        {
            // The manifest has no entry of its own, so it is kept by name. With "a/b.png" in the
            // local manifest, "a/b.png" and "a/b.png.digest" stay. "a/b.png.download" stays only
            // if the remote manifest lists "a/b.png", whatever the local one says, so a download
            // that is still wanted survives the sweep.
            using var clean = new TaskEnumerator(_storageController.DeleteFilesExcept(_storageRepository, service.ConfiguredItem, path =>
                path == service.ManifestFileName
                || (path.EndsWith(PathRules.DigestSuffix, StringComparison.Ordinal) ? local.Content.ContainsKey(path[..^PathRules.DigestSuffix.Length])
                    : path.EndsWith(PathRules.TemporarySuffix, StringComparison.Ordinal) ? remote.Content.ContainsKey(path[..^PathRules.TemporarySuffix.Length])
                    : local.Content.ContainsKey(path))));
            while (clean.MoveNext())
                yield return TaskEnumeratorStatus.Active;
        }

        yield return TaskEnumeratorStatus.Success;
    }

    /// <summary>Whether a load may take an asset from a storage: from the storage of downloads only while the local manifest lists it.</summary>
    internal bool MayLoadFrom(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        storageId != _storageRepository || FindContentServiceInfo(configuredItem) is not { } service
        || !TryFindLocalManifest(service, out var local) || local.Content.ContainsKey(assetId);

    /// <summary>
    /// Runs a load to its end, files the manifest under the service and reports success whatever
    /// the load's outcome was. A missing manifest therefore does not stop Init.
    /// </summary>
    private static IEnumerator<ITaskEnumeratorStatus> Keep(
        IEnumerator<TaskEnumeratorStatus<ManifestData>> load, Dictionary<ContentServiceInfo, ManifestData> manifests, ContentServiceInfo service)
    {
        using var task = new TaskEnumerator<ManifestData>(load);
        while (task.MoveNext())
            yield return TaskEnumeratorStatus.Active;
        manifests[service] = task.Data ?? new ManifestData();
        yield return TaskEnumeratorStatus.Success;
    }

    /// <summary>
    /// Null when no service has the item, which MayLoadFrom takes as leave to load. If several
    /// services share an item, the first in the list is taken.
    /// </summary>
    private ContentServiceInfo? FindContentServiceInfo(ConfiguredItem configuredItem) =>
        _contentServiceInfos.FirstOrDefault(service => service.ConfiguredItem == configuredItem);

    /// <summary>
    /// On false the manifest is null in spite of its type, so the result must be looked at before
    /// the manifest is used. The same holds for the two lookups below.
    /// </summary>
    private bool TryFindBakedManifest(ContentServiceInfo service, out ManifestData manifest) =>
        _bakedManifestsByContentServiceInfo.TryGetValue(service, out manifest!);

    private bool TryFindLocalManifest(ContentServiceInfo service, out ManifestData manifest) =>
        _localManifestByContentServiceInfo.TryGetValue(service, out manifest!);

    private bool TryFindRemoteManifest(ContentServiceInfo service, out ManifestData manifest) =>
        _remoteManifestByContentServiceInfo.TryGetValue(service, out manifest!);

    private IEnumerator<TaskEnumeratorStatus<ManifestData>> LoadManifest(ContentServiceInfo service, ConfiguredItemStorageId storageId, string logName)
    {
        var status = TaskEnumeratorStatus<ManifestData>.Active;
        _logger.Debug("Checking for {2} manifest [{0}] for contentServiceInfo=[{1}]", service.ManifestFileName, service.Id, logName);
        ManifestData manifest;
        using (var load = new TaskEnumerator<ManifestData>(_storageController.LoadJson<ManifestData>(storageId, service.ConfiguredItem, service.ManifestFileName)))
        {
            while (load.MoveNext())
                yield return status;

            // A file that is absent, one that cannot be read and one that yields no object are
            // treated alike: a warning and an empty manifest. The load itself ends in success in
            // each case.
            if (load.HasSucceeded && load.Data is not null)
            {
                _logger.Debug("Found {2} manifest [{0}] for contentServiceInfo=[{1}]", service.ManifestFileName, service.Id, logName);
                manifest = load.Data;
            }
            else
            {
                _logger.Warn("No {2} manifest [{0}] found for contentServiceInfo=[{1}]", service.ManifestFileName, service.Id, logName);
                manifest = new ManifestData();
            }
        }

        yield return TaskEnumeratorStatus<ManifestData>.CreateSuccess(manifest);
    }

    /// <summary>
    /// Ends in one record, either the manifest or an error. A null service is answered with an
    /// error record instead of an exception.
    /// </summary>
    private IEnumerator<TaskEnumeratorStatus<ManifestData>> DownloadRemoteManifest(ContentServiceInfo? service)
    {
        var status = TaskEnumeratorStatus<ManifestData>.Active;
        _logger.Trace("DownloadRemoteManifest - IN");
        if (service is null)
        {
            _logger.Error("aContentServiceInfo is NULL");
            status = TaskEnumeratorStatus<ManifestData>.CreateError(new Error("aContentServiceInfo is NULL", ErrorCode.NullReferenceException));
        }
        else
        {
            string url = service.ManifestUrl;
            _logger.Debug("Downloading remote manifest from [{0}]", url);
            string? failure = null;
            ManifestData? manifest = null;
            using (var request = WebRequest.Get(url))
            {
                while (!request.IsDone)
                    yield return status;

                if (request.Error is null)
                {
                    // C# allows no yield return inside a try that has a catch, so only the parsing
                    // is wrapped. The catch notes the message, and the error record is made
                    // further down.
                    try
                    {
                        manifest = Json.FromJson<ManifestData>(request.Text);
                    }
                    catch (Exception exception)
                    {
                        failure = $"Failed to deserialize the remote manifest  fetched from [{url}]; {exception.Message}";
                    }
                }
                else
                {
                    failure = $"Failed to download [{url}]; {request.Error}";
                }
            }

            if (failure is null)
            {
                // Stripping comes before the manifest is stored and works on the same object, so
                // the cleanup steps read the table with the device's requirements already applied.
                StripUnsupportedAssetsFromManifest(manifest!, _requirement);
                _remoteManifestByContentServiceInfo[service] = manifest!;
                status = TaskEnumeratorStatus<ManifestData>.CreateSuccess(manifest);
            }
            else
            {
                // The message is passed as an argument and not as the format, so braces in an
                // address or an exception text are not read as placeholders.
                _logger.Error("{0}", failure);
                status = TaskEnumeratorStatus<ManifestData>.CreateError(new Error(failure, ErrorCode.Other));
            }
        }

        _logger.Trace("DownloadRemoteManifest - OUT");
        yield return status;
    }

    /// <summary>Writes the service's local manifest as it stands, yielding while the write runs; the write's last record goes to <paramref name="outcome"/>.</summary>
    /// <remarks>The file is written on a pool thread: a manifest of many assets takes longer to flush to disk than a frame may spend.</remarks>
    private IEnumerable<ITaskEnumeratorStatus> SaveLocalManifest(ContentServiceInfo service, SaveOutcome outcome)
    {
        TryFindLocalManifest(service, out var local);
        // The manifest is turned into text here, on the calling thread, and only the text goes to
        // the write. Changes made to the manifest while the write runs need another save.
        using var save = new TaskEnumerator(
            _storageController.SaveAssetInBackground(_storageRepository, service.ConfiguredItem, service.ManifestFileName, Json.ToJson(local)));
        while (save.MoveNext())
            yield return TaskEnumeratorStatus.Active;
        // An iterator cannot have an out parameter, so the result goes back through this object.
        outcome.Status = save.Current;
    }

    /// <summary>Writes the service's local manifest within this call, for an update that is being stopped.</summary>
    /// <remarks>The write follows any write of the manifest that is still running, so this one is what stays.</remarks>
    private void SaveLocalManifestNow(ContentServiceInfo service)
    {
        TryFindLocalManifest(service, out var local);
        using var save = _storageController.SaveAssetInBackground(_storageRepository, service.ConfiguredItem, service.ManifestFileName, Json.ToJson(local));
        // Blocks the calling thread: it steps the save itself until a record is no longer active,
        // and gives up its time slice between steps. The outcome of the write is not passed on.
        while (save.MoveNext() && save.Current.IsActive)
            Thread.Yield();
    }

    /// <summary>
    /// The check comes before the storage is asked, because the id comes from a manifest. An entry
    /// named like the manifest file, in any letter case, is refused too, or deleting that asset
    /// would delete the manifest.
    /// </summary>
    private IEnumerator<ITaskEnumeratorStatus> Delete(ContentServiceInfo service, string? assetId) => IsSafeAssetId(service, assetId)
        ? _storageController.DeleteAsset(_storageRepository, service.ConfiguredItem, assetId!)
        : Refuse(assetId);

    /// <summary>
    /// Gives the refusal the same shape as a real deletion, so callers of Delete handle both alike.
    /// The message is logged only when the iterator is stepped.
    /// </summary>
    private static IEnumerator<ITaskEnumeratorStatus> Refuse(string? assetId)
    {
        _logger.Error("{0}", PathRules.UnsafeMessage(assetId));
        yield return TaskEnumeratorStatus.CreateError(new Error(PathRules.UnsafeMessage(assetId), ErrorCode.Other));
    }

    /// <summary>The last record of a save of the local manifest.</summary>
    private sealed class SaveOutcome
    {
        /// <summary>
        /// Stays active until the save has run to its end, so a save that was abandoned halfway
        /// does not read as a success.
        /// </summary>
        public ITaskEnumeratorStatus Status { get; set; } = TaskEnumeratorStatus.Active;
    }

    /// <summary>Whether an id from a manifest may name a stored file: it stays in the item's folder and is not the manifest itself.</summary>
    private static bool IsSafeAssetId(ContentServiceInfo service, string? assetId) => IsSafeAssetId(service.ManifestFileName, assetId);

    /// <param name="manifestFileName">The service's, which a caller that checks many ids looks up once.</param>
    private static bool IsSafeAssetId(string manifestFileName, string? assetId) =>
        PathRules.IsSafeAssetId(assetId) && !string.Equals(assetId, manifestFileName, StringComparison.OrdinalIgnoreCase);
}
