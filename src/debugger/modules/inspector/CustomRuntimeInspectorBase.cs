namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>The base of the inspectors that draw a component's editors in the Inspector window.</summary>
public abstract class CustomRuntimeInspectorBase
{
    /// <summary>The component being inspected.</summary>
    public Component target { get; set; } = null!;

    /// <summary>The Inspector window's rectangle, set before each draw.</summary>
    public Rect position { get; set; }

    /// <summary>Runs once, after <see cref="target"/> is set.</summary>
    public virtual void Init() { }

    /// <summary>Draws the component's editors, in every GUI pass.</summary>
    public virtual void OnInspectorGUI() { }
}
