namespace Pelvane.Kiln.Debugger;

/// <summary>One line of the console's log.</summary>
public interface IConsoleEvent
{
    string Message { get; }

    /// <summary>The message up to its first line break.</summary>
    string MessageShort { get; }

    string StackTrace { get; }

    ConsoleEventType Type { get; }

    /// <summary>Whether the whole message and its stack trace show, rather than the first line.</summary>
    bool ShowStackTrace { get; set; }
}
