using Zorbly.Audio;

namespace Zorbly;

/// <summary>Every sound of the game. Reading one waits until its clips have been synthesised.</summary>
internal static class Sounds
{
    /// <summary>Semitones to either side: enough that no two plays are alike, too little to sound out of tune.</summary>
    private const float InTune = 0.12f;

    /// <summary>Semitones to either side, for thuds and pops whose note the ear does not catch.</summary>
    private const float Loose = 1;

    public static SFXData Shot => InGame(Foley.Shot, Loose);

    public static SFXData Bump => InGame(Foley.Bump, Loose);

    public static SFXData Bumper => InGame(Foley.Bumper, InTune);

    public static SFXData Hit => InGame(Foley.Hit, InTune);

    public static SFXData Break => InGame(Foley.Break, InTune);

    public static SFXData ExtraBall => InGame(Foley.ExtraBall, InTune);

    public static SFXData Coin => InGame(Foley.Coin, InTune);

    public static SFXData Explosive => InGame(Foley.Explosive, InTune);

    public static SFXData PassThrough => InGame(Foley.PassThrough, InTune);

    public static SFXData Split => InGame(Foley.Split, InTune);

    public static SFXData Explosion => InGame(Foley.Explosion, Loose);

    public static SFXData MaxCombo => InGame(Jingles.MaxCombo);

    public static SFXData WaveStart => InGame(Jingles.WaveStart);

    public static SFXData WaveOver => InGame(Jingles.WaveOver);

    public static SFXData GameStart => InGame(Jingles.GameStart);

    public static SFXData GameOver => InGame(Jingles.GameOver);

    public static SFXData Button => InMenu(Foley.Button);

    public static SFXData Purchase => InMenu(Jingles.Purchase);

    public static SFXData Intro => InMenu(Jingles.Intro);

    public static SFXData Secret => InMenu(Jingles.Secret);

    public static SFXData Background => new() { _clips = Waltz.Recipe.Clips, _loop = true };

    // Synthesis works in floats, tens of megabytes of them for the music, and the game allocates too little for the collector
    // to come by and take them back soon.
    private static readonly Lazy<Task> Synthesis = new(() => Task.Run(() =>
    {
        All();
        ScratchMemory.Release();
    }));

    /// <summary>Starts synthesising on another thread, so that the sounds are ready before a scene asks for them.</summary>
    /// <remarks>The sounds are synthesised once in a process, however often this is called.</remarks>
    public static void Prepare() => _ = Synthesis.Value;

    public static List<SFXData> All() =>
        [.. typeof(Sounds).GetProperties().Select(sound => (SFXData)sound.GetValue(null)!)];

    private static SFXData InGame(Recipe recipe, float semitones = 0) =>
        new() { _clips = recipe.Clips, _minPitch = Note.Ratio(-semitones), _maxPitch = Note.Ratio(semitones) };

    private static SFXData InMenu(Recipe recipe) => new() { _clips = recipe.Clips, _game = false };
}
