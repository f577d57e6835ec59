/*
 * Builds the picture behind the grid and hands its moving parts to a Scenery component. Build
 * hangs the sky, stars, fair, wheel and two columns of lamps under one object, then adds an
 * Animator that plays the state machine from Sway. The animation tracks reach those children by
 * name, so a child renamed in Build must be renamed in Sway too. Colours change through one
 * material with two texture slots and a blend value, which Scenery receives together with the
 * textures.
 */
namespace Zorbly;

/// <summary>The night behind the grid, whose colouring turns at every wave, the wave lamps on the rails, and the machine's idle sway.</summary>
internal static class Backdrop
{
    /// <summary>Behind everything that is played with, and behind the preview.</summary>
    private const float Depth = 50;

    private static readonly int Gradient1 = Material.PropertyId("_Gradient1Tex"), Gradient2 = Material.PropertyId("_Gradient2Tex"), Lerp = Material.PropertyId("_LerpValue");

    /// <summary>Top to bottom; one a wave, in turn.</summary>
    private static readonly Gradient[] Colorings =
    [
        new((0, Palette.Night), (0.6f, Palette.Dusk), (1, Palette.GrapeDark)),
        new((0, Palette.Ink), (0.55f, Palette.SkyDark), (1, Palette.MintDark)),
        new((0, Palette.Night), (0.6f, Palette.BubblegumDark), (1, Palette.CherryDark)),
        new((0, Palette.Ink), (0.5f, Palette.GrapeDark), (1, Palette.SkyDark)),
        new((0, Palette.Night), (0.6f, Palette.LimeDark), (1, Palette.MintDark)),
        new((0, Palette.Ink), (0.55f, Palette.OrangeDark), (1, Palette.BubblegumDark)),
    ];

    /// <summary>Lamps from the bottom up, on each rail: one pair more for each wave of a round.</summary>
    private const int LampPairs = 5;

    public static Scenery Build()
    {
        var scenery = new SceneObject("Scenery");

        // One texture for each colouring, in the same order, since this array is also what Scenery
        // gets to choose from.
        var textures = Colorings.Select((gradient, i) => Texture.FromGradient($"Backdrop {i}", gradient)).ToArray();
        var material = new Material("Backdrop", Shader.GradientBlend);
        // Both slots start with the first colouring, so the sky looks the same whatever the blend
        // value is until a slot is given another texture.
        material.SetTexture(Gradient1, textures[0]);
        material.SetTexture(Gradient2, textures[0]);
        material.SetFloat(Lerp, 1);
        var sky = scenery.AddChild("Sky");
        sky.Transform.Position = new Vector3(0, -0.8f, Depth);
        // The width comes to 8.2, a tenth past the inner face of each wall, so no gap shows beside
        // the rails. Centred at -0.8, the height of 15 runs from -8.3, just below the view, to
        // 6.7, above the ceiling's lower face.
        sky.Add(new QuadRenderer { Size = new Vector2(2 * Layout.WallX + 0.2f, 15), Material = material });

        var stars = scenery.AddChild("Stars");
        stars.Transform.Position = new Vector3(0, -0.8f, Depth - 1);
        stars.Add(new SpriteRenderer { Sprite = Art.Get("cabinet/stars", sparse: true) });

        // A fair at night far behind the machine, whose big wheel turns with the idle motion.
        var wheel = scenery.AddChild("Wheel");
        // A smaller depth is nearer: sky 50, stars 49, fair 48, wheel 47. The wheel therefore
        // stands in front of the fair, although it is added first.
        wheel.Transform.Position = new Vector3(-0.08f, -4.75f, Depth - 3);
        wheel.Add(new SpriteRenderer { Sprite = Art.Get("cabinet/wheel") });
        var fair = scenery.AddChild("Fair");
        fair.Transform.Position = new Vector3(0, -5.5f, Depth - 2);
        fair.Add(new SpriteRenderer { Sprite = Art.Get("cabinet/fairground") });

        // At 4.25 from the middle, the lamps share the x of the rails that Cabinet draws.
        var left = Lamps(scenery, "Left lamps", -Layout.WallX - 0.25f);
        var right = Lamps(scenery, "Right lamps", Layout.WallX + 0.25f);

        scenery.Add(new Animator { Machine = Sway() });
        return scenery.Add(new Scenery
        {
            _topIdleSpeed = PlayTuning.TopIdleSpeed,
            _idleSpeedChangeDuration = PlayTuning.IdleSpeedChangeDuration,
            _coloringChangeDuration = PlayTuning.ColoringChangeDuration,
            _coloringGradientData = [new Scenery.GradientData(material, textures)],
            _leftLights = left,
            _rightLights = right,
            _waveStartSFX = Sounds.WaveStart,
            _waveOverSFX = Sounds.WaveOver,
            _gameStartSFX = Sounds.GameStart,
            _gameOverSFX = Sounds.GameOver,
            _backgroundSFX = Sounds.Background,
            _maxComboSFX = Sounds.MaxCombo,
        });
    }

