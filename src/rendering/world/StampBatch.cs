/*
 * Collects stamps and draws them together: Begin, then Add for each stamp, then Draw. Add converts
 * to screen pixels at once, which is why Draw resets the canvas matrix; otherwise the stamps would
 * be transformed twice.
 */
using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Draws one sprite many times over, each with its own place, size, angle and colour, in a single call.</summary>
internal sealed class StampBatch(Painter painter)
{
    private readonly AtlasRun _run = new();
    private SKImage _image = null!;
    private Matrix3x2 _view;
    private float _largest;

    public void Begin(Sprite sprite, int capacity, Matrix3x2 worldToScreen)
    {
        _run.Begin(capacity);
        (_image, _view, _largest) = (painter.ImageOf(sprite), worldToScreen, 0);
    }

    public void Add(Vector2 position, float width, float degrees, Color color)
    {
        var center = Vector2.Transform(position, _view);
        // The view's horizontal scale serves for both axes: a width of 2 at a scale of 50 gives
        // 100 pixels, and the height follows the image's proportions.
        float pixels = width * _view.M11;
        _largest = MathF.Max(_largest, pixels);
        var placement = SKRotationScaleMatrix.CreateDegrees(pixels / _image.Width, -degrees, center.X, center.Y, _image.Width / 2f, _image.Height / 2f);
        _run.Add(SKRect.Create(_image.Width, _image.Height), placement, color.ToSkia());
    }

    public void Draw(bool additive)
    {
        painter.Canvas.ResetMatrix();
        // One sampling serves the whole batch, chosen for its largest stamp.
        _run.Draw(painter.Canvas, _image, Painter.SamplingFor(_image.Width, _largest), painter.Tinted(Color.White, additive));
    }
}
