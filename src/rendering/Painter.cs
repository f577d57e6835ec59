using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Draws sprites, textures and texts in an object's own space, and keeps what that takes from frame to frame.</summary>
internal sealed class Painter(FontBook fonts) : IDisposable
{
    /// <summary>A colour that changes all the time would otherwise fill memory with filters.</summary>
    private const int MaxTints = 1024;

    /// <summary>Image pixels to a screen pixel beyond which a linear filter would skip some, and sparkle.</summary>
    private const float MaxLinearShrink = 2.6f;

    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly SKPaint _paint = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    private readonly ConditionalWeakTable<Texture, SKImage> _textures = [];
    private readonly TextCache _texts = new(fonts);
    private SKColorFilter? _tint;
    private GRContext? _gpu;
    private float _pixelsPerCanvasUnit;
    private float _pixelsPerLocalUnit;

    public static float PixelsPerCanvasUnit => Screen.Picture.Height / Kiln.Canvas.Size.Y;

    public SKCanvas Canvas { get; private set; } = null!;

    public SpriteCache Sprites { get; } = new();

    public void BeginFrame(SKCanvas canvas)
    {
        Canvas = canvas;
        _gpu = canvas.Context as GRContext;
        Sprites.BeginFrame();
        _pixelsPerCanvasUnit = PixelsPerCanvasUnit;
        _texts.BeginFrame(_pixelsPerCanvasUnit, _gpu);
    }

    /// <summary>Draws from here on in a y-up space. Images and texts go top down, so the canvas gets it upside down.</summary>
    public void Enter(Matrix3x2 localToScreen)
    {
        Canvas.SetMatrix((Matrix3x2.CreateScale(1, -1) * localToScreen).ToSkia());
        _pixelsPerLocalUnit = MathF.Sqrt(MathF.Abs(localToScreen.GetDeterminant()));
    }

    /// <summary>A rectangle of the entered space, as the canvas has it.</summary>
    public static SKRect Flipped(Rect rect) => new(rect.Min.X, -rect.Max.Y, rect.Max.X, -rect.Min.Y);

    public SKImage ImageOf(Sprite sprite) => Sprites.Get(sprite, _pixelsPerCanvasUnit, _gpu);

    public static SKSamplingOptions SamplingFor(float imagePixels, float screenPixels) =>
        imagePixels > screenPixels * MaxLinearShrink ? Mipmapped : Linear;

    /// <summary>The shared paint, set to multiply an image by a colour.</summary>
    public SKPaint Tinted(Color color, bool additive = false)
    {
        var tint = color.ToSkia();
        _paint.Color = SKColors.White.WithAlpha(tint.Alpha);
        _paint.BlendMode = additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        var filter = FilterFor(tint.WithAlpha(byte.MaxValue));
        if (filter != _tint)
            _paint.ColorFilter = _tint = filter;
        return _paint;
    }

    public void DrawRect(Rect rect, Color color)
    {
        var paint = Tinted(Color.White);
        paint.Color = color.ToSkia();
        Canvas.DrawRect(Flipped(rect), paint);
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color color, bool additive = false)
    {
        if (sprite.IsSparse && color == Color.White && !additive)
            DrawShapes(sprite, rect);
        else
            DrawImage(ImageOf(sprite), rect, Tinted(color, additive));
    }

    /// <summary>Stretches only the middle of a sprite, and leaves its borders their size.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, Color color)
    {
        var image = ImageOf(sprite);
        var density = new Vector2(image.Width, image.Height) / sprite.Size;
        var border = Vector2.Truncate(sprite.Border * density);
        var middle = new SKRectI((int)border.X, (int)border.Y, image.Width - (int)border.X, image.Height - (int)border.Y);

        using var saved = new SavedCanvas(Canvas);
        Canvas.Scale(1 / density.X, 1 / density.Y);
        Canvas.DrawImageNinePatch(image, middle, Flipped(new Rect(rect.Min * density, rect.Size * density)), SKFilterMode.Linear, Tinted(color));
    }

    public void DrawTexture(Texture texture, Rect rect, Color color) =>
        DrawImage(_textures.GetValue(texture, ImageFiles.ToImage), rect, Tinted(color));

    /// <summary>Draws a text fitted into a box, or unwrapped around the origin without one.</summary>
    public void DrawText(string text, TextStyle style, Rect? box, Color color)
    {
        if (text.Length == 0)
            return;

        var (image, bounds) = _texts.Get(text, style, box?.Size);
        DrawImage(image, bounds with { Min = bounds.Min + (box?.Center ?? default) }, Tinted(color));
    }

    public void Dispose()
    {
        Sprites.Dispose();
        _texts.Dispose();
        _paint.Dispose();
        ForgetTints();
    }

    /// <summary>Only the pixels that the sprite's shapes cover cost anything.</summary>
    private void DrawShapes(Sprite sprite, Rect rect)
    {
        var picture = SpriteCache.Read(sprite);
        var target = Flipped(rect);
        using var saved = new SavedCanvas(Canvas);
        Canvas.Translate(target.Left, target.Top);
        Canvas.Scale(target.Width / picture.CullRect.Width, target.Height / picture.CullRect.Height);
        Canvas.DrawPicture(picture);
    }

    private void DrawImage(SKImage image, Rect rect, SKPaint paint) =>
        Canvas.DrawImage(image, Flipped(rect), SamplingFor(image.Width, rect.Width * _pixelsPerLocalUnit), paint);

    private SKColorFilter? FilterFor(SKColor tint)
    {
        if (tint == SKColors.White)
            return null;
        if (_tints.TryGetValue(tint, out var filter))
            return filter;

        if (_tints.Count == MaxTints)
            ForgetTints();
        return _tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    private void ForgetTints()
    {
        foreach (var filter in _tints.Values)
            filter.Dispose();
        _tints.Clear();
    }
}
