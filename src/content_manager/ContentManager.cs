/*
 * Coordinates three controllers, for storage, updates and asset bundles, behind one singleton.
 * OnSingletonAwake creates them, then a caller drives Init to its end, which sets up the update
 * controller, may refresh the remote manifests and raises Initialized. LoadAsset then tries the
 * storages configured for an item in order and takes the first that delivers. Long operations are
 * iterators: nothing runs until they are stepped, they yield active records while working, and the
 * last record holds the outcome.
 */
using Pelvane.ContentManager.AssetBundles;
using Pelvane.ContentManager.Logging;
using Pelvane.ContentManager.Remote;
using Pelvane.ContentManager.Storage;
using Pelvane.Kiln.BuildTools;
using Pelvane.Kiln.Debugger;

namespace Pelvane.ContentManager;

/// <summary>The content manager: keeps downloadable content up to date and loads it from the ordered storages of its item.</summary>
public partial class ContentManager : IndestructibleSingletonBehaviour<ContentManager>
{
    public const string kLogLevelKey = "contentmanager.loglevel";
    public const string KilnProviderName = "Kiln";
    public const ConfiguredItem AssetBundleConfiguredItem = ConfiguredItem.bundle;

    private static readonly Logger _logger = new("ContentManager", Logger.kDefaultLogLevel);

    private bool _isInitialized;
    private StorageController _storageController = null!;
    private UpdateController _updateController = null!;
    private AssetBundleController _assetBundleController = null!;
    /// <summary>
    /// Null until Init nears its end; a later Init keeps the graph that is already there.
    /// </summary>
    private IAssetBundleDependencyController? _assetBundleDependencyController;
    /// <summary>
    /// Storage order per item, filled on first use by FindConfiguredItemStorageIdList.
    /// </summary>
    private Dictionary<ConfiguredItem, List<ConfiguredItemStorageId>> _configuredItemStorageIdListDict = [];

    public event Action Initialized = () => { };

    public event Action RemoteManifestUpdated = () => { };

    public static LogLevel LogLevel => _logger.Level;

    public bool IsInitialized
    {
        get => _isInitialized;
        private set
        {
            if (value == _isInitialized)
                return;

            // Set before the event is raised, so subscribers already see IsInitialized as true.
            _isInitialized = value;
            if (!value)
                return;

            // Each subscriber hears it once; whoever comes later is too late.
            Initialized();
            Initialized = () => { };
        }
    }

    /// <summary>
    /// Passes the level to each class that keeps its own, then stores it in the preferences, where
    /// the next OnSingletonAwake picks it up.
    /// </summary>
    public static void SetLogLevel(LogLevel level)
    {
        _logger.Level = level;
        StorageController.SetLogLevel(level, true);
        UpdateController.SetLogLevel(level);
        AssetBundleController.SetLogLevel(level);
        AggregateAssetDownloadTask.SetLogLevel(level);
        AssetDownloadTask.SetLogLevel(level);
        CustomAssetBundleDependencyController.SetLogLevel(level);
        Preferences.SetInt(kLogLevelKey, (int)level);
        _logger.Log("Log level set to [{0}]", level);
    }

    /// <summary>
    /// The services are handed to the update controller and then walked again here, so pass a
    /// sequence that can be enumerated more than once.
    /// </summary>
    public IEnumerator<ITaskEnumeratorStatus> Init(IEnumerable<ContentServiceInfo> services, bool updateManifestOnInit, IEnumerable<string>? deviceRequirements)
    {
        _logger.Trace("Init - IN");
        ITaskEnumeratorStatus status = TaskEnumeratorStatus.Active;
        using (var init = new TaskEnumerator(_updateController.Init(services, deviceRequirements)))
        {
            while (init.MoveNext())
                yield return TaskEnumeratorStatus.Active;

            if (init.HasSucceeded)
            {
                // With updateManifestOnInit the manifests are fetched and a failure there fails
                // Init. Without it, a bundle service adds a single waiting step, and otherwise
                // there is no second step at all.
                using var next = updateManifestOnInit ? UpdateAndLoadRemoteManifest(services)
                    : services.Any(service => service.ConfiguredItem == ConfiguredItem.bundle) ? LoadBundleManifest()
                    : null;
                // Its final record is kept rather than passed on: a driver would stop at it, before initialisation ends.
                while (next is not null && next.MoveNext())
                {
                    status = next.Current;
                    if (status.IsActive)
                        yield return status;
                }
            }
            else
            {
                status = init.Current;
            }
        }

        // Must come before IsInitialized is set: that raises Initialized, and its subscribers may
        // already use the dependency methods.
        _assetBundleDependencyController ??= new CustomAssetBundleDependencyController();
        // Still active means that no step gave a final record, as when there was no second step or
        // only LoadBundleManifest. That counts as success.
        if (status.IsActive || status.IsSuccess)
        {
            status = TaskEnumeratorStatus.Success;
            IsInitialized = true;
            // On a first Init, UpdateAndLoadRemoteManifest holds this event back because
            // IsInitialized is still false. It is raised here instead, after the Initialized
            // subscribers have run.
            if (updateManifestOnInit)
                RemoteManifestUpdated();
        }

        _logger.Debug("AssetBundleDependencyController initialized using [{0}]", _assetBundleDependencyController.GetType().Name);
        _logger.Trace("Init - OUT");
        yield return status;
    }

