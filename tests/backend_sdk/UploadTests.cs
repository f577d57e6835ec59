/*
 * Follows events from their recording through the buffer file to the collector, with failing,
 * silent and unreachable servers, stops, restarts and an unusable folder. Two kinds of time are in
 * play: the backend answers in real time, while retries, timeouts and the repeat rate follow the
 * manual clock. Await and SettleUpload therefore wait for answers with the clock standing still,
 * and Tick and RunFor move it. Progress is mostly read from the SDK's log lines, so the checks
 * depend on their exact wording.
 */
using System.Globalization;
using VYSDK.API;
using VYSDK.Core;

namespace VYSDK.Tests;

public sealed class UploadTests : SdkTest
{
    /// <summary>
    /// The name is read from the store at each use, so the path follows when the SDK picks another
    /// file.
    /// </summary>
    private static string OutFile => Path.Combine(EventsFolder, PlayerData.GetString(Event.EventBuffer.PF_OUT_FILE, "")!);

    /// <summary>
    /// Counts upload attempts: the SDK logs each batch as a JSON array, which begins with "[{".
    /// </summary>
    private int Sends => Sink.Messages("log").Count(line => line.StartsWith("[{", StringComparison.Ordinal));

    [Fact]
    public void AStartPullsTheSettingsAnnouncesTheInitAndUploadsItsEvents()
    {
        Backend.Answers["/config"] = new(200, """{"SessionBeaconSendSeconds":5,"BackgroundEventUploadRepeatRateSeconds":2,"Foo":1}""");
        InitEntity? init = null;
        SDKEvents.OnInit = entity => init = entity;

        StartSdk();
        Await(() => init is not null && Sdk.SessionStarted);
        Assert.Equal((true, false, new DateTime(2029, 6, 1)), (init!.Value.Enforcement, init.Value.HasErrors, init.Value.UpdatedTerms));

        var pull = Backend.To("/config").Single();
        // The timestamp can be compared exactly because the clock has not moved since the pull.
        Assert.Matches($"^\\?ts={Clock.UtcNow.ToUnixFormatInt32()}&vyguid={Sdk.GetVyrrelGlobalGuid()}$", pull.Query);
        Assert.Equal((5, 2), (Settings.SessionBeaconSendSeconds, Settings.BackgroundEventUploadRepeatRateSeconds));
        // Opens the file anew to show that the pulled settings were written to disk and not only
        // applied.
        Assert.Contains("\"SessionBeaconSendSeconds\":5", new LocalPrefs.FileLocalPrefs(Path.Combine(App.Folders.Data, PlayerData.FILE_NAME))
            .GetString(ConfigurationManager.PF_SETTINGS_FILE_KEY, null));

        var culture = CultureInfo.CurrentCulture;
        // This culture has a calendar of its own, so a date formatted by the current culture would
        // not give the usual year.
        CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
        try
        {
            Sdk.RecordEvent("note", new() { ["text"] = "#trace_placeholder#" });
            // Too large to be sent: the event is dropped with a warning and is missing from the
            // names below.
            Sdk.RecordEvent("huge", new() { ["blob"] = new string('x', 10_000) });
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // The pulled repeat rate is 2 seconds, so two ticks reach the next upload.
        Tick(2);
        SettleUpload();
        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted", "client_sdk.note"], EventNames());
        Assert.Contains(Sink.Messages("warning"), line => line.StartsWith("Event 'client_sdk.huge' is ", StringComparison.Ordinal));
        Assert.All(Backend.To("/events"), request => Assert.Equal("application/json", request.ContentType));

        var note = Backend.Events()[2];
        var body = (Dictionary<string, object?>)note["body"]!;
        Assert.Equal(("#trace_placeholder#", "desktop", "sandbox"), (body["text"], body["platform"], body["environment"]));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", (string)note["ts"]!);
        var trace = (Dictionary<string, object?>)Assert.Single((List<object?>)note["trace"]!)!;
        Assert.Equal(("VYKilnSDK", "1.5"), (trace["service"], trace["version"]));

        var session = (Dictionary<string, object?>)Backend.Events()[1]["body"]!;
        // The event's own field comes first and the common ones follow; the session start carries
        // the user and device fields as well.
        Assert.Equal(["text", "platform", "environment"], body.Keys);
        Assert.Equal(["platform", "environment", "timezone", "clock_offset", "connection_type", "user_credentials", "device_details", "device_identifiers"], session.Keys);
        Assert.Equal(["vy_guid"], ((Dictionary<string, object?>)session["device_identifiers"]!).Keys);
        Assert.Equal("Test", ((Dictionary<string, object?>)session["device_details"]!)["manufacturer"]);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(400, false)]
    public void AFailingCollectorIsTriedFiveTimesWithWaitsThatDoubleAndOnlyARejectionDropsTheBatch(int status, bool kept)
    {
        Backend.Answers["/events"] = new(status, "");
        Sdk.StartSDK(GameKey, Environment.SANDBOX, Backend.Url);

        // The waits that follow the five attempts. The last one passes without a sixth.
        float[] waits = [2, 4, 8, 16, 32];
        for (int i = 0; i < waits.Length; i++)
        {
            // This line appears once an attempt has failed. The clock stands still meanwhile, so
            // each wait is measured from its very start.
            Await(() => Sink.Messages("log").Count(line => line.StartsWith("Escalation Retry increased to: ", StringComparison.Ordinal)) == i + 1);
            Assert.Equal(i + 1, Sends);
            // Brackets the retry: for a wait of 2 seconds nothing is sent after 1.95, and the next
            // attempt is out after 2.05.
            RunFor(waits[i] - 0.05);
            Assert.Equal(i + 1, Sends);
            RunFor(0.1);
            if (i < waits.Length - 1)
                Assert.Equal(i + 2, Sends);
        }

        Assert.Equal(5, Sends);
        Assert.Equal(kept, Sink.Messages("warning").Contains("Event upload failed - try again later."));
        Assert.Equal(32f, Sdk.EventManager!.RetrySeconds);
        // After 500 the batch stays in the file for a later try; after 400 the file is emptied.
        Assert.Equal(kept, new FileInfo(OutFile).Length > 0);

        // The retry goes out on the manual clock and is answered in real time, which the clock must wait for.
        Backend.Answers["/events"] = new(200, "");
        Sdk.RecordEvent("later", []);
        RunUntil(() =>
        {
            SettleUpload();
            return EventNames().Contains("client_sdk.later");
        }, 3 * Settings.BackgroundEventUploadRepeatRateSeconds);
        // Only batches the backend accepted are listed, so the rejected one is missing although it
        // was received five times.
        Assert.Equal(kept, EventNames().Contains("client_sdk.sdkStarted"));
        // The upload that succeeded has brought the delay back from 32 seconds to its setting.
        Assert.Equal(Settings.HttpRequestRetryDelaySeconds, Sdk.EventManager.RetrySeconds);
    }

    [Theory]
    [InlineData(400, false)]
    [InlineData(302, true)]
    [InlineData(500, true)]
    [InlineData(0, true)]
    public void OnlyARejectionDropsTheBatch(int status, bool kept)
    {
        // With a single attempt the fate of the batch is decided after the first wait of 2
        // seconds.
        Settings.HttpRequestMaxRetries = 1;
        // Keeps session beacons out of the exact list of names at the end.
        Settings.SessionBeaconSendSeconds = 1000;
        Backend.Answers["/events"] = new(status, "");
        // Status 0 is this test's own mark for no answer at all: the address refuses the
        // connection, and the SDK logs Network.NoAnswer.
        Sdk.StartSDK(GameKey, Environment.SANDBOX, status == 0 ? LoopbackServer.RefusingUrl() : Backend.Url);
        Await(() => Sink.Messages("log").Any(line => line.StartsWith("The status code returned was: ", StringComparison.Ordinal)));
        RunFor(2.1);
        SettleUpload();

        Assert.Contains($"The status code returned was: {(status == 0 ? Network.NoAnswer : status)}", Sink.Messages("log"));
        Assert.Equal(kept, new FileInfo(OutFile).Length > 0);

        Backend.Answers["/events"] = new(200, "");
        Settings.DebugMode = true;
        // Needed for the case that started on the refusing address; the others already point here.
        Sdk.SetCollectorUrl(Backend.Url);
        Sdk.RecordEvent("later", []);
        Tick(2 * Settings.BackgroundEventUploadRepeatRateSeconds);
        SettleUpload();
        // A kept batch goes out before the newer event, and its events arrive once.
        Assert.Equal(kept ? ["client_sdk.sdkStarted", "client_sdk.sessionStarted", "client_sdk.later"] : ["client_sdk.later"], EventNames());
    }

    [Fact]
    public void ACollectorThatNeverAnswersTimesOutInScaledTime()
    {
        Settings.HttpRequestMaxRetries = 1;
        Settings.HttpRequestCollectTimeoutSeconds = 3;
        // The request arrives but gets no reply, so only the timeout can end it.
        Backend.Hanging["/events"] = true;
        Sdk.StartSDK(GameKey, Environment.SANDBOX, Backend.Url);
        Await(() => Backend.To("/events").Any());

        // Ten seconds of frames with the time scale at zero must not use up any of the 3 seconds.
        // Afterwards 2.9 is still too early and 3.1 is past the limit.
        Clock.TimeScale = 0;
        RunFor(10);
        Clock.TimeScale = 1;
        RunFor(2.9);
        Assert.DoesNotContain(Sink.Messages("log"), line => line.StartsWith("The status code returned was: ", StringComparison.Ordinal));
        RunFor(0.2);
        Assert.Contains($"The status code returned was: {Network.NoAnswer}", Sink.Messages("log"));
        // Passes the 2-second wait after the only attempt, when the SDK gives up.
        RunFor(2.1);
        Assert.Contains("Event upload failed - try again later.", Sink.Messages("warning"));
    }

    [Fact]
    public void ABatchInFlightAtAStopIsSentAgainByTheNextStart()
    {
        Backend.Hanging["/events"] = true;
        Sdk.StartSDK(GameKey, Environment.SANDBOX, Backend.Url);
        // Waits for the session start as well, so that both events are recorded before the stop.
        Await(() => Backend.To("/events").Any() && Sdk.SessionStarted);
        Sdk.StopSDK();
        Assert.False(Sdk.EventManager is not null || Sdk.SdkStarted);
        // A second stop does nothing but log.
        Sdk.StopSDK();
        Assert.Contains("SDK not running", Sink.Messages("log"));

        Backend.Hanging.Clear();
        StartSdk();
        // The interrupted batch goes out alone and first. What was recorded later, from
        // "sdkStopped" on, follows one repeat period afterwards.
        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted"], EventNames());
        Tick(Settings.BackgroundEventUploadRepeatRateSeconds);
        SettleUpload();

        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted", "client_sdk.sdkStopped", "client_sdk.sdkStarted", "client_sdk.sessionStarted"],
            EventNames());
        var sessions = Backend.Events().Where(record => (string)record["name"]! == "client_sdk.sdkStarted").Select(record => record["session_id"]);
        // The event sent again keeps the session identifier of its own run, so the two starts
        // differ.
        Assert.Equal(2, sessions.Distinct().Count());
    }

