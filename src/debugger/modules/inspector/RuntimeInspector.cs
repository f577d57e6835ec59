using System.Reflection;

namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>The module that knows which inspector draws each class of component.</summary>
public sealed class RuntimeInspector : Module
{
    private readonly List<KeyValuePair<Type, CustomInspectorInfo>> _customInspectors = [];

    public override void OnLoad()
    {
        foreach (var type in ProgramCode.Types)
        {
            if (type.GetCustomAttribute<CustomRuntimeInspectorAttribute>() is not { } marker || !type.IsSubclassOf(typeof(CustomRuntimeInspectorBase)))
                continue;
            if (!_customInspectors.Exists(entry => entry.Key == marker.inspectedType))
                _customInspectors.Add(new(marker.inspectedType, new CustomInspectorInfo(type, marker.inherited)));
        }
    }

    public CustomRuntimeInspectorBase? GetInspectorForType(Type type) => GetInspectorForType(type, true);

    /// <summary>A new inspector for a class of component; without a registered one, the default inspector, or null when not <paramref name="entryPoint"/>.</summary>
    public CustomRuntimeInspectorBase? GetInspectorForType(Type type, bool entryPoint)
    {
        foreach (var (inspected, info) in _customInspectors)
        {
            if (inspected == type)
                return Create(info);
            if (!info.inherited)
                continue;

            for (var ancestor = type.BaseType; ancestor is not null; ancestor = ancestor.BaseType)
            {
                if (ancestor == inspected)
                    return Create(info);
            }
        }

        return entryPoint ? new DefaultRuntimeInspector() : null;
    }

    private static CustomRuntimeInspectorBase Create(CustomInspectorInfo info) => (CustomRuntimeInspectorBase)Activator.CreateInstance(info.inspectorType, nonPublic: true)!;

    /// <summary>The inspector class registered for a class of component.</summary>
    public sealed record CustomInspectorInfo(Type inspectorType, bool inherited);
}
