/*
 * Tests the storage layer below the facade: where files lie, when a digest counts, how a download
 * becomes the stored file, and which code a failure ends with. The persistent storage is used
 * directly for files on disk, and the controller for choosing a storage by its id. A replacement
 * goes through a fixed sequence: save the temporary file, commit it over the stored one, then
 * write the digest.
 */
using Pelvane.Configuration;
using Pelvane.ContentManager.Storage;

namespace Pelvane.ContentManager.Tests;

public sealed class StorageTests : Rig
{
    /// <summary>
    /// C# runs these initialisers before the constructor of Rig, so creating the two objects must
    /// not depend on anything that constructor sets up.
    /// </summary>
    private readonly PersistentDataStorage _storage = new();
    private readonly StorageController _controller = new();

    [Fact]
    public void AnAssetsFilesLieInItsItemsFolder()
    {
        string stored = _storage.GetPath(ConfiguredItem.bundle, "ui/icon.png", false);

        Assert.Equal($"{Host.Folders.Data}/bundle/ui/icon.png", stored);
        Assert.StartsWith("file://", _storage.GetPath(ConfiguredItem.bundle, "ui/icon.png", true), StringComparison.Ordinal);
        Assert.Equal(stored + ".download", _storage.GetTemporaryPath(ConfiguredItem.bundle, "ui/icon.png"));
        Assert.Equal(stored + ".digest", _storage.GetDigestPath(ConfiguredItem.bundle, "ui/icon.png"));
        // Resources drop folder and extension, so ids that differ only in those share one
        // resource.
        Assert.Equal("icon", ResourcesStorage.GetPath("ui/icon.png"));
    }

    [Theory]
    [InlineData("digest newer, same hash", true, true, true)]
    [InlineData("digest newer, other hash", true, false, false)]
    [InlineData("digest older, file matches", false, true, true)]
    [InlineData("digest older, file differs", false, false, false)]
    public void ADigestIsTrustedOnlyWhileItIsNoOlderThanItsFile(string _, bool isDigestNewer, bool doesDigestMatch, bool isValid)
    {
        string expected = SecurityUtility.Md5Digest(Bytes("content"));
        string file = Save("a.txt", "content");
        string digest = _storage.GetDigestPath(ConfiguredItem.data, "a.txt");
        File.WriteAllText(digest, (doesDigestMatch ? expected : SecurityUtility.Md5Digest("other")) + "\n");
        // Only the last case changes the file, so that neither digest nor file matches the
        // expected hash.
        if (!doesDigestMatch && !isDigestNewer)
            File.WriteAllText(file, "changed");
        // Writing a file renews its time, so the times are set after all writes. A whole second
        // apart, they do not depend on how fast the test runs.
        File.SetLastWriteTimeUtc(digest, File.GetLastWriteTimeUtc(file).AddSeconds(isDigestNewer ? 1 : -1));
        string before = File.ReadAllText(digest);

        Assert.Equal(isValid, _storage.IsAssetValid(ConfiguredItem.data, "a.txt", expected));
        // The digest file keeps its text except when an older digest goes with a valid file; then
        // it must hold the expected hash.
        Assert.Equal(isDigestNewer || !isValid ? before : expected + "\n", File.ReadAllText(digest));
        Assert.False(_storage.IsAssetValid(ConfiguredItem.data, "missing.txt", expected));
    }

    [Fact]
    public void ACommitReplacesTheStoredFileAndItsDigestFollows()
    {
        Save("a.txt", "old");
        Assert.True(Run(_storage.SaveTemporaryAsset(ConfiguredItem.data, "a.txt", Bytes("new"), false)).IsSuccess);

        Assert.True(Run(_storage.CommitAsset(ConfiguredItem.data, "a.txt", false)).IsSuccess);
        var digest = Run(_storage.DigestAsset(ConfiguredItem.data, "a.txt"));

        Assert.Equal("new", File.ReadAllText(_storage.GetPath(ConfiguredItem.data, "a.txt", false)));
        Assert.False(File.Exists(_storage.GetTemporaryPath(ConfiguredItem.data, "a.txt")));
        // 32 hexadecimal digits and a line break.
        Assert.Equal(33, new FileInfo(_storage.GetDigestPath(ConfiguredItem.data, "a.txt")).Length);
        Assert.Equal(SecurityUtility.Md5Digest("new"), digest.Data);

        Assert.True(Run(_storage.DeleteAsset(ConfiguredItem.data, "a.txt")).IsSuccess);
        Assert.Empty(Directory.GetFiles(DataFolder));
        // Deleting removed the digest along with the file, and deleting an asset that is already
        // gone still succeeds.
        Assert.True(Run(_storage.DeleteAsset(ConfiguredItem.data, "a.txt")).IsSuccess);
    }

