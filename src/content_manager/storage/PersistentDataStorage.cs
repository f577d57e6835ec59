/*
 * Keeps each asset as up to three files in its item's folder: the asset, its ".download" and its
 * ".digest". A download is written beside the asset and later renamed over it, by CommitAsset or
 * by ReplaceWithDownload, which also writes the digest. IsAssetValid believes a digest only while
 * it is no older than the asset, so a digest has to be written after the file it describes.
 * Background writes pass through one table, keyed by path and shared by all instances, which lines
 * up writes of the same file. They hand complaints back as text for the caller to log.
 */
using Pelvane.Configuration;
using Pelvane.ContentManager.Logging;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Storage;

/// <summary>The writable storage in the app's data folder: each asset with its temporary download file and its digest file.</summary>
public class PersistentDataStorage : ReadableFileSystemStorageBase, IWritableStorage
{
    private static readonly Logger _logger = new("ContentManager.PersistentDataStorage", Logger.kDefaultLogLevel);

    /// <summary>
    /// Maps a target path to the write queued last for it. Static, so that writes started through
    /// different instances still wait for each other; DeleteQuietlyExcept reads it to spot files
    /// that are still being made.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, System.Threading.Tasks.Task<(TaskEnumeratorStatus, string?)>> _pendingWrites = new();

    /// <summary>
    /// Looked up by the type argument of the save and not by the value's runtime type: bytes that
    /// are passed as object find no writer and end in an error record.
    /// </summary>
    private readonly Dictionary<Type, object> _writers = new()
    {
        [typeof(byte[])] = new FileSystemBinaryDataWriter(),
        [typeof(string)] = new FileSystemTextDataWriter(),
    };

    /// <summary>
    /// False lets each bundle's compression type decide how it is opened.
    /// </summary>
    public PersistentDataStorage() => AddReader(typeof(AssetBundle), new FileSystemAssetBundleReader(false));

    protected override Logger Logger => _logger;

    public static void SetLogLevel(LogLevel level) => _logger.Level = level;

    /// <summary>
    /// Does not check the id, so callers do that first. DeleteQuietlyExcept passes an empty id to
    /// get the item's folder itself.
    /// </summary>
    public override string GetPath(ConfiguredItem configuredItem, string assetId, bool needsProtocol)
    {
        string path = Join(App.Folders.Data, configuredItem, assetId);
        return needsProtocol ? WithProtocol(path) : path;
    }

    /// <summary>
    /// For the id "a/b.png" this ends in "a/b.png.download". PathRules refuses ids that end in a
    /// companion suffix, so the name cannot belong to another accepted asset.
    /// </summary>
    public string GetTemporaryPath(ConfiguredItem configuredItem, string assetId) => GetPath(configuredItem, assetId, false) + PathRules.TemporarySuffix;

    public string GetDigestPath(ConfiguredItem configuredItem, string assetId) => GetPath(configuredItem, assetId, false) + PathRules.DigestSuffix;

    /// <summary>
    /// Compares with a stored digest where that is recent enough and hashes the whole file
    /// otherwise. A refused id, a missing file and a failed read all count as invalid, so the
    /// caller sees no exception for them.
    /// </summary>
    public bool IsAssetValid(ConfiguredItem configuredItem, string assetId, string? hash)
    {
        if (!PathRules.IsSafeAssetId(assetId))
        {
            _logger.Error("{0}", PathRules.UnsafeMessage(assetId));
            return false;
        }

        try
        {
            var file = new FileInfo(GetPath(configuredItem, assetId, false));
            if (!file.Exists)
            {
                _logger.Debug("Asset is invalid aAssetId=[{0}]. (File Missing)", assetId);
                return false;
            }

            var digest = new FileInfo(GetDigestPath(configuredItem, assetId));
            // The digest counts only if it was written at the same time as the file or later. A
            // file of 10:05 with a digest of 10:06 is judged by the digest alone; once the file is
            // replaced at 10:07, the digest is out of date and the file is hashed again.
            if (digest.Exists && file.LastWriteTimeUtc <= digest.LastWriteTimeUtc)
            {
                // A recent digest settles the matter either way: on a mismatch the file is not
                // hashed again. The comparison is exact, letter case included.
                if (ReadDigest(digest.FullName) == hash)
                    return true;
                _logger.Debug("Invalid aAssetId=[{0}]. (Incorrect hash)", assetId);
                return false;
            }

            _logger.Debug("aAssetId=[{0}] did not match any digested file or digested file is older. Creating and validating md5 hash file.", assetId);
            string md5 = HashFile(file.FullName);
            if (md5 != hash)
            {
                _logger.Debug("Asset is invalid aAssetId=[{0}]. (Incorrect hash)", assetId);
                return false;
            }

            // Written only after the hash matched. Being newer than the file, it lets the next
            // check skip the hashing.
            WriteDigest(digest.FullName, md5);
            _logger.Debug("Asset is valid aAssetId=[{0}]. (Hash file created)", assetId);
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            _logger.Error("Invalid aAssetId=[{0}] {1}", assetId, exception.Message);
            return false;
        }
    }

