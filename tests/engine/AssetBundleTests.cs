/*
 * Checks that asset bundles, which are zip files of named texts, load from disk, unload, and
 * download through a cache keyed by a version hash. Bundle builds such a file in memory and Write
 * puts it into the data folder. For downloads a loopback server hands out the bytes, and counting
 * its requests tells a cached copy from a fresh fetch. Load waits for a download to finish and
 * throws its error if there is no bundle.
 */
using System.IO.Compression;
using System.IO.Hashing;

namespace Kiln.Tests;

public sealed class AssetBundleTests : HeadlessHost
{
    private static readonly Hash128 Version = new(1, 2, 3, 4);

    [Fact]
    public void ABundleIsLoadedFromItsFileOnlyWhenItIsOneAndMatchesItsCrc()
    {
        byte[] file = Bundle(("levels/one.json", "{}"), ("notes.txt", "hello"));
        string path = Write("good.bundle", file);
        // The checksum covers the whole zip file as stored, not the texts inside it.
        uint crc = Crc32.HashToUInt32(file);

        var bundle = AssetBundle.LoadFromFile(path, crc);
        Assert.NotNull(bundle);
        Assert.Equal(["levels/one.json", "notes.txt"], bundle.AssetNames.Order());
        Assert.Equal("hello", bundle.LoadAsset("notes.txt")?.Text);
        Assert.Null(bundle.LoadAsset("missing"));

        Assert.Null(AssetBundle.LoadFromFile(path, crc + 1));
        Assert.Null(AssetBundle.LoadFromFile(Write("text.bundle", "not a zip"u8.ToArray())));
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(Folders.Data, "absent.bundle")));
        // Three files were refused: a wrong CRC, a file that is no zip and an absent one. The
        // asset not found earlier must not raise the count.
        Assert.Equal(3, Logged(LogType.Error).Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnloadingEmptiesTheTakenAssetsOnlyWhenAskedTo(bool unloadAllLoadedObjects)
    {
        var bundle = AssetBundle.LoadFromFile(Write("a.bundle", Bundle(("a", "text"))))!;
        var asset = bundle.LoadAsset("a")!;

        bundle.Unload(unloadAllLoadedObjects);

        // Without the flag the asset outlives its bundle and keeps its text; with it the asset is
        // released and its text reads as empty.
        Assert.Equal((true, unloadAllLoadedObjects, unloadAllLoadedObjects ? "" : "text"), (bundle.IsUnloaded, asset.IsReleased, asset.Text));
        Assert.Null(bundle.LoadAsset("a"));
    }

    [Fact]
    public void ADownloadIsKeptUnderItsVersionUntilTheCacheIsCleared()
    {
        int requests = 0;
        byte[] file = Bundle(("a", "v1"));
        using var server = new LoopbackServer(async http =>
        {
            // Counted atomically because the server may run this handler on a thread other than
            // the test's.
            Interlocked.Increment(ref requests);
            await http.Response.Body.WriteAsync(file);
        });

        Assert.Equal("v1", Load(server.Url + "/b", Version).LoadAsset("a")?.Text);
        Assert.Equal("v1", Load(server.Url + "/b", Version).LoadAsset("a")?.Text);
        Assert.Equal(1, requests);

        Load(server.Url + "/b", new Hash128(0, 0, 0, 9));
        Load(server.Url + "/b", default);
        Load(server.Url + "/b", default);
        // The other version costs one request and the default hash two, because a download under
        // the default hash is not kept: 1 + 1 + 2 = 4.
        Assert.Equal(4, requests);

        Assert.True(AssetBundle.ClearCache());
        Load(server.Url + "/b", Version);
        Assert.Equal(5, requests);

        // A damaged copy in the cache is fetched again and replaced, not served as a failure.
        string cached = Assert.Single(Directory.GetFiles(Path.Combine(Folders.Cache, "bundles", Version.ToString())));
        File.WriteAllBytes(cached, "damaged"u8.ToArray());
        Assert.Equal("v1", Load(server.Url + "/b", Version).LoadAsset("a")?.Text);
        Assert.Equal("v1", Load(server.Url + "/b", Version).LoadAsset("a")?.Text);
        // One request replaced the damaged copy, and the load after it was served from the new
        // one.
        Assert.Equal(6, requests);
        Messages.RemoveAll(message => message.Type == LogType.Error);
    }

    [Theory]
    [InlineData("missing", "404 Not Found")]
    [InlineData("crc", "The bundle does not match its CRC")]
    [InlineData("text", "The file is not a bundle")]
    public void AFailedDownloadSaysWhyAndIsNotCached(string how, string error)
    {
        byte[] file = how == "text" ? "plain"u8.ToArray() : Bundle(("a", "v1"));
        using var server = new LoopbackServer(async http =>
        {
            http.Response.StatusCode = how == "missing" ? 404 : 200;
            // The 404 answer carries a good bundle too, so the status alone has to make that
            // download fail.
            await http.Response.Body.WriteAsync(file);
        });
        // Flipping one bit gives a value sure to differ from the real CRC. Zero asks for no check,
        // so the plain text gets as far as being refused as a bundle.
        uint crc = how == "crc" ? Crc32.HashToUInt32(file) ^ 1 : 0;

        using var request = AssetBundle.LoadFromCacheOrDownload(server.Url + "/b", Version, crc);
        Await(() => request.IsDone);

        Assert.Equal((error, null), (request.Error, request.AssetBundle));
        Assert.False(Directory.Exists(Path.Combine(Folders.Cache, "bundles")));
        Messages.RemoveAll(message => message.Type == LogType.Error);
    }

    private static byte[] Bundle(params (string Name, string Text)[] assets)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are taken. Leaving the stream open keeps it usable until then.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in assets)
            {
                // Disposed at the end of each pass: an archive being created allows one open entry
                // at a time.
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(text);
            }
        }

        return memory.ToArray();
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(Folders.Data, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private AssetBundle Load(string url, Hash128 hash)
    {
        using var request = AssetBundle.LoadFromCacheOrDownload(url, hash);
        Await(() => request.IsDone);
        // The bundle is handed on although the request is disposed here, so callers rely on it
        // outliving its request.
        return request.AssetBundle ?? throw new InvalidOperationException(request.Error);
    }
}
