using static Kiln.AudioMixer;

namespace Zorbly.Audio;

/// <summary>Notes and noises laid out in seconds, to be rendered once. Levels matter only beside each other.</summary>
internal sealed class Score(int seed)
{
    /// <summary>Partials above this are left out: they are shrill, and would alias when a clip is played faster.</summary>
    private const float HighestHertz = 10_000;

    /// <summary>Sharp enough for the air in a pipe to take on the pipe's pitch.</summary>
    private const float BreathResonance = 9;

    private readonly List<(int Start, ISignal Signal, Envelope Envelope, float Level)> _layers = [];
    private readonly SeededRandom _random = new(seed);

    public Reverb Reverb { get; set; }

    public void Strike(Instrument instrument, Note note, float at = 0, float level = 1, float hold = 0)
    {
        foreach (var partial in instrument.Partials.Where(partial => note.Hertz * partial.Ratio < HighestHertz))
        {
            var sine = new Oscillator(note.Hertz * partial.Ratio, instrument.Slide, instrument.Vibrato);
            Add(sine, instrument.EnvelopeOf(partial.Decay, hold), at, level * partial.Level);
        }

        if (instrument.Breath > 0)
        {
            var envelope = instrument.EnvelopeOf(float.PositiveInfinity, hold);
            Hiss(2 * note.Hertz, 2 * note.Hertz, envelope, at, level * instrument.Breath, BreathResonance);
        }
    }

    /// <summary>Plays a <see cref="Phrase"/> whose steps each last <paramref name="step"/>.</summary>
    public void Play(Instrument instrument, string phrase, float step, float at = 0, float level = 1, int transpose = 0)
    {
        foreach (var (note, start, steps) in Phrase.Read(phrase))
            Strike(instrument, note + transpose, at + start * step, level, steps * step);
    }

    /// <summary>Adds a band of noise that sweeps from one frequency to another as it dies away.</summary>
    public void Hiss(float fromHertz, float toHertz, Envelope envelope, float at = 0, float level = 1, float resonance = 1.5f) =>
        Add(new Noise(_random, fromHertz, toHertz, envelope.SampleCount / (float)SampleRate, resonance), envelope, at, level);

    /// <summary>Gives all that was laid out, up to the end of its last echo.</summary>
    public float[] Render()
    {
        float[] samples = new float[_layers.Max(layer => layer.Start + layer.Envelope.SampleCount) + Reverb.TailSamples];
        foreach (var (start, signal, envelope, level) in _layers)
            envelope.Shape(signal, level, samples.AsSpan(start));
        Reverb.Apply(samples);
        return samples;
    }

    private void Add(ISignal signal, Envelope envelope, float at, float level) =>
        _layers.Add(((int)(at * SampleRate), signal, envelope, level));
}
