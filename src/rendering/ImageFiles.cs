using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Turns image files and sprites into textures.</summary>
public static class ImageFiles
{
    /// <summary>A header that claims more pixels than this is not taken at its word.</summary>
    private const long MaxPixels = 8192L * 8192;

    /// <summary>Null when the bytes are not one whole image.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MaxPixels)
            return null;

        var info = StraightRgba(codec.Info.Width, codec.Info.Height);
        return codec.GetPixels(info, out byte[] pixels) == SKCodecResult.Success ? new Texture("", info.Width, info.Height, pixels) : null;
    }

    /// <summary>Draws a sprite at a width in pixels, as for a window's icon.</summary>
    public static Texture Rasterise(Sprite sprite, int width)
    {
        using var image = SpriteCache.Rasterise(sprite, width / sprite.Size.X);
        using var bitmap = new SKBitmap(StraightRgba(image.Width, image.Height));
        image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        return new Texture(sprite.Name, image.Width, image.Height, bitmap.Bytes);
    }

    internal static SKImage ToImage(Texture texture) => SKImage.FromPixelCopy(StraightRgba(texture.Width, texture.Height), texture.Pixels.Span);

    private static SKImageInfo StraightRgba(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
