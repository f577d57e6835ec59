using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Kiln;

/// <summary>A convex polygon of three to eight corners.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _worldPoints = [];
    private Rect _bounds;
    private int _worldStamp;

    /// <summary>The corners in the object's own space, in order round the polygon.</summary>
    [Authored]
    public Vector2[] Points { get; init; } = Box(Vector2.One);

    public override Rect Bounds
    {
        get
        {
            FollowTransform();
            return _bounds;
        }
    }

    /// <summary>The corners of a rectangle around the origin.</summary>
    public static Vector2[] Box(Vector2 size)
    {
        var (x, y) = (size.X / 2, size.Y / 2);
        return [new(-x, -y), new(x, -y), new(x, y), new(-x, y)];
    }

    internal override Shape CreateShape(Matrix3x2 frame) =>
        new PolygonShape(new Vertices(Points.Select(point => Vector2.Transform(point, frame).ToLibrary())), density: 1);

    internal override bool Overlaps(Vector2 center, float radius)
    {
        if (!Bounds.Grown(radius).Contains(center))
            return false;

        int turns = 0;
        for (int i = 0; i < _worldPoints.Length; i++)
        {
            var edge = _worldPoints[(i + 1) % _worldPoints.Length] - _worldPoints[i];
            var toCenter = center - _worldPoints[i];
            var nearest = edge * Scalar.Clamp01(Vector2.Dot(toCenter, edge) / edge.LengthSquared());
            if (Vector2.Distance(nearest, toCenter) <= radius)
                return true;
            turns += Vector2.Cross(edge, toCenter) > 0 ? 1 : -1;
        }

        // Clear of every edge, the centre is inside when it lies on the same side of them all.
        return Math.Abs(turns) == _worldPoints.Length;
    }

    private void FollowTransform()
    {
        if (_worldStamp == Transform.Stamp)
            return;

        _worldStamp = Transform.Stamp;
        Array.Resize(ref _worldPoints, Points.Length);
        for (int i = 0; i < Points.Length; i++)
            _worldPoints[i] = Transform.TransformPoint(Points[i]);
        _bounds = Rect.Enclosing(_worldPoints);
    }
}
