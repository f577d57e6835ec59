using static Kiln.AudioMixer;

namespace Zorbly.Audio;

/// <summary>The space around a sound: echoes that feed on themselves and grow dull, smeared until none is heard alone.</summary>
/// <param name="Level">How loud the space is beside the sound itself.</param>
/// <param name="Decay">Seconds in which it dies away.</param>
internal readonly record struct Reverb(float Level, float Decay)
{
    private const float DullingHertz = 4000;
    private const float Smear = 0.6f;

    // In samples, and prime, so that the echoes do not pile up on one note.
    private static readonly int[] EchoDelays = [1321, 1559, 1811, 2087, 2383, 2689];
    private static readonly int[] SmearDelays = [173, 463];

    public int TailSamples => (int)(Decay * SampleRate);

    public void Apply(Span<float> samples)
    {
        if (Level == 0)
            return;

        double kept = Envelope.KeptPerSample(Decay);
        var echoes = Array.ConvertAll(EchoDelays, delay => new DelayLine(delay, (float)Math.Pow(kept, delay)));
        var smears = Array.ConvertAll(SmearDelays, delay => new DelayLine(delay, Smear));
        foreach (ref float sample in samples)
        {
            float space = 0;
            foreach (var line in echoes)
                space += line.Comb(sample);
            foreach (var line in smears)
                space = line.AllPass(space);
            sample += space * Level / echoes.Length;
        }
    }

    private sealed class DelayLine(int length, float feedback)
    {
        private readonly float[] _samples = new float[length];
        private LowPass _dull = new(DullingHertz);
        private int _place;

        public float Comb(float sample) => Exchange(sample + _dull.Next(_samples[_place]) * feedback);

        public float AllPass(float sample)
        {
            float fed = sample + _samples[_place] * feedback;
            return Exchange(fed) - fed * feedback;
        }

        private float Exchange(float sample)
        {
            float oldest = _samples[_place];
            _samples[_place] = sample;
            if (++_place == _samples.Length)
                _place = 0;
            return oldest;
        }
    }
}
