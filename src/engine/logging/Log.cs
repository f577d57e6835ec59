using System.Diagnostics;

namespace Kiln;

/// <summary>The engine log. Without a running engine, as in a build step, its lines go to standard output.</summary>
public static class Log
{
    /// <summary>Raised for every line. Stack traces are only taken while someone listens, and made into text when read.</summary>
    public static event Action<LogMessage> MessageReceived
    {
        add => Runtime.Current.LogListeners += value;
        remove => Runtime.Current.LogListeners -= value;
    }

    public static void Info(string text) => Write(LogType.Info, text);

    public static void Warning(string text) => Write(LogType.Warning, text);

    public static void Error(string text) => Write(LogType.Error, text);

    public static void Exception(Exception exception)
    {
        string trace = exception.InnerException is { } cause ? $"{exception.StackTrace}\n{cause}" : exception.StackTrace ?? "";
        Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", trace);
    }

    private static void Write(LogType type, string text, string? stackTrace = null)
    {
        if (!Runtime.IsRunning)
        {
            Console.WriteLine(new LogMessage(type, text, stackTrace ?? ""));
            return;
        }

        var runtime = Runtime.Current;
        var message = stackTrace is not null || runtime.LogListeners is null
            ? new LogMessage(type, text, stackTrace ?? "")
            : new LogMessage(type, text, new StackTrace(skipFrames: 1, fNeedFileInfo: false));
        runtime.Platform.LogOutput(message);
        runtime.LogListeners?.Invoke(message);
    }
}
