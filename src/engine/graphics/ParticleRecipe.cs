namespace Kiln;

/// <summary>What a particle effect emits. A pair is a range to draw from; units are the world's, seconds and degrees.</summary>
public sealed record ParticleRecipe
{
    public required Sprite Sprite { get; init; }

    /// <summary>Particles emitted at once when the effect begins.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;

    public (float Min, float Max) Life { get; init; } = (0.5f, 0.5f);

    public (float Min, float Max) Speed { get; init; }

    /// <summary>The width of a particle.</summary>
    public (float Min, float Max) Size { get; init; } = (0.2f, 0.2f);

    /// <summary>The turning speed. A spinning particle also starts at a random angle.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>The opening of the fan of directions around the emitter's up.</summary>
    public float Spread { get; init; } = 360;

    /// <summary>The rectangle around the emitter in which particles are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>The downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>The rate at which a particle loses the speed that it was born with.</summary>
    public float Drag { get; init; }

    /// <summary>Each particle takes one colour from here, at random.</summary>
    public Gradient Colors { get; init; } = Gradient.Solid(Color.White);

    public Curve SizeOverLife { get; init; } = Curve.Constant(1);

    public Curve OpacityOverLife { get; init; } = Curve.Linear((0.5f, 1), (1, 0));

    /// <summary>How a particle looks at a game time. Its whole life follows from its birth, so it costs nothing until drawn.</summary>
    public (Vector2 Position, float Size, float Rotation, Color Color) Sample(in Particle particle, double time)
    {
        float age = (float)(time - particle.Birth);
        float share = age / particle.Life;
        float coasted = Drag > 0 ? (1 - MathF.Exp(-Drag * age)) / Drag : age;
        return (
            particle.Origin + particle.Velocity * coasted - new Vector2(0, Gravity * age * age / 2),
            particle.Size * SizeOverLife.Evaluate(share),
            particle.Rotation + particle.Spin * age,
            particle.Color.Faded(OpacityOverLife.Evaluate(share)));
    }

    internal Particle Emit(Transform emitter, double now, SeededRandom random)
    {
        float Draw((float Min, float Max) range) => random.Range(range.Min, range.Max);

        return new Particle(
            Birth: now,
            Life: Draw(Life),
            Origin: emitter.TransformPoint(Area * new Vector2(Draw((-0.5f, 0.5f)), Draw((-0.5f, 0.5f)))),
            Velocity: emitter.Up.Rotated(Draw((-Spread / 2, Spread / 2))) * Draw(Speed),
            Size: Draw(Size) * MathF.Abs(emitter.Scale.X),
            Rotation: Spin == default ? emitter.Rotation : Draw((0, 360)),
            Spin: Draw(Spin),
            Color: Colors.Evaluate(Draw((0, 1))));
    }
}

/// <summary>One particle, as it was born.</summary>
public readonly record struct Particle(
    double Birth, float Life, Vector2 Origin, Vector2 Velocity, float Size, float Rotation, float Spin, Color Color);
