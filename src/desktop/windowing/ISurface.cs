using SkiaSharp;

namespace Kiln.Desktop;

/// <summary>A way of getting Skia's drawing into the window.</summary>
internal interface ISurface : IDisposable
{
    /// <summary>The canvas for the next frame, at a size in pixels.</summary>
    SKCanvas Begin(int width, int height);

    void Present();

    void SetVSync(bool enabled);
}
