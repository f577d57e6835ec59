/*
 * Drives the Scenery component by raising the game's events and then looks at what it changed:
 * lamps, an animator value, playing sounds and material properties. The constructor builds a
 * machine with five lamps on each side, an idle animator and the combo sound, which the lamp and
 * combo tests use. The gradient test builds a second machine of its own, so that it can destroy
 * it.
 */
namespace Zorbly.GameTests;

/// <summary>The machine around the grid, heard and seen through the game's events.</summary>
public sealed class SceneryTests : GameHost
{
    private readonly Scenery _scenery;
    private readonly SceneObject[] _left, _right;
    /// <summary>
    /// One second of silence, long enough to be still playing when the sources are counted.
    /// </summary>
    private readonly SFXData _maxCombo = new() { _clips = [new AudioClip("Fanfare", new float[AudioMixer.SampleRate])] };

    public SceneryTests()
    {
        var machine = new SceneObject("Scenery");
        _left = [.. Enumerable.Range(0, 5).Select(i => machine.AddChild($"Left {i}"))];
        _right = [.. Enumerable.Range(0, 5).Select(i => machine.AddChild($"Right {i}"))];
        machine.Add(new Animator { Machine = new StateMachine([new AnimationState("Idle") { Loops = true }]) });
        _scenery = machine.Add(new Scenery { _leftLights = _left, _rightLights = _right, _maxComboSFX = _maxCombo });
    }

    /// <summary>
    /// The lamps count in fives: wave 6 starts again at one, wave 10 fills both sides, and the full
    /// count goes with the bonus value.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 5, true)]
    [InlineData(6, 1, false)]
    [InlineData(10, 5, true)]
    public void TheLampsCountTheWavesUpToTheBonusWave(int wave, int lit, bool bonus)
    {
        GameEvents.TriggerOnWaveStart(wave);

        Assert.Equal((lit, lit), (_left.Count(lamp => lamp.IsActiveSelf), _right.Count(lamp => lamp.IsActiveSelf)));
        Assert.Equal(bonus, _scenery.Require<Animator>().GetFloat(Animator.Hash("bonus")) != 0);
        GameEvents.TriggerOnGameOver();
        Assert.All(_left.Concat(_right), lamp => Assert.True(lamp.IsActiveSelf));
    }

    [Fact]
    public void TheFullComboSoundsOnceEachTimeItIsReached()
    {
        var sources = SFXPlayer.Instance.SceneObject.GetAll<AudioSource>();
        int Playing() => sources.Count(source => source.IsPlaying);

        GameEvents.TriggerOnCombo(3, 3);
        GameEvents.TriggerOnCombo(3, 3);
        Assert.Equal(1, Playing());
        // Falling to 2 of 3 arms the sound again, so the next full combo starts a second source.
        GameEvents.TriggerOnCombo(2, 3);
        GameEvents.TriggerOnCombo(3, 3);
        Assert.Equal(2, Playing());
    }
    [Fact]
    public void TheBackgroundBlendsToTheWavesGradientPastAMissingEntryAndIsLeftAsItWas()
    {
        var material = new Material("Backdrop");
        Texture[] gradients = [.. Enumerable.Range(0, 3).Select(i => new Texture($"Gradient {i}", 1, 1, [(byte)i, 0, 0, 255]))];
        var machine = new SceneObject("Coloured scenery");
        machine.Add(new Animator { Machine = new StateMachine([new AnimationState("Idle") { Loops = true }]) });
        machine.Add(new Scenery { _coloringChangeDuration = 0.5f, _coloringGradientData = [null, new Scenery.GradientData(material, gradients)] });

        GameEvents.TriggerOnWaveStart(4);
        // Runs past the 0.5 second change, so the blend value has reached 1.
        RunFor(0.6);
        Assert.Equal((gradients[0], gradients[1], 1f), (Texture(1), Texture(2), material.GetFloat(Material.PropertyId("_LerpValue"))));

        machine.Destroy();
        // The material outlives the machine, so its textures and blend value must be put back once
        // the destruction takes effect.
        RunFrames(1);
        Assert.Equal((null, null, 0f), (Texture(1), Texture(2), material.GetFloat(Material.PropertyId("_LerpValue"))));

        Texture? Texture(int which) => material.GetTexture(Material.PropertyId($"_Gradient{which}Tex"));
    }
}
