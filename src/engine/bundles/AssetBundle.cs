using System.IO.Compression;
using System.IO.Hashing;

namespace Kiln;

/// <summary>A zip file of named data assets, loaded whole. It never holds code: its entries are only ever read as bytes.</summary>
public sealed class AssetBundle : Asset
{
    /// <summary>Bytes. The largest entry that is read into memory, whatever the zip claims.</summary>
    private const long MaxEntrySize = 256L * 1024 * 1024;

    private readonly Dictionary<string, ZipArchiveEntry> _entries;
    private readonly ZipArchive _archive;
    private readonly List<BundledAsset> _taken = [];

    private AssetBundle(string name, ZipArchive archive)
        : base(name)
    {
        _archive = archive;
        _entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in archive.Entries.Where(entry => !entry.FullName.EndsWith('/')))
            _entries.TryAdd(entry.FullName, entry);
    }

    /// <summary>The names of the assets, as stored.</summary>
    public IEnumerable<string> AssetNames => _entries.Keys;

    public bool IsUnloaded { get; private set; }

    /// <summary>The bundle in a file, or null with an error line when the file is missing, is no bundle or fails the CRC.</summary>
    /// <param name="crc">The CRC-32 of the whole file; 0 checks nothing.</param>
    public static AssetBundle? LoadFromFile(string path, uint crc = 0)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            Log.Error($"Cannot read the bundle {path}: {exception.Message}");
            return null;
        }

        return FromBytes(Path.GetFileName(path), file, crc);
    }

    /// <summary>Loads a bundle from an address, or from the download cache when it already holds this version of it.</summary>
    /// <param name="hash">The version; zero keeps nothing in the cache, so every request loads afresh.</param>
    /// <param name="crc">The CRC-32 of the whole file; 0 checks nothing.</param>
    public static BundleRequest LoadFromCacheOrDownload(string url, Hash128 hash, uint crc = 0) => new(url, hash, crc);

    /// <summary>Empties the download cache; false when some of it could not be deleted.</summary>
    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(BundleCache.Folder))
                Directory.Delete(BundleCache.Folder, recursive: true);
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            Log.Warning($"Could not clear the bundle cache: {exception.Message}");
            return false;
        }
    }

    /// <summary>Takes an asset out of the bundle; null when there is none of that name or the bundle is unloaded.</summary>
    public BundledAsset? LoadAsset(string name)
    {
        if (IsUnloaded || !_entries.TryGetValue(name, out var entry))
            return null;
        if (entry.Length > MaxEntrySize)
        {
            Log.Error($"The asset {name} of the bundle {Name} is too large to load.");
            return null;
        }

        byte[] bytes = new byte[entry.Length];
        try
        {
            using var stream = entry.Open();
            stream.ReadExactly(bytes);
        }
        catch (Exception exception) when (exception is InvalidDataException or EndOfStreamException)
        {
            Log.Error($"The asset {name} of the bundle {Name} is damaged: {exception.Message}");
            return null;
        }

        var asset = new BundledAsset(name, bytes);
        _taken.Add(asset);
        return asset;
    }

    /// <summary>Frees the bundle; with <paramref name="unloadAllLoadedObjects"/> the assets taken from it are emptied too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
            return;

        IsUnloaded = true;
        _archive.Dispose();
        if (unloadAllLoadedObjects)
            _taken.ForEach(asset => asset.Release());
        _taken.Clear();
    }

    internal static uint Checksum(ReadOnlySpan<byte> file) => Crc32.HashToUInt32(file);

    internal static AssetBundle? FromBytes(string name, byte[] file, uint crc)
    {
        if (crc != 0 && Checksum(file) != crc)
        {
            Log.Error($"The bundle {name} does not match its CRC.");
            return null;
        }

        try
        {
            return new AssetBundle(name, new ZipArchive(new MemoryStream(file, writable: false), ZipArchiveMode.Read));
        }
        catch (InvalidDataException)
        {
            Log.Error($"{name} is not a bundle.");
            return null;
        }
    }
}
