/*
 * Opens an asset bundle by one of two roads and reports the result as task records. Read picks the
 * road from the constructor's flag or the bundle's compression type and passes on the road's
 * progress and final record. The file road opens the bundle in a single step, while the cache road
 * polls a request until it is done.
 */
using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager.Storage;

/// <summary>Loads bundles, straight from their file or through the engine's download cache.</summary>
public class FileSystemAssetBundleReader(bool forceUseLoadFromCacheOrDownload) : IFileSystemDataReader<AssetBundle>
{
    /// <summary>
    /// When true, Read takes the cache road whatever the compression type is, so even an unknown
    /// type gives no error.
    /// </summary>
    private readonly bool _forceUseLoadFromCacheOrDownload = forceUseLoadFromCacheOrDownload;

    public IEnumerator<TaskEnumeratorStatus<AssetBundle>> Read(string path, DataReadOptions options)
    {
        var status = TaskEnumeratorStatus<AssetBundle>.CreateActive();
        // Uncompressed and lz4 bundles are opened from their file, lzma bundles go through the
        // cache, and null marks a type with no road.
        IEnumerator<TaskEnumeratorStatus<AssetBundle>>? road = _forceUseLoadFromCacheOrDownload
            ? LoadFromCacheOrDownload(path, options.AssetHash)
            : options.AssetBundleCompressionType switch
            {
                AssetBundleCompressionType.uncompressed or AssetBundleCompressionType.lz4 => LoadFromFile(path, options.AssetHash),
                AssetBundleCompressionType.lzma => LoadFromCacheOrDownload(path, options.AssetHash),
                _ => null,
            };
        if (road is null)
        {
            yield return TaskEnumeratorStatus<AssetBundle>.CreateError(
                new Error($"Unknown AssetBundleCompressionType=[{options.AssetBundleCompressionType}]", ErrorCode.Other));
            yield break;
        }

        using var load = new TaskEnumerator<AssetBundle>(road);
        while (load.MoveNext())
            yield return status.SetProgress(load.Progress);
        // The road's last record is passed on unchanged, whether it holds the bundle or an error.
        yield return (TaskEnumeratorStatus<AssetBundle>)load.Current;
    }

    public IEnumerator<TaskEnumeratorStatus<AssetBundle>> LoadFromCacheOrDownload(string path, AssetHash hash)
    {
        var status = TaskEnumeratorStatus<AssetBundle>.CreateActive();
        // Both parts of the hash are used here: the version selects the cache entry and the CRC
        // checks the content.
        using var request = AssetBundle.LoadFromCacheOrDownload(path, hash.Hash, hash.Crc);
        while (!request.IsDone)
            yield return status.SetProgress(request.Progress);

        yield return request.Error is null
            ? TaskEnumeratorStatus<AssetBundle>.CreateSuccess(request.AssetBundle)
            : TaskEnumeratorStatus<AssetBundle>.CreateError(new Error(request.Error, ErrorCode.WWW));
    }

    /// <summary>
    /// Uses only the CRC of the hash, since no cache entry is involved.
    /// </summary>
    public IEnumerator<TaskEnumeratorStatus<AssetBundle>> LoadFromFile(string path, AssetHash hash)
    {
        TaskEnumeratorStatus<AssetBundle> result;
        // No yield return may stand in a try with a catch, so the record is kept and yielded after
        // it.
        try
        {
            // A file that is missing, damaged or fails its CRC gives no bundle; it is a failed load, so that the next storage is asked.
            string file = PathRules.FromFileUrl(path);
            result = AssetBundle.LoadFromFile(file, hash.Crc) is { } bundle
                ? TaskEnumeratorStatus<AssetBundle>.CreateSuccess(bundle)
                : TaskEnumeratorStatus<AssetBundle>.CreateError(new Error($"No bundle could be loaded from [{file}]", ErrorCode.Other));
        }
        catch (Exception exception)
        {
            result = TaskEnumeratorStatus<AssetBundle>.CreateError(new Error(exception.Message, ErrorCode.UnhandledException));
        }

        yield return result;
    }
}
