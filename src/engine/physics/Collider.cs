using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Kiln;

/// <summary>A shape that physics knows. It belongs to the nearest body above it, and stands still without one.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and stops nothing.</summary>
    [Authored]
    public bool IsTrigger { get; init; }

    /// <summary>The share of the closing speed that a bounce returns; of two colliders the larger counts.</summary>
    [Authored]
    public float Bounciness { get; init; }

    [Authored]
    public float Friction { get; init; }

    /// <summary>The world rectangle that holds the shape.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>The body that the collider belongs to while it is enabled, or null.</summary>
    public RigidBody? Body { get; private set; }

    // The collider's presence in the simulation, and what that was made from.
    internal Fixture? Fixture { get; set; }

    internal BodyLink? Link { get; set; }

    internal Matrix3x2 FixtureFrame { get; set; }

    internal int FixtureLayer { get; set; }

    internal int FixtureStamp { get; set; }

    public bool IsTouching(Collider other) => Runtime.Current.Physics.Contacts.AreTouching(this, other);

    public bool IsTouchingLayers(LayerMask layers) => Runtime.Current.Physics.Contacts.IsTouching(this, layers);

    /// <summary>The shape, mapped from the collider's own space by <paramref name="frame"/>.</summary>
    internal abstract Shape CreateShape(Matrix3x2 frame);

    internal abstract bool Overlaps(Vector2 center, float radius);

    /// <summary>The share of a move, from 0 to 1, after which a circle on it first comes as near as the simulation counts a touch; null when it never does.</summary>
    internal abstract float? Sweep(Vector2 from, Vector2 motion, float radius);

    /// <summary>The share of a move after which a circle on it first reaches a point; null when it never does.</summary>
    private protected static float? SweepToPoint(Vector2 from, Vector2 motion, float radius, Vector2 point)
    {
        var offset = from - point;
        float distanceSquared = offset.LengthSquared() - radius * radius;
        if (distanceSquared <= 0)
            return 0;

        float a = motion.LengthSquared(), b = Vector2.Dot(offset, motion);
        float discriminant = b * b - a * distanceSquared;
        if (b >= 0 || discriminant < 0)
            return null;

        float share = (-b - MathF.Sqrt(discriminant)) / a;
        return share <= 1 ? share : null;
    }

    protected internal override void OnEnable()
    {
        Body = SceneObject.GetInParents<RigidBody>();
        Runtime.Current.Physics.Add(this);
    }

    protected internal override void OnDisable() => Runtime.Current.Physics.Remove(this);
}
