namespace Kiln;

/// <summary>Vector operations of the plane. Angles are in degrees, counter-clockwise, with y up.</summary>
public static class Vectors
{
    /// <summary>A vector shorter than this has no direction worth keeping.</summary>
    private const float MinLength = 1e-5f;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithDepth(this Vector2 vector, float depth) => new(vector, depth);

    /// <summary>The vector scaled to length 1; zero stays zero.</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector.Length() > MinLength ? Vector2.Normalize(vector) : default;

    /// <inheritdoc cref="Normalized(Vector2)"/>
    public static Vector3 Normalized(this Vector3 vector) => vector.Length() > MinLength ? Vector3.Normalize(vector) : default;

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>The unsigned angle between two vectors, from 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        return lengths < 1e-15f ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)));
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by a share of their angle; the length goes linearly.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Scalar.Clamp01(t);
        var axis = Vector3.Cross(from, to).Normalized();
        if (axis == Vector3.Zero)
            return Vector3.Lerp(from, to, t);

        var turn = Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(Angle(from, to)) * t);
        return Vector3.Transform(from.Normalized(), turn) * float.Lerp(from.Length(), to.Length(), t);
    }
}
