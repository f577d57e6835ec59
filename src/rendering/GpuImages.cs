using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Images kept on the graphics card.</summary>
internal static class GpuImages
{
    /// <summary>Uploads an image and frees its pixels in memory, which the card's copy makes redundant.</summary>
    /// <returns>The card's image, or the image itself where the card cannot take it.</returns>
    public static SKImage MoveTo(this SKImage image, GRContext gpu)
    {
        if (image.ToTextureImage(gpu) is not { } uploaded)
            return image;

        image.Dispose();
        return uploaded;
    }
}
