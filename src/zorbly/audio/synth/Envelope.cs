using static Kiln.AudioMixer;

namespace Zorbly.Audio;

/// <summary>How a sound swells and dies, in seconds. It always rises from silence and returns to it, so it cannot click.</summary>
/// <param name="Attack">The rise to full level.</param>
/// <param name="Decay">The time in which it dies away by itself; infinite for a sound that is blown rather than struck.</param>
/// <param name="Hold">When it is let go.</param>
/// <param name="Release">The fade after that.</param>
internal readonly record struct Envelope(float Attack, float Decay, float Hold = float.PositiveInfinity, float Release = 0.02f)
{
    /// <summary>-60 dB: the level at which a decay counts as over.</summary>
    private const double Inaudible = 0.001;

    public int SampleCount => (int)(MathF.Min(Decay, Hold + Release) * SampleRate);

    /// <summary>The factor that, applied once a sample, makes something inaudible in the time given.</summary>
    public static double KeptPerSample(float decay) => Math.Pow(Inaudible, 1.0 / (decay * SampleRate));

    /// <summary>Adds a signal, shaped by this envelope, to the start of <paramref name="output"/>.</summary>
    public void Shape(ISignal signal, float level, Span<float> output)
    {
        int count = SampleCount;
        float rise = 1 / (Attack * SampleRate), fall = 1 / (Release * SampleRate), kept = (float)KeptPerSample(Decay);
        for (int i = 0; i < count; i++, level *= kept)
            output[i] += signal.Next() * level * Ease(i * rise) * Ease((count - 1 - i) * fall);
    }

    private static float Ease(float t) => t >= 1 ? 1 : t * t * (3 - 2 * t);
}
