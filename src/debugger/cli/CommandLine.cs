namespace Pelvane.Kiln.Debugger;

/// <summary>The old face of <see cref="CLI"/>: registrations without an owner.</summary>
[Obsolete("Use CLI.")]
public static class CommandLine
{
    public static void RegisterCommand(string command, CLI.CommandDelegate function, string help) =>
        CLI.RegisterCommand(command, function, help, null);

    public static void UnregisterCommand(string command) => CLI.UnregisterCommand(command);
}
