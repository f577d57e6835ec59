/*
 * Looks up a colour by scanning for the first stop beyond the position and blending towards it
 * from its predecessor.
 */
namespace Kiln;

/// <summary>A colour over the range 0 to 1, blended between stops in rising order of position.</summary>
public sealed class Gradient
{
    private readonly (float Position, Color Color)[] _stops;

    public Gradient(params (float Position, Color Color)[] stops)
    {
        ArgumentOutOfRangeException.ThrowIfZero(stops.Length);
        _stops = stops;
    }

    public static Gradient Solid(Color color) => new((0, color));

    public static Gradient Between(Color from, Color to) => new((0, from), (1, to));

    public Color Evaluate(float position)
    {
        for (int i = 1; i < _stops.Length; i++)
        {
            var (from, to) = (_stops[i - 1], _stops[i]);
            // Before the first stop the share clamps to 0, which gives that stop's colour
            // unblended.
            if (position < to.Position)
                return Color.Lerp(from.Color, to.Color, Scalar.InverseLerp(from.Position, to.Position, position));
        }

        // Reached from the last stop's position onwards, and at once when there is a single stop.
        return _stops[^1].Color;
    }
}
