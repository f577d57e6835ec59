using VYSDK.Promo;

namespace VYSDK.Tests;

/// <summary>The host of the backend client's page in docs, as it stands there.</summary>
public sealed class ExampleHostTests : SdkTest
{
    [Fact]
    public void TheDocumentedHostRecordsSyncsAndStops()
    {
        Backend.Answers["/wallet/sync"] = new(200, "{}");
        string serverUrl = Backend.Url, salt = FakeBackend.Salt, termsUrl = Backend.Url + "/terms", privacyUrl = Backend.Url + "/privacy";
        string collectorUrl = Backend.Url;

        // Before the first use: the backend's root, the shared salt and the legal pages, and a sink for the client's log.
        Vyrrel.Configuration = new HostConfiguration(serverUrl, salt, termsUrl, privacyUrl);
        Vyrrel.SetLogHandler(new EngineLogHandler());

        var backend = Vyrrel.Instance;
        SDKEvents.OnSessionStart += session => Log.Info($"Backend session {session}");
        backend.StartSDK("zorbly", VYSDK.Environment.PRODUCTION, collectorUrl);

        backend.RecordEvent("waveOver", new() { ["wave"] = 12, ["points"] = 4200 });
        backend.Sync(new() { ["soft"] = 350 }, reply => Log.Info("Wallet synced"), error => Log.Warning($"Wallet sync failed: {error}"));
        PromoManager.Instance.Init();
        Await(() => Lines.Contains("Wallet synced") && Backend.To("/promos").Any());
        SettleUpload();

        // Later; quitting the app also stops it.
        backend.StopSDK();

        Assert.Contains(Lines, line => line.StartsWith("Backend session ", StringComparison.Ordinal));
        backend.StartSDK("zorbly", VYSDK.Environment.PRODUCTION, collectorUrl);
        SettleUpload();
        Assert.Equal(["client_sdk.sdkStarted", "client_sdk.sessionStarted", "client_sdk.waveOver", "client_sdk.sdkStopped", "client_sdk.sdkStarted",
            "client_sdk.sessionStarted"], EventNames());
    }
}
