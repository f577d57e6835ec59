namespace Zorbly.Audio;

/// <summary>A one-pole filter: 6 dB an octave quieter above its frequency.</summary>
internal struct LowPass(float hertz)
{
    private readonly float _share = 1 - MathF.Exp(-MathF.Tau * hertz / AudioMixer.SampleRate);
    private float _level;

    public float Next(float sample) => _level += (sample - _level) * _share;
}
