/*
 * Routes asset operations to the storage registered for a storage id, using one map for reading
 * and one for writing. Most writing operations go through Forward, which looks up the storage,
 * starts its routine and relays the steps; loads and digests do the same with typed results. The
 * step tasks are lazy iterators, so even the lookup waits for the first MoveNext. A few internal
 * operations instead return a Task or a plain result, and need the storage to be a
 * PersistentDataStorage. An id without a suitable storage gives an error status, false or 0
 * instead of an exception.
 */
using Pelvane.ContentManager.Logging;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Storage;

/// <summary>The one way to the storages: maps a storage id to the storage that serves it and offers their operations as step tasks.</summary>
public class StorageController
{
    public const string kFileProtocol = PathRules.FileProtocol;

    private static readonly Logger _logger = new("ContentManager.StorageController", Logger.kDefaultLogLevel);

    /// <summary>
    /// Holds just the persistent storage, so writes to the streaming and resource ids are refused.
    /// </summary>
    private readonly Dictionary<ConfiguredItemStorageId, IWritableStorage> _writableStorages = [];
    private readonly Dictionary<ConfiguredItemStorageId, IReadableStorage> _readableStorages = [];

    public StorageController()
    {
        // One instance goes into both maps, so reads and writes of persistent assets share the
        // same object and whatever state it keeps.
        var persistent = new PersistentDataStorage();
        _readableStorages[ConfiguredItemStorageId.persistent] = persistent;
        _writableStorages[ConfiguredItemStorageId.persistent] = persistent;
        _readableStorages[ConfiguredItemStorageId.streaming] = new StreamingAssetsStorage();
        _readableStorages[ConfiguredItemStorageId.resource] = new ResourcesStorage();
    }

    /// <summary>
    /// The loggers are static, so the level applies to every controller in the process; without
    /// setChildren the storages keep their own levels.
    /// </summary>
    public static void SetLogLevel(LogLevel level, bool setChildren)
    {
        _logger.Level = level;
        if (!setChildren)
            return;

        PersistentDataStorage.SetLogLevel(level);
        StreamingAssetsStorage.SetLogLevel(level);
        ResourcesStorage.SetLogLevel(level);
    }

    /// <summary>
    /// The type of the out variable picks between this overload and the readable one. On false,
    /// storage is null despite its non-nullable type, so callers must test the result first.
    /// </summary>
    public bool TryGetStorage(ConfiguredItemStorageId storageId, out IWritableStorage storage)
    {
        if (_writableStorages.TryGetValue(storageId, out storage!))
            return true;

        _logger.Error("aStorageId=[{0}] has no implementation or is not writable", storageId);
        return false;
    }

    public bool TryGetStorage(ConfiguredItemStorageId storageId, out IReadableStorage storage)
    {
        if (_readableStorages.TryGetValue(storageId, out storage!))
            return true;

        _logger.Error("aStorageId=[{0}] has no implementation or is not readable", storageId);
        return false;
    }

    /// <summary>
    /// A storage that is not writable gives false just as an invalid asset does; the error entry
    /// from TryGetStorage is what tells the two apart.
    /// </summary>
    public bool IsAssetValid(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId, string? hash) =>
        TryGetStorage(storageId, out IWritableStorage storage) && storage.IsAssetValid(configuredItem, assetId, hash);

    public bool IsTemporaryAssetValid(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId, string? hash) =>
        TryGetStorage(storageId, out IWritableStorage storage) && storage.IsTemporaryAssetValid(configuredItem, assetId, hash);

