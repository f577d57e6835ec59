namespace Zorbly.Audio;

/// <summary>How one sound is made. Its clips are synthesised once, by the first thread that asks; others wait.</summary>
internal sealed class Recipe
{
    private readonly Lazy<AudioClip[]> _clips;

    /// <summary>A sound with one clip. Its loudness is that of its loudest moment, in decibels below full scale.</summary>
    public Recipe(string name, float loudness, Action<Score> compose) =>
        _clips = new(() => [Synthesise(name, loudness, seed: 0, compose)]);

    /// <summary>A sound with a clip, and noise of its own, for each of some notes.</summary>
    public Recipe(string name, float loudness, string[] notes, Action<Score, Note> compose) =>
        _clips = new(() =>
            [.. notes.Select((note, seed) => Synthesise($"{name} {note}", loudness, seed, score => compose(score, note)))]);

    /// <summary>For a sound that repeats, the seconds after which it does.</summary>
    public float? LoopLength { get; init; }

    public AudioClip[] Clips => _clips.Value;

    private AudioClip Synthesise(string name, float loudness, int seed, Action<Score> compose)
    {
        var score = new Score(seed);
        compose(score);

        float[] samples = score.Render();
        Mastering.RemoveRumble(samples);
        var finished = LoopLength is { } seconds ? Mastering.Wrap(samples, seconds) : Mastering.Trim(samples);
        Mastering.SetLoudness(finished, loudness);
        return new AudioClip(name, finished);
    }
}