    public bool IsTemporaryAssetValid(ConfiguredItem configuredItem, string assetId, string? hash)
    {
        try
        {
            // The id is checked before any path is made from it. No digest is kept for a download,
            // so each call reads the whole file.
            return PathRules.IsSafeAssetId(assetId) && File.Exists(GetTemporaryPath(configuredItem, assetId))
                && HashFile(GetTemporaryPath(configuredItem, assetId)) == hash;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            _logger.Error("Invalid temporary aAssetId=[{0}] {1}", assetId, exception.Message);
            return false;
        }
    }

    public IEnumerator<TaskEnumeratorStatus<string>> DigestAsset(ConfiguredItem configuredItem, string assetId)
    {
        _logger.Trace("DigestAsset - IN");
        // The hashing and the digest write happen within this one step, so the caller waits for
        // the whole file to be read.
        yield return Digest(configuredItem, assetId);
        _logger.Trace("DigestAsset - OUT");
    }

    public bool DoesTemporaryAssetExist(ConfiguredItem configuredItem, string assetId) =>
        PathRules.IsSafeAssetId(assetId) && File.Exists(GetTemporaryPath(configuredItem, assetId));

    /// <summary>
    /// A refused id is passed on as a null path, so no path is built from it.
    /// </summary>
    public long FindTemporaryAssetSize(ConfiguredItem configuredItem, string assetId) =>
        SizeOf(PathRules.IsSafeAssetId(assetId) ? GetTemporaryPath(configuredItem, assetId) : null, assetId);

    public IEnumerator<ITaskEnumeratorStatus> SaveAsset<T>(ConfiguredItem configuredItem, string assetId, T data, bool needsBackup) =>
        Save(configuredItem, assetId, data, needsBackup, temporary: false);

    public IEnumerator<ITaskEnumeratorStatus> SaveTemporaryAsset<T>(ConfiguredItem configuredItem, string assetId, T data, bool needsBackup) =>
        Save(configuredItem, assetId, data, needsBackup, temporary: true);

    public IEnumerator<ITaskEnumeratorStatus> CommitAsset(ConfiguredItem configuredItem, string assetId, bool needsBackup)
    {
        _logger.Trace("CommitAsset - IN");
        // The download's content is not compared with a hash here; a caller that needs that asks
        // IsTemporaryAssetValid first.
        yield return Commit(configuredItem, assetId, needsBackup);
        _logger.Trace("CommitAsset - OUT");
    }

    public IEnumerator<ITaskEnumeratorStatus> DeleteAsset(ConfiguredItem configuredItem, string assetId)
    {
        yield return Delete(configuredItem, assetId);
    }

    /// <summary>Writes a value to a file in one step.</summary>
    public IEnumerator<ITaskEnumeratorStatus> SaveAssetToFile<T>(string filePath, T data, bool needsBackup)
    {
        yield return WriteFile(filePath, data, needsBackup);
    }

    /// <summary>Keeps no copy: stored files are only ever replaced whole.</summary>
    public IEnumerator<ITaskEnumeratorStatus> BackupFileIfRequired(string filePath, bool needsBackup)
    {
        // Yields no record at all, so RunOnce meets the end at its first step.
        yield break;
    }

    private static string HashFile(string path)
    {
        // Read through a buffer of 1 << 16 = 65536 bytes, with a hint that access is sequential. A
        // missing or locked file throws, which the callers turn into a result.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        return SecurityUtility.Md5Digest(stream);
    }

    /// <summary>
    /// Takes the first line without its line end, which matches the "\n" that WriteDigest adds; an
    /// empty file gives null.
    /// </summary>
    private static string? ReadDigest(string path)
    {
        using var reader = new StreamReader(path);
        return reader.ReadLine();
    }

