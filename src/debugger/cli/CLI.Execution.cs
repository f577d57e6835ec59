using Pelvane.Kiln.Debugger.Logging;

namespace Pelvane.Kiln.Debugger;

public static partial class CLI
{
    /// <summary>The width of a listed name with its run of dots.</summary>
    private const int HelpColumn = 30;

    /// <summary>Runs each ";"-separated command of a line in turn. Every answer, problems included, goes to the log.</summary>
    public static void Execute(string? line)
    {
        foreach (string piece in (line ?? "").Split(';'))
        {
            if (piece.Length > 0)
                ExecutePiece(piece);
        }
    }

    private static void ExecutePiece(string piece)
    {
        // No quoting: a line is cut at every single space, so that "a  b" has an empty word between.
        string[] argv = piece.Split(' ');
        argv[0] = argv[0].ToLowerInvariant();
        DebuggerLogging.LogCmdIn(_kLoggerName, piece);

        if (!_commands.TryGetValue(argv[0], out var entry))
        {
            DebuggerLogging.LogWarn(_kLoggerName, $"The command '{argv[0]}' has not been registered");
            return;
        }

        if (argv.Length >= 2 && argv[1] == "help")
        {
            DebuggerLogging.LogInfo(_kLoggerName, $"Help for '{entry.Command}' command \n\n\t{entry.Help.Replace("\n", "\n\t")}\n");
            return;
        }

        string? output;
        try
        {
            output = entry.Function(argv);
        }
        catch (Exception failure)
        {
            DebuggerLogging.LogError(_kLoggerName, $"The command '{entry.Command}' failed: {failure.GetType().Name}: {failure.Message}");
            return;
        }

        if (!string.IsNullOrEmpty(output))
        {
            foreach (string outputLine in output.Split('\n'))
                DebuggerLogging.LogCmdOut(_kLoggerName, outputLine);
        }
    }

    [CLICommand("help", "Lists all registered commands.")]
    internal static string? CommandHelp(string[] argv)
    {
        string prefix = argv.Length > 1 ? argv[1] : "";
        DebuggerLogging.LogCmdOut(_kLoggerName, "Listing commands.");
        foreach (string name in _commands.Keys.Order(StringComparer.Ordinal))
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal))
                continue;

            string help = _commands[name].HelpShort;
            DebuggerLogging.LogCmdOut(_kLoggerName, help.Length == 0 ? $"  {name}" : $"  {(name + " ").PadRight(HelpColumn, '.')} {help}");
        }

        return null;
    }
}
