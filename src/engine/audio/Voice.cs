namespace Kiln;

/// <summary>One playing of a clip. Its source sets the flags on the main thread; the mixer reads them on the device's.</summary>
internal sealed class Voice(AudioClip clip, AudioGroup? group, float pitch, bool loops, bool isMuted)
{
    /// <summary>The most that the gain moves in one sample: 5 ms from full to silent, as a sudden change would click.</summary>
    private const float GainStep = 1 / (0.005f * AudioMixer.SampleRate);

    private const float MinPitch = 0.01f;

    public volatile bool IsMuted = isMuted;
    public volatile bool IsStopping;
    public volatile bool IsFinished;

    private readonly double _step = MathF.Max(MinPitch, pitch);
    private double _position;
    private float _gain = isMuted ? 0 : group?.Volume ?? 1;

    public void AddTo(Span<float> output)
    {
        var samples = clip.Samples.Span;
        float target = IsMuted || IsStopping ? 0 : group?.Volume ?? 1;
        for (int i = 0; i < output.Length && !IsFinished; i++)
        {
            int index = (int)_position;
            int next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0;
            _gain += Math.Clamp(target - _gain, -GainStep, GainStep);
            output[i] += float.Lerp(samples[index], next, (float)(_position - index)) * AudioClip.Step * _gain;
            Advance(1);
        }

        IsFinished |= IsStopping && _gain == 0;
    }

    /// <summary>Moves on unheard.</summary>
    public void Skip(double sampleCount)
    {
        Advance(sampleCount);
        IsFinished |= IsStopping;
    }

    private void Advance(double sampleCount)
    {
        _position += _step * sampleCount;
        if (_position < clip.Samples.Length)
            return;

        _position %= clip.Samples.Length;
        IsFinished = !loops;
    }
}
