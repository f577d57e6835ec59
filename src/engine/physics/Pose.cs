namespace Kiln;

/// <summary>A place in the world and an angle in degrees.</summary>
internal readonly record struct Pose(Vector2 Position, float Rotation)
{
    /// <summary>World units, or degrees. Covers the rounding of a round trip through a parent's transform.</summary>
    private const float Tolerance = 1e-4f;

    public static Pose Of(Transform transform) => new(transform.Position.XY(), transform.Rotation);

    public static Pose Lerp(Pose from, Pose to, float t) =>
        new(Vector2.Lerp(from.Position, to.Position, t), float.Lerp(from.Rotation, to.Rotation, t));

    public bool IsAbout(Pose other) =>
        Vector2.DistanceSquared(Position, other.Position) < Tolerance * Tolerance && MathF.Abs(Rotation - other.Rotation) < Tolerance;
}
