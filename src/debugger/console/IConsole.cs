namespace Pelvane.Kiln.Debugger;

/// <summary>A log of console lines with a filter over their kinds.</summary>
public interface IConsole
{
    ConsoleEventType EventTypeFilter { get; set; }

    /// <summary>The lines, oldest first.</summary>
    IReadOnlyList<IConsoleEvent> Events { get; }

    void Log(IConsoleEvent consoleEvent);

    /// <summary>Adds a line of the console's own.</summary>
    void Log(string message);

    void Clear();
}