    [Fact]
    public void AFailedStartReleasesWhatItBuiltAndALaterStartWorks()
    {
        var failure = Assert.Throws<ArgumentOutOfRangeException>(() => Sdk.StartSDK("", Environment.PRODUCTION, Backend.Url));
        Assert.StartsWith("Invalid GameKey. Expected non empty string instead got: ", failure.Message);
        // The exception leaves nothing half built: all three parts are null again, which the next
        // start relies on.
        Assert.Equal((false, null, null, null), (Sdk.SdkStarted, Sdk.Scheduler, Sdk.EventManager, Sdk.ConfigurationManager));
        Assert.Throws<InvalidOperationException>(() => Sdk.RecordEvent("early", []));

        Sdk.StartSDK(GameKey, Environment.PRODUCTION, Backend.Url);
        SettleUpload();
        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted"], EventNames());
        Assert.Equal("production", ((Dictionary<string, object?>)Backend.Events()[0]["body"]!)["environment"]);
    }

    [Fact]
    public void WithoutANetworkNothingIsSentAndTheEventsWait()
    {
        Device.Reachability = NetworkReachability.NotReachable;
        StartSdk();
        Tick(Settings.BackgroundEventUploadRepeatRateSeconds);
        Assert.DoesNotContain(Backend.Requests, request => request.Path is "/events" or "/config");
        Assert.Contains("No internet connection, try again later.", Sink.Messages("log"));

        Device.Reachability = NetworkReachability.CarrierData;
        // Mobile data counts as a network, and one repeat period is enough for the waiting events
        // to go out.
        Tick(Settings.BackgroundEventUploadRepeatRateSeconds);
        SettleUpload();
        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted"], EventNames());
    }

