/*
 * Exercises the content facade as a game would use it: initialising, updating, loading, checking
 * from a timer and setting the log level. The tests set up packaged files, a published server
 * state or the simulated device through the Rig base, drive tasks with Run or Host.Await, and then
 * look at results, events and the requests the server recorded. Order matters, since what a load
 * returns depends on which updates ran before it.
 */
using Pelvane.ContentManager.Logging;
using Pelvane.Kiln.Debugger;

namespace Pelvane.ContentManager.Tests;

public sealed class FacadeTests : Rig
{
    /// <summary>
    /// Covers initialising without asking the server, asking a server that answers, and asking one
    /// that has nothing published. The last case must fail and raise no event.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void InitialisationTellsItsSubscribersOnce(bool updateManifest, bool isServerUp)
    {
        if (isServerUp)
            Server.Publish("a.txt", Bytes("a"));
        List<string> heard = [];
        Content.Initialized += () => heard.Add("initialized");
        Content.RemoteManifestUpdated += () => heard.Add("updated");

        var outcome = Init(updateManifest);
        // Initialisation depends on the server only when the manifest update is requested, so
        // (true, false) is the one failing case.
        bool isInitialized = isServerUp || !updateManifest;
        Assert.Equal((isInitialized, isInitialized), (outcome.IsSuccess, Content.IsInitialized));
        Assert.Equal(!isInitialized ? [] : updateManifest ? ["initialized", "updated"] : ["initialized"], heard);

        // A second Init raises nothing if the first succeeded. After a failed first one it really
        // initialises, and both subscribers hear it in the order they subscribed, the early one
        // first.
        heard.Clear();
        Content.Initialized += () => heard.Add("late");
        Init(updateManifest: false);
        Assert.Equal(isInitialized ? [] : ["initialized", "late"], heard);
        if (!isInitialized)
            Assert.StartsWith("Failed to download [", Error.Cast(outcome.Error).Message, StringComparison.Ordinal);
        TakeErrors();
    }

    /// <summary>
    /// A call made too early throws nothing: the task ends with an error that names the missing
    /// step, and the up-to-date query answers false.
    /// </summary>
    [Fact]
    public void AnUpdateBeforeInitialisationSaysSo()
    {
        var update = Content.UpdateAsset(ConfiguredItem.data, "a.txt");
        Run(update);

        Assert.Equal(("Not initialized. Did you call ContentManager.Init?", ErrorCode.Other), (update.Error.Message, update.Error.Code));
        Assert.False(Content.IsAssetUpToDate(ConfiguredItem.data, "a.txt"));
        TakeErrors();
    }

    [Fact]
    public void AnAssetIsLoadedFromTheFirstStorageThatHasIt()
    {
        Package("config.json", Bytes("{\"Lives\":3,\"Name\":\"packaged\"}"));
        Server.Publish("config.json", Bytes("{\"Lives\":5,\"Name\":\"server\"}"));
        Init();
        Assert.True(Content.IsAssetBakedIn(ConfiguredItem.data, "config.json"));
        Assert.False(Content.DoesAssetExist(ConfiguredItem.data, "config.json"));

        // The same id gives 3 lives from the package and 5 once the server's copy is stored, so
        // the persistent copy comes before the packaged one.
        Assert.Equal(("packaged", 3), Config());
        Update("config.json");
        Assert.Equal(("server", 5), Config());
        Assert.True(Content.DoesAssetExist(ConfiguredItem.data, "config.json"));
        Assert.Equal(1, Content.GetAssetBuildId(ConfiguredItem.data, "config.json"));

        // Built-in resources are found by file name without folder or extension, so
        // "folder/plain.txt" reads the resource "plain".
        Host.Resources.SetText("plain", "built in");
        Assert.Equal("built in", Load("folder/plain.txt"));
        TakeErrors();
    }

    /// <summary>
    /// The text is valid JSON but an array, so it cannot become a GameConfig. The task keeps the
    /// raw JsonException, and Error.Cast turns it into code Other.
    /// </summary>
    [Fact]
    public void TextThatIsNoRecordOfTheTypeFailsToLoadAsJson()
    {
        Package("config.json", Bytes("[1, 2]"));
        Init(updateManifest: false);

        var loaded = Run(Content.LoadJson<GameConfig>(ConfiguredItem.data, "config.json"));

        Assert.True(loaded.IsError);
        Assert.Equal(ErrorCode.Other, Error.Cast(loaded.Error).Code);
        Assert.IsType<System.Text.Json.JsonException>(loaded.Error);
    }

