using Pelvane.ContentManager.Storage;

namespace Pelvane.ContentManager.Tests;

public sealed class FaultTests : Rig
{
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
        Assert.Equal("kept", Load("a.txt"));
        Assert.Equal(["a.txt"], LocalManifest().Content.Keys);
        TakeErrors();
    }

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
        Server.Manifest.Content[id] = Entry(id, Bytes("evil"));
        Server.WriteManifest(ConfiguredItem.data);
        Init();

        var update = Content.UpdateAssetList(ConfiguredItem.data, ["a.txt", id]);
        Run(update);

        Assert.True(update.HasError);
        Assert.Contains("Refused assetId=[", update.Error.Message, StringComparison.Ordinal);
        Assert.Equal("a", Load("a.txt"));
        Assert.Equal(["data.manifest.json.txt", "a.txt"], Server.Requests.Select(path => path.Split('/')[^1]));
        Assert.Equal(["a.txt"], LocalManifest().Content.Keys);
        Assert.False(File.Exists(Path.Combine(Host.Folders.Data, "outside.txt")));
        TakeErrors();
    }

    [Fact]
    public void AnIdIsEscapedInItsAddress()
    {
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
        File.WriteAllText(Path.Combine(DataFolder, "a.bin.download"), "wrong bytes");
        File.WriteAllText(Path.Combine(DataFolder, "b.bin.download"), "b content");

        Assert.True(Update("a.bin", "b.bin").IsSuccess);

        Assert.Equal(("right bytes", "b content"), (Load("a.bin"), Load("b.bin")));
        Assert.Single(Server.Requests, path => path.EndsWith(".bin", StringComparison.Ordinal));
    }

    [Fact]
    public void AFullDiskIsReportedAsSuch()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "The system has no device that is always full.");
        var storage = new PersistentDataStorage();
        string target = storage.GetTemporaryPath(ConfiguredItem.data, "big.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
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

        progress.Add(task.Progress);
        done();
    }
}
