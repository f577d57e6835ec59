namespace VYSDK.Tests;

/// <summary>A headless engine with a fake backend on loopback and the SDK's log caught, level by level.</summary>
public abstract class SdkTest : HeadlessHost, IDisposable
{
    public const string GameKey = "zorbly-test";

    protected SdkTest(HeadlessOptions? options = null)
        : base(options)
    {
        Vyrrel.Configuration = Backend.Configuration;
        Vyrrel.SetLogHandler(Sink);
        Vyrrel.SetLogLevel(Logger.Level.DEBUG);
        Backend.Answers["/config"] = new(200, "{}");
        Backend.Answers["/events"] = new(200, "");
        Backend.Answers["/init"] = new(200, """{"enforcement":true,"lastUpdate":"2030-01-01T00:00:00Z","updatedPolicy":"2029-05-01T00:00:00Z","updatedTerms":"2029-06-01T00:00:00Z"}""");
        Backend.Answers["/promos"] = new(200, """{"promos":[]}""");
    }

    protected FakeBackend Backend { get; } = new();

    protected LogSink Sink { get; } = new();

    protected static Vyrrel Sdk => Vyrrel.Instance;

    protected static Settings Settings => Vyrrel.Instance.Settings;

    protected static string EventsFolder => Path.Combine(App.Folders.Data, "vysdk", "events");

    /// <summary>Starts the SDK against the fake backend and waits until the first upload and the session start are over.</summary>
    protected void StartSdk()
    {
        Sdk.StartSDK(GameKey, Environment.SANDBOX, Backend.Url);
        SettleUpload();
    }

    /// <summary>Runs frames, with the clock standing still, until no upload or pull is in flight.</summary>
    protected void SettleUpload() => Await(() => Sdk.EventManager is not { IsUploading: true } && Sdk.ConfigurationManager is not { IsDowloading: true });

    /// <summary>Runs a scheduler tick or more: a second of real time each, and then the requests that it started.</summary>
    /// <remarks>Requests are settled at once, since a request left without progress for long enough in real time fails.</remarks>
    protected void Tick(int seconds = 1)
    {
        for (int i = 0; i < seconds; i++)
        {
            RunFrame(1.0);
            SettleUpload();
        }
    }

    protected List<string> EventNames() => [.. Backend.Events().Select(record => (string)record["name"]!)];

    void IDisposable.Dispose()
    {
        GC.SuppressFinalize(this);
        if (Vyrrel.Exists && Vyrrel.Instance.SdkStarted)
            Vyrrel.Instance.StopSDK();
        Vyrrel.SetLogHandler(null);
        Backend.Dispose();
        Dispose();
    }

    /// <summary>Keeps the SDK's lines with their levels.</summary>
    protected sealed class LogSink : ILogHandler
    {
        public List<(string Level, string Message)> Lines { get; } = [];

        public IEnumerable<string> Messages(string level) => Lines.Where(line => line.Level == level).Select(line => line.Message);

        public void Log(string tag, string message) => Add("log", tag, message);

        public void LogWarning(string tag, string message) => Add("warning", tag, message);

        public void LogError(string tag, string message) => Add("error", tag, message);

        private void Add(string level, string tag, string message)
        {
            Assert.StartsWith("[VYSDK][", tag);
            Assert.EndsWith("] ", tag);
            lock (Lines)
                Lines.Add((level, message));
        }
    }
}
