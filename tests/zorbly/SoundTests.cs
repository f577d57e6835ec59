/*
 * Measures the game's sounds as raw samples: each clip alone, the music at its loop point, a
 * crowded mix and the pitch of written notes. The helpers at the end reduce an array of samples to
 * one number, such as its peak or loudness, which the tests hold against limits.
 */
using Zorbly.Audio;

namespace Zorbly.Tests;

public sealed class SoundTests
{
    private const int Second = AudioMixer.SampleRate;

    [Fact]
    public void EveryEffectRisesFromSilenceAndReturnsToIt() => Assert.All(ClipsOf(sound => !sound._loop), clip =>
    {
        float[] samples = clip.Floats();
        Assert.InRange(Peak(samples[..4]), 0, 0.002);
        Assert.InRange(Peak(samples[^100..]), 0, 0.0002);
    });

    [Fact]
    public void EveryClipIsCentredAndNeitherFaintNorLoud() => Assert.All(ClipsOf(_ => true), clip =>
    {
        float[] samples = clip.Floats();
        // An average away from 0 would mean a constant offset, which uses up headroom and can
        // click at the start and end.
        Assert.Equal(0, samples.Average(), 0.0001);
        Assert.InRange(Peak(samples), 0.1, 0.75);
        Assert.InRange(Decibels(samples), -33, -18);
    });

    [Fact]
    public void TheBackgroundLoopsWithoutAClickOrAGap()
    {
        float[] loop = Sounds.Background._clips.Single().Floats();
        Assert.True(Sounds.Background._loop);
        Assert.InRange(loop.Length / Second, 30, 90);

        // A click is a kink in the wave, far sharper than those of the music that leads up to it.
        Assert.InRange(SharpestKink([.. loop[^2..], .. loop[..2]]), 0, SharpestKink(loop[^500..]));
        // Music that faded out would leave a gap at each repeat, so the last tenth of a second may
        // be at most 10 dB quieter than the whole.
        Assert.InRange(Decibels([.. loop[^(Second / 10)..]]), Decibels(loop) - 10, 0);
    }

    [Fact]
    public void ThirtyTwoSoundsAtOnceOverTheMusicDoNotClip()
    {
        using var host = new HeadlessHost();
        new SceneObject("Sound").Add<SFXPlayer>();
        Sounds.Background.Play();
        var effects = Sounds.All().FindAll(sound => !sound._loop);
        // Each effect plays once, up to 32, and explosions make up the number if there are fewer.
        for (int i = 0; i < 32; i++)
            (i < effects.Count ? effects[i] : Sounds.Explosion).Play();

        float[] heard = new float[2 * Second];
        host.Runtime.Mixer.Mix(heard);

        float peak = Peak(heard);
        Assert.InRange(peak, 0.8, 0.95);
        // Clipping flattens the wave, leaving many samples at the very top. A clean mix has few
        // there, but at least the peak itself.
        Assert.InRange(heard.Count(sample => MathF.Abs(sample) > 0.999f * peak), 1, Second / 100);
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C4", 261.63)]
    [InlineData("F#5", 739.99)]
    [InlineData("Ab3", 207.65)]
    public void ANoteSoundsAtThePitchOfItsName(string name, double hertz)
    {
        var score = new Score(seed: 0);
        // The dot is a rest of one second and the dash holds the note for another, so the note
        // sounds for two seconds after one of silence.
        score.Play(new Instrument(new Partial(Ratio: 1, Level: 1)) { Release = 0.001f }, $". {name} | -", step: 1);

        float[] samples = score.Render();

        Assert.Equal(0, Peak(samples[..Second]));
        // Counts upward crossings of zero, one per cycle: A4 at 440 Hz over two seconds gives
        // about 880.
        Assert.Equal(2 * hertz, samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), tolerance: 1.5);
    }

    private static IEnumerable<AudioClip> ClipsOf(Func<SFXData, bool> filter) =>
        Sounds.All().Where(filter).SelectMany(sound => sound._clips);

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    /// <summary>
    /// Takes the mean square relative to full scale: a steady 0.1 gives -20, and pure silence gives
    /// negative infinity.
    /// </summary>
    private static double Decibels(float[] samples) => 10 * Math.Log10(samples.Average(sample => sample * sample));

    /// <summary>
    /// The second difference is 0 on a straight line and large at a corner. It needs a neighbour on
    /// each side, so the four samples around the loop's seam give two values, both spanning the
    /// join.
    /// </summary>
    private static float SharpestKink(float[] samples) =>
        Enumerable.Range(1, samples.Length - 2).Max(i => MathF.Abs(samples[i - 1] - 2 * samples[i] + samples[i + 1]));
}
