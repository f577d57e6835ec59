/*
 * Paints a list of GUI commands in list order, so that later ones cover earlier ones. The public
 * Draw readies the matrix and clip and passes commands one by one to the private Draw, which
 * paints a box, a text or a texture. Texts and textures arrive as cached images and share one
 * image paint, which Tint has to set before each use.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Draws the GUI's commands in window pixels over everything else.</summary>
internal sealed class GuiPainter(FontBook fonts) : IDisposable
{
    private readonly TextCache _texts = new(fonts);
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKPaint _stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
    private readonly SKPaint _image = new();
    private readonly ConditionalWeakTable<Texture, SKImage> _textures = [];
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];

    public void Draw(SKCanvas canvas, GuiDrawList drawList)
    {
        // Must come before the frame's first text, since the cache takes its scale and graphics
        // card here; a scale of 1 matches window pixels.
        _texts.BeginFrame(1, canvas.Context as GRContext);
        int level = canvas.Save();
        canvas.ResetMatrix();
        Rect? clip = null;
        foreach (var command in drawList.Commands)
        {
            if (command.Clip != clip)
            {
                // Clipping can only narrow, so the last clip is undone by returning to the
                // caller's state. That brings back the caller's matrix too, hence the second
                // reset.
                canvas.RestoreToCount(level);
                canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(command.Clip.ToSkia());
                clip = command.Clip;
            }

            Draw(canvas, command);
        }

        canvas.RestoreToCount(level);
    }

    public void Dispose()
    {
        _texts.Dispose();
        _fill.Dispose();
        _stroke.Dispose();
        _image.Dispose();
        foreach (var tint in _tints.Values)
            tint.Dispose();
    }

    private void Draw(SKCanvas canvas, in GuiDrawCommand command)
    {
        var rect = command.Rect.ToSkia();
        switch (command.Kind)
        {
            case GuiDrawKind.Fill:
                _fill.Color = command.Color.ToSkia();
                canvas.DrawRoundRect(rect, command.CornerRadius, command.CornerRadius, _fill);
                if (command.Border.A > 0)
                {
                    _stroke.Color = command.Border.ToSkia();
                    // The stroke straddles its path, so half a pixel inwards keeps it within the
                    // box: for edges at 10 and 20 the path runs at 10.5 and 19.5.
                    rect.Inflate(-0.5f, -0.5f);
                    canvas.DrawRoundRect(rect, command.CornerRadius, command.CornerRadius, _stroke);
                }

                break;
            case GuiDrawKind.Text when command.TextStyle is { } style:
                DrawText(canvas, command, style);
                break;
            case GuiDrawKind.Texture when command.Texture is { } texture:
                Tint(command.Color);
                canvas.DrawImage(_textures.GetValue(texture, ImageFiles.ToImage), rect, new SKSamplingOptions(SKFilterMode.Linear), _image);
                break;
        }
    }

    private void DrawText(SKCanvas canvas, in GuiDrawCommand command, TextStyle style)
    {
        if (command.Text.Length == 0 || command.Color.A <= 0)
            return;

        // The infinite height lets wrapped text run on, and keeps the box's height out of the
        // cache key.
        var (image, bounds) = _texts.Get(command.Text, style, style.Wraps ? command.Rect.Size with { Y = float.PositiveInfinity } : null);
        var center = command.Rect.Center;
        float alignment = style.Align switch { TextAlign.Left => 0, TextAlign.Center => 0.5f, _ => 1 };
        float left = style.Wraps ? center.X + bounds.Min.X : command.Rect.Min.X + (command.Rect.Width - bounds.Width) * alignment;
        // Bounds count upwards and the canvas downwards: around a centre at 100, bounds from -8 to
        // 12 land on 88 to 108.
        var target = new SKRect(left, center.Y - bounds.Max.Y, left + bounds.Width, center.Y - bounds.Min.Y);
        Tint(command.Color);
        canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear), _image);
    }

    /// <summary>Sets the image paint to multiply by a colour; the GUI uses few, so each is kept.</summary>
    private void Tint(Color color)
    {
        var tint = color.ToSkia();
        // Alpha goes into the paint and not the filter, so a fading colour keeps using one filter.
        _image.Color = SKColors.White.WithAlpha(tint.Alpha);
        var opaque = tint.WithAlpha(255);
        if (opaque == SKColors.White)
        {
            _image.ColorFilter = null;
            return;
        }

        if (!_tints.TryGetValue(opaque, out var filter))
        {
            if (_tints.Count > 256)
            {
                // The paint may hold one of these filters, so it lets go before they are disposed.
                _image.ColorFilter = null;
                foreach (var old in _tints.Values)
                    old.Dispose();
                _tints.Clear();
            }

            _tints[opaque] = filter = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate);
        }

        _image.ColorFilter = filter;
    }
}
