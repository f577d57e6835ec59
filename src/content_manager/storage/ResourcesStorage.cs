/*
 * Loads assets built into the app by handing a bare resource name to the reader registered for the
 * requested type. LoadAsset relays the reader's steps and ends with its result, while the
 * existence and size questions throw. Folders and the configured item play no part in the lookup,
 * so assets that share a file name resolve to the same resource.
 */
using Pelvane.ContentManager.Logging;
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Storage;

/// <summary>The assets built into the app's resources, found by file name alone.</summary>
public class ResourcesStorage : IReadableStorage
{
    private static readonly Logger _logger = new("ContentManager.ResourcesStorage", Logger.kDefaultLogLevel);

    private readonly Dictionary<Type, object> _readers = new()
    {
        [typeof(byte[])] = new ResourceBinaryDataReader(),
        [typeof(string)] = new ResourceTextDataReader(),
        [typeof(Texture)] = new ResourceKilnObjectReader<Texture>(),
    };

    public static void SetLogLevel(LogLevel level) => _logger.Level = level;

    /// <summary>The asset id's file name without folders and without its last extension.</summary>
    public static string GetPath(string assetId) => Path.GetFileNameWithoutExtension(assetId.Replace('\\', '/').Split('/')[^1]);

    public IEnumerator<TaskEnumeratorStatus<T>> LoadAsset<T>(ConfiguredItem configuredItem, string assetId, DataReadOptions options)
    {
        if (_readers.GetValueOrDefault(typeof(T)) is not IDataReader<T> reader)
        {
            yield return TaskEnumeratorStatus<T>.CreateError(
                new Error($"No reader specified for the given type [{typeof(T).FullName}]", ErrorCode.DataReaderImplementationNotFound));
            yield break;
        }

        var status = TaskEnumeratorStatus<T>.CreateActive();
        // An id of "ui/icons/star.png" is read as "star", and "data.tar.gz" as "data.tar", since
        // one extension is dropped.
        using var read = new TaskEnumerator<T>(reader.Read(GetPath(assetId), options));
        while (read.MoveNext())
            yield return status.SetProgress(read.Progress);
        yield return (TaskEnumeratorStatus<T>)read.Current;
    }

    /// <summary>
    /// The controller registers this storage as readable, so its DoesAssetExists reaches this
    /// exception for the resource id instead of returning false.
    /// </summary>
    public bool DoesAssetExist(ConfiguredItem configuredItem, string assetId) => throw new NotSupportedException();

    public long FindAssetSize(ConfiguredItem configuredItem, string assetId) => throw new NotSupportedException();
}
