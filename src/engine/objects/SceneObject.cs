namespace Kiln;

/// <summary>A named node of a scene, made of a transform and further components.</summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>Makes an object at the root of the active scene. Pass a <see cref="UIRect"/> to make a piece of UI.</summary>
    public SceneObject(string name, Transform? transform = null)
        : this(name, transform, isTemplate: false)
    {
        Runtime.Current.Scenes.Adopt(this);
    }

    private SceneObject(string name, Transform? transform, bool isTemplate)
    {
        Name = name;
        IsTemplate = isTemplate;
        Transform = transform ?? new Transform();
        Transform.AttachTo(this);
        _components.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The number of the object's physics layer.</summary>
    public int Layer { get; set; }

    public EditorFlags HideFlags { get; set; }

    /// <summary>Fades everything that this object and its descendants draw.</summary>
    public float Opacity { get; set; } = 1;

    public Transform Transform { get; }

    /// <summary>The components in the order added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True for an inert object, which belongs to no scene and can only be read and copied.</summary>
    public bool IsTemplate { get; }

    /// <summary>Makes an inert object. Its components receive no callbacks; those of its copies do.</summary>
    public static SceneObject CreateTemplate(string name, Transform? transform = null) => new(name, transform, isTemplate: true);

    /// <summary>Makes an object as this one's last child.</summary>
    public SceneObject AddChild(string name, Transform? transform = null)
    {
        var child = new SceneObject(name, transform, IsTemplate) { _isAwake = _isAwake };
        child.Transform.SetParent(Transform, keepWorldPlacement: false);
        return child;
    }

    /// <summary>Adds a component whose authored values are set. On an active object it is created at once.</summary>
    /// <param name="prepare">Runs once the component is on the object, and before any of its callbacks.</param>
    public T Add<T>(T component, Action<T>? prepare = null) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        try
        {
            prepare?.Invoke(component);
        }
        finally
        {
            (component as Behaviour)?.Refresh();
        }

        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Takes a component off at once. A behaviour is disabled and told of its destruction, and from then counts as absent.</summary>
    public void Remove(Component component)
    {
        if (!_components.Remove(component))
            return;

        component.MarkDestroyed();
        (component as Behaviour)?.NotifyRemoved();
    }

    public Component Add(Type componentType) => Add((Component)Activator.CreateInstance(componentType, nonPublic: true)!);

    /// <summary>The first component of a type, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The first component of a type, which the object must have.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} needs a {typeof(T).Name}.");

    public T[] GetAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>The first component of a type on this object or, failing that, on its nearest ancestor that has one.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Transform.Parent?.SceneObject.GetInParents<T>();

    /// <summary>The components of a type on this object and its descendants, each object before its children.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>Calls the method of a name on every behaviour of this object that has one.</summary>
    public void SendMessage(string method, object? argument = null, MessageOptions options = MessageOptions.RequireReceiver)
    {
        bool received = false;
        foreach (var behaviour in GetAll<Behaviour>())
        {
            var taker = argument is null ? null : behaviour.TypeInfo.FindMethod(method, 1);
            var receiver = taker ?? behaviour.TypeInfo.FindMethod(method, 0);
            receiver?.Invoke(behaviour, taker is null ? [] : [argument]);
            received |= receiver is not null;
        }

        if (!received && options == MessageOptions.RequireReceiver)
            Log.Error($"The message {method} has no receiver on {Name}.");
    }

    public override string ToString() => Name;

    private void Collect<T>(List<T> found, bool includeInactive)
    {
        found.AddRange(_components.OfType<T>());
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.IsActiveSelf)
                child.SceneObject.Collect(found, includeInactive);
        }
    }
}

/// <summary>Whether a message that no component receives is an error.</summary>
public enum MessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}

/// <summary>How tools that browse a scene treat an object.</summary>
[Flags]
public enum EditorFlags
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
}
