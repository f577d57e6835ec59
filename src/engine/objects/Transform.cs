using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>An object's place in the hierarchy and in the plane. Y is up; Z is depth, and the smaller depth is drawn in front.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Matrix3x2 _localToWorld;
    private float _depth;
    private bool _isStale = true;
    private int _stamp;

    [Authored]
    public Vector3 LocalPosition { get; set => Change(ref field, value); }

    /// <summary>Degrees about each axis. A turn about x or y only foreshortens the object, as the view is orthographic.</summary>
    [Authored]
    public Vector3 LocalEulerAngles { get; set => Change(ref field, value); }

    [Authored]
    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;

    /// <summary>Degrees counter-clockwise in the plane.</summary>
    public float LocalRotation
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = LocalEulerAngles with { Z = value };
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation.WithDepth(_depth);
        set => LocalPosition = Parent is null
            ? value
            : (Parent.InverseTransformPoint(value.XY()) - Origin).WithDepth(value.Z - Parent.Position.Z);
    }

    public float Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? 0);
        set => LocalRotation = value - (Parent?.Rotation ?? 0);
    }

    /// <summary>The local scale multiplied by that of every ancestor.</summary>
    public Vector3 Scale => LocalScale * (Parent?.Scale ?? Vector3.One);

    /// <summary>The direction of the object's y axis. Setting it to zero leaves the object as it is.</summary>
    public Vector2 Up
    {
        get => Vector2.UnitY.Rotated(Rotation);
        set
        {
            if (value != Vector2.Zero)
                Rotation = float.RadiansToDegrees(MathF.Atan2(-value.X, value.Y));
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            Update();
            return _localToWorld;
        }
    }

    public Transform? Parent { get; private set; }

    /// <summary>The children in order. The span must not be held while they change.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children.Count;

    /// <summary>Differs from its last reading when the world placement may have changed.</summary>
    internal int Stamp
    {
        get
        {
            Update();
            return _stamp;
        }
    }

    /// <summary>The point of the parent's space from which <see cref="LocalPosition"/> is measured.</summary>
    private protected virtual Vector2 Origin => Vector2.Zero;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The descendant at a path of names such as "Panel/Title", or null. The empty path is this transform.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            node = node?._children.Find(child => child.Name == name);
        return node;
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>The local form of a world point; not a number when the object is scaled to nothing.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var worldToLocal);
        return Vector2.Transform(world, worldToLocal);
    }

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root of the scene when that is null.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
            return;
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
                throw new InvalidOperationException($"{Name} cannot be put under itself.");
        }

        var (position, rotation, scale) = (Position, Rotation, Scale);
        Detach();
        Parent = parent;
        if (parent is not null)
            parent._children.Add(this);
        else if (!SceneObject.IsTemplate)
            Runtime.Current.Scenes.AddRoot(SceneObject);

        Invalidate();
        if (keepWorldPlacement)
            (Position, Rotation, LocalScale) = (position, rotation, scale / (parent?.Scale ?? Vector3.One));
        SceneObject.RefreshActivity();
    }

    internal void Detach()
    {
        if (Parent is not null)
            Parent._children.Remove(this);
        else if (!SceneObject.IsTemplate)
            Runtime.Current.Scenes.RemoveRoot(SceneObject);
        Parent = null;
    }

    private protected void Change<T>(ref T stored, T value) where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return;

        stored = value;
        Invalidate();
    }

    private void Invalidate()
    {
        // The descendants of a stale transform are stale already.
        if (_isStale)
            return;

        _isStale = true;
        foreach (var child in _children)
            child.Invalidate();
    }

    private void Update()
    {
        if (!_isStale)
            return;

        var angles = Vector3.DegreesToRadians(LocalEulerAngles);
        var foreshortening = new Vector2(MathF.Cos(angles.Y), MathF.Cos(angles.X));
        var local = Matrix3x2.CreateScale(LocalScale.XY() * foreshortening) * Matrix3x2.CreateRotation(angles.Z);
        local.Translation = Origin + LocalPosition.XY();

        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _depth = LocalPosition.Z + (Parent?._depth ?? 0);
        _isStale = false;
        _stamp++;
    }
}