    /// <summary>
    /// Gives only the lit pictures, bottom lamp first; the dark sockets beneath them are not handed
    /// on, so they stay when a light is switched.
    /// </summary>
    private static SceneObject[] Lamps(SceneObject scenery, string name, float x)
    {
        var column = scenery.AddChild(name);
        // Just in front of the rails, which Cabinet draws at -1; any depth behind that would hide
        // the lamps.
        column.Transform.Position = new Vector3(x, 0, -1.2f);
        return [.. Enumerable.Range(0, LampPairs).Select(i =>
        {
            var socket = column.AddChild($"Lamp {i + 1}");
            // Five lamps stand at -1.6, -0.4, 0.8, 2 and 3.2.
            socket.Transform.LocalPosition = new Vector3(0, -1.6f + 1.2f * i, 0);
            socket.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            socket.Add(new SpriteRenderer { Sprite = Art.Get("cabinet/lamp-off") });
            var light = socket.AddChild("Light");
            // A hair nearer than its socket, so that the glow is added on top of the dark lamp.
            light.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
            light.Add(new SpriteRenderer { Sprite = Art.Get("cabinet/lamp-on"), IsAdditive = true });
            return light;
        })];
    }

    /// <summary>
    /// The stars drift and the lamps breathe at a pace that the combo quickens; a cleared wave, a new game and a lost one each
    /// give the machine a jolt, and the bonus wave makes the lamps throb.
    /// </summary>
    private static StateMachine Sway()
    {
        const string Speed = "idleSpeedMultiplier";
        // Star and lamp curves end where they began, so the loop has no jump. The wheel goes on to
        // -45 and is then set back to 0, so its picture must look alike at both.
        Track[] idle =
        [
            new("Stars", AnimatedProperty.Y, Curve.Smooth((0, 0), (0.5f, 0.25f), (1, 0))),
            new("Stars", AnimatedProperty.X, Curve.Smooth((0, -0.1f), (0.5f, 0.1f), (1, -0.1f))),
            new("Left lamps", AnimatedProperty.Scale, Curve.Smooth((0, 1), (0.5f, 1.08f), (1, 1))),
            new("Right lamps", AnimatedProperty.Scale, Curve.Smooth((0, 1.08f), (0.5f, 1), (1, 1.08f))),
            new("Wheel", AnimatedProperty.Rotation, Curve.Linear((0, 0), (1, -45))),
        ];
        // Swells the stars for a size above 1 and shrinks them for one below, as in "Over", and
        // ends at 1 again.
        Track Jolt(float size) => new("Stars", AnimatedProperty.Scale, Curve.Smooth((0, 1), (0.3f, size), (1, 1)));
        // Bonus reuses the idle tracks but gives both lamp columns one scale curve, so they throb
        // together instead of by turns; at a length of 1 instead of 4, stars and wheel also move
        // four times as fast. The jolts can break in on any state and lead back only to Idle, from
        // where a "bonus" that is still true leads on to Bonus.
        return new StateMachine(
            [
                new AnimationState("Idle", 4, idle) { Loops = true, SpeedParameter = Speed },
                new AnimationState("Bonus", 1, [.. idle.Select(track => track with { Curve = track.Property == AnimatedProperty.Scale ? Curve.Smooth((0, 1), (0.5f, 1.25f), (1, 1)) : track.Curve })])
                { Loops = true, SpeedParameter = Speed },
                new AnimationState("Cheer", 0.6f, Jolt(1.06f)),
                new AnimationState("Start", 0.8f, Jolt(1.1f)),
                new AnimationState("Over", 1.2f, Jolt(0.94f)),
            ],
            new Transition(Transition.AnyState, "Over", Condition.Trigger("gameOver")),
            new Transition(Transition.AnyState, "Start", Condition.Trigger("gameStart")),
            new Transition(Transition.AnyState, "Cheer", Condition.Trigger("waveClear")),
            new Transition("Idle", "Bonus", Condition.Is("bonus", true)) { Duration = 0.3f },
            new Transition("Bonus", "Idle", Condition.Is("bonus", false)) { Duration = 0.3f },
            new Transition("Cheer", "Idle"),
            new Transition("Start", "Idle"),
            new Transition("Over", "Idle"))
        {
            Defaults = { [Speed] = 1 },
        };
    }
}