    [Obsolete("Use the other Init overload that exposes the updateManifestOnInit parameter.\nThis one implicitely uses updateManifestOnInit = true, which does not complete initialization if manifest update fails and might not be the desired behavior")]
    public IEnumerator<ITaskEnumeratorStatus> Init(IEnumerable<ContentServiceInfo> services, IEnumerable<string>? deviceRequirements) =>
        Init(services, true, deviceRequirements);

    /// <summary>
    /// Updates the services one after another and ends with the first error, or with success when
    /// none failed or there were no services.
    /// </summary>
    public IEnumerator<ITaskEnumeratorStatus> UpdateAndLoadRemoteManifest(IEnumerable<ContentServiceInfo> services)
    {
        ITaskEnumeratorStatus status = TaskEnumeratorStatus.Active, last = TaskEnumeratorStatus.Active;
        foreach (var service in services)
        {
            // After a failure the remaining services are passed over. If the second of three
            // fails, the first stays updated, the third is not tried and the second's error is
            // returned.
            if (last.IsError)
                continue;

            using (var update = new TaskEnumerator(_updateController.UpdateRemoteManifestAndCleanup(service)))
            {
                while (update.MoveNext())
                    yield return TaskEnumeratorStatus.Active;
                last = update.Current;
            }

            if (!status.IsError && last.IsError)
                status = last;
        }

        // The loop replaces this status only with an error, so active means that nothing failed.
        if (status.IsActive)
        {
            status = TaskEnumeratorStatus.Success;
            if (IsInitialized)
                RemoteManifestUpdated();
        }

        yield return status;
    }

    public UpdateAssetTask UpdateAsset(ConfiguredItem configuredItem, string assetId) => new(_updateController.UpdateAsset(configuredItem, assetId));

    public UpdateAssetTask UpdateRequiredAssets(ConfiguredItem configuredItem) => new(_updateController.UpdateRequiredAssets(configuredItem));

    public UpdateAssetTask UpdateAssetList(ConfiguredItem configuredItem, IEnumerable<string> assetIds) =>
        new(_updateController.UpdateAssetList(configuredItem, assetIds));

    public bool IsAssetBakedIn(ConfiguredItem configuredItem, string assetId) => _updateController.IsAssetBakedIn(configuredItem, assetId);

    public bool IsAssetUpToDate(ConfiguredItem configuredItem, string assetId) => _updateController.IsAssetUpToDate(configuredItem, assetId);

    public int GetAssetBuildId(ConfiguredItem configuredItem, string assetId) => _updateController.GetAssetBuildId(configuredItem, assetId);

    /// <summary>
    /// Looks only in the persistent and streaming storages, and checks neither the item's
    /// configured storages nor the local manifest. A true answer therefore doesn't promise that
    /// LoadAsset will succeed.
    /// </summary>
    public bool DoesAssetExist(ConfiguredItem configuredItem, string assetId) =>
        _storageController.DoesAssetExists(ConfiguredItemStorageId.persistent, configuredItem, assetId)
        || _storageController.DoesAssetExists(ConfiguredItemStorageId.streaming, configuredItem, assetId);

    public IEnumerator<TaskEnumeratorStatus<T>> LoadAsset<T>(ConfiguredItem configuredItem, string assetId) =>
        LoadAsset<T>(configuredItem, assetId, AssetHash.Default);

