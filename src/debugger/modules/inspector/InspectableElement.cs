namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>The object picked in the hierarchy, with an inspector for each of its components.</summary>
public sealed class InspectableElement
{
    private readonly Transform _object;
    private readonly Dictionary<Component, CustomRuntimeInspectorBase> _inspectors = new(ReferenceEqualityComparer.Instance);

    public InspectableElement(Transform transform)
    {
        _object = transform;
        GetObjectInspectors();
    }

    /// <summary>The object's name; empty once it no longer exists.</summary>
    public string name => inspectedExists ? _object.Name : "";

    public bool inspectedExists => _object.IsAlive();

    public SceneObject Inspected => _object.SceneObject;

    /// <summary>Makes inspectors for the components that have none yet.</summary>
    public void GetObjectInspectors()
    {
        if (!inspectedExists)
            return;

        foreach (var component in _object.SceneObject.Components)
        {
            if (!_inspectors.ContainsKey(component))
                GetComponentInspector(component);
        }
    }

    public CustomRuntimeInspectorBase? GetComponentInspector(Component component)
    {
        if (_inspectors.TryGetValue(component, out var existing))
        {
            Log.Error($"The component '{component.Name}' was already registered.");
            return existing;
        }

        var inspector = (ModuleManager.GetModule<RuntimeInspector>() ?? new RuntimeInspector()).GetInspectorForType(component.GetType())!;
        inspector.target = component;
        inspector.Init();
        _inspectors.Add(component, inspector);
        return inspector;
    }

    public void CheckForNewComponents()
    {
        GetObjectInspectors();
        foreach (var gone in _inspectors.Keys.Where(component => component.IsDestroyed).ToList())
            _inspectors.Remove(gone);
    }

    /// <summary>Draws a box for each component of the object, in the object's order.</summary>
    public void DrawObjectInspected(Rect windowRect)
    {
        if (GuiEvent.Current.Type == GuiEventType.Layout)
            CheckForNewComponents();

        var skin = Gui.Skin;
        float rowWidth = windowRect.Width - skin.Window.Padding.Horizontal - skin.Box.Padding.Horizontal - skin.Box.Margin.Horizontal - ScrollBarRoom;
        foreach (var component in _object.SceneObject.Components)
        {
            if (!_inspectors.TryGetValue(component, out var inspector))
                continue;

            GuiLayout.BeginVertical(skin.Box);
            GuiLayout.BeginHorizontal();
            GuiLayout.FlexibleSpace();
            var content = Gui.ContentColor;
            Gui.ContentColor = new Color(0, 1, 0);
            GuiLayout.Label(Title(component.GetType(), skin.Label, rowWidth), null, GuiLayout.ExpandWidth(false));
            Gui.ContentColor = content;
            GuiLayout.FlexibleSpace();
            GuiLayout.EndHorizontal();

            var alignment = skin.Label.Alignment;
            skin.Label.Alignment = TextAnchor.MiddleLeft;
            inspector.position = windowRect;
            RuntimeGUILayout.RowWidth = rowWidth;
            try
            {
                inspector.OnInspectorGUI();
            }
            finally
            {
                skin.Label.Alignment = alignment;
                RuntimeGUILayout.RowWidth = float.PositiveInfinity;
            }

            GuiLayout.EndVertical();
        }
    }

    /// <summary>Window pixels kept for the scroll view's bar beside the boxes.</summary>
    private const float ScrollBarRoom = 12;

    /// <summary>The component's full class name, or its bare name where the full one would be wider than the box.</summary>
    private static string Title(Type type, GuiStyle style, float width)
    {
        string full = type.FullName ?? type.Name;
        return style.CalcSize(full).X <= width ? full : type.Name;
    }
}
