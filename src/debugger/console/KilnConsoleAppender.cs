namespace Pelvane.Kiln.Debugger;

/// <summary>Hands every line of the engine log to the console that the console window set.</summary>
public static class KilnConsoleAppender
{
    private static IConsole? _console;
    private static Runtime? _listenedTo;

    /// <summary>Makes a console the receiver. The engine log is listened to from then on, for as long as the engine runs.</summary>
    public static void SetConsole(IConsole console)
    {
        Listen();
        _console = console;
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

    private static void Listen()
    {
        if (_listenedTo == Runtime.Current)
            return;

        // A new engine, as each test starts, begins with no listeners and no receiver.
        _console = null;
        _listenedTo = Runtime.Current;
        Log.MessageReceived += Receive;
    }
}