    /// <summary>
    /// A storage that is refused or fails is only logged at debug level, and the next one is tried.
    /// With persistent then streaming configured, an asset that fails in the first but loads from
    /// the second ends in success.
    /// </summary>
    public IEnumerator<TaskEnumeratorStatus<T>> LoadAsset<T>(ConfiguredItem configuredItem, string assetId, AssetHash assetHash)
    {
        var status = TaskEnumeratorStatus<T>.CreateActive();
        TaskEnumeratorStatus<T> result = status;
        foreach (var storageId in FindConfiguredItemStorageIdList(configuredItem))
        {
            // The update controller can rule out a storage for this asset, which is then skipped
            // without a load attempt.
            if (!_updateController.MayLoadFrom(storageId, configuredItem, assetId))
            {
                _logger.Debug("assetId=[{0}] in storageId=[{1}] is not in the local manifest", assetId, storageId);
                continue;
            }

            using var load = new TaskEnumerator<T>(_storageController.LoadAsset<T>(storageId, configuredItem, assetId, assetHash));
            while (load.MoveNext())
                yield return status.SetProgress(load.Progress);

            if (load.HasSucceeded)
            {
                _logger.Debug("Found configuredItem=[{0}] assetId=[{1}] in storageId=[{2}]", configuredItem, assetId, storageId);
                result = (TaskEnumeratorStatus<T>)load.Current;
                break;
            }

            _logger.Debug("{0}", Error.Cast(load.Error).Message);
        }

        // The result is replaced only on success, so active here means that no storage delivered,
        // or that none is configured for the item.
        if (result.IsActive)
        {
            string message = $"Couldn't load asset configuredItem=[{configuredItem}] assetId=[{assetId}] from anywhere";
            // Passed as an argument, so that braces in an asset id are not taken for placeholders.
            _logger.Error("{0}", message);
            result = TaskEnumeratorStatus<T>.CreateError(new Error(message, ErrorCode.Other));
        }

        yield return result;
    }

    /// <summary>The asset's text mapped onto a T; a text that is no such record ends with the mapping's own failure.</summary>
    public IEnumerator<TaskEnumeratorStatus<T>> LoadJson<T>(ConfiguredItem configuredItem, string assetId) =>
        Json.Load<T>(LoadAsset<string>(configuredItem, assetId), failure => failure);

    /// <summary>
    /// Needed for a changed storage configuration to take effect, as the lists are otherwise kept.
    /// Only the dictionary is emptied, so a load in progress finishes with the list it started on.
    /// </summary>
    public void ClearConfiguredItemStorageIdListCache() => _configuredItemStorageIdListDict.Clear();

    protected override void OnSingletonAwake()
    {
        // Comes first so that the stored level already applies while the controllers are created.
        // Without a stored level, Warn is used and saved.
        SetLogLevel((LogLevel)Preferences.GetInt(kLogLevelKey, (int)LogLevel.Warn));
        if (App.Info.IsDebugRun)
            SceneObject.Add<UIAssetBundleDebug>();

        _logger.Trace("OnSingletonAwake - IN");
        _configuredItemStorageIdListDict = [];
        _storageController = new StorageController();
        // Shares the storage controller made just above, so updates and loads work through the
        // same instance.
        _updateController = new UpdateController(_storageController, ConfiguredItemStorageId.persistent);
        _assetBundleController = new AssetBundleController(this, AssetBundleConfiguredItem);
        _logger.Trace("OnSingletonAwake - OUT");
    }

    [CLICommand("contentmanager.setloglevel", "Sets the global log level (0=all 1=trace, 2=debug, 3=warn, 4=error 5=none)")]
    [CommandButton("ContentManager/Logging/All", "contentmanager.setloglevel level=0")]
    [CommandButton("ContentManager/Logging/Trace", "contentmanager.setloglevel level=1")]
    [CommandButton("ContentManager/Logging/Debug", "contentmanager.setloglevel level=2")]
    [CommandButton("ContentManager/Logging/Warn", "contentmanager.setloglevel level=3")]
    [CommandButton("ContentManager/Logging/Error", "contentmanager.setloglevel level=4")]
    [CommandButton("ContentManager/Logging/None", "contentmanager.setloglevel level=5")]
    internal static string SetLogLevelCommand(string[] argv)
    {
        var parser = new ArgumentParser();
        parser.AddArgument("level");
        parser.ParseArgs(argv);
        // The number is cast directly, so the values of LogLevel must stay in line with the help
        // text and the buttons: "level=3" has to mean Warn.
        var level = (LogLevel)parser.GetVal<int>("level");
        SetLogLevel(level);
        return $"ContentManager log level set to [{level}]";
    }

    /// <summary>
    /// Yields one active record and no final one, which Init takes as success.
    /// </summary>
    private static IEnumerator<ITaskEnumeratorStatus> LoadBundleManifest()
    {
        yield return TaskEnumeratorStatus.Active;
    }

    /// <summary>
    /// Asks BuildInfo once per item and keeps a copy. The cached list itself is returned, so
    /// callers must not change it.
    /// </summary>
    private List<ConfiguredItemStorageId> FindConfiguredItemStorageIdList(ConfiguredItem configuredItem)
    {
        if (!_configuredItemStorageIdListDict.TryGetValue(configuredItem, out var list))
            _configuredItemStorageIdListDict[configuredItem] = list = [.. BuildInfo.ConfiguredItemStorageIdList(configuredItem)];
        return list;
    }
}
