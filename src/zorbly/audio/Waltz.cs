/*
 * Composes the looping background music as three strains laid end to end: Tune, Answer, and Tune
 * again. A strain pairs a melody string with one chord a bar. Compose receives the score, places
 * each strain by its start in seconds, and has Accompany add bass and pipes, while Twinkle adds
 * music box runs wherever the calliope has the melody. Chords, strains and recipe are static
 * fields that build on one another, so their order in the class matters.
 */
using static Zorbly.Audio.Instruments;

namespace Zorbly.Audio;

/// <summary>A music box's tune in C, the calliope's answer in A minor, and the tune again from both.</summary>
internal static class Waltz
{
    /// <summary>Seconds: 136 beats a minute, an unhurried turn of the carousel in each bar.</summary>
    private const float Beat = 0.44f;

    /// <summary>
    /// Half a beat, 0.22 s, is the step of both melodies; six of them fill a bar of 1.32 s.
    /// </summary>
    private const float Quaver = Beat / 2;
    private const float BarLength = 3 * Beat;

    /// <summary>Seconds by which the second beat comes early, which gives a waltz its lilt.</summary>
    private const float Lilt = 0.018f;

    /// <summary>Bars.</summary>
    private const int PhraseLength = 4;

    /// <summary>
    /// The first note, Root, goes to the bass alone; the other three go to the pipes and the music
    /// box, so a chord made with a new Root changes only its bass. Static fields are set in textual
    /// order: a chord must stand above those derived from it and above the strains, or it is still
    /// null when they read it.
    /// </summary>
    private static readonly Chord C = new("C3", "G3", "C4", "E4");
    private static readonly Chord COverG = C with { Root = "G2" };
    private static readonly Chord Dm = new("D3", "A3", "D4", "F4");
    private static readonly Chord DmOverA = Dm with { Root = "A2" };
    private static readonly Chord D7 = new("D3", "F#3", "A3", "C4");
    /// <summary>
    /// Written out rather than derived from D7, because the upper notes differ too: D4 comes in and
    /// A3, now in the bass, drops out.
    /// </summary>
    private static readonly Chord D7OverA = new("A2", "F#3", "C4", "D4");
    private static readonly Chord Em = new("B2", "G3", "B3", "E4");
    private static readonly Chord E7 = new("E2", "G#3", "B3", "D4");
    private static readonly Chord F = new("F2", "A3", "C4", "F4");
    private static readonly Chord Fm = new("F2", "Ab3", "C4", "F4");
    private static readonly Chord G = new("G2", "G3", "B3", "D4");
    private static readonly Chord G7 = new("G2", "F3", "B3", "D4");
    private static readonly Chord G7OverD = G7 with { Root = "D3" };
    private static readonly Chord Am = new("A2", "A3", "C4", "E4");
    private static readonly Chord AmOverE = Am with { Root = "E2" };

    /// <summary>
    /// Sixteen bars of six tokens each; the "|" marks take no time. The closing E5 and F5 lead up
    /// to the G5 that opens the tune when the music loops.
    /// </summary>
    private static readonly Strain Tune = new(
        "G5 - - E5 A5 G5 | E6 - -  -  B5 -  | C6 - -  A5 D6  C6 | G5 - -  - E5  -  |" +
        "F5 - - D5 G5 F5 | E5 - A5 -  C6 -  | B5 - A5 -  F#5 -  | G5 - -  - D5  F5 |" +
        "G5 - - E5 A5 G5 | E6 - -  -  B5 -  | C6 - -  A5 C6  E6 | D6 - C6 - Ab5 -  |" +
        "G5 - C6 - E6 -  | D6 - -  F5 A5 B5 | C6 - -  -  -   -  | .  . .  . E5  F5 |",
        [
            C, Em, F, C,
            Dm, Am, D7, G,
            C, E7, F, Fm,
            COverG, G7, C, COverG,
        ]);

