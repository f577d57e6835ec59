/*
 * Offers one process-wide logger slot, LoggerImpl, which may be null, beside static logging and
 * assertion methods whose bodies are empty. None of these methods reads the slot, so setting it
 * does not change what they do.
 */
using System.Diagnostics;

namespace Pelvane.Localization.Logging;

/// <summary>Holds the library's logger. Its own operations are silent; a caller that wants a line uses the logger.</summary>
public static class Log
{
    public static AbstractLogger? LoggerImpl { get; set; }

    /// <summary>
    /// Calls compiled without DEBUG vanish together with the evaluation of their arguments, so no
    /// argument may have a needed side effect.
    /// </summary>
    [Conditional("DEBUG")]
    public static void Info(string message) { }

    [Conditional("DEBUG")]
    public static void InfoFormat(string message, params object?[] args) { }

    [Conditional("DEBUG")]
    public static void Error(string message) { }

    [Conditional("DEBUG")]
    public static void ErrorFormat(string message, params object?[] args) { }

    [Conditional("DEBUG")]
    public static void Warning(string message) { }

    [Conditional("DEBUG")]
    public static void WarningFormat(string message, params object?[] args) { }

    [Conditional("DEBUG")]
    public static void Assert(bool condition, string message) { }

    [Conditional("DEBUG")]
    public static void AssertFormat(bool condition, string message, params object?[] args) { }
}
