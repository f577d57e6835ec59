/*
 * Exercises loading, unloading and dependency tracking of asset bundles through the content
 * manager. Store writes a bundle into one of the two storage folders, and Start begins a load
 * without waiting for it, so that a test can start a second load, unload or stop while the first
 * is running. The tests then wait until the loads are done and look at their results, the entry
 * kept for the bundle and the log. Much of this relies on log lines, for which the constructor
 * lowers the log level to Debug.
 */
using Pelvane.ContentManager.Logging;

namespace Pelvane.ContentManager.Tests;

public sealed class BundleTests : Rig
{
    public BundleTests()
    {
        Init(updateManifest: false);
        ContentManager.SetLogLevel(LogLevel.Debug);
    }

    [Fact]
    public void LoadsOfOneBundleAtOnceShareOneStorageLoad()
    {
        // A small bundle might be loaded before the second request starts, and then nothing would
        // be shared.
        StoreLarge("levels");
        var first = Start("levels");
        var second = Start("levels");
        Host.Await(() => first.IsDone && second.IsDone);

        Assert.True(first.HasSucceeded && second.HasSucceeded);
        Assert.Same(first.Data, second.Data);
        Assert.Equal("{}", first.Data?.LoadAsset("one.json")?.Text);
        // One storage load is logged for two requests; the second logs that it waits, and both
        // receive the same bundle object.
        Assert.Single(Host.Lines, line => line.EndsWith("Loading bundleId=[levels]", StringComparison.Ordinal));
        Assert.Contains(Host.Lines, line => line.EndsWith("bundleId=[levels] load in progress waiting on results", StringComparison.Ordinal));
        Assert.True(Content.IsAssetBundleLoaded("levels"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnloadDuringTheLoadUnloadsTheBundleWhenItArrives(bool unloadAllLoadedObjects)
    {
        StoreLarge("levels");
        var first = Start("levels");
        var second = Start("levels");
        // The unload arrives while the bundle is still being read. Both requests then end with an
        // error, and the entry is removed instead of being left as failed.
        Content.UnloadAssetBundle("levels", unloadAllLoadedObjects);
        Host.Await(() => first.IsDone && second.IsDone);

        Assert.All(new[] { first, second }, load => Assert.Equal("bundleId=[levels] was unloaded", Error.Cast(load.Error).Message));
        Assert.Null(Content.FindAssetBundleInfo("levels"));
        TakeErrors();
    }

    [Fact]
    public void AStoppedLoadLeavesItsEntryFailedAndTheNextLoadTriesAgain()
    {
        StoreLarge("levels");
        var stopped = Start("levels");
        var waiting = Start("levels");
        // The first load does the reading and the second waits on it, so stopping the first makes
        // the waiting one fail too.
        stopped.Dispose();
        Host.Await(() => waiting.IsDone);

        Assert.True(waiting.HasError);
        Assert.Equal(BundleLoadState.Failure, Content.FindAssetBundleInfo("levels")?.BundleLoadState);
        Assert.False(Content.IsAssetBundleLoaded("levels"));

        // A failed entry does not block its bundle: a new request starts the load over and
        // succeeds.
        var again = Start("levels");
        Host.Await(() => again.IsDone);
        Assert.True(again.HasSucceeded);
        TakeErrors();
    }

    [Fact]
    public void AListEndsWithTheFirstFailureAfterEveryLoadHasEnded()
    {
        // The bundles lie in different storages with a missing one between them, so "b" being
        // loaded shows that the list goes on after the failure.
        Store("persistent", "a", ("a.txt", "a"));
        Store("streaming", "b", ("b.txt", "b"));

        var list = Run(Content.LoadAssetBundleList(["a", "missing", "b"]));

        Assert.StartsWith("Couldn't load asset configuredItem=[bundle] assetId=[missing]", Error.Cast(list.Error).Message, StringComparison.Ordinal);
        Assert.True(Content.IsAssetBundleLoaded("a") && Content.IsAssetBundleLoaded("b"));
        Assert.Equal(BundleLoadState.Failure, Content.FindAssetBundleInfo("missing")?.BundleLoadState);
        Assert.Equal("b", Content.FindAssetBundleInfo("b")?.AssetBundle?.LoadAsset("b.txt")?.Text);

        // Composed as if an hour had passed, the overlay still lists the failed entry but no
        // longer the loaded ones. Two of three items are loaded, hence 67%.
        Assert.True(UIAssetBundleDebug.Compose([.. Content.FindAssetBundleInfoList()], Clock.Now.AddHours(1)));
        Assert.Equal("[AssetBundleManager] [67%] Items: [2/3] Memory: [0.00 B/0.00 B]", UIAssetBundleDebug.HeaderLabel);
        Assert.StartsWith("[missing] [Failure]. -> <color=red>Couldn't load asset", UIAssetBundleDebug.BodyLabels.Single(), StringComparison.Ordinal);

        Content.UnloadAllAssetBundles(true);
        Assert.Empty(Content.FindAssetBundleInfoList());
        // With no entries left there is nothing to show, and Compose returns false.
        Assert.False(UIAssetBundleDebug.Compose([], Clock.Now));
        TakeErrors();
    }

    [Fact]
    public void TheOverlayShowsAFailedLoad()
    {
        new SceneObject("Overlay").Add<UIAssetBundleDebug>();
        Run(Content.LoadAssetBundle("missing"));
        Host.RunFrame();

        // Reads the texts drawn in the last repaint, so the frame has to run after the load has
        // failed.
        var texts = Gui.LastRepaint.Commands.Where(command => command.Kind == GuiDrawKind.Text).Select(command => command.Text).ToList();
        Assert.Contains("[AssetBundleManager] [0%] Items: [0/1] Memory: [0.00 B/0.00 B]", texts);
        Assert.Contains(texts, text => text.Contains("Couldn't load asset configuredItem=[bundle] assetId=[missing]", StringComparison.Ordinal));
        TakeErrors();
    }

    [Fact]
    public void ADependencyThatWouldCloseACycleIsRefused()
    {
        // Builds a chain from "a" to "b" to "c", with the repeated "b" kept once. Making "c"
        // depend on "a" would close the loop, and "a" on itself is a loop already; both are
        // refused and logged, which makes the two errors counted below.
        Content.AddDependentAssetBundleIdList("a", ["b", "b"]);
        Content.AddDependentAssetBundleId("b", "c");
        Content.AddDependentAssetBundleId("c", "a");
        Content.AddDependentAssetBundleId("a", "a");

        Assert.Equal(["b"], Content.FindDependentAssetBundleIdList("a"));
        // A bundle whose only dependency was refused has an empty list, while one never mentioned
        // has null.
        Assert.Empty(Content.FindDependentAssetBundleIdList("c")!);
        Assert.Null(Content.FindDependentAssetBundleIdList("never"));
        // Dependencies are followed through the chain: "a" reaches "c" by way of "b", but not the
        // other way round.
        Assert.Equal((true, false, false), (Content.AssetBundleHasDependency("a", "c"), Content.AssetBundleHasDependency("c", "a"), Content.AssetBundleHasDependency("x", "a")));
        Assert.Equal(2, TakeErrors().Count(line => line.Contains("A circular dependency would be create if", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheBundleReaderTakesTheRoadOfTheCompressionType()
    {
        Store("persistent", "packed", ("a.txt", "a"));
        // Selects lzma for bundles, and the reader still has to find the bundle in the persistent
        // storage.
        Configure(bundleCompression: "lzma");

        var load = Start("packed");
        Host.Await(() => load.IsDone);

        Assert.True(load.HasSucceeded);
        Assert.Contains(Host.Lines, line => line.Contains("Found configuredItem=[bundle] assetId=[packed] in storageId=[persistent]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("uncompressed")]
    [InlineData("lzma")]
    public void ADamagedDownloadedBundleGivesWayToThePackagedOne(string compression)
    {
        Configure(bundleCompression: compression);
        string downloaded = Path.Combine(Host.Folders.Data, "bundle", "levels");
        Directory.CreateDirectory(Path.GetDirectoryName(downloaded)!);
        // The text is no readable bundle, yet it lies in the storage that is looked at first. The
        // load has to move on to the streaming copy instead of ending with the damaged file.
        File.WriteAllText(downloaded, "cut sh");
        Store("streaming", "levels", ("one.json", "packaged"));

        var load = Start("levels");
        Host.Await(() => load.IsDone);

        Assert.True(load.HasSucceeded);
        Assert.Equal("packaged", load.Data?.LoadAsset("one.json")?.Text);
        Assert.Contains(Host.Lines, line => line.Contains("Found configuredItem=[bundle] assetId=[levels] in storageId=[streaming]", StringComparison.Ordinal));
        TakeErrors();
    }

    /// <summary>
    /// Primes the load and leaves the rest to the host's frames, so it is usually still running
    /// when this returns. Callers wait on IsDone before they read the result.
    /// </summary>
    private TaskEnumerator<AssetBundle> Start(string bundleId)
    {
        var load = new TaskEnumerator<AssetBundle>(Content.LoadAssetBundle(bundleId));
        load.Prime();
        Host.Start(Drive(load));
        return load;
    }

    /// <summary>
    /// Advances the load by one step and then gives control back to the host, which lets two loads
    /// of one bundle take turns.
    /// </summary>
    private static IEnumerator Drive(TaskEnumerator<AssetBundle> load)
    {
        while (load.MoveNext())
            yield return null;
    }

    /// <summary>Packages a bundle large enough that the engine is still reading it when the step that began the read ends.</summary>
    private void StoreLarge(string bundleId) => Store("streaming", bundleId, ("one.json", "{}"), ("padding.bin", new string(' ', 16 << 20)));

    /// <summary>
    /// "persistent" means the data folder, where downloaded bundles lie; any other name ends up in
    /// the streaming assets. The folder is created first, because writing a file does not create
    /// it.
    /// </summary>
    private void Store(string storage, string bundleId, params (string Name, string Text)[] assets)
    {
        string path = Path.Combine(storage == "persistent" ? Host.Folders.Data : Host.Folders.StreamingAssets, "bundle", bundleId);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Zip(assets));
    }
}
