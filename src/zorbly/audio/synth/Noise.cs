using static Kiln.AudioMixer;

namespace Zorbly.Audio;

/// <summary>White noise through a resonant band-pass filter, whose centre sweeps from one frequency to another.</summary>
internal sealed class Noise(SeededRandom random, float fromHertz, float toHertz, float seconds, float resonance) : ISignal
{
    private readonly float _sweep = MathF.Pow(toHertz / fromHertz, 1 / (seconds * SampleRate));
    private float _hertz = fromHertz;
    private float _low;
    private float _band;

    // A band-pass alone falls off too gently: the hiss that it lets through is harsh.
    private LowPass _dull = new(2 * MathF.Max(fromHertz, toHertz));

    public float Next()
    {
        // A state-variable filter, which is stable up to about a sixth of the sample rate.
        float tuning = 2 * float.SinPi(_hertz / SampleRate);
        _hertz *= _sweep;
        _low += tuning * _band;
        _band += tuning * (random.Range(-1, 1) - _low - _band / resonance);

        // Evens out the power, which would otherwise grow with both the centre and the resonance.
        return _dull.Next(_band) * MathF.Sqrt(3 / (tuning * resonance));
    }
}
