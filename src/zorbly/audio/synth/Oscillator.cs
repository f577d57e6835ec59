using static Kiln.AudioMixer;

namespace Zorbly.Audio;

/// <summary>A sine wave, which may slide into its pitch and waver around it.</summary>
internal sealed class Oscillator(float hertz, Slide slide = default, Vibrato vibrato = default) : ISignal
{
    /// <summary>With interpolation, a table of this size errs by less than -100 dB.</summary>
    private const int TableSize = 1024;

    private static readonly float[] Table = [.. Enumerable.Range(0, TableSize + 1).Select(i => float.SinPi(2f * i / TableSize))];

    private readonly double _step = hertz / SampleRate;
    private readonly double _vibratoStep = vibrato.Hertz / SampleRate;
    private readonly double _vibratoDepth = Note.Ratio(vibrato.Semitones) - 1;
    private readonly double _slideKept = Envelope.KeptPerSample(slide.Seconds);
    private double _slideLeft = Note.Ratio(slide.FromSemitones) - 1;
    private double _phase;
    private double _vibratoPhase;

    public float Next()
    {
        _slideLeft *= _slideKept;
        double waver = _vibratoDepth == 0 ? 0 : _vibratoDepth * Advance(ref _vibratoPhase, _vibratoStep);
        return Advance(ref _phase, _step * (1 + _slideLeft + waver));
    }

    private static float Advance(ref double phase, double turns)
    {
        float place = (float)phase * TableSize;
        int index = Math.Min((int)place, TableSize - 1);
        phase += turns;
        if (phase >= 1)
            phase -= 1;
        return float.Lerp(Table[index], Table[index + 1], place - index);
    }
}

/// <summary>A start above or below the note, from which the pitch settles within the time given.</summary>
internal readonly record struct Slide(float FromSemitones, float Seconds);

/// <summary>A wavering of the pitch, by so much to either side and so many times a second.</summary>
internal readonly record struct Vibrato(float Semitones, float Hertz);
