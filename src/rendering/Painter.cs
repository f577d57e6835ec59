using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Draws sprites, textures and texts in an object's own space, and keeps what that takes from frame to frame.</summary>
internal sealed class Painter : IDisposable
{
    /// <summary>A colour that changes all the time would otherwise fill memory with filters.</summary>
    private const int MaxTints = 1024;

    /// <summary>Image pixels to a screen pixel beyond which a linear filter would skip some, and sparkle.</summary>
    private const float MaxLinearShrink = 2.6f;

    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    private readonly ConditionalWeakTable<Texture, SKImage> _textures = [];
    private readonly TextCache _texts;
    private readonly TintedPaint _paint;
    private readonly DrawBatch _batch;
    private SKCanvas _canvas = null!;
    private Matrix3x2 _entered;
    private bool _isEnteredOnCanvas;
    private GRContext? _gpu;
    private float _pixelsPerCanvasUnit;
    private float _pixelsPerLocalUnit;

    public Painter(FontBook fonts)
    {
        _texts = new TextCache(fonts);
        _paint = new TintedPaint(FilterFor);
        _batch = new DrawBatch(FilterFor);
    }

    public static float PixelsPerCanvasUnit => Screen.Picture.Height / Kiln.Canvas.Size.Y;

    /// <summary>
    /// The canvas in the entered space, with all that was held back drawn on it: everything that draws on it must come through here.
    /// </summary>
    public SKCanvas Canvas
    {
        get
        {
            _batch.Flush(_canvas);
            if (!_isEnteredOnCanvas)
                _canvas.SetMatrix(_entered.ToSkia());
            _isEnteredOnCanvas = true;
            return _canvas;
        }
    }

    public SpriteCache Sprites { get; } = new();

    public void BeginFrame(SKCanvas canvas)
    {
        (_canvas, _isEnteredOnCanvas) = (canvas, false);
        _gpu = canvas.Context as GRContext;
        Sprites.BeginFrame();
        _pixelsPerCanvasUnit = PixelsPerCanvasUnit;
        _texts.BeginFrame(_pixelsPerCanvasUnit, _gpu);
    }

    /// <summary>Draws what the frame has held back, before the canvas is shown or drawn on by others.</summary>
    public void EndFrame() => _batch.Flush(_canvas);

    /// <summary>Draws from here on in a y-up space. Images and texts go top down, so the canvas gets it upside down.</summary>
    public void Enter(Matrix3x2 localToScreen)
    {
        // What is held back carries its own place on the canvas, which takes the space only when it is drawn on directly.
        (_entered, _isEnteredOnCanvas) = (Matrix3x2.CreateScale(1, -1) * localToScreen, false);
        _pixelsPerLocalUnit = MathF.Sqrt(MathF.Abs(localToScreen.GetDeterminant()));
    }

    /// <summary>Cuts off what is drawn outside a rectangle of the entered space, until the scope ends.</summary>
    public Clip ClipTo(Rect rect)
    {
        var clip = new Clip(this, Canvas.Save());
        _canvas.ClipRect(Flipped(rect));
        return clip;
    }

    /// <summary>A rectangle of the entered space, as the canvas has it.</summary>
    public static SKRect Flipped(Rect rect) => new(rect.Min.X, -rect.Max.Y, rect.Max.X, -rect.Min.Y);

    public SKImage ImageOf(Sprite sprite) => Sprites.Get(sprite, _pixelsPerCanvasUnit, _gpu);

    public static SKSamplingOptions SamplingFor(float imagePixels, float screenPixels) =>
        imagePixels > screenPixels * MaxLinearShrink ? Mipmapped : Linear;

    /// <summary>The shared paint, set to multiply an image by a colour.</summary>
    public SKPaint Tinted(Color color, bool additive = false) => _paint.Set(color, additive);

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
        else if (!TryBatch(sprite, rect, color, additive))
            DrawImage(ImageOf(sprite), rect, color, additive);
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
        DrawImage(_textures.GetValue(texture, ImageFiles.ToImage), rect, color);

    /// <summary>Draws a text fitted into a box, or unwrapped around the origin without one.</summary>
    public void DrawText(string text, TextStyle style, Rect? box, Color color)
    {
        if (text.Length == 0)
            return;

        var (image, bounds) = _texts.Get(text, style, box?.Size);
        DrawImage(image, bounds with { Min = bounds.Min + (box?.Center ?? default) }, color);
    }

    public void Dispose()
    {
        _batch.Dispose();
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

    /// <summary>
    /// Holds back the sprite's piece of a page for a run where it turns and scales alike in both directions, unmirrored, from the
    /// copy on the atlas that suits its size on the screen.
    /// </summary>
    private bool TryBatch(Sprite sprite, Rect rect, Color color, bool additive)
    {
        // Into the entered space, a unit of the sprite goes to (across, down).
        var (across, down) = (rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        var m = _entered;
        float tolerance = 1e-3f * (MathF.Abs(across * m.M11) + MathF.Abs(across * m.M12));
        if (MathF.Abs(down * m.M22 - across * m.M11) > tolerance || MathF.Abs(down * m.M21 + across * m.M12) > tolerance)
            return false;

        float drawnPerUnit = across * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        if (!Sprites.TryPlace(sprite, _pixelsPerCanvasUnit, drawnPerUnit, MaxLinearShrink, _gpu, out var page, out var source))
            return false;

        // A pixel of the piece to the canvas, which is the canvas's x and y turned; its pixels may be rounded from its size.
        float scale = rect.Width / source.Width;
        var corner = Vector2.Transform(new Vector2(rect.Min.X, -rect.Max.Y), m);
        _batch.AddPiece(page, source, new SKRotationScaleMatrix(scale * m.M11, scale * m.M12, corner.X, corner.Y), color, additive);
        return true;
    }

    private void DrawImage(SKImage image, Rect rect, Color color, bool additive = false) =>
        _batch.AddImage(image, _entered, Flipped(rect), SamplingFor(image.Width, rect.Width * _pixelsPerLocalUnit), color, additive);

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

    /// <summary>Puts the canvas's clip back, after drawing what was held back inside it.</summary>
    public readonly ref struct Clip(Painter painter, int level)
    {
        public void Dispose() => painter.Canvas.RestoreToCount(level);
    }

    private void ForgetTints()
    {
        foreach (var filter in _tints.Values)
            filter.Dispose();
        _tints.Clear();
    }
}