    [Fact]
    public void FailedOperationsEndWithTheirCode()
    {
        Directory.CreateDirectory(DataFolder);
        // Nothing was saved as a temporary file, so there is nothing to commit.
        Assert.Equal(ErrorCode.UnhandledException, CodeOf(Run(_storage.CommitAsset(ConfiguredItem.data, "a.txt", false))));
        Assert.Equal(ErrorCode.NullReferenceException, CodeOf(Run(_storage.SaveAsset(ConfiguredItem.data, "", Bytes("x"), false))));
        Assert.Equal(ErrorCode.Other, CodeOf(Run(_storage.SaveAsset(ConfiguredItem.data, "a.png", new Texture("t", 1, 1, new byte[4]), false))));
        var digest = Run(_storage.DigestAsset(ConfiguredItem.data, "a.txt"));
        Assert.Equal(ErrorCode.Other, CodeOf(digest));
        Assert.Contains("a.txt", Error.Cast(digest.Error).Message, StringComparison.Ordinal);

        // The controller refuses before any file is touched: the streaming storage cannot be
        // written, and the remote one cannot be read.
        var refused = Run(_controller.SaveAsset(ConfiguredItemStorageId.streaming, ConfiguredItem.data, "a.txt", "x"));
        Assert.Equal(("Unable to save aAssetId=[a.txt], aStorageId=[streaming] has no implementation or is not writable", ErrorCode.StorageNotWritable),
            (Error.Cast(refused.Error).Message, CodeOf(refused)));
        Assert.Equal(ErrorCode.StorageNotReadable, CodeOf(Run(_controller.LoadAsset<string>(ConfiguredItemStorageId.remote, ConfiguredItem.data, "a.txt"))));
        // Queries on storages that cannot answer give false or 0 instead of an error.
        Assert.Equal((false, false, 0L), (_controller.DoesAssetExists(ConfiguredItemStorageId.cache, ConfiguredItem.data, "a.txt"),
            _controller.IsAssetValid(ConfiguredItemStorageId.streaming, ConfiguredItem.data, "a.txt", ""),
            _controller.FindAssetSize(ConfiguredItemStorageId.remote, ConfiguredItem.data, "a.txt")));

        var missing = Run(_controller.LoadJson<AssetData>(ConfiguredItemStorageId.persistent, ConfiguredItem.data, "none.json"));
        Assert.StartsWith("File [file://", Error.Cast(missing.Error).Message, StringComparison.Ordinal);
        // A truncated document: the file is found and read, and the failure comes from parsing it.
        Save("bad.json", "{");
        Assert.Equal(ErrorCode.UnhandledException, CodeOf(Run(_controller.LoadJson<AssetData>(ConfiguredItemStorageId.persistent, ConfiguredItem.data, "bad.json"))));
        TakeErrors();
    }

    [Fact]
    public void WritersReplaceTheWholeFile()
    {
        string path = Path.Combine(Host.Folders.Data, "w.bin");
        File.WriteAllBytes(path, new byte[100]);

        new FileSystemBinaryDataWriter().Write(path, new byte[10]);
        // The file shrinks from 100 to 10 bytes, so the old tail does not survive the shorter
        // write.
        Assert.Equal(10, new FileInfo(path).Length);
        new FileSystemTextDataWriter().Write(path, "abc");
        // Exactly three bytes, so text is written without a byte order mark.
        Assert.Equal("abc"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void ReadersSayWhyTheyFailed()
    {
        string missing = PathRules.ToFileUrl(Path.Combine(Host.Folders.Data, "none.bin"));
        Assert.Equal(ErrorCode.WWW, CodeOf(Run(new FileSystemBinaryDataReader().Read(missing, default))));
        Assert.Equal(ErrorCode.WWW, CodeOf(Run(new ResourceTextDataReader().Read("none", default))));
        Assert.Equal(ErrorCode.Other, CodeOf(Run(new ResourceBinaryDataReader().Read("none", default))));
        var unknown = new DataReadOptions { AssetBundleCompressionType = (AssetBundleCompressionType)7 };
        // The file is missing too, but the unknown compression type is what gets reported.
        Assert.Equal("Unknown AssetBundleCompressionType=[7]", Error.Cast(Run(new FileSystemAssetBundleReader(false).Read(missing, unknown)).Error).Message);
    }

    [Fact]
    public void TheStreamingStorageCannotTellWhetherAFileExists()
    {
        Package("a.txt", Bytes("a"));

        // The file is packaged and the answer is still false, so false from this storage does not
        // mean the asset is absent. The logged message says so.
        Assert.False(_controller.DoesAssetExists(ConfiguredItemStorageId.streaming, ConfiguredItem.data, "a.txt"));
        Assert.Single(TakeErrors(), "[ContentManager.StreamingAssetsStorage] No implementation of DoesAssetExists for StreamingAssetsStorage on this platform.");
    }

    /// <summary>
    /// IsType demands exactly Error, so a task that succeeded or ended with a raw exception fails
    /// the test here.
    /// </summary>
    private static ErrorCode CodeOf(ITaskEnumeratorStatus status) => Assert.IsType<Error>(status.Error).Code;

    /// <summary>
    /// Stores the text without a temporary file or commit and returns its plain path, so that tests
    /// can then change the file behind the storage's back.
    /// </summary>
    private string Save(string id, string text)
    {
        Assert.True(Run(_storage.SaveAsset(ConfiguredItem.data, id, text, false)).IsSuccess);
        return _storage.GetPath(ConfiguredItem.data, id, false);
    }
}
