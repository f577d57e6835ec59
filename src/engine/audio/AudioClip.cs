namespace Kiln;

/// <summary>A sound: one channel at the mixer's rate, kept in 16 bits a sample, which take half the memory of floats.</summary>
/// <param name="samples">From -1 to 1; any beyond are clipped.</param>
public sealed class AudioClip(string name, ReadOnlySpan<float> samples) : Asset(name)
{
    /// <summary>The value of one step of a sample.</summary>
    public const float Step = 1f / 32768;

    /// <summary>Steps from -32768 to 32767, for -1 up to just short of 1.</summary>
    public ReadOnlyMemory<short> Samples { get; } = Quantise(samples);

    private static short[] Quantise(ReadOnlySpan<float> samples)
    {
        short[] quantised = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            quantised[i] = (short)Math.Clamp(MathF.Round(samples[i] / Step), short.MinValue, short.MaxValue);
        return quantised;
    }
}
