/*
 * Runs asset updates end to end against a loopback content server and checks what the client
 * stores, loads and records. A test publishes content, initialises the content manager, runs an
 * update through the host's frames, then inspects the data folder, the local manifest and the
 * server's request log. Publishing changes just the server's side, so a client that is already
 * initialised has to load the remote manifest again before an update can see new content. Tests
 * that must act in the middle of an update start it through Drive, usually with the server's gate
 * held, and wait for a flag that is set when the task ends.
 */
using Pelvane.Configuration;

namespace Pelvane.ContentManager.Tests;

public sealed class UpdateTests : Rig
{
    [Fact]
    public void AnAssetIsInstalledUpdatedRolledBackToItsPackagedCopyAndRemoved()
    {
        Package("cfg.json", Bytes("packaged"));
        // The published bytes equal the packaged ones, so both manifests carry the same hash and
        // the update below has no reason to fetch cfg.json.
        Server.Publish("cfg.json", Bytes("packaged"));
        Server.Publish("extra.txt", Bytes("extra 1"));
        Assert.True(Init().IsSuccess);
        Assert.Equal("packaged", Load("cfg.json"));

        Assert.True(Update("cfg.json", "extra.txt").IsSuccess);
        // The first filter drops .txt paths other than extra.txt, and so the manifest requests. A
        // request for cfg.json ends in .json and would pass both filters, so this also proves that
        // it was not fetched.
        Assert.Equal(["Zorbly/TEST/data/Linux/extra.txt"], Server.Requests.Where(path => !path.EndsWith(".txt", StringComparison.Ordinal) || path.Contains("extra")).Where(path => !path.Contains("manifest")));
        Assert.Equal("extra 1", Load("extra.txt"));
        // cfg.json is missing here because it still loads from its packaged copy; a downloaded
        // asset gets a .digest file beside it.
        Assert.Equal(["data.manifest.json.txt", "extra.txt", "extra.txt.digest"], Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order());

        Server.Publish("cfg.json", Bytes("server 2"));
        Server.Publish("extra.txt", Bytes("extra 2"));
        Assert.True(Run(Content.UpdateAndLoadRemoteManifest([Data])).IsSuccess);
        Assert.True(Update("cfg.json", "extra.txt").IsSuccess);
        Assert.Equal(("server 2", "extra 2"), (Load("cfg.json"), Load("extra.txt")));
        Assert.True(Content.IsAssetUpToDate(ConfiguredItem.data, "cfg.json"));

        // Publishing the packaged bytes again makes the packaged copy current. No update follows:
        // loading the remote manifest is enough to drop the stored "server 2" copy and the
        // withdrawn extra.txt.
        Server.Publish("cfg.json", Bytes("packaged"));
        Server.Withdraw("extra.txt");
        Assert.True(Run(Content.UpdateAndLoadRemoteManifest([Data])).IsSuccess);
        Assert.Equal(("packaged", null), (Load("cfg.json"), Load("extra.txt")));
        Assert.Equal(["data.manifest.json.txt"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        // The entry of cfg.json outlives its stored file, since the packaged copy still provides
        // the asset.
        Assert.Equal(["cfg.json"], LocalManifest().Content.Keys);
        // Load of the withdrawn asset returned null above, and that failed lookup logs the one
        // matching error.
        Assert.Single(TakeErrors(), line => line.Contains("Couldn't load asset configuredItem=[data] assetId=[extra.txt] from anywhere"));
    }

    [Fact]
    public void TheRequiredAssetsThatTheDeviceCanUseAreFetched()
    {
        Server.Publish("core.txt", Bytes("core"), required: true);
        // The empty part between the two semicolons is a requirement of its own: the requirements
        // are "gpu", "" and "audio". A device that lists just gpu and audio therefore doesn't
        // qualify, and hd.txt arrives after the second Init, which adds the empty string.
        Server.Publish("hd.txt", Bytes("hd"), required: true, deviceRequirements: "gpu;;audio");
        Server.Publish("extra.txt", Bytes("extra"));
        Assert.True(Run(Content.Init([Data], true, ["gpu", "audio"])).IsSuccess);

        Assert.True(Run(Content.UpdateRequiredAssets(ConfiguredItem.data)).IsSuccess);
        Assert.Equal(["core.txt"], LocalManifest().Content.Keys);

        Assert.True(Run(Content.Init([Data], true, ["gpu", "", "audio"])).IsSuccess);
        Assert.True(Run(Content.UpdateRequiredAssets(ConfiguredItem.data)).IsSuccess);
        Assert.Equal(["core.txt", "hd.txt"], LocalManifest().Content.Keys.Order());
        TakeErrors();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChangedAssetThatIsNotPackagedIsDeletedAfterTheCheckOnlyWhenConfigured(bool deleteOutdated)
    {
        Configure(deleteOutdated: deleteOutdated);
        Package("packaged.txt", Bytes("p1"));
        Server.Publish("packaged.txt", Bytes("p2"));
        Server.Publish("optional.txt", Bytes("o1"));
        Init();
        Update("packaged.txt", "optional.txt");

        // Both stored copies are now behind the server, but just the manifest is fetched
        // afterwards, so neither "p3" nor "o2" can appear below.
        Server.Publish("packaged.txt", Bytes("p3"));
        Server.Publish("optional.txt", Bytes("o2"));
        Assert.True(Run(Content.UpdateAndLoadRemoteManifest([Data])).IsSuccess);

        // The packaged asset keeps its stored "p2" in both cases and does not fall back to "p1".
        // The optional one has no packaged copy, so deleting its outdated file leaves nothing to
        // load.
        Assert.Equal(("p2", deleteOutdated ? null : "o1"), (Load("packaged.txt"), Load("optional.txt")));
        TakeErrors();
    }

    [Fact]
    public void NoMoreDownloadsAreOpenAtOnceThanConfigured()
    {
        Configure(concurrentCount: 3);
        string[] ids = [.. Enumerable.Range(0, 10).Select(i => $"asset{i}.bin")];
        foreach (string id in ids)
            Server.Publish(id, new byte[5000 + id.Length]);
        Init();

        // Held requests stay open, so the count climbs to the limit and rests there instead of
        // depending on how fast downloads finish.
        Server.Hold();
        // The first id is listed twice, yet ten requests are expected at the end: a repeated id
        // must not be downloaded again.
        var update = Content.UpdateAssetList(ConfiguredItem.data, [.. ids, ids[0]]);
        bool isOver = false;
        Host.Start(Drive(update, () => isOver = true));
        Host.Await(() => Server.Open == 3);
        // The extra frames give a fourth request the chance to show itself before the peak is
        // read.
        Host.RunFrames(30);
        Assert.Equal(3, Server.MostOpen);

        Server.Release();
        Host.Await(() => isOver);
        Assert.True(update.HasSucceeded);
        Assert.Equal(3, Server.MostOpen);
        Assert.Equal(10, Server.Requests.Count(path => path.Contains("asset", StringComparison.Ordinal)));
        Assert.Equal(ids.Order(), LocalManifest().Content.Keys.Order());
    }

    [Fact]
    public void ALongListStartsOnlyAFewFramesOfDownloadsAheadOfItsLanes()
    {
        Configure(concurrentCount: 1);
        // Three-digit numbers make the ids sort in the order they are created, so the manifest's
        // sorted keys can be compared with the list as it is.
        string[] ids = [.. Enumerable.Range(0, 200).Select(i => $"asset{i:000}.bin")];
        foreach (string id in ids)
            Server.Publish(id, new byte[100 + id.Length]);
        Init();

        Server.Hold();
        var update = Content.UpdateAssetList(ConfiguredItem.data, ids);
        bool isOver = false;
        Host.Start(Drive(update, () => isOver = true));
        Host.RunFrames(10);
        // With one lane and a held server no download can finish, so these are tasks started ahead
        // of the lane. More than one must be waiting after ten frames, but no more than 50 of the
        // 200.
        Assert.InRange(update.AggregateAssetDownloadTask!.ActiveTasks.Count, 2, ids.Length / 4);

        Server.Release();
        Host.Await(() => isOver);
        Assert.True(update.HasSucceeded);
        Assert.Equal(ids, LocalManifest().Content.Keys.Order());
    }

    [Fact]
    public void TheManifestCheckDeletesWhatNoListedAssetNeedsAndNothingUnlistedLoadsBeforeIt()
    {
        Server.Publish("a.txt", Bytes("a"));
        Server.Publish("sub/b.txt", Bytes("b"));
        Server.Publish("c.txt", Bytes("c"));
        Init();
        Assert.True(Update("a.txt", "sub/b.txt").IsSuccess);
        // Each leftover is a different case: an unlisted file with its digest, a partial download
        // of an unlisted asset, one of a listed asset (c.txt), a file in nested folders, and a
        // temporary manifest.
        foreach (string leftover in new[] { "stray.txt", "stray.txt.digest", "gone.txt.download", "c.txt.download", "other/deep/x.bin", "data.manifest.json.txt.tmp" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(DataFolder, leftover))!);
            File.WriteAllText(Path.Combine(DataFolder, leftover), "left over");
        }

        // The files exist on disk, but no manifest lists them, so they must not load even before
        // the check has deleted them.
        Assert.Equal((null, null), (Load("stray.txt"), Load("other/deep/x.bin")));
        Server.Withdraw("sub/b.txt");
        Assert.True(Run(Content.UpdateAndLoadRemoteManifest([Data])).IsSuccess);

        // The listing includes directories, so the emptied "sub" and "other/deep" must be gone
        // too. c.txt.download stays because the server still lists c.txt.
        Assert.Equal(["a.txt", "a.txt.digest", "c.txt.download", "data.manifest.json.txt"],
            Directory.EnumerateFileSystemEntries(DataFolder, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(DataFolder, path)).Order());
        Assert.Equal("a", Load("a.txt"));
        TakeErrors();
    }

    [Fact]
    public void AStoredAssetIsRevertedToItsPackagedCopyByItsKeyAndNoOtherIsTouched()
    {
        Package("cfg.json", Bytes("cfg packaged"), buildId: 5);
        Package("other.json", Bytes("other packaged"), buildId: 9);
        var local = new ManifestData();
        // Both entries carry the name other.json, so a revert that went by name instead of key
        // would hit the wrong asset. cfg.json is stored as build 3 against packaged build 5 and
        // must revert; other.json is build 9 on both sides and keeps its stored bytes, though they
        // differ from the packaged ones.
        foreach (var (id, name, buildId) in new[] { ("cfg.json", "other.json", 3), ("other.json", "other.json", 9) })
        {
            Directory.CreateDirectory(DataFolder);
            File.WriteAllText(Path.Combine(DataFolder, id), $"{id} stored");
            local.Content[id] = Entry(id, Bytes($"{id} stored"), buildId: buildId);
            local.Content[id].Name = name;
        }

        // The local manifest has to be in place before Init, which reads it to decide between
        // stored and packaged copies.
        File.WriteAllText(Path.Combine(DataFolder, "data.manifest.json.txt"), Json.ToJson(local));

        Assert.True(Init(updateManifest: false).IsSuccess);

        Assert.Equal(("cfg packaged", "other.json stored"), (Load("cfg.json"), Load("other.json")));
        Assert.Equal((5, 9), (Content.GetAssetBuildId(ConfiguredItem.data, "cfg.json"), Content.GetAssetBuildId(ConfiguredItem.data, "other.json")));
    }

    [Fact]
    public void BoundedDownloadsFollowEachOtherWithoutWaitingForAFrame()
    {
        Configure(concurrentCount: 2);
        string[] ids = [.. Enumerable.Range(0, 12).Select(i => $"asset{i}.bin")];
        foreach (string id in ids)
            Server.Publish(id, new byte[1000 + id.Length]);
        Init();

        var update = Content.UpdateAssetList(ConfiguredItem.data, ids);
        bool isOver = false;
        Host.Start(Drive(update, () => isOver = true));
        // One frame gets the update going; the wait below then blocks this thread without running
        // another.
        Host.RunFrame();

        // No frame runs while the downloads go on: each one is begun by the end of the one before it.
        Assert.True(SpinWait.SpinUntil(() => Server.Requests.Count(path => path.Contains("asset", StringComparison.Ordinal)) == ids.Length, TimeSpan.FromSeconds(30)));
        Assert.InRange(Server.MostOpen, 1, 2);
        Host.Await(() => isOver);
        Assert.True(update.HasSucceeded);
        Assert.Equal(ids.Order(), LocalManifest().Content.Keys.Order());
    }

    [Fact]
    public void AnAssetIsRecordedAsTheVersionThatWasDownloadedWhenTheManifestChangesMeanwhile()
    {
        Server.Publish("a.txt", Bytes("v1"));
        Init();
        string downloaded = Server.Manifest.Content["a.txt"].Hash!;

        Server.Hold();
        var update = Content.UpdateAsset(ConfiguredItem.data, "a.txt");
        bool isOver = false;
        Host.Start(Drive(update, () => isOver = true));
        // Once the request is open, the download has begun against the manifest entry of "v1".
        Host.Await(() => Server.Open == 1);
        // Just the hash in the manifest changes. The served file still holds "v1", so the held
        // request delivers the old version after the client has learned of a new one.
        Server.Manifest.Content["a.txt"].Hash = Pelvane.Configuration.SecurityUtility.Md5Digest("v2");
        Server.WriteManifest(ConfiguredItem.data);
        // This completes while the gate is held because the server lets manifest requests through.
        Assert.True(Run(Content.UpdateAndLoadRemoteManifest([Data])).IsSuccess);
        Server.Release();
        Host.Await(() => isOver);

        Assert.True(update.HasSucceeded);
        // Recording the new hash for the old bytes would make the asset look up to date and hide
        // the pending change.
        Assert.Equal(downloaded, LocalManifest().Content["a.txt"].Hash);
        Assert.False(Content.IsAssetUpToDate(ConfiguredItem.data, "a.txt"));
        Assert.Equal("v1", Load("a.txt"));
    }

    [Fact]
    public void ACanceledUpdateCommitsNothing()
    {
        Server.Publish("a.bin", new byte[100]);
        Server.Publish("b.bin", new byte[200]);
        Init();
        Server.Hold();

        var update = Content.UpdateAssetList(ConfiguredItem.data, ["a.bin", "b.bin"]);
        bool isOver = false;
        Host.Start(Drive(update, () => isOver = true));
        Host.Await(() => Server.Open == 2);
        // Both requests are still held and the gate opens after the task is over, so the end can
        // come from the cancellation alone.
        update.Cancel();
        Host.Await(() => isOver);
        Server.Release();

        Assert.True(update.HasBeenCanceled);
        Assert.All(update.AggregateAssetDownloadTask!.CompletedTasks, task => Assert.True(task.HasBeenCanceled));
        // The manifest remains from Init; no asset, digest or partial download may be left.
        Assert.Equal(["data.manifest.json.txt"], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        Assert.Empty(LocalManifest().Content);
    }

    [Theory]
    [InlineData(Fault.NotFound, 0, ErrorCode.WWW, "404 Not Found")]
    [InlineData(Fault.ServerError, 2, ErrorCode.WWW, "500 Internal Server Error")]
    [InlineData(Fault.CutShort, 0, ErrorCode.WWW, "Failed to download")]
    [InlineData(Fault.WrongBytes, 1, ErrorCode.Other, "has hash")]
    public void AFailedDownloadIsRetriedAsConfiguredAndLeavesTheStoredFileAsItWas(Fault fault, int retries, ErrorCode code, string message)
    {
        Configure(retryCount: retries);
        Server.Publish("a.txt", Bytes("old"));
        Server.Publish("b.txt", Bytes("b"));
        Init();
        Update("a.txt");

        // The new version must be published and its manifest loaded, otherwise a.txt would count
        // as up to date and no faulty request would be made.
        Server.Publish("a.txt", Bytes("new"));
        Server.SetFault("a.txt", fault);
        Run(Content.UpdateAndLoadRemoteManifest([Data]));
        var update = Content.UpdateAssetList(ConfiguredItem.data, ["a.txt", "b.txt"]);
        var outcome = Run(update);

        Assert.True(outcome.IsError);
        Assert.Equal(code, update.Error.Code);
        Assert.True(update.Error.Message.Contains(message, StringComparison.Ordinal), update.Error.Message);
        // One request installed the old version, one is the failed first attempt, and the rest are
        // retries: with two retries that makes 1 + 1 + 2 = 4.
        Assert.Equal(1 + 1 + retries, Server.Requests.Count(path => path.EndsWith("/a.txt", StringComparison.Ordinal)));
        Assert.Equal("old", Load("a.txt"));
        Assert.Equal(Entry("a.txt", Bytes("old")).Hash, LocalManifest().Content["a.txt"].Hash);
        Assert.False(File.Exists(Path.Combine(DataFolder, "a.txt.download")));
        TakeErrors();
    }

    [Fact]
    public void AStalledDownloadFailsAfterThirtySecondsWithoutProgress()
    {
        Server.Publish("slow.bin", new byte[1000]);
        Init();
        Server.SetFault("slow.bin", Fault.Stall);

        var update = Content.UpdateAsset(ConfiguredItem.data, "slow.bin");
        bool isOver = false;
        Host.Start(Drive(update, () => isOver = true));
        // The stalled answer delivers a single byte, so progress above zero means that it has
        // arrived and the connection is now silent.
        Host.Await(() => Server.Open == 1 && update.Progress > 0);

        // The request notes the time of its progress when a frame polls it, so the byte that arrived is noted now.
        Host.RunFrame(0);
        // 29 seconds after the noted progress is still within the limit; the next frame brings the
        // total to 31 and passes it.
        Host.RunFrame(29);
        Assert.False(isOver);
        Host.RunFrame(2);
        Host.RunUntil(() => isOver, maxSeconds: 1);

        Assert.Equal((ErrorCode.WWW, true), (update.Error.Code, update.Error.Message.EndsWith("Request timed out", StringComparison.Ordinal)));

        // The server notices the dropped connection on a thread of its own.
        Host.Await(() => Server.Open == 0);
        TakeErrors();
    }

    [Fact]
    public void AnUpdateStoppedAfterAnyOfItsStepsLeavesEveryAssetWholeAndTheNextOneCompletes()
    {
        string[] ids = ["a.txt", "b.txt", "c.txt"];
        bool isFinished = false;
        // Each round stops the update after one more change on disk than the round before. The
        // loop ends with the round in which MoveNext reports the end first, so each stopping point
        // reached on the way has been tried.
        for (int steps = 1; !isFinished; steps++)
        {
            foreach (string id in ids)
                Server.Publish(id, Bytes($"{id} old"));
            Init();
            Update(ids);
            foreach (string id in ids)
                Server.Publish(id, Bytes($"{id} new"));
            Run(Content.UpdateAndLoadRemoteManifest([Data]));

            // Steps that change nothing on disk leave the same state behind as the one before them, so only the others count.
            using (var update = Content.UpdateAssetList(ConfiguredItem.data, ids))
            {
                string last = Snapshot();
                for (int changes = 0; changes < steps && !isFinished;)
                {
                    // Letting open requests finish before each step keeps downloads from being cut
                    // off at a random point.
                    Host.Await(() => Server.Open == 0);
                    isFinished = !update.MoveNext();
                    if (Snapshot() is var now && now != last)
                        (changes, last) = (changes + 1, now);
                }
            }

            // The update was disposed part way, and the new host now starts from whatever is on
            // disk. The build configuration is applied again, as Rig does after creating its first
            // host.
            Restart();
            Configure();
            Assert.True(Init().IsSuccess);
            // Either version is acceptable for each asset, but null or a mixture of both is not.
            Assert.All(ids, id => Assert.Contains(Load(id), new[] { $"{id} old", $"{id} new" }));
            Assert.True(Update(ids).IsSuccess);
            Assert.All(ids, id => Assert.Equal($"{id} new", Load(id)));
        }
    }

    /// <summary>The files of the data folder as they stand, without those that are still being written.</summary>
    /// <remarks>Downloads and replacements go on in the background between two steps, so a file may go while it is looked at.</remarks>
    private string Snapshot() => string.Join('|', Directory.Exists(DataFolder)
        ? new DirectoryInfo(DataFolder).GetFiles().Where(file => file.Extension != AtomicFile.TemporarySuffix)
            .OrderBy(file => file.Name, StringComparer.Ordinal).Select(Describe)
        : []);

    /// <summary>
    /// The write time is needed because the length can't reveal a replacement here: "a.txt old" and
    /// "a.txt new" are both nine bytes long.
    /// </summary>
    private static string Describe(FileInfo file)
    {
        try
        {
            return $"{file.Name}:{file.Length}:{file.LastWriteTimeUtc.Ticks}";
        }
        catch (FileNotFoundException)
        {
            // Reading the length of a file that has just gone can throw. An empty entry keeps the
            // snapshot usable, and it still differs from the one taken while the file existed.
            return "";
        }
    }

    /// <summary>
    /// Advances the task by one step per frame and calls back in the frame where it ends. Unlike
    /// Rig's own driver it does not dispose the task.
    /// </summary>
    private static IEnumerator Drive(UpdateAssetTask task, Action done)
    {
        while (task.MoveNext())
            yield return null;
        done();
    }
}
