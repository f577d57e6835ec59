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

    /// <summary>
    /// Half as many pixels again keep a sprite sharp while it turns, swells or is zoomed in on; twice as many would take nearly
    /// twice the memory for a difference that nobody sees.
    /// </summary>
    private const float Oversampling = 1.5f;

    // Reading an SVG costs far more than drawing it, and does not depend on the scale.
    private static readonly ConditionalWeakTable<Sprite, SKPicture> Drawings = [];
    private static readonly Lock Reading = new();

    private readonly ConditionalWeakTable<Sprite, Entry> _entries = [];
    private readonly ConcurrentQueue<SKImage> _retired = new();
    private readonly ConcurrentQueue<SpriteAtlas> _droppedAtlases = new();

    /// <summary>The drawing thread's: the smaller copies that it has asked the atlas for and not yet been given.</summary>
    private readonly HashSet<SpriteAtlas.Piece> _wanted = [];
    private Task _growth = Task.CompletedTask;
    private SpriteAtlas? _atlas;
    private SpriteAtlas? _nextAtlas;

    /// <summary>The preparations' own: the atlas that the next one grows.</summary>
    private SpriteAtlas? _lastPacked;
    private Task _preparation = Task.CompletedTask;
    private volatile int _preparationNumber;

    public static SKImage Rasterise(Sprite sprite, float scale)
    {
        var size = PixelSize(sprite, scale);
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        DrawInto(surface.Canvas, sprite, SKRectI.Create(size));
        return surface.Snapshot();
    }

    /// <summary>How large the sprite's image is at a scale: at least a pixel each way.</summary>
    public static SKSizeI PixelSize(Sprite sprite, float scale)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(sprite.Size * scale));
        return new SKSizeI((int)size.X, (int)size.Y);
    }

    /// <summary>Draws the sprite to fill a rectangle of pixels.</summary>
    public static void DrawInto(SKCanvas canvas, Sprite sprite, SKRectI pixels)
    {
        var picture = Read(sprite);
        using var saved = new SavedCanvas(canvas);
        canvas.Translate(pixels.Left, pixels.Top);
        canvas.Scale(pixels.Width / picture.CullRect.Width, pixels.Height / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    /// <summary>The pixels on a side of a sprite's image for each of the screen's.</summary>
    public static float OversamplingOf(Sprite sprite) => MathF.Max(sprite.Size.X, sprite.Size.Y) <= MaxOversampledSide ? Oversampling : 1;

    /// <summary>The sprite's image at a scale, kept on the graphics card once one is given.</summary>
    public SKImage Get(Sprite sprite, float pixelsPerUnit, GRContext? gpu = null)
    {
        var entry = _entries.GetValue(sprite, static _ => new Entry());
        lock (entry)
        {
            if (entry.Image is null || entry.PixelsPerUnit != pixelsPerUnit)
            {
                // The drawing thread may still hold the image for the old scale. One in memory is left to its finalizer; one on
                // the graphics card may only be freed by the drawing thread, between frames.
                if (entry.OnGpu)
                    _retired.Enqueue(entry.Image!);
                (entry.Image, entry.PixelsPerUnit, entry.OnGpu) = (Rasterise(sprite, pixelsPerUnit * OversamplingOf(sprite)), pixelsPerUnit, false);
            }

            if (gpu is not null && !entry.OnGpu)
                (entry.Image, entry.OnGpu) = (entry.Image.MoveTo(gpu), true);

            return entry.Image;
        }
    }

    /// <summary>
    /// Where the sprite is on a page of the atlas for a scale, once one has been prepared, in the copy that suits the size that
    /// it is drawn at. A copy that the atlas lacks is added to it in the background, from the next frame on.
    /// </summary>
    /// <param name="drawnPerUnit">The pixels on the screen of a unit of the sprite's size.</param>
    /// <param name="maxShrink">Pixels of the copy to a pixel on the screen that a linear filter takes without skipping any.</param>
    public bool TryPlace(Sprite sprite, float pixelsPerUnit, float drawnPerUnit, float maxShrink, GRContext? gpu, out SKImage page, out SKRect source)
    {
        (page, source) = (null!, default);
        if (_atlas is not { } atlas || atlas.PixelsPerUnit != pixelsPerUnit)
            return false;

        var piece = new SpriteAtlas.Piece(sprite, SpriteAtlas.LevelFor(atlas.Scale / drawnPerUnit, maxShrink));
        if (atlas.TryFind(piece, gpu, out page, out source))
            return true;

        if (piece.Level > 0 && atlas.Contains(sprite))
            _wanted.Add(piece);
        return false;
    }

    /// <summary>
    /// Rasterises sprites in the background, giving up on any earlier such request: the scenery on images of its own, and the
    /// rest onto the pages of an atlas, which grows the last one at the same scale and replaces the present one at the start of a
    /// frame.
    /// </summary>
    /// <returns>Done once the sprites are ready, or the request has been given up.</returns>
    public Task Prepare(List<Sprite> sprites, float pixelsPerUnit)
    {
        int number = Interlocked.Increment(ref _preparationNumber);
        return _preparation = _preparation.ContinueWith(
            _ =>
            {
                bool IsStale() => number != _preparationNumber;
                var shared = sprites.Where(sprite => OversamplingOf(sprite) == Oversampling).ToHashSet();
                foreach (var sprite in sprites.Except(shared).TakeWhile(_ => !IsStale()))
                    Get(sprite, pixelsPerUnit);

                var pieces = shared.Select(sprite => new SpriteAtlas.Piece(sprite, 0));
                Publish(SpriteAtlas.Pack(pieces, pixelsPerUnit, Oversampling * pixelsPerUnit, _lastPacked, IsStale));

                // Reading and drawing the pictures leaves megabytes of documents and scratch behind.
                if (sprites.Count > 0 && !IsStale())
                    ScratchMemory.Release();
            },
            TaskScheduler.Default);
    }

    /// <summary>
    /// Adds smaller copies of sprites to the last atlas prepared, unless a preparation has come since. The copies are small and
    /// few, and are all drawn anew onto pages of their own each time, so that they share as few pages as they can.
    /// </summary>
    private Task Grow(List<SpriteAtlas.Piece> pieces, float pixelsPerUnit)
    {
        int number = _preparationNumber;
        return _preparation = _preparation.ContinueWith(
            _ =>
            {
                bool IsStale() => number != _preparationNumber;
                if (_lastPacked is not { } last || last.PixelsPerUnit != pixelsPerUnit || IsStale())
                    return;

                Publish(SpriteAtlas.Pack(last.Copies.Union(pieces), pixelsPerUnit, last.Scale, last.WithoutCopies(), IsStale));
            },
            TaskScheduler.Default);
    }

    /// <summary>Makes an atlas the one that the next frame takes, unless it is the last one already.</summary>
    private void Publish(SpriteAtlas? atlas)
    {
        if (atlas is null || atlas == _lastPacked)
            return;

        _lastPacked = atlas;
        if (Interlocked.Exchange(ref _nextAtlas, atlas) is { } unused)
            _droppedAtlases.Enqueue(unused);
    }

    /// <summary>
    /// On the drawing thread, before it draws a frame: frees the images replaced on the graphics card, takes a newly prepared
    /// atlas, freeing the pages that it does not share and the sprites' own images that it makes redundant, and has the copies
    /// that the last frames wanted added to it.
    /// </summary>
    public void BeginFrame()
    {
        while (_retired.TryDequeue(out var image))
            image.Dispose();

        TakeNextAtlas();
        if (_atlas is not { } atlas || _wanted.Count == 0)
            return;

        _wanted.RemoveWhere(atlas.Contains);
        if (_wanted.Count > 0 && _growth.IsCompleted)
        {
            _growth = Grow([.. _wanted], atlas.PixelsPerUnit);
            _wanted.Clear();
        }
    }

    private void TakeNextAtlas()
    {
        if (Interlocked.Exchange(ref _nextAtlas, null) is not { } atlas)
            return;

        // Atlases share pages, which are freed once each.
        var kept = atlas.Pages.ToHashSet();
        for (var dropped = _atlas; dropped is not null; dropped = _droppedAtlases.TryDequeue(out var next) ? next : null)
        {
            foreach (var page in dropped.Pages.Where(kept.Add))
                page.Dispose();
        }

        _atlas = atlas;
        foreach (var (sprite, entry) in _entries)
        {
            lock (entry)
            {
                if (atlas.Contains(sprite) && entry.Image is { } image)
                {
                    image.Dispose();
                    (entry.Image, entry.OnGpu) = (null, false);
                }
            }
        }
    }

    public void Dispose()
    {
        Prepare([], 0).Wait();
        TakeNextAtlas();
        foreach (var page in _atlas?.Pages ?? [])
            page.Dispose();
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
