using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;
using Svg.Skia;

namespace Kiln.Rendering;

/// <summary>Each sprite's pixels at the window's present scale.</summary>
internal sealed class SpriteCache : IDisposable
{
    /// <summary>Canvas units. Larger sprites are scenery, which stands still and would take much memory to oversample.</summary>
    private const float MaxOversampledSide = 720;

    // Reading an SVG costs far more than drawing it, and does not depend on the scale.
    private static readonly ConditionalWeakTable<Sprite, SKPicture> Drawings = [];
    private static readonly Lock Reading = new();

    private readonly ConditionalWeakTable<Sprite, Entry> _entries = [];
    private readonly ConcurrentQueue<SKImage> _retired = new();
    private Task _preparation = Task.CompletedTask;
    private volatile int _preparationNumber;

    public static SKImage Rasterise(Sprite sprite, float scale)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(sprite.Size * scale));
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Rgba8888));
        var picture = Read(sprite);
        surface.Canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }

    /// <summary>The sprite's image at a scale, kept on the graphics card once one is given.</summary>
    public SKImage Get(Sprite sprite, float pixelsPerUnit, GRContext? gpu = null)
    {
        var entry = _entries.GetValue(sprite, static _ => new Entry());
        lock (entry)
        {
            if (entry.Image is null || entry.PixelsPerUnit != pixelsPerUnit)
            {
                // Twice the pixels keep a sprite sharp while it turns, swells or is zoomed in on.
                float oversampling = MathF.Max(sprite.Size.X, sprite.Size.Y) <= MaxOversampledSide ? 2 : 1;

                // The drawing thread may still hold the image for the old scale. One in memory is left to its finalizer; one on
                // the graphics card may only be freed by the drawing thread, between frames.
                if (entry.OnGpu)
                    _retired.Enqueue(entry.Image!);
                (entry.Image, entry.PixelsPerUnit, entry.OnGpu) = (Rasterise(sprite, pixelsPerUnit * oversampling), pixelsPerUnit, false);
            }

            if (gpu is not null && !entry.OnGpu)
                (entry.Image, entry.OnGpu) = (entry.Image.MoveTo(gpu), true);

            return entry.Image;
        }
    }

    /// <summary>Rasterises sprites in the background, giving up on any earlier such request.</summary>
    public void Prepare(List<Sprite> sprites, float pixelsPerUnit)
    {
        int number = Interlocked.Increment(ref _preparationNumber);
        _preparation = _preparation.ContinueWith(
            _ =>
            {
                foreach (var sprite in sprites.TakeWhile(_ => number == _preparationNumber))
                    Get(sprite, pixelsPerUnit);

                // Reading and drawing the pictures leaves megabytes of documents and scratch behind.
                if (sprites.Count > 0 && number == _preparationNumber)
                    ScratchMemory.Release();
            },
            TaskScheduler.Default);
    }

    /// <summary>Frees the images replaced on the graphics card; on the drawing thread, before it draws a frame.</summary>
    public void BeginFrame()
    {
        while (_retired.TryDequeue(out var image))
            image.Dispose();
    }

    public void Dispose()
    {
        Prepare([], 0);
        _preparation.Wait();
        BeginFrame();
        foreach (var (_, entry) in _entries)
            entry.Image?.Dispose();
    }

    /// <summary>The sprite's drawing, read once in a process.</summary>
    public static SKPicture Read(Sprite sprite)
    {
        lock (Reading)
            return Drawings.GetValue(sprite, Record);
    }

    /// <summary>The sprite's drawing, without the document that it was read from, which takes far more memory.</summary>
    private static SKPicture Record(Sprite sprite)
    {
        using var svg = SKSvg.CreateFromSvg(sprite.Svg);
        var picture = svg.Picture ?? throw new FormatException($"The sprite {sprite.Name} is not valid SVG.");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
        return recorder.EndRecording();
    }

    private sealed class Entry
    {
        public SKImage? Image { get; set; }

        public float PixelsPerUnit { get; set; }

        /// <summary>Whether the image has moved to the graphics card, and left no copy in memory.</summary>
        public bool OnGpu { get; set; }
    }
}
