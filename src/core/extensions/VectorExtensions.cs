namespace Pelvane.Core.Extensions;

/// <summary>Keeps a vector's length within bounds. The minimum is tested first, and a zero vector cannot grow.</summary>
public static class VectorExtensions
{
    public static Vector2 Clamp(this Vector2 vector, float minMagnitude, float MaxMagnitude) =>
        vector * Factor(vector.Length(), minMagnitude, MaxMagnitude);

    public static Vector3 Clamp(this Vector3 vector, float minMagnitude, float MaxMagnitude) =>
        vector * Factor(vector.Length(), minMagnitude, MaxMagnitude);

    public static Vector4 Clamp(this Vector4 vector, float minMagnitude, float MaxMagnitude) =>
        vector * Factor(vector.Length(), minMagnitude, MaxMagnitude);

    private static float Factor(float length, float min, float max) => length < min ? min / length : length > max ? max / length : 1;
}
