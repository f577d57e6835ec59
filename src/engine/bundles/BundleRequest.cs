namespace Kiln;

/// <summary>A bundle that is being loaded from an address or from the download cache; its owner polls it. Disposing it abandons it.</summary>
public sealed class BundleRequest : IDisposable
{
    private readonly Hash128 _hash;
    private readonly uint _crc;
    private WebRequest? _download;
    private bool _isDone;

    internal BundleRequest(string url, Hash128 hash, uint crc)
    {
        (Url, _hash, _crc) = (url, hash, crc);
        if (!hash.IsZero && File.Exists(BundleCache.PathOf(url, hash)))
        {
            if (AssetBundle.LoadFromFile(BundleCache.PathOf(url, hash), crc) is { } cached)
            {
                Finish(cached, "");
                return;
            }

            // Kept, a damaged copy would fail every later request of this version until the cache is cleared.
            Forget(BundleCache.PathOf(url, hash));
        }

        _download = WebRequest.Get(url);
    }

    public string Url { get; }

    /// <summary>Polls the request: true once the bundle is loaded or the load has failed.</summary>
    public bool IsDone
    {
        get
        {
            Poll();
            return _isDone;
        }
    }

    public float Progress => IsDone ? 1 : _download?.Progress ?? 0;

    /// <summary>Why the load failed; null while it runs and after a success.</summary>
    public string? Error { get; private set; }

    public AssetBundle? AssetBundle { get; private set; }

    public void Dispose()
    {
        _download?.Dispose();
        _download = null;
        if (!_isDone)
            (_isDone, Error) = (true, "Request aborted");
    }

    private void Poll()
    {
        if (_isDone || _download is null || !_download.IsDone)
            return;

        using var download = _download;
        _download = null;
        if (download.Error is { } error)
        {
            (_isDone, Error) = (true, error);
            return;
        }

        byte[] file = download.Bytes;
        var bundle = AssetBundle.FromBytes(Path.GetFileName(new Uri(Url).LocalPath), file, _crc);
        if (bundle is not null && !_hash.IsZero)
            Keep(file);
        Finish(bundle, _crc != 0 && AssetBundle.Checksum(file) != _crc ? "The bundle does not match its CRC" : "The file is not a bundle");
    }

    private void Keep(byte[] file)
    {
        try
        {
            AtomicFile.WriteBytes(BundleCache.PathOf(Url, _hash), file);
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            Log.Warning($"Could not keep a bundle in the cache: {exception.Message}");
        }
    }

    private static void Forget(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            Log.Warning($"Could not drop a damaged bundle from the cache: {exception.Message}");
        }
    }

    private void Finish(AssetBundle? bundle, string failure) => (_isDone, AssetBundle, Error) = (true, bundle, bundle is null ? failure : null);
}