    [Fact]
    public void AnUnusableFolderKeepsOnlyThatStartsEventsInMemory()
    {
        string blocker = Path.Combine(App.Folders.Data, "vysdk");
        // A plain file sits where the SDK needs a folder, so the events folder cannot be created.
        File.WriteAllText(blocker, "in the way");
        StartSdk();
        Assert.Contains("Event store path unwritable, event caching disabled.", Sink.Messages("warning"));
        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted"], EventNames());
        Sdk.StopSDK();
        // Caching was off for that start only; the setting itself is untouched, so the next start
        // tries the folder again.
        Assert.True(Settings.EventBufferEnabled);

        File.Delete(blocker);
        Sdk.StartSDK(GameKey, Environment.SANDBOX, Backend.Url);
        SettleUpload();
        Assert.True(File.Exists(OutFile));
        // No "sdkStopped" between the two starts: events held only in memory do not outlive the
        // stop.
        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted", "client_sdk.sdkStarted", "client_sdk.sessionStarted"], EventNames());
    }

    [Fact]
    public void QuittingStopsTheClientAndSavesItsState()
    {
        StartSdk();
        Runtime.Quit();

        Assert.False(Sdk.SdkStarted);
        // Read from disk with no save by the test, so quitting must have written both values.
        var saved = new LocalPrefs.FileLocalPrefs(Path.Combine(App.Folders.Data, PlayerData.FILE_NAME));
        Assert.Equal(Sdk.GetVyrrelGlobalGuid(), saved.GetString(Vyrrel.PF_GLOBAL_VY_GUID, null));
        Assert.True(saved.HasKey(ConfigurationManager.PF_SETTINGS_FILE_KEY));
    }
}
