using System.Buffers;

namespace Kiln;

public sealed partial class SceneObject
{
    // False while a scene or a copy is still setting the object's authored values.
    private bool _isAwake;
    private bool _isDying;

    /// <summary>The object's own switch; see <see cref="IsActive"/> for its effect.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>True when the object and all its ancestors are switched on. A template is never active.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Counts the times the object became active, so that a parked and reused object can be told from its past self.</summary>
    internal int Activation { get; private set; }

    internal bool IsRunning => IsActive && _isAwake;

    internal bool IsKeptAcrossLoads { get; private set; }

    public void SetActive(bool active)
    {
        if (active == IsActiveSelf)
            return;

        IsActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Lets this root object and its descendants survive scene loads.</summary>
    public void KeepAcrossLoads() => IsKeptAcrossLoads = true;

    /// <summary>Makes a live copy of this object and its descendants; references among them point into the copy.</summary>
    /// <param name="parent">Where the copy goes, with the original's local placement; the scene root when null.</param>
    public SceneObject Copy(Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(this, (name, transform) => new SceneObject(name, transform, isTemplate: false));
        if (parent is null)
            Runtime.Current.Scenes.AddRoot(copy);
        else
            copy.Transform.SetParent(parent, keepWorldPlacement: false);

        copy.RefreshActivity();
        if (parent?.SceneObject._isAwake ?? !Runtime.Current.Scenes.IsBuilding)
            copy.Wake();
        return copy;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Scenes.DestroyLater(this);

    public void DestroyImmediately()
    {
        if (_isDying || IsDestroyed)
            return;

        _isDying = true;
        RefreshActivity();
        TearDown();
        Transform.Detach();
    }

    /// <summary>Ends the setting of authored values: the active ones of this object and its descendants are created.</summary>
    internal void Wake()
    {
        MarkAwake();
        RefreshBehaviours();
    }

    /// <summary>Brings this object and its descendants in line with their switches and their ancestors.</summary>
    internal void RefreshActivity()
    {
        // Every flag is right before the first callback runs, since callbacks look at other objects.
        if (UpdateActiveFlags() && _isAwake)
            RefreshBehaviours();
    }

    private bool UpdateActiveFlags()
    {
        bool active = IsActiveSelf && !IsTemplate && !_isDying && (Transform.Parent?.SceneObject.IsActive ?? true);
        if (active == IsActive)
            return false;

        IsActive = active;
        if (active)
            Activation++;
        foreach (var child in Transform.Children)
            child.SceneObject.UpdateActiveFlags();
        return true;
    }

    private void MarkAwake()
    {
        _isAwake = true;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkAwake();
    }

    private void RefreshBehaviours()
    {
        if (!IsActive)
            Runtime.Current.Routines.StopAll(this);
        for (int i = 0; i < _components.Count; i++)
            (_components[i] as Behaviour)?.Refresh();
        ForEachChild(static child => child.RefreshBehaviours());
    }

    private void TearDown()
    {
        if (IsDestroyed)
            return;

        _isDying = true;
        for (int i = 0; i < _components.Count; i++)
            (_components[i] as Behaviour)?.NotifyDestroyed();
        ForEachChild(static child => child.TearDown());

        IsDestroyed = true;
        foreach (var component in _components)
            component.MarkDestroyed();
    }

    /// <summary>Visits the present children, although the visit may move or destroy them.</summary>
    private void ForEachChild(Action<SceneObject> visit)
    {
        int count = Transform.ChildCount;
        if (count == 0)
            return;

        var children = ArrayPool<Transform>.Shared.Rent(count);
        Transform.Children.CopyTo(children);
        foreach (var child in children.AsSpan(0, count))
            visit(child.SceneObject);
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
    }
}