    /// <summary>A damaged digest would only cost a hash later, so it is replaced whole but not flushed to disk.</summary>
    private static void WriteDigest(string path, string md5)
    {
        string temporary = path + AtomicFile.TemporarySuffix;
        File.WriteAllText(temporary, md5 + "\n");
        // The rename swaps the digest in whole, so a reader finds either the old one or the new
        // one and no half-written line.
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Logs as well as making the error. ReplaceWithDownload and WriteCheckedTemporaryAsset take
    /// the text from PathRules.Refusal instead, because they must not log.
    /// </summary>
    private static TaskEnumeratorStatus RefuseId(string? assetId)
    {
        _logger.Error("{0}", PathRules.UnsafeMessage(assetId));
        return TaskEnumeratorStatus.CreateError(new Error(PathRules.UnsafeMessage(assetId), ErrorCode.Other));
    }

    /// <summary>
    /// Takes one step and disposes the iterator, so work placed after a first yield would not run.
    /// </summary>
    private static void RunOnce(IEnumerator<ITaskEnumeratorStatus> step)
    {
        using (step)
            step.MoveNext();
    }

    private IEnumerator<ITaskEnumeratorStatus> Save<T>(ConfiguredItem configuredItem, string assetId, T data, bool needsBackup, bool temporary)
    {
        // An empty id would be refused below as well; it is caught first to give it an error code
        // of its own.
        if (string.IsNullOrEmpty(assetId))
        {
            _logger.Error("aAssetId is null");
            yield return TaskEnumeratorStatus.CreateError(new Error("aAssetId is null or empty", ErrorCode.NullReferenceException));
            yield break;
        }

        if (!PathRules.IsSafeAssetId(assetId))
        {
            yield return RefuseId(assetId);
            yield break;
        }

        string target = temporary ? GetTemporaryPath(configuredItem, assetId) : GetPath(configuredItem, assetId, false);
        using var write = SaveAssetToFile(target, data, needsBackup);
        ITaskEnumeratorStatus last = TaskEnumeratorStatus.Active;
        // SaveAssetToFile gives its finished record at the first step, so as it stands no active
        // record is passed on. The loop would also carry a write that takes several steps.
        while (write.MoveNext())
        {
            last = write.Current;
            if (last.IsDone)
                break;
            yield return TaskEnumeratorStatus.Active;
        }

        yield return last;
    }

    /// <summary>
    /// The road for writes on the calling thread, where the complaint can be logged at once.
    /// </summary>
    private TaskEnumeratorStatus WriteFile<T>(string filePath, T data, bool needsBackup)
    {
        var (status, complaint) = WriteQuietly(filePath, data, needsBackup);
        if (complaint is not null)
            _logger.Error("{0}", complaint);
        return status;
    }

    /// <summary>Writes without logging, so that it may run on any thread; the caller logs the complaint.</summary>
    private (TaskEnumeratorStatus Status, string? Complaint) WriteQuietly<T>(string filePath, T data, bool needsBackup)
    {
        if (string.IsNullOrEmpty(filePath))
            return (TaskEnumeratorStatus.CreateError(new Error("aFilePath is null or empty", ErrorCode.NullReferenceException)), "aFilePath is null");

        try
        {
            // An id may contain folders: "maps/a.bin" needs "maps" to exist before the file can be
            // written. Nothing happens when the folder is already there.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            if (_writers.GetValueOrDefault(typeof(T)) is not IDataWriter<T> writer)
            {
                string message = $"No IDataWriter<> specified for the given type [{typeof(T).FullName}], implement IDataWriter<{typeof(T).FullName}>";
                return (TaskEnumeratorStatus.CreateError(new Error(message, ErrorCode.Other)), message);
            }

            writer.Write(filePath, data);
            RunOnce(BackupFileIfRequired(filePath, needsBackup));
            return (TaskEnumeratorStatus.Success, null);
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            // A full disk gets its own code, so that callers can tell it from other file failures.
            // Exceptions that are not file failures are not caught here.
            var code = ExceptionUtils.IsDiskFull(exception) ? ErrorCode.StorageFull : ErrorCode.Other;
            return (TaskEnumeratorStatus.CreateError(new Error(exception.Message, code)), exception.Message);
        }
    }

    /// <summary>Checks downloaded bytes against their digest and writes them as the temporary file, on whichever thread calls it.</summary>
    /// <returns>The outcome, and what the main thread is to log.</returns>
    internal System.Threading.Tasks.Task<(TaskEnumeratorStatus Status, string? Complaint)> WriteCheckedTemporaryAsset(
        ConfiguredItem configuredItem, string assetId, byte[] data, string? hash, Func<string, Error> mismatch)
    {
        // Returns a finished task, with the refusal both as the error and as the text for the
        // caller to log.
        if (PathRules.Refusal(assetId) is { } refusal)
            return System.Threading.Tasks.Task.FromResult((TaskEnumeratorStatus.CreateError(new Error(refusal, ErrorCode.Other)), (string?)refusal));

        string target = GetTemporaryPath(configuredItem, assetId);
        // Hashing and writing both run on a pool thread, so the array must not be changed until
        // the task has ended. On a mismatch nothing is written, an earlier download file stays as
        // it was, and the digest that was found goes into the caller's error.
        return WriteInBackground(target, () => SecurityUtility.Md5Digest(data) is var md5 && md5 != hash
            ? (TaskEnumeratorStatus.CreateError(mismatch(md5)), null)
            : WriteQuietly(target, data, false));
    }

    /// <summary>Saves a value as a stored asset, writing it on a pool thread while the task yields.</summary>
    internal IEnumerator<ITaskEnumeratorStatus> SaveAssetInBackground<T>(ConfiguredItem configuredItem, string assetId, T data)
    {
        var work = SaveAssetLater(configuredItem, assetId, () => data);
        // Each step waits for the write for a limited time and then yields, so a short write can
        // end within one step. Wait throws if the task itself failed.
        while (!work.Wait(Remote.FrameBudget.Waited))
            yield return TaskEnumeratorStatus.Active;

        var (status, complaint) = work.Result;
        // Logged here, on the thread that steps the iterator, since the write itself stays silent.
        if (complaint is not null)
            _logger.Error("{0}", complaint);
        yield return status;
    }

    /// <summary>Saves the value that <paramref name="make"/> gives as a stored asset, making and writing it on a pool thread.</summary>
    /// <remarks>Making the value there too keeps the turning of a large value into text off the caller's frame.</remarks>
    internal System.Threading.Tasks.Task<(TaskEnumeratorStatus Status, string? Complaint)> SaveAssetLater<T>(ConfiguredItem configuredItem, string assetId, Func<T> make)
    {
        // RefuseId has already logged the refusal, so the complaint is null and the caller does
        // not log it twice.
        if (PathRules.Refusal(assetId) is not null)
            return System.Threading.Tasks.Task.FromResult((RefuseId(assetId), (string?)null));

        string target = GetPath(configuredItem, assetId, false);
        // The value is made when the write's turn comes and not when it is queued. An exception
        // from make arises before the try in WriteQuietly is entered, so it fails the task instead
        // of becoming an error record.
        return WriteInBackground(target, () => WriteQuietly(target, make(), false));
    }

    /// <summary>Runs a write of a file on a pool thread, after any write of the same file that is still running.</summary>
    /// <remarks>A write of a stopped update may still run; the newer one waits for it, so that the newer content is what stays.</remarks>
    private static System.Threading.Tasks.Task<(TaskEnumeratorStatus Status, string? Complaint)> WriteInBackground(
        string target, Func<(TaskEnumeratorStatus, string?)> write)
    {
        // The first write of a path starts at once, and each later one is chained to the one
        // queued before it. Writes A, B and C of one file run in that order, so C's content stays.
        // The chain goes on even if an earlier write failed. Naming the default scheduler keeps
        // the continuation on the pool, whatever scheduler the caller runs under.
        var work = _pendingWrites.AddOrUpdate(target, _ => System.Threading.Tasks.Task.Run(write),
            (_, previous) => previous.ContinueWith(_ => write(), System.Threading.Tasks.TaskScheduler.Default));
        return work.ContinueWith(done =>
        {
            // Removes the entry only if it still holds this very task. If a newer write was queued
            // meanwhile, its entry has to stay, or a third write would not wait for it.
            _pendingWrites.TryRemove(new KeyValuePair<string, System.Threading.Tasks.Task<(TaskEnumeratorStatus, string?)>>(target, work));
            return done.Result;
        }, System.Threading.Tasks.TaskScheduler.Default);
    }

    /// <summary>Deletes every file in the item's folder that <paramref name="isKept"/> does not keep, and then the folders left empty.</summary>
    /// <param name="isKept">Takes a file's path below the item's folder, with "/" between folders.</param>
    /// <remarks>A file that a write of a stopped update may still be making is left alone.</remarks>
    internal IEnumerator<ITaskEnumeratorStatus> DeleteFilesExcept(ConfiguredItem configuredItem, Func<string, bool> isKept)
    {
        // All the deleting happens within this one step. A failure is the message of a file
        // operation that did not succeed, and null means that there was none.
        yield return DeleteQuietlyExcept(configuredItem, isKept) is { } failure
            ? TaskEnumeratorStatus.CreateError(new Error(failure, ErrorCode.Other))
            : TaskEnumeratorStatus.Success;
    }

    private string? DeleteQuietlyExcept(ConfiguredItem configuredItem, Func<string, bool> isKept)
    {
        var folder = new DirectoryInfo(GetPath(configuredItem, "", false));
        // An item with nothing stored yet has no folder, which counts as success.
        if (!folder.Exists)
            return null;

        string? failure = null;
        // The listing is completed before the first deletion, so that the enumeration does not run
        // over a folder that is changing.
        foreach (var file in folder.EnumerateFiles("*", SearchOption.AllDirectories).ToList())
        {
            // Ids use "/" on every platform, so a Windows path such as "maps\a.bin" becomes
            // "maps/a.bin" before it is compared with them.
            string relative = Path.GetRelativePath(folder.FullName, file.FullName).Replace('\\', '/');
            // The suffix is cut off to get the file that is being written, and GetPath rebuilds
            // its path in the form used for the table's keys. A temporary file without a pending
            // write is left to isKept.
            bool isBeingWritten = file.Name.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal)
                && _pendingWrites.ContainsKey(GetPath(configuredItem, relative[..^AtomicFile.TemporarySuffix.Length], false));
            if (isBeingWritten || isKept(relative))
                continue;

            // One failure does not stop the sweep. Try gives null on success, so if the second of
            // three deletions fails, its message is still there after the third; with several
            // failures the last one is reported.
            failure = Try(() =>
            {
                _logger.Debug("Deleting [{0}], which no asset of the local manifest needs", relative);
                file.Delete();
            }) ?? failure;
        }

        // Longest path first puts each folder before its parent: "a/b" goes before "a", so "a" is
        // already empty when its turn comes. The item's own folder is not in the listing and
        // stays.
        foreach (var empty in folder.EnumerateDirectories("*", SearchOption.AllDirectories).OrderByDescending(sub => sub.FullName.Length).ToList())
        {
            if (!empty.EnumerateFileSystemInfos().Any())
                failure = Try(empty.Delete) ?? failure;
        }

        return failure;
    }

