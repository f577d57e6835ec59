using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Sweeps a slanted band of light across an image, as its material and its vertices say.</summary>
internal sealed class GlarePainter(Painter painter) : IDisposable
{
    /// <summary>The band's width and its lean, as shares of the image's height.</summary>
    private const float BandWidth = 0.9f, Lean = 0.45f;

    private static readonly int Period = Material.PropertyId("_Period");
    private static readonly int SweepTime = Material.PropertyId("_SweepTime");

    private readonly SKPaint _band = new()
    {
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(-0.5f, 0), new SKPoint(0.5f, 0),
            [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
    };

    private Vector3 _color = Vector3.One;

    /// <summary>How far the band is across the image, from 0 to 1; null between sweeps and for an image without glare.</summary>
    public static float? SweepOf(Image image)
    {
        if (image.Material is not { Shader: Shader.Glare } material)
            return null;

        var timing = image.Mesh[0].Tangent;
        float sweep = (float)((Clock.RealTime - timing.Y) % material.GetFloat(Period)) / material.GetFloat(SweepTime) + timing.W;
        return sweep is > 0 and < 1 ? sweep : null;
    }

    /// <summary>Lights what is drawn until the scope ends.</summary>
    public Layer Over(Image image, float sweep)
    {
        painter.Canvas.SaveLayer(Painter.Flipped(image.UIRect.Rect), null);
        return new Layer(this, image, sweep);
    }

    public void Dispose() => _band.Dispose();

    private void Finish(Image image, float sweep)
    {
        var vertex = image.Mesh[0];
        var rect = Painter.Flipped(image.UIRect.Rect);
        float reach = rect.Height * (BandWidth + Lean) / 2;
        if (vertex.Normal != _color)
            _band.ColorFilter = SKColorFilter.CreateBlendMode(new Color(vertex.Normal.X, vertex.Normal.Y, vertex.Normal.Z).ToSkia(), SKBlendMode.Modulate);
        _color = vertex.Normal;

        painter.Canvas.Translate(float.Lerp(rect.Left - reach, rect.Right + reach, sweep), rect.MidY);
        painter.Canvas.Skew(-Lean, 0);
        painter.Canvas.Scale(rect.Height * BandWidth, rect.Height);

        // The masked share lights only what the image covers; the rest lights its whole rectangle.
        var (strength, masking) = (vertex.Tangent.X, Scalar.Clamp01(vertex.Tangent.Z));
        DrawBand(SKBlendMode.SrcATop, strength * masking);
        DrawBand(SKBlendMode.SrcOver, strength * (1 - masking));
        painter.Canvas.Restore();
    }

    private void DrawBand(SKBlendMode mode, float opacity)
    {
        if (opacity <= 0)
            return;

        (_band.BlendMode, _band.Color) = (mode, Color.White.WithAlpha(opacity).ToSkia());
        painter.Canvas.DrawRect(-0.5f, -0.5f, 1, 1, _band);
    }

    internal readonly ref struct Layer(GlarePainter glare, Image image, float sweep)
    {
        public void Dispose() => glare.Finish(image, sweep);
    }
}
