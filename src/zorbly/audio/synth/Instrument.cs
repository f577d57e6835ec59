namespace Zorbly.Audio;

/// <summary>A timbre: sine partials that each die away in their own time.</summary>
internal sealed record Instrument(params Partial[] Partials)
{
    /// <summary>Seconds.</summary>
    public float Attack { get; init; } = 0.003f;

    /// <summary>Seconds of fade once a note is let go; null for an instrument that rings on regardless.</summary>
    public float? Release { get; init; }

    public Slide Slide { get; init; }

    public Vibrato Vibrato { get; init; }

    /// <summary>The level of the air that is heard around a note.</summary>
    public float Breath { get; init; }

    public Envelope EnvelopeOf(float decay, float hold) =>
        Release is { } release ? new Envelope(Attack, decay, hold, release) : new Envelope(Attack, decay);
}

/// <summary>One sine of a timbre: its multiple of the note's frequency, its level, and the seconds that it rings.</summary>
internal readonly record struct Partial(float Ratio, float Level, float Decay = float.PositiveInfinity);
