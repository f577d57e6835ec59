namespace Pelvane.Kiln.Debugger;

/// <summary>Hands every line of the engine log to the console that the console window set.</summary>
public static class KilnConsoleAppender
{
    private static IConsole? _console;
    private static Func<bool> _shown = Always;
    private static Runtime? _listenedTo;

    /// <summary>Makes a console the receiver. The engine log is listened to from then on, for as long as the engine runs.</summary>
    public static void SetConsole(IConsole console) => SetConsole(console, Always);

    /// <summary>Makes a console the receiver, whose information lines take their stack traces only while it is shown.</summary>
    internal static void SetConsole(IConsole console, Func<bool> shown)
    {
        Listen();
        _console = console;
        _shown = shown;
        console.Log("KilnConsoleAppender attached");
    }

    public static void MesageReceived(string message, string stackTrace, LogType logType)
    {
        if (_console is null)
            return;

        _console.Log(new ConsoleEvent(message, stackTrace, MapEventType(logType)));
    }

    // A burst of lines, most of which drop out of the console unseen, must not pay for the text of their stack traces.
    private static void Receive(LogMessage message) => _console?.Log(new ConsoleEvent(message, MapEventType(message.Type)));

    public static ConsoleEventType MapEventType(LogType logType) => logType switch
    {
        LogType.Error => ConsoleEventType.Error,
        LogType.Warning => ConsoleEventType.Warning,
        LogType.Info => ConsoleEventType.Info,
        LogType.Exception => ConsoleEventType.Exception,
        _ => ConsoleEventType.None,
    };

    // Warnings and worse are what a developer comes back to look into, and rare enough for their traces to cost nothing.
    // Information lines come in bursts, and one that arrives while nobody watches is read, if at all, as a line.
    private static bool WantsStackTrace(LogType logType)
    {
        if (_console is null)
            return false;

        var type = MapEventType(logType);
        return type == ConsoleEventType.Info ? _shown() : type.CanShowStackTrace();
    }

    private static bool Always() => true;

    private static void Listen()
    {
        if (_listenedTo == Runtime.Current)
            return;

        // A new engine, as each test starts, begins with no listeners and no receiver.
        _console = null;
        _listenedTo = Runtime.Current;
        Log.MessageReceived += Receive;
        Log.StackTraceWanted += WantsStackTrace;
    }
}
