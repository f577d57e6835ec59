/*
 * Builds the recipes of short event tunes, each with a function that writes its notes into a
 * score; Sounds reads the clips that come of them. A tune layers several parts, each a string in
 * which a note, a "-" or a "." fills one step, so parts with the same step line up by column.
 * Adding or removing a token shifts the rest of that part against the others, and against any
 * strike placed at a multiple of the step.
 */
using static Zorbly.Audio.Instruments;

namespace Zorbly.Audio;

/// <summary>The little tunes that mark an event, in the waltz's key and on its instruments.</summary>
internal static class Jingles
{
    private static readonly Reverb Tent = new(Level: 0.45f, Decay: 1.1f);

    /// <summary>The first notes of the waltz, in a hurry.</summary>
    public static readonly Recipe Intro = new("intro", -19, score =>
    {
        score.Reverb = Tent;
        score.Play(MusicBox, "G5 - E5 A5 G5 - E6", step: 0.085f);
        // G4 is the seventh token here, as E6 is in the melody, so both sound at 6 * 0.085 = 0.51
        // s.
        score.Play(Pipes, "C4 - - - . . G4 - - -", step: 0.085f, level: 0.5f);
    });

    public static readonly Recipe GameStart = new("game start", -17, score =>
    {
        const float Step = 0.085f;
        score.Reverb = Tent;
        score.Play(Calliope, "G4 A4 C5 . A4 C5 G5 - - -", Step);
        score.Play(Calliope, "E4 .  G4 . .  .  E5 - - -", Step, level: 0.55f);
        score.Play(Bass, "C3 - . . G2 . C3 - - -", Step, level: 0.7f);
    });

    /// <summary>Short and high, as it sounds over <see cref="GameStart"/> at the first wave.</summary>
    public static readonly Recipe WaveStart = new("wave start", -20, score =>
    {
        score.Reverb = Tent;
        score.Play(Marimba, "C5 D5 G5", step: 0.09f);
        // Two rests bring the chime in with the marimba's last G5, at 0.18 s. Its D6 follows alone
        // at 0.36 s, before GameStart reaches its final chord at 0.51 s.
        score.Play(Chime, ".  .  G5 . D6", step: 0.09f, level: 0.7f);
    });

    public static readonly Recipe WaveOver = new("wave over", -16, score =>
    {
        const float Step = 0.08f;
        score.Reverb = Tent;
        score.Play(Calliope, "E5 G5 A5 . G5 . C6 - - - -", Step, level: 0.8f);
        score.Play(Calliope, "C5 .  E5 . D5 . E5 - - - -", Step, level: 0.5f);
        score.Play(Bass, "A2 - . . G2 . C3 - - - -", Step, level: 0.6f);
        // Enters one step after the final C6, at 0.56 s. The shorter step fits the run in by 0.74
        // s, while the other parts last until 0.88 s.
        score.Play(Chime, "E6 G6 A6 C7", step: 0.06f, at: 7 * Step, level: 0.4f);
    });

    /// <summary>The organ runs out of steam, but still finds its way home.</summary>
    public static readonly Recipe GameOver = new("game over", -18, score =>
    {
        const float Step = 0.11f;
        score.Reverb = Tent;
        score.Play(Calliope, "E5 . C5 . A4 - . Ab4 - - . G4 - - - -", Step);
        // This part stays on F4 while the melody sinks from A4 to Ab4, so F major turns to F minor
        // before the ending in C.
        score.Play(Calliope, "G4 . E4 . F4 - . F4  - - . E4 - - - -", Step, level: 0.5f);
        score.Play(Bass, "C3 - - . F2 - - - - - . C3 - - - -", Step, level: 0.7f);
        score.Strike(MusicBox, "C6", at: 15 * Step, level: 0.4f);
    });

    public static readonly Recipe MaxCombo = new("max combo", -17, score =>
    {
        score.Reverb = Tent;
        score.Play(Chime, "C5 D5 E5 G5 A5 C6 D6 E6 G6 . E6 G6 C7", step: 0.04f);
        // Let go at 0.45 s, just before the chime reaches its top C7 at 12 * 0.04 = 0.48 s.
        score.Strike(Whistle, "C6", level: 0.6f, hold: 0.45f);
    });

    /// <summary>Coins into the till, and its bell.</summary>
    public static readonly Recipe Purchase = new("purchase", -17, score =>
    {
        // Seconds until the bell. The rubber knock is timed back from it, to 0.2 s, so both move
        // together; the coins, the last of them at 0.135 s, do not.
        const float Bell = 0.27f;
        score.Reverb = Tent;
        score.Play(Chime, "G6 D6 A6 E6", step: 0.045f, level: 0.45f);
        score.Strike(Rubber, "C4", at: Bell - 0.07f);
        score.Play(MusicBox, "C5 G5 C6 E6", step: 0.025f, at: Bell, level: 0.7f);
    });

    /// <summary>A question on tiptoe, and its answer.</summary>
    public static readonly Recipe Secret = new("secret", -18, score =>
    {
        const float Step = 0.1f;
        // The copy made by "with" leaves Tent as it is for the other jingles.
        score.Reverb = Tent with { Level = 0.7f };
        score.Play(Marimba, "A4 . E5 . D5 . A5 . .", Step);
        score.Strike(Whistle, "G5", at: 7 * Step, level: 0.6f, hold: 2 * Step);
        score.Play(MusicBox, "C6 E6 G6 D6 A6 . G6", step: 0.07f, at: 10 * Step, level: 0.6f);
    });
}
