using System.Diagnostics.CodeAnalysis;

namespace Kiln;

/// <summary>One part of a scene object.</summary>
public abstract class Component
{
    private static long _lastId;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"This {GetType().Name} is on no object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the component's object.</summary>
    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>Rises in the order in which components are added to their objects.</summary>
    internal long Id { get; private set; }

    internal bool IsAttached => _sceneObject is not null;

    /// <summary>The first component of a type on the same object, or null.</summary>
    public T? Get<T>() where T : class => SceneObject.Get<T>();

    /// <summary>The first component of a type on the same object, which must have one.</summary>
    public T Require<T>() where T : class => SceneObject.Require<T>();

    public override string ToString() => IsAttached ? $"{Name} ({GetType().Name})" : GetType().Name;

    internal void AttachTo(SceneObject sceneObject)
    {
        if (IsAttached)
            throw new InvalidOperationException($"{this} is already on an object.");

        _sceneObject = sceneObject;
        Id = Interlocked.Increment(ref _lastId);
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}

/// <summary>Tests that count a destroyed object as absent.</summary>
public static class Presence
{
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };
}
