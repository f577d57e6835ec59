namespace Kiln;

/// <summary>The window and the portrait picture centred in it, in pixels from the top left corner.</summary>
public static class Screen
{
    /// <summary>The picture's width over its height.</summary>
    public const float Aspect = 9f / 16f;

    public static Vector2 Size => Runtime.Current.WindowSize;

    /// <summary>The largest 9:16 rectangle that the window holds; cameras and canvases fill it.</summary>
    public static Rect Picture
    {
        get
        {
            var window = Vector2.Max(Size, new Vector2(9, 16));
            float height = MathF.Floor(MathF.Min(window.Y, window.X / Aspect));
            var size = new Vector2(MathF.Round(height * Aspect), height);
            return new Rect(Vector2.Truncate((window - size) / 2), size);
        }
    }

    /// <summary>Maps a y-up plane to the screen so that <paramref name="height"/> units around a centre fill the picture.</summary>
    internal static Matrix3x2 Frame(Vector2 center, float height)
    {
        var picture = Picture;
        float scale = picture.Height / height;
        return Matrix3x2.CreateTranslation(-center)
            * Matrix3x2.CreateScale(scale, -scale)
            * Matrix3x2.CreateTranslation(picture.Center);
    }
}
