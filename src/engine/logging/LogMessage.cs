using System.Diagnostics;

namespace Kiln;

/// <summary>One line of the engine log.</summary>
public sealed record LogMessage(LogType Type, string Text)
{
    // Where a line was written from is taken as it is written, but made into text only when someone reads it:
    // the walk is cheap, its text is not, and most lines are never unfolded.
    private readonly StackTrace? _capture;
    private string? _stackTrace;

    public LogMessage(LogType type, string text, string stackTrace)
        : this(type, text) => _stackTrace = stackTrace;

    internal LogMessage(LogType type, string text, StackTrace capture)
        : this(type, text) => _capture = capture;

    public string StackTrace => _stackTrace ??= _capture?.ToString() ?? "";

    /// <summary>Whether <see cref="StackTrace"/> has any text, known without making it.</summary>
    public bool HasStackTrace => _stackTrace is null ? _capture is { FrameCount: > 0 } : _stackTrace.Length > 0;

    public bool Equals(LogMessage? other) =>
        other is not null && Type == other.Type && Text == other.Text && StackTrace == other.StackTrace;

    public override int GetHashCode() => HashCode.Combine(Type, Text);

    public override string ToString() => Type switch
    {
        LogType.Warning => $"warning: {Text}",
        LogType.Error => $"error: {Text}",
        LogType.Exception => $"exception: {Text}\n{StackTrace}",
        _ => Text,
    };
}

/// <summary>How serious a line of the log is.</summary>
public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}
