/*
 * Feeds the content manager damaged manifests, hostile or awkward asset ids, stale downloads and
 * failing writes, and checks that stored content survives and that the error says what happened.
 * Most tests publish to the test server, initialise, disturb one thing, and then update and load
 * through the facade; the full-disk test calls the storage directly. Faults are planted as real
 * files, folders or links under the data folder, so they must be in place before the update that
 * should meet them.
 */
using Pelvane.ContentManager.Storage;

namespace Pelvane.ContentManager.Tests;

public sealed class FaultTests : Rig
{
    /// <summary>
    /// The texts lack the Content member, set it to null, hold a null entry, or are not JSON. The
    /// first three parse as JSON, so a successful parse alone must not be enough to accept a
    /// manifest.
    /// </summary>
    [Theory]
    [InlineData("{\"Other\":{}}")]
    [InlineData("{\"Content\":null}")]
    [InlineData("{\"Content\":{\"a.txt\":null}}")]
    [InlineData("not json")]
    public void AServerTextThatIsNoManifestChangesNothing(string text)
    {
        Server.Publish("a.txt", Bytes("kept"));
        Init();
        Update("a.txt");

        Server.WriteManifest(ConfiguredItem.data, text);
        var outcome = Run(Content.UpdateAndLoadRemoteManifest([Data]));

        Assert.True(outcome.IsError);
        Assert.StartsWith("Failed to deserialize the remote manifest  fetched from [", Error.Cast(outcome.Error).Message, StringComparison.Ordinal);
        // Both the stored asset and the local manifest still have to be those from before the bad
        // text arrived.
        Assert.Equal("kept", Load("a.txt"));
        Assert.Equal(["a.txt"], LocalManifest().Content.Keys);
        TakeErrors();
    }

    /// <summary>
    /// The ids climb out of the folder, start at a root, name a drive, or match the names the
    /// storage keeps for digests, downloads and the manifest.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("sub/../../outside.txt")]
    [InlineData("/etc/outside.txt")]
    [InlineData("a.txt.digest")]
    [InlineData("a.txt.download")]
    [InlineData("data.manifest.json.txt")]
    [InlineData("c:outside.txt")]
    public void AnAssetIdThatWouldLeaveItsFolderOrHitAnotherFileIsRefused(string id)
    {
        Server.Publish("a.txt", Bytes("a"));
        // The entry goes straight into the manifest, so the id reaches the client as it would from
        // a server that lists it.
        Server.Manifest.Content[id] = Entry(id, Bytes("evil"));
        Server.WriteManifest(ConfiguredItem.data);
        Init();

        var update = Content.UpdateAssetList(ConfiguredItem.data, ["a.txt", id]);
        Run(update);

        Assert.True(update.HasError);
        Assert.Contains("Refused assetId=[", update.Error.Message, StringComparison.Ordinal);
        Assert.Equal("a", Load("a.txt"));
        // The refused id is never requested. The good asset in the same list is still fetched and
        // stored, although the update as a whole reports an error.
        Assert.Equal(["data.manifest.json.txt", "a.txt"], Server.Requests.Select(path => path.Split('/')[^1]));
        Assert.Equal(["a.txt"], LocalManifest().Content.Keys);
        // From the item's folder, both "../outside.txt" and "sub/../../outside.txt" would land
        // here, directly in the data root.
        Assert.False(File.Exists(Path.Combine(Host.Folders.Data, "outside.txt")));
        TakeErrors();
    }

