using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>A text's pixels, and where they go relative to the centre of its box, with y up.</summary>
internal readonly record struct TextImage(SKImage Image, Rect Bounds);

/// <summary>Draws a laid-out text in white, with its outline, into an image of its own.</summary>
internal static class TextRasteriser
{
    /// <summary>From the middle of a line down to its baseline, as a share of the size: half the height of a capital.</summary>
    private const float Baseline = 0.37f;

    /// <summary>Room for accents and descenders, as a share of the size.</summary>
    private const float Margin = 0.25f;

    public static TextImage Rasterise(TextLayout layout, TextStyle style, Vector2? box, float pixelsPerUnit)
    {
        float alignment = style.Align switch { TextAlign.Left => 0, TextAlign.Center => 0.5f, _ => 1 };
        float margin = layout.FontSize * (Margin + style.OutlineWidth + style.OutlineDrop);
        var pixels = Vector2.Round((layout.Size + new Vector2(2 * margin)) * pixelsPerUnit, MidpointRounding.ToPositiveInfinity);

        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y, SKColorType.Rgba8888));
        var canvas = surface.Canvas;
        canvas.Translate((pixels / 2).ToSkia());
        canvas.Scale(pixelsPerUnit);
        if (style.OutlineColor.A > 0)
        {
            DrawLines(canvas, layout, style, alignment, style.OutlineColor, style.OutlineWidth, style.OutlineDrop);
            DrawLines(canvas, layout, style, alignment, style.OutlineColor, style.OutlineWidth, drop: 0);
        }

        DrawLines(canvas, layout, style, alignment, Color.White, spread: 0, drop: 0);
        float shift = ((box?.X ?? layout.Size.X) - layout.Size.X) * (alignment - 0.5f);
        return new TextImage(surface.Snapshot(), Rect.Around(new Vector2(shift, 0), pixels / pixelsPerUnit));
    }

    private static void DrawLines(SKCanvas canvas, TextLayout layout, TextStyle style, float alignment, Color color, float spread, float drop)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color.ToSkia(), StrokeJoin = SKStrokeJoin.Round };
        float size = layout.FontSize;
        float y = -layout.Size.Y / 2 + size * (0.5f + Baseline + drop);
        foreach (var line in layout.Lines)
        {
            float x = -layout.Size.X / 2 + (layout.Size.X - line.Width * size) * alignment;
            for (var rest = line.Glyphs.AsSpan(); !rest.IsEmpty;)
            {
                var run = rest[..RunLength(rest)];
                paint.StrokeWidth = size * (2 * spread + (run[0].IsFallback ? 0 : style.Thickening));
                paint.Style = paint.StrokeWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
                x = DrawRun(canvas, run, size, x, y, paint);
                rest = rest[run.Length..];
            }

            y += size * style.LineSpacing;
        }
    }

    private static int RunLength(ReadOnlySpan<Glyph> glyphs)
    {
        int length = 1;
        while (length < glyphs.Length && glyphs[length].Typeface == glyphs[0].Typeface)
            length++;
        return length;
    }

    /// <summary>Draws glyphs of one typeface, and gives the x at which they end.</summary>
    private static float DrawRun(SKCanvas canvas, ReadOnlySpan<Glyph> run, float size, float x, float y, SKPaint paint)
    {
        using var font = FontBook.CreateFont(run[0].Typeface, size);
        using var builder = new SKTextBlobBuilder();
        var buffer = builder.AllocateRawHorizontalRun(font, run.Length, y);
        for (int i = 0; i < run.Length; i++)
        {
            (buffer.Glyphs[i], buffer.Positions[i]) = (run[i].Id, x);
            x += run[i].Advance * size;
        }

        using var blob = builder.Build();
        canvas.DrawText(blob, 0, 0, paint);
        return x;
    }
}
