namespace Pelvane.Kiln.Debugger;

/// <summary>Declares, on a value, a command that prints it and a command that sets it.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true, Inherited = false)]
public class CLIPropertyAttribute(string getInvocation, string setInvocation, string getterHelp, string setterHelp) : Attribute
{
    public string GetInvocation { get; } = getInvocation;

    public string SetInvocation { get; } = setInvocation;

    public string GetterHelp { get; } = getterHelp;

    public string SetterHelp { get; } = setterHelp;

    public virtual bool HasGetter => true;

    public virtual bool HasSetter => true;
}

/// <summary>Declares only the command that prints a value.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true, Inherited = false)]
public sealed class CLIGetPropertyAttribute(string invocation, string getterHelp = "")
    : CLIPropertyAttribute(invocation, "", getterHelp, "")
{
    public override bool HasSetter => false;
}

/// <summary>Declares only the command that sets a value.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true, Inherited = false)]
public sealed class CLISetPropertyAttribute(string invocation, string setterHelp = "")
    : CLIPropertyAttribute("", invocation, "", setterHelp)
{
    public override bool HasGetter => false;
}