    /// <summary>
    /// Turns a file failure into its message and gives null on success; other exceptions pass
    /// through.
    /// </summary>
    private static string? Try(Action fileOperation)
    {
        try
        {
            fileOperation();
            return null;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            _logger.Error("{0}", exception.Message);
            return exception.Message;
        }
    }

    private TaskEnumeratorStatus Commit(ConfiguredItem configuredItem, string assetId, bool needsBackup)
    {
        if (string.IsNullOrEmpty(assetId))
        {
            _logger.Error("aAssetId is null");
            return TaskEnumeratorStatus.CreateError(new Error("aAssetId is null or empty", ErrorCode.NullReferenceException));
        }

        if (!PathRules.IsSafeAssetId(assetId))
            return RefuseId(assetId);

        try
        {
            _logger.Trace("Copying asset from [{0}] to [{1}]", GetTemporaryPath(configuredItem, assetId), GetPath(configuredItem, assetId, false));
            // No digest is written here. The stored file gets a new time, so the next IsAssetValid
            // ignores an older digest, hashes the file and writes a fresh one if it matches.
            MoveDownloadInPlace(configuredItem, assetId);
            RunOnce(BackupFileIfRequired(GetPath(configuredItem, assetId, false), needsBackup));
            return TaskEnumeratorStatus.Success;
        }
        catch (Exception exception)
        {
            _logger.Error("{0}", exception.Message);
            return TaskEnumeratorStatus.CreateError(new Error(exception.Message, ErrorCode.UnhandledException));
        }
    }