    /// <summary>
    /// The ids contain escapes, double escapes, a bare percent sign, address delimiters, and an
    /// accented letter in composed and decomposed form. A file stored under such an id must be read
    /// back by that exact name.
    /// </summary>
    [Theory]
    [InlineData("%2e%2e/%2e%2e/secret.txt")]
    [InlineData("sub/%2E%2E%2f%2E%2E%2Fsecret.txt")]
    [InlineData("%61.txt")]
    [InlineData("%2561.txt")]
    [InlineData("100%.txt")]
    [InlineData("a%20.txt")]
    [InlineData("#a.txt")]
    [InlineData("a.txt?b")]
    [InlineData("a b+c;d~e.txt")]
    [InlineData("caf\u00e9.txt")]
    [InlineData("cafe\u0301.txt")]
    public void EveryReadOpensExactlyTheFileThatWasStored(string id)
    {
        id = System.Text.RegularExpressions.Regex.Unescape(id);
        // The text carries the id itself, so a read that opens another file shows up in the loaded
        // content and in the record's Name.
        string own = $"{{\"Name\":\"{id}\"}}";
        Server.Publish(id, Bytes(own));
        Init();
        Assert.True(Update(id).IsSuccess);

        // Each file that a decoder or a normalising file system would take the id for holds another text.
        foreach (string other in new[] { Uri.UnescapeDataString(id), Uri.UnescapeDataString(Uri.UnescapeDataString(id)), id.Normalize(), id.Normalize(System.Text.NormalizationForm.FormD) })
        {
            // "%2561.txt" decodes once to "%61.txt" and twice to "a.txt", and both get a decoy.
            // Cutting at "?" or "#" covers a reader that treats the id as an address: "a.txt?b"
            // would open "a.txt".
            string decoy = Path.GetFullPath(Path.Combine(DataFolder, other.Split('?', '#')[0]));
            // Skips the asset's own file, which a decoy would overwrite, and existing folders,
            // such as the data folder itself when "#a.txt" is cut to nothing. The limit is the
            // parent of the data root, because "%2e%2e/%2e%2e/secret.txt" decodes to a path
            // exactly there.
            if (decoy != Path.GetFullPath(Path.Combine(DataFolder, id)) && !Directory.Exists(decoy) && decoy.StartsWith(Path.GetDirectoryName(Host.Folders.Data)!, StringComparison.Ordinal))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(decoy)!);
                File.WriteAllText(decoy, "{\"Name\":\"decoy\"}");
            }
        }

        // The bundle is written straight into its folder, without an update, because only its
        // loading is tested here.
        string bundle = Path.Combine(Host.Folders.Data, "bundle", id);
        Directory.CreateDirectory(Path.GetDirectoryName(bundle)!);
        File.WriteAllBytes(bundle, Zip(("own.json", own)));

        Assert.Equal(own, Load(id));
        Assert.Equal(Bytes(own), Run(Content.LoadAsset<byte[]>(ConfiguredItem.data, id)).Data);
        Assert.Equal(id, Run(Content.LoadJson<Pelvane.Configuration.AssetData>(ConfiguredItem.data, id)).Data?.Name);
        Assert.True(Content.IsAssetUpToDate(ConfiguredItem.data, id));
        foreach (string compression in new[] { "uncompressed", "lzma" })
        {
            Configure(bundleCompression: compression);
            Assert.Equal(own, Run(Content.LoadAssetBundle(id)).Data?.LoadAsset("own.json")?.Text);
            // Unloading ends each round, so the lzma round does not begin with the bundle still
            // loaded.
            Content.UnloadAssetBundle(id, true);
        }
    }

    /// <summary>
    /// A 242-byte name leaves room for ".download" (9 bytes) and ".tmp" (4 bytes) within the 255
    /// bytes common file systems allow. At 246 bytes the download's name alone would still fit, but
    /// not its temporary file, so the id is refused.
    /// </summary>
    [Theory]
    [InlineData("", 242, true)]
    [InlineData("", 243, false)]
    [InlineData("", 246, false)]
    [InlineData("levels/", 242, true)]
    [InlineData("levels/", 244, false)]
    [InlineData("\u00e9", 242, true)]
    [InlineData("\u00e9", 243, false)]
    public void AnIdIsStoredOnlyWhenItsDownloadsNameFitsTheFileSystem(string prefix, int nameBytes, bool isStored)
    {
        string head = System.Text.RegularExpressions.Regex.Unescape(prefix);
        string name = head.Contains('/', StringComparison.Ordinal) ? "" : head;
        // Pads the last path segment to the wanted length in UTF-8 bytes; a folder prefix does not
        // count. With "é", 2 bytes, and ".bin", 4 bytes, a 242-byte name takes 236 letters. At 243
        // bytes it has only 242 characters and is still refused, so bytes are what counts.
        name += new string('a', nameBytes - System.Text.Encoding.UTF8.GetByteCount(name) - ".bin".Length) + ".bin";
        string id = (head.Contains('/', StringComparison.Ordinal) ? head : "") + name;
        Server.Publish(id, Bytes("content"));
        Init();

        var update = Content.UpdateAsset(ConfiguredItem.data, id);
        Run(update);

        Assert.Equal(isStored ? "content" : null, Load(id));
        Assert.Equal(isStored, LocalManifest().Content.ContainsKey(id));
        if (!isStored)
            Assert.Contains($"its file name is {nameBytes} bytes long", update.Error.Message, StringComparison.Ordinal);
        // Neither a stored nor a refused asset may leave a temporary or download file behind.
        Assert.Empty(Directory.EnumerateFiles(DataFolder, "*.tmp", SearchOption.AllDirectories).Concat(Directory.EnumerateFiles(DataFolder, "*.download", SearchOption.AllDirectories)));
        TakeErrors();
    }

    [Fact]
    public void AnIdIsEscapedInItsAddress()
    {
        // Unescaped, "#" would begin a fragment and "?" a query, and the server would see a
        // shortened path.
        const string id = "levels/first level #1?.json";
        Server.Publish(id, Bytes("{}"));
        Init();

        Assert.True(Update(id).IsSuccess);
        Assert.Equal("{}", Load(id));
        Assert.Contains(Server.Requests, path => path.EndsWith(id, StringComparison.Ordinal));
    }

    [Fact]
    public void AKeptDownloadFileCountsOnlyWhenItsContentMatches()
    {
        Configure(useDownloadedFileSize: true);
        Server.Publish("a.bin", Bytes("right bytes"));
        Server.Publish("b.bin", Bytes("b content"));
        Init();
        Directory.CreateDirectory(DataFolder);
        // This text is as long as the published one, 11 bytes, so comparing sizes cannot expose
        // it; only the content can.
        File.WriteAllText(Path.Combine(DataFolder, "a.bin.download"), "wrong bytes");
        File.WriteAllText(Path.Combine(DataFolder, "b.bin.download"), "b content");

        Assert.True(Update("a.bin", "b.bin").IsSuccess);

        Assert.Equal(("right bytes", "b content"), (Load("a.bin"), Load("b.bin")));
        // One request in total: a.bin is fetched again, while the matching download of b.bin is
        // used as it is.
        Assert.Single(Server.Requests, path => path.EndsWith(".bin", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUpdateWhoseManifestCannotBeSavedReplacesNothingAndTheNextOneCompletes()
    {
        Server.Publish("a.txt", Bytes("a old"));
        Server.Publish("b.txt", Bytes("b old"));
        Init();
        Update("a.txt", "b.txt");
        string before = Json.ToJson(LocalManifest());
        Server.Publish("a.txt", Bytes("a new"));
        Server.Publish("b.txt", Bytes("b new"));
        Run(Content.UpdateAndLoadRemoteManifest([Data]));

        // A folder where the manifest's temporary file goes fails every write of the manifest.
        string blocker = Path.Combine(DataFolder, "data.manifest.json.txt" + AtomicFile.TemporarySuffix);
        Directory.CreateDirectory(blocker);
        Assert.True(Update("a.txt", "b.txt").IsError);
        // When the manifest cannot be saved, the assets must stay old too, or the files would no
        // longer match the manifest beside them.
        Assert.Equal(("a old", "b old"), (Load("a.txt"), Load("b.txt")));
        Assert.Equal(before, Json.ToJson(LocalManifest()));
        TakeErrors();

        Directory.Delete(blocker);
        Assert.True(Update("a.txt", "b.txt").IsSuccess);
        Assert.Equal(("a new", "b new"), (Load("a.txt"), Load("b.txt")));
    }

    [Fact]
    public void AFullDiskIsReportedAsSuch()
    {
        // Linux offers /dev/full, where each write fails for lack of space. Without it the test is
        // skipped, not failed.
        Assert.SkipUnless(File.Exists("/dev/full"), "The system has no device that is always full.");
        var storage = new PersistentDataStorage();
        string target = storage.GetTemporaryPath(ConfiguredItem.data, "big.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // The link sits where the temporary file is written, so the save runs into the full device
        // before the target can appear.
        File.CreateSymbolicLink(target + AtomicFile.TemporarySuffix, "/dev/full");

        var saved = Run(storage.SaveTemporaryAsset(ConfiguredItem.data, "big.bin", new byte[1 << 16], false));

        Assert.Equal(ErrorCode.StorageFull, Error.Cast(saved.Error).Code);
        Assert.False(File.Exists(target));
        TakeErrors();
    }

    [Fact]
    public void ProgressIsANumberWhenTheManifestGivesNoSizes()
    {
        Server.Publish("a.txt", Bytes("a"));
        Server.Publish("b.txt", Bytes("b"));
        // With all sizes at zero the total is zero as well, and a plain division for the progress
        // would give NaN, which the range check rejects. The manifest has to be written again for
        // the server to hand out these values.
        foreach (var entry in Server.Manifest.Content.Values)
            entry.Size = 0;
        Server.WriteManifest(ConfiguredItem.data);
        Init();

        List<float> progress = [];
        var update = Content.UpdateAssetList(ConfiguredItem.data, ["a.txt", "b.txt"]);
        bool isOver = false;
        Host.Start(Watch(update, progress, () => isOver = true));
        Host.Await(() => isOver);

        Assert.True(update.HasSucceeded);
        Assert.All(progress, value => Assert.InRange(value, 0, 1));
        // Equal to its own sorted copy means the progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, progress[^1]);
    }

    private static IEnumerator Watch(UpdateAssetTask task, List<float> progress, Action done)
    {
        while (task.MoveNext())
        {
            progress.Add(task.Progress);
            yield return null;
        }

        // The loop takes no sample after the last MoveNext, so the final value is read here,
        // before done lets the test look at the list.
        progress.Add(task.Progress);
        done();
    }
}
