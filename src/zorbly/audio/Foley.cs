using static Zorbly.Audio.Instruments;

namespace Zorbly.Audio;

/// <summary>The sounds of things touched and struck.</summary>
/// <remarks>
/// They keep to C, D, E, G and A, which agree with each other and with the waltz in any order, so a busy shot plays a tune.
/// The more often a sound is heard, the shorter and quieter it is and the more clips it has.
/// </remarks>
internal static class Foley
{
    private const int Fifth = 7;

    private static readonly Reverb Cabinet = new(Level: 0.3f, Decay: 0.5f);

    public static readonly Recipe Shot = new("shot", -18, ["G3", "A3", "C4"], (score, note) =>
    {
        score.Strike(Cork, note);
        score.Strike(Rubber, note - Note.Octave, level: 0.6f);
        score.Hiss(1800, 500, new Envelope(Attack: 0.004f, Decay: 0.2f), level: 0.25f);
    });

    public static readonly Recipe Bump = new("bump", -25, ["C4", "D4", "E4", "G4"], (score, note) =>
    {
        score.Strike(Rubber, note);
        score.Hiss(1100, 700, new Envelope(Attack: 0.002f, Decay: 0.04f), level: 0.12f);
    });

    public static readonly Recipe Bumper = new("bumper", -20, ["E4", "G4", "A4"], (score, note) =>
    {
        score.Strike(Spring, note);
        score.Strike(Rubber, note - Note.Octave, level: 0.6f);
    });

    public static readonly Recipe Hit = new("hit", -22, ["G4", "A4", "C5", "D5", "E5", "G5"], (score, note) =>
    {
        score.Strike(Marimba, note);
        score.Hiss(2000, 1400, new Envelope(Attack: 0.002f, Decay: 0.03f), level: 0.12f);
    });

    /// <summary>A pop, a crunch of sugar, and two shards falling.</summary>
    public static readonly Recipe Break = new("break", -19, ["C5", "D5", "G5", "A5"], (score, note) =>
    {
        score.Strike(Bubble, note);
        score.Strike(Rubber, note - Note.Octave, level: 0.4f);
        score.Hiss(3000, 1400, new Envelope(Attack: 0.003f, Decay: 0.14f), level: 0.2f);
        score.Strike(Marimba, note + Fifth, at: 0.035f, level: 0.35f);
        score.Strike(Chime, note + Note.Octave, at: 0.07f, level: 0.2f);
    });

    /// <summary>A firework rather than a bomb: a thud, a puff, and sparks that tinkle down.</summary>
    public static readonly Recipe Explosion = new("explosion", -14, ["C2", "D2", "G2"], (score, note) =>
    {
        score.Reverb = Cabinet;
        score.Strike(Drum, note);
        score.Hiss(700, 110, new Envelope(Attack: 0.005f, Decay: 0.9f), level: 0.6f, resonance: 1);
        score.Hiss(2200, 600, new Envelope(Attack: 0.003f, Decay: 0.25f), level: 0.25f);
        score.Play(Chime, "A6 . E6 G6 . D6", step: 0.045f, at: 0.12f, level: 0.06f);
    });

    /// <summary>A new friend bubbling up.</summary>
    public static readonly Recipe ExtraBall = new("extra ball", -18, score =>
    {
        score.Reverb = Cabinet;
        score.Play(Bubble, "G4 C5 E5 A5", step: 0.06f);
        score.Strike(Chime, "C6", at: 0.24f, level: 0.7f);
    });

    /// <summary>A coin that skips once as it lands.</summary>
    public static readonly Recipe Coin = new("coin", -21, ["C6", "D6", "G6"], (score, note) =>
    {
        score.Reverb = Cabinet;
        score.Strike(Chime, note, level: 0.6f);
        score.Strike(Chime, note - Note.Octave + Fifth, at: 0.04f, level: 0.5f);
        score.Strike(Chime, note + Fifth, at: 0.08f, level: 0.8f);
    });

    /// <summary>A fuse catching.</summary>
    public static readonly Recipe Explosive = new("explosive", -19, score =>
    {
        score.Reverb = Cabinet;
        score.Hiss(900, 4500, new Envelope(Attack: 0.06f, Decay: 1.2f, Hold: 0.25f, Release: 0.15f), level: 0.2f, resonance: 3);
        score.Play(Spring, "A3 E4 A4", step: 0.075f);
    });

    /// <summary>A friendly ghost going by.</summary>
    public static readonly Recipe PassThrough = new("pass-through", -19, score =>
    {
        score.Reverb = Cabinet with { Level = 0.6f };
        score.Strike(Whistle, "A5", hold: 0.3f);
        score.Strike(Whistle, "E6", at: 0.09f, level: 0.45f, hold: 0.3f);
        score.Hiss(600, 2600, new Envelope(Attack: 0.15f, Decay: 1.5f, Hold: 0.2f, Release: 0.25f), level: 0.14f, resonance: 4);
    });

    /// <summary>One pop, answered by pairs that move apart.</summary>
    public static readonly Recipe Split = new("split", -19, score =>
    {
        score.Reverb = Cabinet;
        score.Play(Bubble, "G5 A5 C6 E6", step: 0.055f);
        score.Play(Bubble, ".  E5 D5 C5", step: 0.055f, at: 0.015f, level: 0.7f);
    });

    public static readonly Recipe Button = new("button", -23, ["G5", "A5"], (score, note) =>
    {
        score.Strike(Bubble, note);
        score.Strike(Rubber, note - Note.Octave, level: 0.4f);
    });
}
