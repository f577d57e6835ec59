/*
 * Supplies the members that the declaration tests turn into commands: Declared has static ones,
 * which CLI.Init finds, and Owned with its base class has instance ones, registered object by
 * object. The tests repeat these names, types and texts in their expected messages, so both sides
 * must change together.
 */
namespace Pelvane.Kiln.Debugger.Tests;

/// <summary>Declarations of every shape, good and bad, for the scan to find.</summary>
internal static class Declared
{
    [CLIProperty("declared.count.get", "declared.count", "", "Sets the count.")]
    internal static int Count { get; set; }

    [CLISetProperty("declared.toggle")]
    internal static bool Toggle { get; set; }

    [CLISetProperty("declared.ratio")]
    internal static double Ratio { get; set; }

    [CLIGetProperty("declared.name")]
    internal static string? Name { get; set; }

    /// <summary>
    /// Refused because reading and setting would share one command name.
    /// </summary>
    [CLIProperty("declared.same", "declared.same", "", "")]
    internal static int Same { get; set; }

    [CLISetProperty("declared.fixed")]
    internal static int Fixed => 3;

    [CLISetProperty("declared.when")]
    internal static DateTime When { get; set; }

    [CommandButton("Declared/Value", "from a value")]
    internal static int Button => 0;

    [CLICommand("declared.run", "Runs.")]
    internal static string Run(string[] argv) => $"ran with {argv.Length} words";

    /// <summary>
    /// Refused for its return type: a command method must return a string.
    /// </summary>
    [CLICommand("declared.bad", "")]
    internal static int Bad(string[] argv) => argv.Length;
}

internal class OwnedBase
{
    /// <summary>
    /// Declared on the base class so that registering an Owned reaches it only when the search is
    /// recursive.
    /// </summary>
    [CLISetProperty("owned.wrap")]
    protected bool Wrap { get; set; }
}

internal sealed class Owned(string name) : OwnedBase
{
    [CLICommand("owned.hello", "Says hello.")]
    internal string Hello(string[] argv) => $"hello from {name}";

    [CommandButton("Declared/Instance", "owned.hello")]
    internal string NotCollected(string[] argv) => name;
}
