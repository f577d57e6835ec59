namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>Makes an inspector class the one for a class of component, and with <paramref name="inherited"/> for the classes derived from it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CustomRuntimeInspectorAttribute(Type inspectedType, bool inherited = false) : Attribute
{
    public Type inspectedType { get; } = inspectedType;

    public bool inherited { get; } = inherited;
}
