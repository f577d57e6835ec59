using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>
/// Images held back from the canvas so that the pieces of one page of an atlas go in a single draw: a software renderer spends
/// more on starting a draw than on the pixels of a small sprite. A piece joins the last run from its page, ahead of the runs and
/// lone images held back since, where it covers none of them; that does not change the picture.
/// </summary>
internal sealed class DrawBatch(Func<SKColor, SKColorFilter?> filterFor) : IDisposable
{
    /// <summary>How many runs back a piece looks for its page's, which bounds the cost of a frame of many lone images.</summary>
    private const int Lookback = 64;

    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    private readonly List<Run> _runs = [];
    private readonly Stack<Run> _spare = [];
    private readonly SKPaint _runPaint = new();
    private readonly TintedPaint _paint = new(filterFor);

    /// <param name="placement">Where the piece's top left corner goes on the canvas, in its pixels, and how it turns and scales.</param>
    public void AddPiece(SKImage page, SKRect source, SKRotationScaleMatrix placement, Color color, bool additive)
    {
        var bounds = Bounds(placement, source.Size);
        var run = RunFor(page, additive, bounds) ?? Start(page, additive, isAtlas: true);
        run.Pieces.Add(source, placement, color.ToSkia());
        run.Cover(bounds);
    }

    /// <summary>Holds back an image drawn on its own into a rectangle of a space, after all that is held back so far.</summary>
    public void AddImage(SKImage image, Matrix3x2 toCanvas, SKRect target, SKSamplingOptions sampling, Color color, bool additive)
    {
        var run = Start(image, additive, isAtlas: false);
        (run.ToCanvas, run.Target, run.Sampling, run.Color) = (toCanvas, target, sampling, color);
        run.Cover(Enclosing([
            Map(target.Left, target.Top, toCanvas), Map(target.Right, target.Top, toCanvas),
            Map(target.Left, target.Bottom, toCanvas), Map(target.Right, target.Bottom, toCanvas)]));
    }

    /// <summary>Draws what is held back, whatever the canvas's present matrix; its clip applies.</summary>
    public void Flush(SKCanvas canvas)
    {
        if (_runs.Count == 0)
            return;

        using var saved = new SavedCanvas(canvas);
        foreach (var run in _runs)
        {
            if (run.IsAtlas)
            {
                canvas.ResetMatrix();
                _runPaint.BlendMode = run.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
                run.Pieces.Draw(canvas, run.Image, Linear, _runPaint);
            }
            else
            {
                canvas.SetMatrix(run.ToCanvas.ToSkia());
                canvas.DrawImage(run.Image, run.Target, run.Sampling, _paint.Set(run.Color, run.Additive));
            }

            run.Image = null!;
            _spare.Push(run);
        }

        _runs.Clear();
    }

    public void Dispose()
    {
        _runPaint.Dispose();
        _paint.Dispose();
    }

    /// <summary>The last run of the page that the piece may join without passing over anything that it covers.</summary>
    private Run? RunFor(SKImage page, bool additive, SKRect bounds)
    {
        for (int i = _runs.Count - 1; i >= Math.Max(0, _runs.Count - Lookback); i--)
        {
            var run = _runs[i];
            if (run.IsAtlas && run.Image == page && run.Additive == additive)
                return run;
            if (run.Covers(bounds))
                return null;
        }

        return null;
    }

    private Run Start(SKImage image, bool additive, bool isAtlas)
    {
        var run = _spare.TryPop(out var spare) ? spare : new Run();
        (run.Image, run.Additive, run.IsAtlas) = (image, additive, isAtlas);
        run.Pieces.Begin(1);
        run.Bounds.Clear();
        run.Extent = SKRect.Empty;
        _runs.Add(run);
        return run;
    }

    private static Vector2 Map(float x, float y, Matrix3x2 matrix) => Vector2.Transform(new Vector2(x, y), matrix);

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

    /// <summary>Pieces of an atlas page drawn in one call, or a lone image.</summary>
    private sealed class Run
    {
        public SKImage Image { get; set; } = null!;

        public bool Additive { get; set; }

        public bool IsAtlas { get; set; }

        public AtlasRun Pieces { get; } = new();

        /// <summary>The canvas pixels that each piece covers, and all of them together.</summary>
        public List<SKRect> Bounds { get; } = [];

        public SKRect Extent { get; set; }

        public Matrix3x2 ToCanvas { get; set; }

        public SKRect Target { get; set; }

        public SKSamplingOptions Sampling { get; set; }

        public Color Color { get; set; }

        public void Cover(SKRect bounds)
        {
            Bounds.Add(bounds);
            Extent = Bounds.Count == 1 ? bounds : SKRect.Union(Extent, bounds);
        }

        public bool Covers(SKRect bounds)
        {
            if (!Extent.IntersectsWith(bounds))
                return false;

            foreach (var piece in Bounds)
            {
                if (piece.IntersectsWith(bounds))
                    return true;
            }

            return false;
        }
    }
}
