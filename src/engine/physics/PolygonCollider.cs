/*
 * Gives the library a polygon shape in the body's frame, and answers overlap and sweep queries
 * itself from corners cached in world space. FollowTransform refreshes that cache when the
 * transform's stamp has changed. It is reached through Bounds, so a query has to read Bounds
 * before it uses _worldPoints.
 */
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
        // Runs counter-clockwise from the lower left: a size of (2, 1) starts at (-1, -0.5).
        return [new(-x, -y), new(x, -y), new(x, y), new(-x, y)];
    }

    internal override Shape CreateShape(Matrix3x2 frame) =>
        new PolygonShape(new Vertices(Points.Select(point => Vector2.Transform(point, frame).ToLibrary())), density: 1);

    internal override bool Overlaps(Vector2 center, float radius)
    {
        // Rejects distant circles cheaply, and refreshes _worldPoints for the loop below.
        if (!Bounds.Grown(radius).Contains(center))
            return false;

        int turns = 0;
        for (int i = 0; i < _worldPoints.Length; i++)
        {
            var edge = _worldPoints[(i + 1) % _worldPoints.Length] - _worldPoints[i];
            var toCenter = center - _worldPoints[i];
            // Relative to the edge's first corner and clamped to its ends. For an edge (4, 0) and
            // a centre at (6, 1), 24 / 16 is cut to 1, so the nearest point is (4, 0).
            var nearest = edge * Scalar.Clamp01(Vector2.Dot(toCenter, edge) / edge.LengthSquared());
            if (Vector2.Distance(nearest, toCenter) <= radius)
                return true;
            // Inside a square the sum is 4 or -4, depending on the corners' order; beyond one side
            // it is 2 or -2.
            turns += Vector2.Cross(edge, toCenter) > 0 ? 1 : -1;
        }

        // Clear of every edge, the centre is inside when it lies on the same side of them all.
        return Math.Abs(turns) == _worldPoints.Length;
    }

    internal override float? Sweep(Vector2 from, Vector2 motion, float radius)
    {
        // Matches the distance at which the simulation itself counts a touch.
        radius += Physics.PolygonSkin;
        if (Overlaps(from, radius))
            return 0;
        if (!Bounds.Grown(radius).Overlaps(Rect.Enclosing(from, from + motion)))
            return null;

        // The mean of the corners lies inside a convex polygon, so it tells SweepToEdge which way
        // is out, whatever the corners' order.
        var centroid = Vector2.Zero;
        foreach (var point in _worldPoints)
            centroid += point / _worldPoints.Length;

        float? first = null;
        for (int i = 0; i < _worldPoints.Length; i++)
        {
            var (start, end) = (_worldPoints[i], _worldPoints[(i + 1) % _worldPoints.Length]);
            // The centre first touches a rounded outline: circles round the corners, joined by
            // edges moved out by the radius. The earliest hit on any piece counts.
            first = Earlier(first, SweepToPoint(from, motion, radius, start));
            first = Earlier(first, SweepToEdge(from, motion, radius, start, end, centroid));
        }

        return first;
    }

    /// <summary>The share of a move after which a circle first meets an edge between its corners, from outside.</summary>
    private static float? SweepToEdge(Vector2 from, Vector2 motion, float radius, Vector2 start, Vector2 end, Vector2 inside)
    {
        var along = Vector2.Normalize(end - start);
        var outward = new Vector2(along.Y, -along.X);
        if (Vector2.Dot(inside - start, outward) > 0)
            outward = -outward;

        float distance = Vector2.Dot(from - start, outward), closing = -Vector2.Dot(motion, outward);
        // With distance 5, radius 1 and closing 8 the share is 0.5; with closing 3 the circle
        // stops short of the edge.
        if (distance <= radius || closing <= 0 || distance - radius > closing)
            return null;

        float share = (distance - radius) / closing;
        float reach = Vector2.Dot(from + motion * share - start, along);
        // A hit on the line beyond either corner is no hit on the edge; the corner's own sweep
        // covers it.
        return reach >= 0 && reach <= Vector2.Distance(start, end) ? share : null;
    }

    /// <summary>
    /// A null second compares as false, so it never replaces a hit.
    /// </summary>
    private static float? Earlier(float? first, float? second) => first is null || second < first ? second : first;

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
