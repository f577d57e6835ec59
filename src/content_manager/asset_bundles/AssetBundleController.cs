using Pelvane.ContentManager.Logging;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.AssetBundles;

/// <summary>Loads each bundle once however many ask for it, and unloads bundles singly, by list or all at once.</summary>
public class AssetBundleController(ContentManager contentManager, ConfiguredItem configuredItem)
{
    private static readonly Logger _logger = new("ContentManager.AssetBundleController", Logger.kDefaultLogLevel);

    private readonly ContentManager _contentManager = contentManager;
    private readonly ConfiguredItem _configuredItem = configuredItem;
    private readonly Dictionary<string, AssetBundleInfo> _assetBundleInfoByAssetName = new(StringComparer.Ordinal);

    public static void SetLogLevel(LogLevel level) => _logger.Level = level;

    public AssetBundleInfo? FindAssetBundleInfo(string bundleId)
    {
        if (_assetBundleInfoByAssetName.TryGetValue(bundleId, out var info))
            return info;

        _logger.Error("AssetBundleInfo not found [{0}], try loading it first!", bundleId);
        return null;
    }

    public IEnumerable<AssetBundleInfo> FindAssetBundleInfoList() => _assetBundleInfoByAssetName.Values;

    public bool IsAssetBundleLoaded(string bundleId) =>
        _assetBundleInfoByAssetName.TryGetValue(bundleId, out var info) && info.BundleLoadState == BundleLoadState.Success;

    public IEnumerator<TaskEnumeratorStatus<AssetBundle>> LoadAssetBundle(string bundleId)
    {
        _logger.Trace("LoadAssetBundle - IN");
        var status = TaskEnumeratorStatus<AssetBundle>.CreateActive();
        if (!_assetBundleInfoByAssetName.TryGetValue(bundleId, out var info))
            _assetBundleInfoByAssetName[bundleId] = info = new AssetBundleInfo(bundleId);

        TaskEnumeratorStatus<AssetBundle> result;
        switch (info.BundleLoadState)
        {
            case BundleLoadState.Success:
                _logger.Debug("bundleId=[{0}] already loaded", bundleId);
                result = TaskEnumeratorStatus<AssetBundle>.CreateSuccess(info.AssetBundle);
                break;
            case BundleLoadState.InProgress:
                _logger.Debug("bundleId=[{0}] load in progress waiting on results", bundleId);
                while (info.BundleLoadState == BundleLoadState.InProgress)
                    yield return status.SetProgress(info.Progress);
                result = Outcome(info);
                break;
            case BundleLoadState.Initializing or BundleLoadState.Failure:
                using (var load = new TaskEnumerator<AssetBundle>(OwnLoad(info, status)))
                {
                    while (load.MoveNext())
                        yield return status;
                    result = (TaskEnumeratorStatus<AssetBundle>)load.Current;
                }

                break;
            default:
                string message = $"bundleId=[{bundleId}] is un an unknown bundleLoadState=[{info.BundleLoadState}]";
                _logger.Debug("{0}", message);
                result = TaskEnumeratorStatus<AssetBundle>.CreateError(new Error(message, ErrorCode.Other));
                break;
        }

        _logger.Trace("LoadAssetBundle - OUT");
        yield return result;
    }

    public IEnumerator<ITaskEnumeratorStatus> LoadAssetBundleList(IEnumerable<string> bundleIds)
    {
        var status = TaskEnumeratorStatus.CreateActive();
        _logger.Trace("LoadAssetBundleList - IN");
        List<TaskEnumerator<AssetBundle>> loads = [];
        try
        {
            foreach (string bundleId in bundleIds)
            {
                var load = new TaskEnumerator<AssetBundle>(LoadAssetBundle(bundleId));
                load.Prime();
                loads.Add(load);
            }

            for (bool isActive = true; isActive;)
            {
                isActive = false;
                foreach (var load in loads.Where(load => !load.IsDone))
                    isActive |= load.MoveNext();
                float sum = loads.Sum(load => load.Progress);
                yield return status.SetProgress(loads.Count == 0 ? 1 : sum / loads.Count);
            }

            _logger.Trace("LoadAssetBundleList - OUT");
            yield return loads.FirstOrDefault(load => load.HasError) is { } failed
                ? TaskEnumeratorStatus.CreateError(failed.Error)
                : TaskEnumeratorStatus.CreateSuccess(null);
        }
        finally
        {
            loads.ForEach(load => load.Dispose());
        }
    }