    /// <summary>
    /// The closing B4 and A4 step down to G4, on which the reprise begins, as it plays the tune an
    /// octave lower.
    /// </summary>
    private static readonly Strain Answer = new(
        "E5  - -  -  A4 - | C5 - B4 -  A4 - | F5 - -  - A4 - | D5 - -  - -  . |" +
        "D5  - -  -  G4 - | B4 - A4 -  G4 - | E5 - -  - G4 - | C5 - -  - -  . |" +
        "A4  - C5 -  F5 - | A5 - -  G5 F5 - | E5 - D5 - B4 - | C5 - -  - E5 - |" +
        "F#5 - -  E5 D5 - | A4 - C5 -  E5 - | D5 - -  - -  . | .  . B4 - A4 - |",
        [
            Am, AmOverE, Dm, DmOverA,
            G7, G7OverD, C, COverG,
            F, Dm, E7, Am,
            D7, D7OverA, G, G7,
        ]);

    /// <summary>
    /// Three strains of 16 * 1.32 = 21.12 s make a loop of 63.36 s. The sum must match what Compose
    /// lays out, and the field must stay below both strains, whose lengths it reads.
    /// </summary>
    public static readonly Recipe Recipe = new("waltz", -25, Compose) { LoopLength = 2 * Tune.Length + Answer.Length };

    private static void Compose(Score score)
    {
        score.Reverb = new Reverb(Level: 0.55f, Decay: 1.9f);

        Accompany(score, Tune, at: 0, level: 0.9f);
        score.Play(MusicBox, Tune.Melody, Quaver, level: 0.62f);

        float answer = Tune.Length;
        Accompany(score, Answer, answer, level: 1);
        score.Play(Calliope, Answer.Melody, Quaver, answer, level: 0.4f);
        Twinkle(score, Answer, answer, everyBars: PhraseLength);

        float reprise = answer + Answer.Length;
        Accompany(score, Tune, reprise, level: 1);
        score.Play(Calliope, Tune.Melody, Quaver, reprise, level: 0.42f, transpose: -Note.Octave);
        Twinkle(score, Tune, reprise, everyBars: 1);
    }

    /// <summary>Oom-pah-pah.</summary>
    private static void Accompany(Score score, Strain strain, float at, float level)
    {
        foreach (var (bar, chord) in strain.Chords.Index())
        {
            float start = at + bar * BarLength;
            score.Strike(Bass, chord.Root, start, 0.5f * level, hold: 1.5f * Beat);
            foreach (var note in chord.Notes)
            {
                // The lilt moves only this beat, to 0.422 s into the bar instead of 0.44 s; the
                // third stays at 0.88 s.
                score.Strike(Pipes, note, start + Beat - Lilt, 0.22f * level, hold: 0.3f * Beat);
                score.Strike(Pipes, note, start + 2 * Beat, 0.17f * level, hold: 0.3f * Beat);
            }
        }
    }

    /// <summary>The music box runs through the chord, high above the calliope: up in one bar and down in the next.</summary>
    private static void Twinkle(Score score, Strain strain, float at, int everyBars)
    {
        // Begins with the last bar of the first group: 4 gives bars 3, 7, 11 and 15, all odd, so
        // those runs all go down, while 1 gives every bar and the direction alternates. A value of
        // 0 would start at index -1 and throw.
        for (int bar = everyBars - 1; bar < strain.Chords.Length; bar += everyBars)
        {
            var notes = strain.Chords[bar].Notes;
            // Enumerable.Reverse leaves the array alone; reversing it in place would alter a chord
            // that other bars share. The run skips the first quaver and sounds at 0.22, 0.44 and
            // 0.66 s into the bar.
            foreach (var (step, note) in (bar % 2 == 0 ? notes : Enumerable.Reverse(notes)).Index())
                score.Strike(MusicBox, note + 2 * Note.Octave, at + bar * BarLength + (1 + step) * Quaver, level: 0.24f);
        }
    }

    private sealed record Chord(Note Root, params Note[] Notes);

    /// <summary>A melody in quavers, and a chord for each of its bars.</summary>
    private sealed record Strain(string Melody, Chord[] Chords)
    {
        /// <summary>
        /// Counts chords, not melody tokens, so a melody with more bars than chords would run on
        /// into the next strain.
        /// </summary>
        public float Length => Chords.Length * BarLength;
    }
}
