using Pelvane.Kiln.Debugger.Logging;

namespace Pelvane.Kiln.Debugger;

/// <summary>The process-wide registry of console commands, and the dispatcher of command lines.</summary>
public static partial class CLI
{
    /// <summary>Runs a command: takes the word vector (word 0 is the lower-cased name, the rest as typed) and returns text to print.</summary>
    public delegate string? CommandDelegate(string[] argv);

    private const string _kLoggerName = "CLI";

    // Ordered, so that a removal leaves no slot for a later name to take: completion offers names in the order registered.
    private static readonly OrderedDictionary<string, CommandInfo> _commands = [];
    private static readonly Dictionary<object, List<string>> _registeredCommandObjRefs = new(ReferenceEqualityComparer.Instance);

    /// <summary>A new list of the registered names, in the order registered.</summary>
    public static List<string> Commands => [.. _commands.Keys];

    /// <summary>Registers a command, or replaces the one of that name.</summary>
    /// <param name="objRef">The owner, whose commands <see cref="UnregisterObjectCommands"/> removes at once; may be null.</param>
    public static void RegisterCommand(string? command, CommandDelegate function, string help, object? objRef = null)
    {
        if (string.IsNullOrEmpty(command))
        {
            DebuggerLogging.LogWarn(_kLoggerName, "Attempting to register a NULL command");
            return;
        }

        command = command.ToLowerInvariant();
        if (_commands.TryGetValue(command, out var old))
        {
            DebuggerLogging.LogWarn(_kLoggerName, $"There is already a command '{command}' registered. Updating it.");
            if (old.ObjRef is { } oldOwner && _registeredCommandObjRefs.TryGetValue(oldOwner, out var oldNames))
                oldNames.Remove(command);
        }

        _commands[command] = new CommandInfo(command, help ?? "", function, objRef);
        if (objRef is not null)
        {
            if (!_registeredCommandObjRefs.TryGetValue(objRef, out var names))
                _registeredCommandObjRefs[objRef] = names = [];
            names.Add(command);
        }
    }

    public static void UnregisterCommand(string? command)
    {
        if (string.IsNullOrEmpty(command))
        {
            DebuggerLogging.LogWarn(_kLoggerName, "No command was given to unregister");
            return;
        }

        command = command.ToLowerInvariant();
        if (!_commands.Remove(command, out var entry))
        {
            DebuggerLogging.LogWarn(_kLoggerName, $"There was no command '{command}' registered, could not unregister");
            return;
        }

        if (entry.ObjRef is { } owner && _registeredCommandObjRefs.TryGetValue(owner, out var names))
            names.Remove(command);
    }

    /// <summary>Removes every command registered for an owner.</summary>
    public static void UnregisterObjectCommands(object objRef)
    {
        if (!_registeredCommandObjRefs.TryGetValue(objRef, out var names))
            return;

        for (int i = names.Count - 1; i >= 0; i--)
        {
            if (i < names.Count)
                UnregisterCommand(names[i]);
        }

        _registeredCommandObjRefs.Remove(objRef);
    }

    /// <summary>One entry of the registry.</summary>
    public sealed record CommandInfo(string Command, string Help, CommandDelegate Function, object? ObjRef)
    {
        /// <summary>The first line of the help.</summary>
        public string HelpShort => Help.Split('\n', 2)[0];
    }
}