    public void UnloadAssetBundle(string bundleId, bool unloadAllLoadedObjects)
    {
        _logger.Trace("UnloadAssetBundleInternal - IN");
        if (_assetBundleInfoByAssetName.TryGetValue(bundleId, out var info))
        {
            switch (info.BundleLoadState)
            {
                case BundleLoadState.InProgress:
                    _logger.Warn("Unloading bundleId=[{0}] failed, load in progress waiting and preparing to unload", bundleId);
                    info.BundleLoadState = BundleLoadState.Unloading;
                    info.UnloadAllLoadedObjects = unloadAllLoadedObjects;
                    break;
                case BundleLoadState.Success:
                    _logger.Debug("Unloading bundleId=[{0}]", bundleId);
                    info.AssetBundle?.Unload(unloadAllLoadedObjects);
                    info.AssetBundle = null;
                    _assetBundleInfoByAssetName.Remove(bundleId);
                    break;
                case BundleLoadState.Failure:
                    _logger.Debug("Unloading bundleId=[{0}]", bundleId);
                    _assetBundleInfoByAssetName.Remove(bundleId);
                    break;
                default:
                    _logger.Warn("Unloading bundleId=[{0}] failed. AssetBundleInfo is in an unknown state, cleaning up references.", bundleId);
                    _assetBundleInfoByAssetName.Remove(bundleId);
                    break;
            }
        }

        _logger.Trace("UnloadAssetBundleInternal - OUT");
    }

    public void UnloadAssetBundleList(IEnumerable<string> bundleIds, bool unloadAllLoadedObjects)
    {
        _logger.Trace("UnloadAssetBundleList - IN");
        foreach (string bundleId in bundleIds)
            UnloadAssetBundle(bundleId, unloadAllLoadedObjects);
        _logger.Trace("UnloadAssetBundleList - OUT");
    }

    public void UnloadAllAssetBundles(bool unloadAllLoadedObjects)
    {
        foreach (string bundleId in _assetBundleInfoByAssetName.Keys.ToList())
            UnloadAssetBundle(bundleId, unloadAllLoadedObjects);
    }

    private static TaskEnumeratorStatus<AssetBundle> Outcome(AssetBundleInfo info)
    {
        switch (info.BundleLoadState)
        {
            case BundleLoadState.Success:
                _logger.Debug("bundleId=[{0}] resulted successfully!", info.Id);
                return TaskEnumeratorStatus<AssetBundle>.CreateSuccess(info.AssetBundle);
            case BundleLoadState.Unloading:
                _logger.Warn("bundleId=[{0}] was unloaded; {1}", info.Id, info.Error);
                return TaskEnumeratorStatus<AssetBundle>.CreateError(new Error($"bundleId=[{info.Id}] was unloaded", ErrorCode.Other));
            default:
                _logger.Error("bundleId=[{0}] resulted with error; {1}", info.Id, info.Error);
                return TaskEnumeratorStatus<AssetBundle>.CreateError(new Error(info.Error, ErrorCode.Other));
        }
    }

    private IEnumerator<TaskEnumeratorStatus<AssetBundle>> OwnLoad(AssetBundleInfo info, TaskEnumeratorStatus<AssetBundle> status)
    {
        (info.BundleLoadState, info.Progress, info.AssetBundle) = (BundleLoadState.InProgress, 0, null);
        _logger.Debug("Loading bundleId=[{0}]", info.Id);
        bool isOver = false;
        try
        {
            using var load = new TaskEnumerator<AssetBundle>(_contentManager.LoadAsset<AssetBundle>(_configuredItem, info.Id));
            while (load.MoveNext())
            {
                info.Progress = load.Progress;
                yield return status.SetProgress(load.Progress);
            }

            isOver = true;
            yield return Finish(info, load);
        }
        finally
        {
            // A load that is stopped half-way must not leave its waiters waiting for ever.
            if (!isOver)
                Abandon(info);
        }
    }

    private TaskEnumeratorStatus<AssetBundle> Finish(AssetBundleInfo info, TaskEnumerator<AssetBundle> load)
    {
        if (!load.HasSucceeded)
        {
            if (info.BundleLoadState == BundleLoadState.Unloading)
                _assetBundleInfoByAssetName.Remove(info.Id);
            string error = Error.Cast(load.Error).Message;
            (info.BundleLoadState, info.Progress, info.Error, info.AssetBundle) = (BundleLoadState.Failure, 1, error, null);
            _logger.Error("bundleId=[{0}] failed to load asset from storage; {1}", info.Id, error);
            return TaskEnumeratorStatus<AssetBundle>.CreateError(load.Error);
        }

        if (info.BundleLoadState == BundleLoadState.Unloading)
        {
            load.Data?.Unload(info.UnloadAllLoadedObjects);
            _assetBundleInfoByAssetName.Remove(info.Id);
            _logger.Error("bundleId=[{0}] unload request was sent while we were loading", info.Id);
            return TaskEnumeratorStatus<AssetBundle>.CreateError(new Error($"bundleId=[{info.Id}] was unloaded", ErrorCode.Other));
        }

        _logger.Debug("bundleId=[{0}] loaded successfully!", info.Id);
        (info.BundleLoadState, info.Progress, info.Error, info.AssetBundle) = (BundleLoadState.Success, 1, "", load.Data);
        return TaskEnumeratorStatus<AssetBundle>.CreateSuccess(load.Data);
    }

    private void Abandon(AssetBundleInfo info)
    {
        if (info.BundleLoadState == BundleLoadState.Unloading)
        {
            _assetBundleInfoByAssetName.Remove(info.Id);
            return;
        }

        (info.BundleLoadState, info.Progress, info.Error) = (BundleLoadState.Failure, 1, $"bundleId=[{info.Id}] load was stopped");
    }
}
