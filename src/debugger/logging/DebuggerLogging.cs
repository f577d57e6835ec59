namespace Pelvane.Kiln.Debugger.Logging;

/// <summary>Where the console's own lines go: the engine log, so that the console window shows them like any other.</summary>
/// <remarks>The logger name says who wrote a line; it is accepted for that and not printed.</remarks>
public static class DebuggerLogging
{
    public const string _kDefaultLogger = "Debugger";

    private const string CommandInPrefix = "[CMD-IN] ";
    private const string CommandOutPrefix = "[CMD-OUT] ";

    public static void LogInfo(string message) => Log.Info(message);

    public static void LogInfo(string logger, string message) => LogInfo(message);

    public static void LogWarn(string message) => Log.Warning(message);

    public static void LogWarn(string logger, string message) => LogWarn(message);

    public static void LogError(string message) => Log.Error(message);

    public static void LogError(string logger, string message) => LogError(message);

    public static void LogCmdIn(string message) => LogInfo(CommandInPrefix + message);

    public static void LogCmdIn(string logger, string message) => LogCmdIn(message);

    public static void LogCmdOut(string message) => LogInfo(CommandOutPrefix + message);

    public static void LogCmdOut(string logger, string message) => LogCmdOut(message);
}
