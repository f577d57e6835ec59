namespace VYSDK;

/// <summary>The SDK's levelled log, written to a sink that the host supplies.</summary>
public static class Logger
{
    public enum Level
    {
        DEBUG = 0,
        INFO = 1,
        WARNING = 2,
        ERROR = 3,
    }

    public static Level lvl { get; private set; } = Level.WARNING;

    public static ILogHandler? logHandler { get; private set; }

    /// <summary>Null turns the log off.</summary>
    public static void SetLogHandler(ILogHandler? handler) => logHandler = handler;

    public static void SetLogLevel(Level level) => lvl = level;

    public static void LogDebug(string message) => Log(message, Level.DEBUG);

    public static void LogInfo(string message) => Log(message, Level.INFO);

    public static void LogWarning(string message) => Log(message, Level.WARNING);

    public static void LogError(string message) => Log(message, Level.ERROR);

    private static void Log(string message, Level level)
    {
        if (level < lvl || logHandler is not { } sink)
            return;

        // For people to read, so in their own culture.
        string tag = "[VYSDK][" + DateTime.UtcNow + "] ";
        switch (level)
        {
            case Level.WARNING:
                sink.LogWarning(tag, message);
                break;
            case Level.ERROR:
                sink.LogError(tag, message);
                break;
            default:
                sink.Log(tag, message);
                break;
        }
    }
}

/// <summary>Where the SDK's log lines go: a tag and a message for each.</summary>
public interface ILogHandler
{
    void Log(string tag, string message);

    void LogWarning(string tag, string message);

    void LogError(string tag, string message);
}

/// <summary>A sink that writes to the engine log.</summary>
public sealed class EngineLogHandler : ILogHandler
{
    public void Log(string tag, string message) => Kiln.Log.Info(tag + message);

    public void LogWarning(string tag, string message) => Kiln.Log.Warning(tag + message);

    public void LogError(string tag, string message) => Kiln.Log.Error(tag + message);
}
