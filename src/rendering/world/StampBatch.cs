using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Draws one sprite many times over, each with its own place, size, angle and colour, in a single call.</summary>
internal sealed class StampBatch(Painter painter)
{
    // Skia takes whole arrays, so there is a set for each power of two; the places not used are scaled to nothing.
    private readonly Dictionary<uint, Buffers> _buffersByCapacity = [];
    private Buffers _buffers;
    private SKImage _image = null!;
    private Matrix3x2 _view;
    private int _count;
    private float _largest;

    public void Begin(Sprite sprite, int capacity, Matrix3x2 worldToScreen)
    {
        uint rounded = BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, capacity));
        if (!_buffersByCapacity.TryGetValue(rounded, out _buffers))
            _buffersByCapacity[rounded] = _buffers = new Buffers(new SKRect[rounded], new SKRotationScaleMatrix[rounded], new SKColor[rounded]);

        (_image, _view, _count, _largest) = (painter.ImageOf(sprite), worldToScreen, 0, 0);
    }

    public void Add(Vector2 position, float width, float degrees, Color color)
    {
        var center = Vector2.Transform(position, _view);
        float pixels = width * _view.M11;
        _largest = MathF.Max(_largest, pixels);
        _buffers.Sources[_count] = SKRect.Create(_image.Width, _image.Height);
        _buffers.Placements[_count] = SKRotationScaleMatrix.CreateDegrees(
            pixels / _image.Width, -degrees, center.X, center.Y, _image.Width / 2f, _image.Height / 2f);
        _buffers.Colors[_count++] = color.ToSkia();
    }

    public void Draw(bool additive)
    {
        _buffers.Placements.AsSpan(_count).Clear();
        painter.Canvas.ResetMatrix();
        painter.Canvas.DrawAtlas(
            _image, _buffers.Sources, _buffers.Placements, _buffers.Colors, SKBlendMode.Modulate,
            Painter.SamplingFor(_image.Width, _largest), painter.Tinted(Color.White, additive));
    }

    private readonly record struct Buffers(SKRect[] Sources, SKRotationScaleMatrix[] Placements, SKColor[] Colors);
}
