namespace Zorbly.Audio;

/// <summary>A pitch of the equal-tempered scale, counted in semitones from concert A.</summary>
internal readonly record struct Note(int Semitones)
{
    public const int Octave = 12;

    private const float ConcertHertz = 440;
    private const string Letters = "C D EF G A B";

    public float Hertz => ConcertHertz * Ratio(Semitones);

    /// <summary>Reads a name such as "C4" (middle C), "F#5" or "Ab3".</summary>
    public static implicit operator Note(string name) => name switch
    {
        [>= 'A' and <= 'G', >= '0' and <= '8'] => new(Letters.IndexOf(name[0]) - Letters.IndexOf('A') + (name[1] - '4') * Octave),
        [var letter, '#', var octave] => (Note)$"{letter}{octave}" + 1,
        [var letter, 'b', var octave] => (Note)$"{letter}{octave}" - 1,
        _ => throw new FormatException($"\"{name}\" is not a note."),
    };

    public static Note operator +(Note note, int semitones) => new(note.Semitones + semitones);

    public static Note operator -(Note note, int semitones) => new(note.Semitones - semitones);

    /// <summary>The ratio of frequencies that an interval spans.</summary>
    public static float Ratio(float semitones) => MathF.Pow(2, semitones / Octave);
}