    /// <summary>
    /// This asks the readable map, so it also covers read-only storages, while the check for a
    /// temporary asset needs a writable one.
    /// </summary>
    public bool DoesAssetExists(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        TryGetStorage(storageId, out IReadableStorage storage) && storage.DoesAssetExist(configuredItem, assetId);

    public bool DoesTemporaryAssetExist(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        TryGetStorage(storageId, out IWritableStorage storage) && storage.DoesTemporaryAssetExist(configuredItem, assetId);

    /// <summary>
    /// 0 can mean that no storage was found as well as that the storage itself reported 0.
    /// </summary>
    public long FindAssetSize(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        TryGetStorage(storageId, out IReadableStorage storage) ? storage.FindAssetSize(configuredItem, assetId) : 0;

    public long FindTemporaryAssetSize(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        TryGetStorage(storageId, out IWritableStorage storage) ? storage.FindTemporaryAssetSize(configuredItem, assetId) : 0;

    /// <summary>
    /// The data is captured now but handed to the storage at the first MoveNext, so a caller must
    /// keep a mutable value unchanged until the task has finished.
    /// </summary>
    public IEnumerator<ITaskEnumeratorStatus> SaveAsset<T>(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId, T data) =>
        Forward(storageId, assetId, "Unable to save aAssetId=[{0}], aStorageId=[{1}] has no implementation or is not writable",
            storage => storage.SaveAsset(configuredItem, assetId, data, false));

    /// <summary>Saves a value as a stored asset, the write running on a pool thread while the task yields.</summary>
    internal IEnumerator<ITaskEnumeratorStatus> SaveAssetInBackground<T>(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId, T data) =>
        Forward(storageId, assetId, "Unable to save aAssetId=[{0}], aStorageId=[{1}] has no implementation or is not writable",
            storage => storage is PersistentDataStorage persistent ? persistent.SaveAssetInBackground(configuredItem, assetId, data) : storage.SaveAsset(configuredItem, assetId, data, false));

    /// <summary>Saves the value that <paramref name="make"/> gives as a stored asset, making and writing it on a pool thread after
    /// any write of the same file that is still running.</summary>
    internal System.Threading.Tasks.Task<(TaskEnumeratorStatus Status, string? Complaint)> SaveAssetLater<T>(
        ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId, Func<T> make)
    {
        // The map is read directly rather than through TryGetStorage, so a refusal writes no log
        // entry here; the caller gets the text as the complaint instead.
        if (_writableStorages.GetValueOrDefault(storageId) is PersistentDataStorage persistent)
            return persistent.SaveAssetLater(configuredItem, assetId, make);

        // The refusal comes back as an already completed task and make is never called. The
        // message appears twice, in the status's error and as the complaint.
        string message = $"Unable to save aAssetId=[{assetId}], aStorageId=[{storageId}] has no implementation or is not writable";
        return System.Threading.Tasks.Task.FromResult((TaskEnumeratorStatus.CreateError(new Error(message, ErrorCode.StorageNotWritable)), (string?)message));
    }

    public IEnumerator<ITaskEnumeratorStatus> SaveTemporaryAsset<T>(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId, T data) =>
        Forward(storageId, assetId, "Unable to save temporary aAssetId=[{0}], aStorageId=[{1}] has no implementation or is not writable",
            storage => storage.SaveTemporaryAsset(configuredItem, assetId, data, false));

    /// <summary>Deletes the files of an item that <paramref name="isKept"/> does not keep, each named by its path below the item's folder.</summary>
    internal IEnumerator<ITaskEnumeratorStatus> DeleteFilesExcept(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, Func<string, bool> isKept) =>
        Forward(storageId, "", "Unable to clean up aAssetId=[{0}], aStorageId=[{1}] has no implementation or is not writable",
            storage => storage is PersistentDataStorage persistent ? persistent.DeleteFilesExcept(configuredItem, isKept) : Refuse(new Error("Not a file storage", ErrorCode.Other)));

    /// <summary>Checks downloaded bytes against their digest and writes them as the temporary file, on whichever thread calls it.</summary>
    internal System.Threading.Tasks.Task<(TaskEnumeratorStatus Status, string? Complaint)> WriteCheckedTemporaryAsset(ConfiguredItemStorageId storageId,
        ConfiguredItem configuredItem, string assetId, byte[] data, string? hash, Func<string, Error> mismatch)
    {
        // The digest check and the write both belong to the persistent storage; when another
        // storage or none is found, the data is not looked at and mismatch is not called.
        if (_writableStorages.GetValueOrDefault(storageId) is PersistentDataStorage persistent)
            return persistent.WriteCheckedTemporaryAsset(configuredItem, assetId, data, hash, mismatch);

        string message = string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Unable to save temporary aAssetId=[{0}], aStorageId=[{1}] has no implementation or is not writable", assetId, storageId);
        return System.Threading.Tasks.Task.FromResult((TaskEnumeratorStatus.CreateError(new Error(message, ErrorCode.StorageNotWritable)), (string?)message));
    }

    /// <summary>Puts an asset's checked download in the place of its stored file and writes its digest; safe to call on several threads at once.</summary>
    /// <returns>Whether the stored file is the download now, and why a step failed.</returns>
    internal (bool IsReplaced, Error? Failure) ReplaceWithDownload(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId, string md5) =>
        _writableStorages.GetValueOrDefault(storageId) is PersistentDataStorage persistent
            ? persistent.ReplaceWithDownload(configuredItem, assetId, md5)
            : (false, new Error($"Unable to commit aAssetId=[{assetId}], aStorageId=[{storageId}] has no implementation or is not writable", ErrorCode.StorageNotWritable));

    /// <summary>
    /// Like the other forwarded operations, this does nothing until the returned task is stepped,
    /// and its outcome is the last status yielded.
    /// </summary>
    public IEnumerator<ITaskEnumeratorStatus> CommitAsset(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        Forward(storageId, assetId, "Unable to commit aAssetId=[{0}], aStorageId=[{1}] has no implementation or is not writable",
            storage => storage.CommitAsset(configuredItem, assetId, false));

    public IEnumerator<ITaskEnumeratorStatus> DeleteAsset(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        Forward(storageId, assetId, "Unable to delete aAssetId=[{0}], aStorageId=[{1}] has no implementation or is not writable",
            storage => storage.DeleteAsset(configuredItem, assetId));

    /// <summary>
    /// This repeats the pattern of Forward because the final status must carry the digest string,
    /// which the untyped status interface does not expose to callers.
    /// </summary>
    public IEnumerator<TaskEnumeratorStatus<string>> DigestAsset(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId)
    {
        if (!TryGetStorage(storageId, out IWritableStorage storage))
        {
            yield return TaskEnumeratorStatus<string>.CreateError(NotWritable(
                "Unable to digest aAssetId=[{0}], aStorageId=[{1}] has no implementation or is not writable", assetId, storageId));
            yield break;
        }

        using var digest = storage.DigestAsset(configuredItem, assetId);
        // Each status is held back and Active is yielded in its place, so the result appears once,
        // after the storage's routine has run to its end. For steps Active, Success the caller
        // sees Active, Active, Success.
        TaskEnumeratorStatus<string> last = TaskEnumeratorStatus<string>.Active;
        while (digest.MoveNext())
        {
            last = digest.Current;
            yield return TaskEnumeratorStatus<string>.Active;
        }

        yield return last;
    }

    /// <summary>
    /// Loads with the default hash, for callers that have no particular asset hash to pass to the
    /// reader.
    /// </summary>
    public IEnumerator<TaskEnumeratorStatus<T>> LoadAsset<T>(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        LoadAsset<T>(storageId, configuredItem, assetId, AssetHash.Default);

    public IEnumerator<TaskEnumeratorStatus<T>> LoadAsset<T>(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId, AssetHash assetHash)
    {
        var status = TaskEnumeratorStatus<T>.CreateActive();
        if (!TryGetStorage(storageId, out IReadableStorage storage))
        {
            string message = $"Unable to load aAssetId=[{assetId}], aStorageId=[{storageId}] has no implementation or is not readable";
            // The message is passed as an argument, not as the format, so braces in an asset id
            // are not taken for placeholders.
            _logger.Error("{0}", message);
            yield return TaskEnumeratorStatus<T>.CreateError(new Error(message, ErrorCode.StorageNotReadable));
            yield break;
        }

        _logger.Debug("Checking for storageId=[{0}] configuredItem=[{1}] assetId=[{2}]", storageId, configuredItem, assetId);
        var options = new DataReadOptions { AssetHash = assetHash };
        // Both compression types are looked up for the item on each load and travel to the reader
        // in the options, along with the hash.
        options.AssetBundleCompressionType = BuildInfo.ConfiguredItemBuildAssetBundleCompressionType(configuredItem);
        options.PackageCompressionType = BuildInfo.ConfiguredItemBuildPackageCompressionType(configuredItem);

        // Intermediate steps are turned into progress on this method's own status; once MoveNext
        // returns false, Current holds the outcome, which is passed on unchanged as the last step.
        // The using disposes the load even when the caller disposes this iterator halfway.
        using var load = new TaskEnumerator<T>(storage.LoadAsset<T>(configuredItem, assetId, options));
        while (load.MoveNext())
            yield return status.SetProgress(load.Progress);
        yield return (TaskEnumeratorStatus<T>)load.Current;
    }

    /// <summary>
    /// The asset is loaded as text and Json.Load makes the T from it. The function passed along
    /// turns a failure into an Error that keeps its message and carries the UnhandledException
    /// code.
    /// </summary>
    public IEnumerator<TaskEnumeratorStatus<T>> LoadJson<T>(ConfiguredItemStorageId storageId, ConfiguredItem configuredItem, string assetId) =>
        Json.Load<T>(LoadAsset<string>(storageId, configuredItem, assetId), failure => new Error(failure.Message, ErrorCode.UnhandledException));

    /// <summary>
    /// Wraps an error as a routine of one step, so that a start function given to Forward can
    /// refuse in the same shape as real work. Forward then yields Active followed by this error.
    /// </summary>
    private static IEnumerator<ITaskEnumeratorStatus> Refuse(Error error)
    {
        yield return TaskEnumeratorStatus.CreateError(error);
    }

    /// <summary>
    /// The format takes the asset id as {0} and the storage id as {1}. TryGetStorage has already
    /// logged the failed lookup, so a refusal makes two error entries: one for the storage and this
    /// one for the operation.
    /// </summary>
    private static Error NotWritable(string format, string assetId, ConfiguredItemStorageId storageId)
    {
        string message = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, assetId, storageId);
        _logger.Error("{0}", message);
        return new Error(message, ErrorCode.StorageNotWritable);
    }

    /// <summary>
    /// The start function runs only when a writable storage was found, and not before the first
    /// MoveNext. Each refusal text must therefore fit the placeholders that NotWritable fills.
    /// </summary>
    private IEnumerator<ITaskEnumeratorStatus> Forward(
        ConfiguredItemStorageId storageId, string assetId, string refusal, Func<IWritableStorage, IEnumerator<ITaskEnumeratorStatus>> start)
    {
        if (!TryGetStorage(storageId, out IWritableStorage storage))
        {
            yield return TaskEnumeratorStatus.CreateError(NotWritable(refusal, assetId, storageId));
            yield break;
        }

        // Disposing the routine with this iterator lets its own cleanup run even when the caller
        // stops early.
        using var routine = start(storage);
        ITaskEnumeratorStatus last = TaskEnumeratorStatus.Active;
        while (routine.MoveNext())
        {
            // The routine's status is kept rather than passed on, because a caller may take any
            // status other than Active as the end. It costs one extra step: a routine that yields
            // a single error gives Active, then the error.
            last = routine.Current;
            yield return TaskEnumeratorStatus.Active;
        }

        // A routine that yields nothing leaves last at its starting value, so Active is then the
        // one status yielded.
        yield return last;
    }
}
