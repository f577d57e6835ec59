using static Kiln.AudioMixer;

namespace Zorbly.Audio;

/// <summary>The steps between a rendered score and a finished clip.</summary>
internal static class Mastering
{
    /// <summary>Below the lowest note, and below what speakers reproduce.</summary>
    private const float RumbleHertz = 35;

    /// <summary>-60 dB beside the peak.</summary>
    private const float Silence = 0.001f;

    private const int FadeSamples = SampleRate / 100;

    /// <summary>50 ms: about the span over which the ear sums a short sound.</summary>
    private const int LoudnessWindow = SampleRate / 20;

    /// <summary>Takes out the offset that a note leaves when it dies within a few cycles.</summary>
    public static void RemoveRumble(Span<float> samples)
    {
        var rumble = new LowPass(RumbleHertz);
        foreach (ref float sample in samples)
            sample -= rumble.Next(sample);
    }

    /// <summary>Cuts off the inaudible end, which would only keep a source busy.</summary>
    public static Span<float> Trim(float[] samples)
    {
        float floor = samples.Max(MathF.Abs) * Silence;
        var trimmed = samples.AsSpan(..(Array.FindLastIndex(samples, sample => MathF.Abs(sample) > floor) + 1));
        for (int i = 0; i < FadeSamples; i++)
            trimmed[^(i + 1)] *= i / (float)FadeSamples;
        return trimmed;
    }

    /// <summary>Lays whatever rings on past the end of a loop over its beginning, so that the join cannot be heard.</summary>
    /// <remarks>Works in place: each sample is added to one that lies before it.</remarks>
    public static Span<float> Wrap(float[] samples, float seconds)
    {
        int length = (int)(seconds * SampleRate);
        if (samples.Length < length)
            Array.Resize(ref samples, length);
        for (int i = length; i < samples.Length; i++)
            samples[i % length] += samples[i];
        return samples.AsSpan(..length);
    }

    /// <summary>Scales a sound so that the RMS of its loudest moment lies at a level, in decibels below full scale.</summary>
    public static void SetLoudness(Span<float> samples, float decibels)
    {
        double energy = 0, greatest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float leaving = i < LoudnessWindow ? 0 : samples[i - LoudnessWindow];
            energy += samples[i] * samples[i] - leaving * leaving;
            greatest = Math.Max(greatest, energy);
        }

        float gain = (float)(Math.Pow(10, decibels / 20) / Math.Sqrt(greatest / LoudnessWindow));
        foreach (ref float sample in samples)
            sample *= gain;
    }
}
