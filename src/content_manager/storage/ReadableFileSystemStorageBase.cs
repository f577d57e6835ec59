/*
 * Loads assets from files through readers registered by result type, and answers whether an
 * asset's file exists and how big it is. A derived storage supplies the logger and GetPath, which
 * turns an item and an asset id into a plain path or an address. LoadAsset finds the reader,
 * checks the id, resolves the path and then relays the reader's steps up to its final status.
 */
using Pelvane.ContentManager.Logging;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Storage;

/// <summary>What the two file-system storages share: the readers, the load and the existence questions.</summary>
public abstract class ReadableFileSystemStorageBase : IReadableStorage
{
    /// <summary>
    /// Values are plain objects because IDataReader&lt;T&gt; differs for each T; the pattern match
    /// in LoadAsset restores the type and treats a missing key and a mismatched reader alike.
    /// </summary>
    private readonly Dictionary<Type, object> _readers = [];

    protected ReadableFileSystemStorageBase()
    {
        AddReader(typeof(byte[]), new FileSystemBinaryDataReader());
        AddReader(typeof(string), new FileSystemTextDataReader());
        AddReader(typeof(Texture), new FileSystemTextureReader());
    }

    protected abstract Logger Logger { get; }

    public void AddReader(Type type, object reader) => _readers[type] = reader;

    public virtual IEnumerator<TaskEnumeratorStatus<T>> LoadAsset<T>(ConfiguredItem configuredItem, string assetId, DataReadOptions options)
    {
        if (_readers.GetValueOrDefault(typeof(T)) is not IDataReader<T> reader)
        {
            yield return TaskEnumeratorStatus<T>.CreateError(
                new Error($"No reader specified for the given type [{typeof(T).FullName}]", ErrorCode.DataReaderImplementationNotFound));
            yield break;
        }

        if (!PathRules.IsSafeAssetId(assetId))
        {
            yield return TaskEnumeratorStatus<T>.CreateError(new Error(PathRules.UnsafeMessage(assetId), ErrorCode.Other));
            yield break;
        }

        string path = GetPath(configuredItem, assetId, true);
        // File.Exists needs a plain path, so the path is asked for again without the protocol. An
        // address with another scheme goes to the reader unchecked.
        if (path.StartsWith(PathRules.FileProtocol, StringComparison.Ordinal) && !File.Exists(GetPath(configuredItem, assetId, false)))
        {
            yield return TaskEnumeratorStatus<T>.CreateError(new Error($"File [{path}] does not exist", ErrorCode.Other));
            yield break;
        }

        var status = TaskEnumeratorStatus<T>.CreateActive();
        using var read = new TaskEnumerator<T>(reader.Read(path, options));
        while (read.MoveNext())
            yield return status.SetProgress(read.Progress);
        yield return (TaskEnumeratorStatus<T>)read.Current;
    }

    public virtual bool DoesAssetExist(ConfiguredItem configuredItem, string assetId) =>
        PathRules.IsSafeAssetId(assetId) && File.Exists(GetPath(configuredItem, assetId, false));

    /// <summary>
    /// An id that fails the check becomes a null path, so it ends in the same error entry and 0 as
    /// a missing file.
    /// </summary>
    public virtual long FindAssetSize(ConfiguredItem configuredItem, string assetId) =>
        SizeOf(PathRules.IsSafeAssetId(assetId) ? GetPath(configuredItem, assetId, false) : null, assetId);

    /// <summary>The asset's path in its item's folder; with the protocol, the "file://" address that the readers take.</summary>
    public abstract string GetPath(ConfiguredItem configuredItem, string assetId, bool needsProtocol);

    /// <summary>
    /// An empty file also gives 0, so only the error entry tells it from a missing one.
    /// </summary>
    protected long SizeOf(string? path, string assetId)
    {
        var file = path is null ? null : new FileInfo(path);
        if (file is { Exists: true })
            return Pelvane.Configuration.ConfigurationUtils.DetermineFileSize(file);

        Logger.Error("Failed to determine asset size aAssetId=[{0}] does not exist", assetId);
        return 0;
    }

    protected static string Join(string folder, ConfiguredItem configuredItem, string assetId) => $"{folder}/{configuredItem}/{assetId}";

    protected static string WithProtocol(string path) => PathRules.ToFileUrl(path);
}
