using System.Reflection;
using Pelvane.Kiln.Debugger.Logging;

namespace Pelvane.Kiln.Debugger;

public static partial class CLI
{
    /// <summary>The width of a listed name with its run of dots.</summary>
    private const int HelpColumn = 30;

    /// <summary>Runs each ";"-separated command of a line in turn. Every answer, problems included, goes to the log.</summary>
    public static void Execute(string? line)
    {
        foreach (string command in (line ?? "").Split(';'))
        {
            if (command.Length > 0)
                ExecuteCommand(command);
        }
    }

    private static void ExecuteCommand(string command)
    {
        // No quoting: a line is cut at every single space, so that "a  b" has an empty word between.
        string[] argv = command.Split(' ');
        argv[0] = argv[0].ToLowerInvariant();
        DebuggerLogging.LogCmdIn(_kLoggerName, command);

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
            // A declared value is read through reflection, which wraps what its getter threw.
            var cause = failure is TargetInvocationException { InnerException: { } inner } ? inner : failure;
            DebuggerLogging.LogError(_kLoggerName, $"The command '{entry.Command}' failed: {cause.GetType().Name}: {cause.Message}");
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
        // A copy, since a listener of the log may register a command while the list is written.
        foreach (var entry in _commands.Values.OrderBy(entry => entry.Command, StringComparer.Ordinal).ToList())
        {
            if (!entry.Command.StartsWith(prefix, StringComparison.Ordinal))
                continue;

            string name = entry.Command, help = entry.HelpShort;
            DebuggerLogging.LogCmdOut(_kLoggerName, help.Length == 0 ? $"  {name}" : $"  {(name + " ").PadRight(HelpColumn, '.')} {help}");
        }

        return null;
    }
}
