using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Converts the engine's values to Skia's.</summary>
internal static class SkiaTypes
{
    public static SKColor ToSkia(this Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new SKColor(r, g, b, a);
    }

    public static SKPoint ToSkia(this Vector2 point) => new(point.X, point.Y);

    public static SKRect ToSkia(this Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}

/// <summary>Puts a canvas's clip and matrix back when its scope ends.</summary>
internal readonly ref struct SavedCanvas(SKCanvas canvas)
{
    private readonly int _level = canvas.Save();

    public void Dispose() => canvas.RestoreToCount(_level);
}