    /// <summary>Puts the download of an asset in the place of its stored file, and writes the digest that the download was checked against.</summary>
    /// <remarks>Logs nothing, so that several may run at once on pool threads.</remarks>
    /// <returns>Whether the stored file is the download now, and why a step failed.</returns>
    internal (bool IsReplaced, Error? Failure) ReplaceWithDownload(ConfiguredItem configuredItem, string assetId, string md5)
    {
        // The download's content is not hashed here: md5 must be the digest that the caller
        // already found for it, since later checks will go by it.
        if (PathRules.Refusal(assetId) is { } refusal)
            return (false, new Error(refusal, ErrorCode.Other));

        try
        {
            MoveDownloadInPlace(configuredItem, assetId);
        }
        catch (Exception exception)
        {
            return (false, new Error(exception.Message, ErrorCode.UnhandledException));
        }

        try
        {
            // Has to follow the move, which stamps the asset with the current time; a digest
            // written earlier would count as out of date.
            WriteDigest(GetDigestPath(configuredItem, assetId), md5);
            return (true, null);
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            // The rename has already happened, so the asset is reported as replaced although its
            // digest is missing or old. The next validity check can make the digest again.
            return (true, new Error(exception.Message, ExceptionUtils.IsDiskFull(exception) ? ErrorCode.StorageFull : ErrorCode.Other));
        }
    }

