namespace Zorbly.Audio;

/// <summary>The fairground's band, and the toys that play along with it.</summary>
internal static class Instruments
{
    /// <summary>A plucked steel tooth: nearly pure, with the brief overtone of a bar clamped at one end.</summary>
    public static readonly Instrument MusicBox =
        new(new(1, 1, 2.8f), new(2, 0.16f, 1.2f), new(3, 0.05f, 0.45f), new(6.27f, 0.08f, 0.14f));

    /// <summary>A steam whistle, scooping into its note, with a second pipe that is never quite in tune with the first.</summary>
    public static readonly Instrument Calliope = new(new(1, 1), new(1.004f, 0.2f), new(2, 0.2f), new(3, 0.16f), new(5, 0.025f))
    {
        Attack = 0.04f,
        Release = 0.07f,
        Slide = new(-0.6f, 0.16f),
        Vibrato = new(0.09f, 5.6f),
        Breath = 0.03f,
    };

    /// <summary>The "oom". Its overtones carry the note on speakers too small for the fundamental.</summary>
    public static readonly Instrument Bass = new(new(1, 1, 2.4f), new(2, 0.6f, 1.6f), new(3, 0.25f, 1), new(4, 0.1f, 0.6f))
    {
        Attack = 0.02f,
        Release = 0.2f,
    };

    /// <summary>The "pah": short puffs from stopped wooden pipes.</summary>
    public static readonly Instrument Pipes =
        new(new(1, 1, 1.5f), new(2, 0.3f, 0.9f), new(3, 0.14f, 0.6f)) { Attack = 0.025f, Release = 0.12f };

    /// <summary>A wooden bar under a soft mallet.</summary>
    public static readonly Instrument Marimba =
        new(new(1, 1, 0.28f), new(4, 0.22f, 0.08f), new(9.2f, 0.04f, 0.03f)) { Attack = 0.002f };

    /// <summary>A small glass bell.</summary>
    public static readonly Instrument Chime =
        new(new(1, 1, 0.55f), new(2, 0.12f, 0.3f), new(2.76f, 0.14f, 0.16f), new(5.4f, 0.04f, 0.07f));

    /// <summary>A bubble: its pitch rises as it bursts.</summary>
    public static readonly Instrument Bubble =
        new(new(1, 1, 0.17f), new(2, 0.12f, 0.08f)) { Attack = 0.005f, Slide = new(-9, 0.07f) };

    /// <summary>A knock on a rubber pad: its pitch drops as the pad gives.</summary>
    public static readonly Instrument Rubber = new(new(1, 1, 0.13f), new(2, 0.25f, 0.07f)) { Slide = new(7, 0.05f) };

    /// <summary>A cork leaving a tube.</summary>
    public static readonly Instrument Cork =
        new(new(1, 1, 0.26f), new(2, 0.4f, 0.14f), new(3, 0.12f, 0.08f)) { Slide = new(22, 0.11f) };

    /// <summary>A twanged spring.</summary>
    public static readonly Instrument Spring = new(new(1, 1, 0.5f), new(2, 0.35f, 0.3f), new(3, 0.14f, 0.2f))
    {
        Attack = 0.004f,
        Slide = new(-10, 0.2f),
        Vibrato = new(1.1f, 24),
    };

    /// <summary>A slide whistle, drawn up an octave.</summary>
    public static readonly Instrument Whistle = new(new(1, 1, 1.3f), new(2, 0.08f, 0.8f))
    {
        Attack = 0.05f,
        Release = 0.14f,
        Slide = new(-12, 0.55f),
        Vibrato = new(0.3f, 11),
    };

    /// <summary>A big slack drum.</summary>
    public static readonly Instrument Drum =
        new(new(1, 1, 0.7f), new(2, 0.5f, 0.4f), new(3, 0.25f, 0.25f)) { Attack = 0.004f, Slide = new(19, 0.25f) };
}
