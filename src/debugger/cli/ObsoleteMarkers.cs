namespace Pelvane.Kiln.Debugger;

// Old markers that older code still carries. They keep none of their arguments and declare nothing.

/// <summary>Declares nothing; kept so that old code builds.</summary>
[Obsolete("Use CLIPropertyAttribute.")]
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class BoolPropertyCommandLineAttribute : Attribute
{
    public BoolPropertyCommandLineAttribute(params object?[] arguments) => _ = arguments;
}

/// <summary>Declares nothing; kept so that old code builds.</summary>
[Obsolete("Use CLIPropertyAttribute.")]
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class ConsolePropertyAttribute : Attribute
{
    public ConsolePropertyAttribute(params object?[] arguments) => _ = arguments;
}

/// <summary>Declares nothing; kept so that old code builds.</summary>
[Obsolete("Use CLIGetPropertyAttribute.")]
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public sealed class PrintPropertyAttribute : Attribute
{
    public PrintPropertyAttribute(params object?[] arguments) => _ = arguments;
}
