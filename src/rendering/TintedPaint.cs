using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>A paint that multiplies an image by a colour, which it sets only where it changes.</summary>
internal sealed class TintedPaint(Func<SKColor, SKColorFilter?> filterFor) : IDisposable
{
    private readonly SKPaint _paint = new();
    private SKColorFilter? _filter;

    public SKPaint Set(Color color, bool additive)
    {
        var tint = color.ToSkia();
        _paint.Color = SKColors.White.WithAlpha(tint.Alpha);
        _paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        var filter = filterFor(tint.WithAlpha(byte.MaxValue));
        if (filter != _filter)
            _paint.ColorFilter = _filter = filter;
        return _paint;
    }

    public void Dispose() => _paint.Dispose();
}
