/*
 * Describes effects in two forms. Sparks, Puff, Explosion, Chips and Coins go through Template and
 * come back as complete templates: they set Rate to 0 and throw their particles in one Burst, so
 * they come to an end. Fuse and Haze return only a recipe with a steady Rate, sized by the ball's
 * radius, and BallTemplates puts it in a ParticleEffect on the ball itself. Every call builds new
 * objects, so a caller that wants to share an effect has to keep the result, as BlockTemplates
 * does with its chips.
 */
namespace Zorbly;

/// <summary>The particle effects of play, as pooled templates that return themselves when they have died out.</summary>
internal static class Fx
{
    /// <summary>Sparks thrown off along a contact's normal.</summary>
    public static ParticleEffect Sparks() => Template("Sparks", new ParticleRecipe
    {
        Sprite = Art.Get("fx/spark"),
        Burst = 7,
        Rate = 0,
        Life = (0.2f, 0.4f),
        Speed = (2, 5),
        Size = (0.08f, 0.18f),
        Spread = 150,
        Drag = 5,
        Colors = Gradient.Between(Palette.Cream, Palette.LemonLight),
        SizeOverLife = Curve.Linear((0, 1), (1, 0.3f)),
    }, additive: true);

    /// <summary>The little cloud in which a ball leaves play.</summary>
    public static ParticleEffect Puff() => Template("Puff", new ParticleRecipe
    {
        Sprite = Art.Get("fx/puff"),
        Burst = 6,
        Rate = 0,
        Life = (0.3f, 0.5f),
        Speed = (0.5f, 1.5f),
        Size = (0.25f, 0.45f),
        Drag = 3,
        Colors = Gradient.Between(Palette.Mist, Palette.White),
        SizeOverLife = Curve.Linear((0, 0.6f), (1, 1.4f)),
        OpacityOverLife = Curve.Linear((0, 0.8f), (1, 0)),
    });

    /// <summary>A blast of fire and smoke.</summary>
    public static ParticleEffect Explosion()
    {
        // The fire is the root of the blast, and the flash and smoke hang below it. It alone comes
        // from Template, so the one AutoVFX sits here and the three parts are fetched and returned
        // as a single object.
        var fire = Template("Explosion", new ParticleRecipe
        {
            Sprite = Art.Get("fx/spark"),
            Burst = 40,
            Rate = 0,
            Life = (0.35f, 0.7f),
            Speed = (4, 10),
            Size = (0.2f, 0.45f),
            Drag = 4,
            Colors = new Gradient((0, Palette.LemonLight), (0.5f, Palette.Orange), (1, Palette.Cherry)),
        });
        // Both ends of the life and size ranges are equal, so the single glow does not vary: it
        // swells from 3.5 × 0.4 = 1.4 to 3.5 after 0.09 seconds and reaches 4.2 as it fades out at
        // 0.3.
        fire.SceneObject.AddChild("Flash").Add(new ParticleEffect
        {
            Recipe = new ParticleRecipe
            {
                Sprite = Art.Get("fx/glow"),
                Burst = 1,
                Rate = 0,
                Life = (0.3f, 0.3f),
                Size = (3.5f, 3.5f),
                Colors = Gradient.Solid(Palette.LemonLight),
                SizeOverLife = Curve.Smooth((0, 0.4f), (0.3f, 1), (1, 1.2f)),
                OpacityOverLife = Curve.Linear((0, 1), (1, 0)),
            },
            IsAdditive = true,
        });
        // Smoke lives up to 0.9 seconds against 0.7 for the fire, so it decides how long the blast
        // lasts. Unlike the flash it is not additive, which lets its colours dull what lies behind
        // instead of brightening it.
        fire.SceneObject.AddChild("Smoke").Add(new ParticleEffect
        {
            Recipe = new ParticleRecipe
            {
                Sprite = Art.Get("fx/puff"),
                Burst = 10,
                Rate = 0,
                Life = (0.5f, 0.9f),
                Speed = (0.8f, 2.5f),
                Size = (0.6f, 1.1f),
                Drag = 2,
                Colors = Gradient.Between(Palette.Haze, Palette.Mist),
                SizeOverLife = Curve.Linear((0, 0.5f), (1, 1.5f)),
                OpacityOverLife = Curve.Linear((0, 0.7f), (1, 0)),
            },
        });
        // Returns the root's effect; the flash and smoke come along as children of its object.
        return fire;
    }

    /// <summary>Candy chips that fly off a block as it bursts.</summary>
    public static ParticleEffect Chips(string name, Candy candy) => Template(name, new ParticleRecipe
    {
        Sprite = Art.Get("fx/chip"),
        Burst = 10,
        Rate = 0,
        Life = (0.45f, 0.8f),
        Speed = (2, 5),
        Size = (0.12f, 0.24f),
        Spin = (-540, 540),
        Gravity = 9,
        Colors = new Gradient((0, candy.Light), (0.5f, candy.Body), (1, candy.Rim)),
        OpacityOverLife = Curve.Linear((0.6f, 1), (1, 0)),
    });

    /// <summary>Coins that jump out of a coins pickup.</summary>
    public static ParticleEffect Coins() => Template("Coin burst", new ParticleRecipe
    {
        Sprite = Art.Get("fx/coin"),
        Burst = 6,
        Rate = 0,
        Life = (0.6f, 0.9f),
        Speed = (3, 5),
        Size = (0.25f, 0.35f),
        Spread = 70,
        Gravity = 12,
        OpacityOverLife = Curve.Linear((0.7f, 1), (1, 0)),
    });

    /// <summary>The fizz of an armed explosive ball, which follows the ball.</summary>
    public static ParticleRecipe Fuse(float radius) => new()
    {
        Sprite = Art.Get("fx/spark"),
        Rate = 40,
        Life = (0.15f, 0.3f),
        Speed = (0.5f, 2),
        Size = (radius * 0.4f, radius * 0.8f),
        Area = new Vector2(radius),
        Colors = Gradient.Between(Palette.Lemon, Palette.Orange),
    };

    /// <summary>The mist that a pass-through ball sheds.</summary>
    public static ParticleRecipe Haze(float radius) => new()
    {
        Sprite = Art.Get("fx/puff"),
        Rate = 18,
        Life = (0.3f, 0.5f),
        Speed = (0.1f, 0.4f),
        Size = (radius * 1.2f, radius * 2),
        Area = new Vector2(radius),
        Colors = Gradient.Between(Palette.MintLight, Palette.Mist),
        OpacityOverLife = Curve.Linear((0, 0.5f), (1, 0)),
    };

    /// <summary>
    /// Wraps a recipe in an object of its own. Particles blend normally unless additive is set,
    /// which Sparks does to glow.
    /// </summary>
    private static ParticleEffect Template(string name, ParticleRecipe recipe, bool additive = false)
    {
        var template = SceneObject.CreateTemplate(name);
        var effect = template.Add(new ParticleEffect { Recipe = recipe, IsAdditive = additive });
        // This is what sends a finished effect back to the pool, so it belongs only on effects
        // that end. A steady recipe such as Fuse has no end of its own and is kept out of this
        // method.
        template.Add<AutoVFX>();
        return effect;
    }
}
