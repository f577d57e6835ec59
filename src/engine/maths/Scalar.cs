namespace Kiln;

/// <summary>Arithmetic on single numbers that the standard library lacks.</summary>
public static class Scalar
{
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>The value a share <paramref name="t"/> of the way between two others; it never leaves that range.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    /// <summary>How far <paramref name="value"/> is between two others, from 0 to 1; 0 when the two are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));
}
