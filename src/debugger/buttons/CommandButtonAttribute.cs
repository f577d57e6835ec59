namespace Pelvane.Kiln.Debugger;

/// <summary>Puts a button in the command panel: a "/"-separated path of groups ending in its label, and the line it runs.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true, Inherited = false)]
public sealed class CommandButtonAttribute(string path, string arguments) : Attribute
{
    public string Path { get; } = path;

    /// <summary>The command line that a press runs, as if typed.</summary>
    public string Arguments { get; } = arguments;
}
