/// <summary>Smooth interpolation.</summary>
public static class Mathfx
{
    /// <summary>Eases out of <paramref name="start"/> and into <paramref name="end"/>.</summary>
    public static float Hermite(float start, float end, float value) => Scalar.Lerp(start, end, value * value * (3 - 2 * value));
}
