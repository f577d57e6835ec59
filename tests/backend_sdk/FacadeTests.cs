/*
 * Tests the facade that a host calls: starting, the guards on its operations, logging and
 * recording events. Calls go through the Sdk instance or Vyrrel's static log settings, and results
 * are read back from its managers, the log sink, the stored player data or the names of the
 * uploaded events. Tests that record events call StartSdk first, while the guard test relies on
 * the SDK not being started.
 */
namespace VYSDK.Tests;

public sealed class FacadeTests : SdkTest
{
    /// <summary>
    /// Only one slash is removed, so a double one leaves a single slash behind. An existing scheme
    /// is recognised in either case and kept as written; https is added only where there is none.
    /// </summary>
    [Theory]
    [InlineData("collector.example.com/", "https://collector.example.com")]
    [InlineData("HTTPS://collector.example.com//", "HTTPS://collector.example.com/")]
    [InlineData("http://collector.example.com", "http://collector.example.com")]
    public void TheCollectorAddressLosesOneClosingSlashAndGainsASchemeWhenItHasNone(string given, string stored)
    {
        // Offline, so that nothing is sent to those addresses.
        Device.Reachability = NetworkReachability.NotReachable;
        Sdk.StartSDK(GameKey, Environment.SANDBOX, given);
        Assert.Equal(stored, Sdk.EventManager!.CollectorURL);
        // A second start changes neither the key nor the address.
        Sdk.StartSDK("another", Environment.PRODUCTION, "elsewhere");
        Assert.Equal((GameKey, stored), (Sdk.GameKey, Sdk.EventManager.CollectorURL));
    }

    [Fact]
    public void DebugOperationsRefuseOutsideDebugModeAndOthersWaitForTheStart()
    {
        // Before the start these two calls log the message and do nothing else, hence the count of
        // 2, whereas GetVyrrelUserId throws.
        Assert.Null(Sdk.GetDeviceInformation());
        Sdk.Sync([], _ => { }, _ => { });
        Assert.Equal(2, Sink.Messages("log").Count(line => line == "You must first start the SDK via the StartSDK method."));
        Assert.Equal("You must first start the SDK via the InitSDK method", Assert.Throws<InvalidOperationException>(Sdk.GetVyrrelUserId).Message);

        // The planted value shows that the refused call deleted nothing; the same call removes it
        // once debug mode is on, even without a start.
        PlayerData.SetString("VYSDK_GLOBAL_ID", "kept");
        Assert.Equal("You can only call this method in DEBUG", Assert.Throws<InvalidOperationException>(Sdk.ClearPlayerData).Message);
        Assert.Throws<InvalidOperationException>(() => Sdk.SetCollectorUrl("https://example.com"));
        Assert.Equal("kept", PlayerData.GetString("VYSDK_GLOBAL_ID", null));

        Settings.DebugMode = true;
        Sdk.ClearPlayerData();
        Assert.False(PlayerData.HasKey("VYSDK_GLOBAL_ID"));
    }

    [Fact]
    public void TheLogWritesWarningsAndAboveByDefaultAndNothingWithoutASink()
    {
        Vyrrel.SetLogLevel(Logger.Level.WARNING);
        Logger.LogInfo("quiet");
        Logger.LogWarning("loud");
        Logger.LogError("louder");
        Assert.Equal([("warning", "loud"), ("error", "louder")], Sink.Lines);

        // Without a handler the error is dropped without an exception, and the old sink still
        // holds its two lines.
        Vyrrel.SetLogHandler(null);
        Logger.LogError("unheard");
        Assert.Equal(2, Sink.Lines.Count);
    }

    [Fact]
    public void AHostsEventKeepsItsOwnDictionaryAndGetsTheIdentityMembersInIt()
    {
        StartSdk();
        Dictionary<string, object?> parameters = new() { ["wave"] = 3 };
        Sdk.RecordEvent("waveStart", parameters);
        // The identity members are written into the caller's own dictionary, behind its entries,
        // so a host that reuses it will find them there.
        Assert.Equal(["wave", "platform", "environment"], parameters.Keys);
    }

    /// <summary>
    /// JSON has no literal for either number.
    /// </summary>
    public static TheoryData<object> Unwritable => [double.NaN, float.PositiveInfinity];

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void AnEventWithAValueThatJsonCannotHoldIsDroppedWithAWarningAndTheNextOneGoesOn(object value)
    {
        StartSdk();
        Settings.DebugMode = true;
        Sdk.RecordEvent("broken", new() { ["value"] = value });
        Sdk.RecordEvent("fine", new() { ["value"] = 1 });
        Assert.Contains(Sink.Messages("warning"), line => line.StartsWith("Unable to generate JSON for 'client_sdk.broken' event. ", StringComparison.Ordinal));

        // Passing the upload interval sends the queue, which shows that the broken event never
        // entered it and did not block the next.
        Tick(Settings.BackgroundEventUploadRepeatRateSeconds);
        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted", "client_sdk.fine"], EventNames());
    }
}
