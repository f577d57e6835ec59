using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kiln.Rendering;

/// <summary>The images of the texts drawn lately. As an image, a text can swell, turn and fade at the cost of a sprite.</summary>
internal sealed class TextCache(FontBook fonts) : IDisposable
{
    /// <summary>Past this many, the texts that were not drawn in the last frame are dropped.</summary>
    private const int Capacity = 256;

    /// <summary>Seconds. A text not drawn in so long, such as a count that has changed since, is dropped.</summary>
    private const double SweepInterval = 1;

    /// <summary>Keeps letters sharp wherever they fall between the screen's pixels, and while they swell.</summary>
    private const float Oversampling = 1.5f;

    private readonly Dictionary<(string Text, TextStyle Style, Vector2? Box), (TextImage Text, long LastFrame)> _entries = [];
    private GRContext? _gpu;
    private float _pixelsPerUnit;
    private string _language = "";
    private long _frame;
    private long _frameOfLastSweep;
    private double _nextSweep;

    /// <param name="gpu">The graphics card that the frame is drawn with, which then keeps the texts' images.</param>
    public void BeginFrame(float pixelsPerUnit, GRContext? gpu)
    {
        if (pixelsPerUnit != _pixelsPerUnit || Typography.Language != _language)
            DropOlderThan(long.MaxValue);
        else if (_entries.Count > Capacity)
            DropOlderThan(_frame);
        else if (Clock.RealTime >= _nextSweep)
        {
            DropOlderThan(_frameOfLastSweep);
            (_frameOfLastSweep, _nextSweep) = (_frame, Clock.RealTime + SweepInterval);
        }

        (_pixelsPerUnit, _language, _gpu) = (pixelsPerUnit, Typography.Language, gpu);
        _frame++;
    }

    public TextImage Get(string text, TextStyle style, Vector2? box)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, (text, style, box), out _);
        if (entry.Text.Image is null)
        {
            var image = TextRasteriser.Rasterise(TextLayout.Create(fonts, text, style, box), style, box, _pixelsPerUnit * Oversampling);
            entry.Text = _gpu is null ? image : image with { Image = image.Image.MoveTo(_gpu) };
        }

        entry.LastFrame = _frame;
        return entry.Text;
    }

    public void Dispose() => DropOlderThan(long.MaxValue);

    private void DropOlderThan(long frame)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastFrame >= frame)
                continue;

            entry.Text.Image?.Dispose();
            _entries.Remove(key);
        }
    }
}
