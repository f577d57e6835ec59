/*
 * Checks the audio mixer by pulling samples from it directly and comparing them with computed
 * levels. Play puts a source on a new object and starts it, and Mix takes the next stretch of
 * output, so consecutive calls hear consecutive sound. Sine and Steady make clips one second long,
 * which lets the tests work out when a source should end. AssertFades checks that a change of
 * level is free of jumps.
 */
namespace Kiln.Tests;

public sealed class AudioTests : HeadlessHost
{
    /// <summary>
    /// The number of samples in one second, used both for clip lengths and for amounts to mix.
    /// </summary>
    private const int Second = AudioMixer.SampleRate;

    /// <summary>The greatest step between two samples of a steady level that still passes for a fade.</summary>
    private const float SmoothStep = 0.005f;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1)]
    [InlineData(1.5f)]
    public void PitchChangesFrequencyAndLengthTogether(float pitch)
    {
        var source = Play(new AudioSource { Clip = Sine(hertz: 200), Pitch = pitch });

        float[] heard = Mix(Second / 2);
        Assert.Equal(Sine(hertz: 200 * pitch).Floats()[..heard.Length], heard, (a, b) => MathF.Abs(a - b) < 0.001f);

        // Stops two samples short of the end, which pitch moves: at 1.5 the clip lasts two thirds
        // of a second. The four samples after that cross the end.
        Mix((int)(Second / pitch) - heard.Length - 2);
        Assert.True(source.IsPlaying);
        Mix(4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopJoinsItsEndToItsBeginning()
    {
        var source = Play(new AudioSource { Clip = new AudioClip("Steps", [0.25f, 0.5f, 0.75f]), Loop = true, Pitch = 0.5f });

        // At half pitch every other sample is interpolated. The 0.5 after 0.75 lies midway between
        // the last step and the first, (0.75 + 0.25) / 2, and falls at the start of the second
        // buffer, so the position must carry over between calls.
        Assert.Equal([0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.5f, 0.25f, 0.375f], [.. Mix(5), .. Mix(3)]);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AMutedSourcePlaysOnUnheardAndComesBackWithoutAClick()
    {
        var source = Play(new AudioSource { Clip = Steady(0.5f), Mute = true });
        Assert.All(Mix(Second / 2), sample => Assert.Equal(0, sample));

        source.Mute = false;
        AssertFades(from: 0, to: 0.5f);
        source.Mute = true;
        AssertFades(from: 0.5f, to: 0);

        Mix(Second / 2);
        // The half second muted, two fades of a fiftieth and this last half second exceed the
        // one-second clip, so it ended although it was mostly unheard.
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("stopped", 0)]
    [InlineData("disabled", 0)]
    [InlineData("restarted", 0.375f)]
    public void ASoundThatIsCutOffFadesOut(string how, float levelAfter)
    {
        var source = Play(new AudioSource { Clip = Steady(0.375f), Loop = true });
        Mix(100);

        if (how == "stopped")
            source.Stop();
        else if (how == "disabled")
            source.Enabled = false;
        else
            source.Play();

        // A restarted sound begins at full level while its old voice fades, so the sum starts at
        // 0.375 + 0.375 = 0.75 and settles at 0.375.
        AssertFades(from: 0.375f + levelAfter, to: levelAfter);
    }

    [Fact]
    public void SourcesAreSummedAtTheVolumesOfTheirGroups()
    {
        Play(new AudioSource { Clip = Steady(0.5f), Group = new AudioGroup("Quiet") { Volume = 0.25f } });
        Play(new AudioSource { Clip = Steady(0.25f) });

        // 0.5 * 0.25 from the quiet group plus 0.25 gives 0.375.
        Assert.All(Mix(100), sample => Assert.Equal(0.375f, sample));
    }

    [Fact]
    public void TheLimiterTurnsACrowdDownWithoutFlatteningItAndThenRecovers()
    {
        // In phase, 32 sines of amplitude 0.5 would add up to a peak of 16.
        for (int i = 0; i < 32; i++)
            Play(new AudioSource { Clip = Sine(hertz: 200) });

        float[] crowd = Mix(Second);
        float peak = crowd.Max(MathF.Abs);
        Assert.InRange(peak, 0.8f, 0.95f);

        // A sine's mean square is half its peak's square; a clipped one's is nearly all of it.
        Assert.InRange(crowd.Average(sample => sample * sample) / (peak * peak), 0.45, 0.6);

        // The sines ended with the second just mixed, so this clip plays alone and must be back at
        // its own level by its last sample.
        Play(new AudioSource { Clip = Steady(0.5f) });
        Assert.Equal(0.5f, Mix(Second)[^1], 0.005f);
    }

    [Fact]
    public void WithoutADeviceASoundStillLastsAsLongAsItsClip()
    {
        Clock.TimeScale = 0;
        var once = Play(new AudioSource { Clip = Steady(0.5f) });
        var looping = Play(new AudioSource { Clip = Steady(0.5f), Loop = true });

        // Nothing calls Mix here: the frames themselves move the sounds on, by real time, since
        // the time scale is zero.
        RunFor(0.9);
        Assert.True(once.IsPlaying);
        RunFor(0.2);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void APausedMixerIsSilentAndGoesOnWhereItStood()
    {
        Play(new AudioSource { Clip = new AudioClip("Steps", [0.25f, 0.5f, 0.75f]) });
        Mix(1);

        Runtime.Mixer.IsPaused = true;
        // A frame run during the pause must not move the clip on either; with three samples, any
        // slip would show below.
        RunFrame();
        Assert.Equal([0, 0], Mix(2));

        Runtime.Mixer.IsPaused = false;
        Assert.Equal([0.5f, 0.75f, 0], Mix(3));
    }

    private static AudioClip Sine(float hertz) =>
        new("Sine", [.. Enumerable.Range(0, Second).Select(i => (float)(0.5 * Math.Sin(Math.Tau * hertz * i / Second)))]);

    /// <summary>A level that 16 bits hold exactly, such as 0.5 or 0.375, stays that level.</summary>
    private static AudioClip Steady(float level) => new("Steady", [.. Enumerable.Repeat(level, Second)]);

    private static AudioSource Play(AudioSource source)
    {
        new SceneObject("Source").Add(source).Play();
        return source;
    }

    private float[] Mix(int count)
    {
        float[] samples = new float[count];
        Runtime.Mixer.Mix(samples);
        return samples;
    }

    private void AssertFades(float from, float to)
    {
        // The old level is put in front so that the step into the first mixed sample is checked
        // too. At 0.005 a step, a drop of 0.5 takes at least 100 samples.
        float[] heard = [from, .. Mix(Second / 50)];
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, SmoothStep));
        Assert.Equal(to, heard[^1], 1e-6f);
    }
}
