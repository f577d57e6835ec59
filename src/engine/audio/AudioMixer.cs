namespace Kiln;

/// <summary>Sums the playing sources into one channel that never clips. A device calls <see cref="Mix"/> from its own thread.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample that leaves the mixer; the rest is room for a device's resampling.</summary>
    private const float Ceiling = 0.9f;

    /// <summary>How much of its way back to full gain the limiter covers in one sample: about 0.15 s in all.</summary>
    private const float Recovery = 1 / (0.15f * SampleRate);

    private readonly Lock _lock = new();
    private readonly List<Voice> _voices = [];
    private float _gain = 1;

    /// <summary>While set, the output is silent and every sound stands still.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Fills <paramref name="output"/> with the next samples.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (IsPaused)
            return;

        lock (_lock)
        {
            foreach (var voice in _voices)
                voice.AddTo(output);
            _voices.RemoveAll(static voice => voice.IsFinished);
        }

        Limit(output);
    }

    internal void Add(Voice voice)
    {
        lock (_lock)
            _voices.Add(voice);
    }

    /// <summary>Lets sounds run their course where there is no device to pull them.</summary>
    internal void Skip(float seconds)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
                voice.Skip(IsPaused ? 0 : seconds * SampleRate);
            _voices.RemoveAll(static voice => voice.IsFinished);
        }
    }

    private void Limit(Span<float> output)
    {
        foreach (ref float sample in output)
        {
            _gain = MathF.Min(_gain + (1 - _gain) * Recovery, Ceiling / MathF.Abs(sample));
            sample *= _gain;
        }
    }
}