    /// <summary>A rename replaces the stored file at once, so a reader never meets half of it. The new time tells the validity
    /// check that any digest already there describes an older file.</summary>
    private void MoveDownloadInPlace(ConfiguredItem configuredItem, string assetId)
    {
        string target = GetPath(configuredItem, assetId, false);
        File.Move(GetTemporaryPath(configuredItem, assetId), target, overwrite: true);
        // A rename keeps the download's own time. With a download finished at 10:00 and the old
        // asset's digest written at 10:05, that digest would pass as recent and be taken for the
        // new file's.
        File.SetLastWriteTimeUtc(target, DateTime.UtcNow);
    }

    /// <summary>
    /// Compares nothing: the digest describes whatever content is stored now and is returned for
    /// the caller to judge.
    /// </summary>
    private TaskEnumeratorStatus<string> Digest(ConfiguredItem configuredItem, string assetId)
    {
        if (!PathRules.IsSafeAssetId(assetId))
            return TaskEnumeratorStatus<string>.CreateError(RefuseId(assetId).Error);

        string path = GetPath(configuredItem, assetId, false);
        try
        {
            if (!File.Exists(path))
            {
                _logger.Error("Failed to hash assetId=[{0}] filePath=[{1}] does not exist", assetId, path);
                return TaskEnumeratorStatus<string>.CreateError(new Error($"Failed to hash asset [{assetId}]; filePath=[{path}] does not exist", ErrorCode.Other));
            }

            string md5 = HashFile(path);
            WriteDigest(GetDigestPath(configuredItem, assetId), md5);
            _logger.Debug("Hash file created for assetId=[{0}]", assetId);
            return TaskEnumeratorStatus<string>.CreateSuccess(md5);
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            _logger.Error("{0}", exception.Message);
            return TaskEnumeratorStatus<string>.CreateError(new Error(exception.Message, ExceptionUtils.IsDiskFull(exception) ? ErrorCode.StorageFull : ErrorCode.Other));
        }
    }

    private TaskEnumeratorStatus Delete(ConfiguredItem configuredItem, string assetId)
    {
        if (!PathRules.IsSafeAssetId(assetId))
            return RefuseId(assetId);

        try
        {
            // Removes the asset with both companions, so that no digest or download outlives it.
            // Absent files are skipped, so deleting an asset that was not stored succeeds; the
            // check also matters because File.Delete throws when the folder itself is missing. A
            // failure leaves the files after it in place, and emptied folders remain for
            // DeleteFilesExcept.
            foreach (string path in new[] { GetPath(configuredItem, assetId, false), GetTemporaryPath(configuredItem, assetId), GetDigestPath(configuredItem, assetId) })
            {
                if (File.Exists(path))
                    File.Delete(path);
            }

            return TaskEnumeratorStatus.Success;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            _logger.Error("{0}", exception.Message);
            return TaskEnumeratorStatus.CreateError(new Error(exception.Message, ErrorCode.Other));
        }
    }
}
