/*
 * Gives physics a circle whose queries all take their size from RadiusIn, so shape, bounds,
 * overlap and sweep agree under any scale.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Kiln;

/// <summary>A circle around the object's origin; under an uneven scale it takes the larger one.</summary>
public sealed class CircleCollider : Collider
{
    [Authored]
    public float Radius { get; init; } = 0.5f;

    public override Rect Bounds => Rect.Around(Transform.Position.XY(), new Vector2(2 * RadiusIn(Transform.LocalToWorld)));

    internal override Shape CreateShape(Matrix3x2 frame) =>
        new CircleShape(RadiusIn(frame), density: 1) { Position = frame.Translation.ToLibrary() };

    internal override bool Overlaps(Vector2 center, float radius) =>
        Vector2.Distance(center, Transform.Position.XY()) <= radius + RadiusIn(Transform.LocalToWorld);

    /// <summary>
    /// Adding both radii reduces the other circle to a point's path: radii 0.25 and 0.5, moving 4
    /// from 2 away, touch at 1.25 / 4 = 0.3125.
    /// </summary>
    internal override float? Sweep(Vector2 from, Vector2 motion, float radius) =>
        SweepToPoint(from, motion, radius + RadiusIn(Transform.LocalToWorld), Transform.Position.XY());

    /// <summary>
    /// Turning leaves the axis lengths alone; radius 0.5 under scale (2, 3) gives 1.5.
    /// </summary>
    private float RadiusIn(Matrix3x2 frame) => Radius * MathF.Max(frame.X.Length(), frame.Y.Length());
}
