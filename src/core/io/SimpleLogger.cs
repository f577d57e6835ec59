namespace Pelvane.Core;

/// <summary>Writes tagged lines to standard output.</summary>
public static class SimpleLogger
{
    public const string ExceptionTag = "EXCEPTION";
    public const string ErrorTag = "ERROR";
    public const string FatalTag = "FATAL";
    public const string DebugTag = "DEBUG";
    public const string TraceTag = "TRACE";
    public const string InfoTag = "INFO";

    public static void LogInfo(object? aMessage) => Write(InfoTag, aMessage);

    public static void LogDebug(object? aMessage) => Write(DebugTag, aMessage);

    public static void LogTrace(object? aMessage) => Write(TraceTag, aMessage);

    public static void LogError(object? aMessage) => Write(ErrorTag, aMessage);

    public static void LogFatal(object? aMessage) => Write(FatalTag, aMessage);

    /// <summary>Writes the exception's full text, its message and its stack trace.</summary>
    public static void LogException(Exception aException)
    {
        Write(ExceptionTag, aException);
        Write(ExceptionTag, aException.Message);
        Write(ExceptionTag, aException.StackTrace);
    }

    public static void LogError(IEnumerable<Exception> aExceptionList)
    {
        foreach (var exception in aExceptionList)
            LogException(exception);
    }

    private static void Write(string tag, object? message) => Console.Out.Write($"{tag}: {message}{Environment.NewLine}");
}
