using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>Pieces of one image, each with its own place, turn, size and tint, gathered for a single draw.</summary>
internal sealed class AtlasRun
{
    // Skia takes whole arrays, so there is a set for each power of two; the places not used are scaled to nothing.
    private readonly Dictionary<uint, Buffers> _buffersByCapacity = [];
    private Buffers _buffers;
    private int _count;

    public AtlasRun() => _buffers = BuffersFor(1);

    public int Count => _count;

    /// <summary>Starts a run, with room for as many pieces as it is likely to take; it grows past that.</summary>
    public void Begin(int capacity)
    {
        _buffers = BuffersFor(capacity);
        _count = 0;
    }

    /// <param name="placement">Where the piece's top left corner goes, and how it turns and scales about it.</param>
    /// <param name="color">Multiplies the piece's pixels.</param>
    public void Add(SKRect source, SKRotationScaleMatrix placement, SKColor color)
    {
        if (_count == _buffers.Sources.Length)
        {
            var smaller = _buffers;
            _buffers = BuffersFor(_count + 1);
            smaller.Sources.CopyTo(_buffers.Sources, 0);
            smaller.Placements.CopyTo(_buffers.Placements, 0);
            smaller.Colors.CopyTo(_buffers.Colors, 0);
        }

        (_buffers.Sources[_count], _buffers.Placements[_count], _buffers.Colors[_count]) = (source, placement, color);
        _count++;
    }

    /// <summary>Draws the run in the canvas's present space, and empties it.</summary>
    public void Draw(SKCanvas canvas, SKImage image, SKSamplingOptions sampling, SKPaint paint)
    {
        if (_count == 0)
            return;

        _buffers.Placements.AsSpan(_count).Clear();
        canvas.DrawAtlas(image, _buffers.Sources, _buffers.Placements, _buffers.Colors, SKBlendMode.Modulate, sampling, paint);
        _count = 0;
    }

    private Buffers BuffersFor(int capacity)
    {
        uint rounded = BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, capacity));
        if (!_buffersByCapacity.TryGetValue(rounded, out var buffers))
            _buffersByCapacity[rounded] = buffers = new Buffers(new SKRect[rounded], new SKRotationScaleMatrix[rounded], new SKColor[rounded]);
        return buffers;
    }

    private readonly record struct Buffers(SKRect[] Sources, SKRotationScaleMatrix[] Placements, SKColor[] Colors);
}
