using System.Diagnostics;

namespace Kiln;

/// <summary>The engine log. Without a running engine, as in a build step, its lines go to standard output.</summary>
public static class Log
{
    /// <summary>Raised for every line. A line carries where it was written from only when a listener asks for it (<see cref="StackTraceWanted"/>).</summary>
    public static event Action<LogMessage> MessageReceived
    {
        add => Runtime.Current.LogListeners += value;
        remove => Runtime.Current.LogListeners -= value;
    }

    /// <summary>Asked, while someone listens, whether a line of a kind should carry the stack trace of where it was written.</summary>
    /// <remarks>Walking the stack is nearly all that a line costs, so a line that no one asks it for has none.</remarks>
    public static event Func<LogType, bool> StackTraceWanted
    {
        add => Runtime.Current.StackTraceWanted += value;
        remove => Runtime.Current.StackTraceWanted -= value;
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
        var message = stackTrace is null && runtime.LogListeners is not null && IsStackTraceWanted(runtime.StackTraceWanted, type)
            ? new LogMessage(type, text, new StackTrace(skipFrames: 1, fNeedFileInfo: false))
            : new LogMessage(type, text, stackTrace ?? "");
        runtime.Platform.LogOutput(message);
        runtime.LogListeners?.Invoke(message);
    }

    private static bool IsStackTraceWanted(Func<LogType, bool>? wanted, LogType type)
    {
        foreach (var asker in Delegate.EnumerateInvocationList(wanted))
        {
            if (asker(type))
                return true;
        }

        return false;
    }
}
