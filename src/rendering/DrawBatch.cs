using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>
/// Images held back from the canvas so that the sprites from one page of the atlas go in a single draw: a software renderer
/// spends more on starting a draw than on the pixels of a small sprite. A sprite joins the page's run ahead of the images drawn
/// on their own since it began, such as the texts on blocks, where it covers none of them; that does not change the picture.
/// </summary>
internal sealed class DrawBatch(Func<SKColor, SKColorFilter?> filterFor) : IDisposable
{
    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    private readonly AtlasRun _run = new();
    private readonly SKPaint _runPaint = new();
    private readonly TintedPaint _paint = new(filterFor);
    private readonly List<Alone> _alone = [];
    private SKImage? _page;
    private bool _additive;

    /// <param name="placement">Where the sprite's top left corner goes on the canvas, in its pixels, and how it turns and scales.</param>
    public void AddSprite(SKCanvas canvas, SKImage page, SKRect source, SKRotationScaleMatrix placement, Color color, bool additive)
    {
        if (page != _page || additive != _additive || CoversAnyAlone(Bounds(placement, source.Size)))
        {
            Flush(canvas);
            (_page, _additive) = (page, additive);
            _runPaint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        }

        _run.Add(source, placement, color.ToSkia());
    }

    /// <summary>Holds back an image drawn on its own into a rectangle of a space, after all that is held back so far.</summary>
    public void AddImage(SKImage image, Matrix3x2 toCanvas, SKRect target, SKSamplingOptions sampling, Color color, bool additive)
    {
        var (a, b, c, d) = (target.Location, new SKPoint(target.Right, target.Top), new SKPoint(target.Left, target.Bottom), new SKPoint(target.Right, target.Bottom));
        var corners = (Span<Vector2>)[Map(a, toCanvas), Map(b, toCanvas), Map(c, toCanvas), Map(d, toCanvas)];
        _alone.Add(new Alone(image, toCanvas, target, sampling, color, additive, Enclosing(corners)));
    }

    /// <summary>Draws what is held back, whatever the canvas's present matrix; its clip applies.</summary>
    public void Flush(SKCanvas canvas)
    {
        if (_run.Count == 0 && _alone.Count == 0)
            return;

        using var saved = new SavedCanvas(canvas);
        canvas.ResetMatrix();
        _run.Draw(canvas, _page!, Linear, _runPaint);
        foreach (var alone in _alone)
        {
            canvas.SetMatrix(alone.ToCanvas.ToSkia());
            canvas.DrawImage(alone.Image, alone.Target, alone.Sampling, _paint.Set(alone.Color, alone.Additive));
        }

        _alone.Clear();
    }

    /// <summary>Draws what is held back and lets go of the images, which may be freed once a frame is over.</summary>
    public void EndFrame(SKCanvas canvas)
    {
        Flush(canvas);
        _page = null;
    }

    public void Dispose()
    {
        _runPaint.Dispose();
        _paint.Dispose();
    }

    private bool CoversAnyAlone(SKRect bounds)
    {
        foreach (var alone in _alone)
        {
            if (alone.Bounds.IntersectsWith(bounds))
                return true;
        }

        return false;
    }

    private static Vector2 Map(SKPoint point, Matrix3x2 matrix) => Vector2.Transform(new Vector2(point.X, point.Y), matrix);

    private static SKRect Bounds(SKRotationScaleMatrix placement, SKSize size)
    {
        var (across, down) = (new Vector2(placement.SCos, placement.SSin) * size.Width, new Vector2(-placement.SSin, placement.SCos) * size.Height);
        var corner = new Vector2(placement.TX, placement.TY);
        return Enclosing([corner, corner + across, corner + down, corner + across + down]);
    }

    private static SKRect Enclosing(ReadOnlySpan<Vector2> corners)
    {
        var (min, max) = (corners[0], corners[0]);
        foreach (var corner in corners[1..])
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        // A pixel more all round, for the filter's reach past an edge.
        return new SKRect(min.X - 1, min.Y - 1, max.X + 1, max.Y + 1);
    }

    private readonly record struct Alone(
        SKImage Image, Matrix3x2 ToCanvas, SKRect Target, SKSamplingOptions Sampling, Color Color, bool Additive, SKRect Bounds);
}