    [Fact]
    public void TheConsoleSetsTheLogLevelOfEveryPart()
    {
        CLI.Init();
        CommandPanel.Init();

        CLI.Execute("contentmanager.setloglevel level=4");
        Assert.Equal((LogLevel.Error, 4), (ContentManager.LogLevel, Preferences.GetInt(ContentManager.kLogLevelKey)));
        Assert.Contains(Host.Lines, line => line.EndsWith("ContentManager log level set to [Error]", StringComparison.Ordinal));

        // Without an argument the command falls back to All instead of keeping the level set
        // before.
        CLI.Execute("contentmanager.setloglevel");
        Assert.Equal(LogLevel.All, ContentManager.LogLevel);

        var logging = CommandPanel.GetRoot().GetChild("ContentManager")?.GetChild("Logging");
        Assert.Equal(["All", "Trace", "Debug", "Warn", "Error", "None"], logging?.commands.Keys);
        Assert.Equal("contentmanager.setloglevel level=5", logging?.commands["None"]);
        // The level belongs to the class and not to an instance, so it is set to Warn again to
        // keep All from reaching later tests.
        ContentManager.SetLogLevel(LogLevel.Warn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheControllerChecksTheServerAgainAfterItsIntervalEvenWhileTheGameIsPaused(bool autoUpdateOnTimer)
    {
        Server.Publish("a.txt", Bytes("a"));
        var controller = new SceneObject("Content").Add(new ContentManagerController(updateIntervalSeconds: 300, autoUpdateOnTimer: autoUpdateOnTimer));
        Host.Await(() => Content.IsInitialized && !controller.IsRemoteManifestUpdating);
        Assert.Single(ManifestRequests());

        // With the time scale at zero, scaled game time stands still, so the interval can pass
        // only if the controller counts unscaled time.
        Clock.TimeScale = 0;
        // An interval of 1 second is not accepted; the property still reads 300.
        controller.UpdateIntervalSeconds = 1;
        Assert.Equal(300, controller.UpdateIntervalSeconds);
        // 2990 frames of 0.1 seconds make 299 seconds, just short of the interval, and 20 more
        // make 301. The margin of a second on both sides absorbs rounding in the sum.
        RunTenthsOfSeconds(2990);
        Assert.Single(ManifestRequests());
        RunTenthsOfSeconds(20);
        Host.Await(() => !controller.IsRemoteManifestUpdating);

        // With automatic updates the elapsed interval causes a second manifest request and the
        // flag is clear afterwards. Without them no request is sent and the flag stays set for the
        // game to act on.
        Assert.Equal(autoUpdateOnTimer ? 2 : 1, ManifestRequests().Count());
        Assert.Equal(!autoUpdateOnTimer, controller.ShouldCheckForUpdate);
    }

    [Fact]
    public void TheControllerChecksNothingWithoutANetwork()
    {
        Host.Device.Reachability = NetworkReachability.NotReachable;
        var controller = new SceneObject("Content").Add(new ContentManagerController());
        Host.Await(() => Content.IsInitialized);
        Host.RunFrames(3);

        // Initialisation still completes offline, and the check stays due instead of being counted
        // as done.
        Assert.Empty(ManifestRequests());
        Assert.True(controller.ShouldCheckForUpdate);
    }

    /// <summary>A frame's time step is capped at a tenth of a second, so long spans pass in such frames.</summary>
    private void RunTenthsOfSeconds(int count)
    {
        for (int i = 0; i < count; i++)
            Host.RunFrame(0.1);
    }

    /// <summary>
    /// The query is evaluated when an assertion enumerates it, so it sees the requests recorded up
    /// to that moment.
    /// </summary>
    private IEnumerable<string> ManifestRequests() => Server.Requests.Where(path => path.EndsWith(".manifest.json.txt", StringComparison.Ordinal));

    /// <summary>
    /// A failed load or a null record becomes (null, 0), so a comparison with the expected pair
    /// fails instead of throwing.
    /// </summary>
    private (string?, int) Config() => Run(Content.LoadJson<GameConfig>(ConfiguredItem.data, "config.json")) is { IsSuccess: true, Data: { } config }
        ? (config.Name, config.Lives)
        : (null, 0);

    private sealed class GameConfig
    {
        public int Lives { get; set; }

        public string? Name { get; set; }
    }
}
