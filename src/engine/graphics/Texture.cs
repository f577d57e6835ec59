namespace Kiln;

/// <summary>A picture kept as pixels.</summary>
public sealed class Texture : Asset
{
    public const int BytesPerPixel = 4;

    /// <param name="pixels">Red, green, blue and straight alpha, row by row from the top.</param>
    public Texture(string name, int width, int height, byte[] pixels)
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * BytesPerPixel);
        (Width, Height, Pixels) = (width, height, pixels);
    }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlyMemory<byte> Pixels { get; }

    /// <summary>Decodes an image file; null when the bytes are no image.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file) => Runtime.Current.Platform.Graphics.DecodeImage(file);

    /// <summary>A strip one pixel wide that runs through a gradient from top to bottom.</summary>
    public static Texture FromGradient(string name, Gradient gradient, int height = 64)
    {
        byte[] pixels = new byte[height * BytesPerPixel];
        for (int y = 0; y < height; y++)
        {
            var pixel = pixels.AsSpan(y * BytesPerPixel);
            (pixel[0], pixel[1], pixel[2], pixel[3]) = gradient.Evaluate(y / (height - 1f)).ToBytes();
        }

        return new Texture(name, 1, height, pixels);
    }

    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels.Span[((y * Width + x) * BytesPerPixel)..];
        return new Color(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
    }
}
