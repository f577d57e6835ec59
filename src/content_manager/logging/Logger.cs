/*
 * Compares each message's severity with the logger's current level, and hands what passes to
 * Kiln.Log as one line that starts with the name in brackets.
 */
using System.Globalization;

namespace Pelvane.ContentManager.Logging;

/// <summary>A named logger with a level; each class of the content manager has one for all its instances.</summary>
public class Logger(string name, LogLevel level)
{
    public const LogLevel kDefaultLogLevel = LogLevel.Warn;

    public string Name { get; set; } = name;

    public LogLevel Level { get; set; } = level;

    public void Trace(string format, params object?[] args)
    {
        // At the default Warn (2), 2 <= 1 is false, so the text is never formatted, though the
        // caller has already evaluated the arguments.
        if (Level <= LogLevel.Trace)
            global::Kiln.Log.Info(Line(format, args));
    }

    public void Debug(string format, params object?[] args)
    {
        if (Level <= LogLevel.Debug)
            global::Kiln.Log.Info(Line(format, args));
    }

    public void Warn(string format, params object?[] args)
    {
        if (Level <= LogLevel.Warn)
            global::Kiln.Log.Warning(Line(format, args));
    }

    public void Error(string format, params object?[] args)
    {
        if (Level <= LogLevel.Error)
            global::Kiln.Log.Error(Line(format, args));
    }

    /// <summary>Writes whatever the level.</summary>
    public void Log(string format, params object?[] args) => global::Kiln.Log.Info(Line(format, args));

    /// <summary>
    /// Without arguments the text is written as it stands, so braces in it are harmless; with
    /// arguments, literal braces must be doubled or string.Format throws.
    /// </summary>
    private string Line(string format, object?[] args) =>
        $"[{Name}] {(args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args))}";
}
