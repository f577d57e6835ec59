namespace Pelvane.Kiln.Debugger;

/// <summary>A line of the console's log, as the engine log or the console itself wrote it.</summary>
public class ConsoleEvent(string message, string stackTrace, ConsoleEventType type) : IConsoleEvent
{
    private readonly string _message = message;
    private readonly string _stackTrace = stackTrace;
    private readonly ConsoleEventType _type = type;
    private readonly LogMessage? _source;
    private bool _showStackTrace;
    private string? _shortLine;
    private string? _fullLine;

    /// <summary>A line of the engine log, whose stack trace is made into text only when the console shows it.</summary>
    internal ConsoleEvent(LogMessage source, ConsoleEventType type)
        : this(source.Text, "", type) => _source = source;

    public string Message => _message;

    public string MessageShort => _message.Split('\n', 2)[0];

    public string StackTrace => _source?.StackTrace ?? _stackTrace;

    internal bool HasStackTrace => _source?.HasStackTrace ?? _stackTrace.Length > 0;

    public ConsoleEventType Type => _type;

    public bool ShowStackTrace
    {
        get => _showStackTrace;
        set => _showStackTrace = value;
    }

    // The console draws every line in every pass of every frame, so each keeps its text once made.
    internal string ShortLine => _shortLine ??= $"{_type.GetPrefix()} {MessageShort}";

    internal string FullLine => _fullLine ??= $"{_type.GetPrefix()} {_message}";
}
