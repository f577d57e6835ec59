namespace Pelvane.Kiln.Debugger;

/// <summary>Declares a console command on a function that takes the word vector and returns text.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public class CLICommandAttribute(string name, string help) : Attribute
{
    public string Name { get; } = name;

    public string Help { get; } = help;
}

/// <summary>The old name of <see cref="CLICommandAttribute"/>; it declares exactly the same.</summary>
[Obsolete("Use CLICommandAttribute.")]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class CommandLineAttribute(string name, string help) : CLICommandAttribute(name, help);
