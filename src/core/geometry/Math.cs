namespace Pelvane.Core;

/// <summary>Geometry in three dimensions. Up is +y, forward is +z, and angles are in degrees.</summary>
public static class Math
{
    /// <summary>Finds where two lines come closest; false, with both points zero, when they are parallel.</summary>
    public static bool ClosestPointsOnTwoLines(
        ref Vector3 closestPointLine1, ref Vector3 closestPointLine2, Vector3 linePoint1, Vector3 lineVec1, Vector3 linePoint2, Vector3 lineVec2)
    {
        closestPointLine1 = closestPointLine2 = Vector3.Zero;
        float a = lineVec1.LengthSquared(), e = lineVec2.LengthSquared(), b = Vector3.Dot(lineVec1, lineVec2);
        float d = a * e - b * b;
        if (d == 0)
            return false;

        var r = linePoint1 - linePoint2;
        float c = Vector3.Dot(lineVec1, r), f = Vector3.Dot(lineVec2, r);
        closestPointLine1 = linePoint1 + lineVec1 * ((b * f - c * e) / d);
        closestPointLine2 = linePoint2 + lineVec2 * ((a * f - c * b) / d);
        return true;
    }

    public static float SignedDotProduct(Vector3 lhs, Vector3 rhs, Vector3 normal) => Vector3.Dot(Vector3.Cross(normal, lhs), rhs);

    /// <summary>1 or -1 for the side of <paramref name="lhs"/> on which <paramref name="rhs"/> lies; 0 for neither.</summary>
    public static float AngleDirection(Vector3 lhs, Vector3 rhs, Vector3 up) => SignedDotProduct(lhs, rhs, up) switch { > 0 => 1, < 0 => -1, _ => 0 };

    public static float SignedAngle(Vector3 forward, Vector3 direction, Vector3 up) =>
        Vectors.Angle(forward, direction) * AngleDirection(forward, direction, up);

    public static float SignedAngle(Vector3 direction) => SignedAngle(Vector3.UnitZ, direction, Vector3.UnitY);

    public static float Angle360(Vector3 forward, Vector3 direction, Vector3 up)
    {
        float angle = SignedAngle(forward, direction, up);
        return angle < 0 ? angle + 360 : angle;
    }

    public static float Angle360(Vector3 direction) => Angle360(Vector3.UnitZ, direction, Vector3.UnitY);

    /// <summary>Takes one full turn off an angle that has more than one, then clamps it.</summary>
    public static float ClampAngle(float a, float min, float max)
    {
        a += a < -360 ? 360 : a > 360 ? -360 : 0;
        return a < min ? min : a > max ? max : a;
    }

    /// <summary>Where a ray meets the plane that lies <paramref name="distance"/> from its origin, against the normal.</summary>
    public static Vector3 PointOnPlane(Ray ray, float distance, Vector3 normal) =>
        ray.Origin + ray.Direction * distance / MathF.Cos(float.DegreesToRadians(Vectors.Angle(ray.Direction, -normal)));

    public static Vector3 PointAtHeight(Ray ray, float height) => PointOnPlane(ray, ray.Origin.Y - height, Vector3.UnitY);

    /// <summary>Makes <paramref name="c1"/> the lowest corner of the box and <paramref name="c2"/> the highest.</summary>
    public static void OrientCube(ref Vector3 c1, ref Vector3 c2) => (c1, c2) = (Vector3.Min(c1, c2), Vector3.Max(c1, c2));

    public static float sq(float v) => v * v;

    /// <summary>Whether a sphere cuts into the box between a lowest and a highest corner; touching does not count.</summary>
    public static bool CubeIntersectSphere(Vector3 c1, Vector3 c2, Vector3 origin, float r) =>
        sq(r) > Vector3.DistanceSquared(origin, Vector3.Clamp(origin, c1, c2));

    /// <summary>Whether the main camera sees a point; false without a camera.</summary>
    public static bool IsInViewport(Vector3 worldPoint) =>
        Camera.Main is { } camera && camera.WorldToViewport(worldPoint) is { X: > 0 and < 1, Y: > 0 and < 1 } && !IsBehind(camera, worldPoint);

    /// <summary>A point's place in the viewport or, when it is out of sight, the place on the edge in its direction.</summary>
    public static Vector2 ClosestPointInViewport(Vector3 worldPoint)
    {
        if (Camera.Main is not { } camera)
            return Vector2.Zero;
        if (IsInViewport(worldPoint))
            return camera.WorldToViewport(worldPoint);

        var middle = new Vector2(0.5f);
        var direction = (camera.WorldToViewport(worldPoint) - middle).Normalized();
        float larger = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var toEdge = larger == 0 ? direction : direction * (0.5f / larger);
        return middle + (IsBehind(camera, worldPoint) ? -toEdge : toEdge);
    }

    public static Vector3 RandomDirection() =>
        new Vector3(SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f)).Normalized();

    private static bool IsBehind(Camera camera, Vector3 point) => Vector3.Dot(camera.Forward, point - camera.Transform.Position) < 0;
}
