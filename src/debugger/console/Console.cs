namespace Pelvane.Kiln.Debugger;

/// <summary>The most recent lines of the log, for the console window to show.</summary>
public class Console : IConsole
{
    public const int kMaxLogEntries = 1000;

    private readonly List<IConsoleEvent> _events = [];
    private ConsoleEventType _filter = (ConsoleEventType)511;

    public ConsoleEventType EventTypeFilter
    {
        get => _filter;
        set => _filter = value;
    }

    public IReadOnlyList<IConsoleEvent> Events => _events;

    public void Log(IConsoleEvent consoleEvent)
    {
        if (_events.Count >= kMaxLogEntries)
            _events.RemoveAt(0);
        _events.Add(consoleEvent);
    }

    public void Log(string message) => Log(new ConsoleEvent(message, "", ConsoleEventType.Local));

    public void Clear() => _events.Clear();
}
