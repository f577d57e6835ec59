namespace Zorbly.Testing;

/// <summary>A player that takes one shot at a time through the touch screen, as a person would.</summary>
public abstract class Bot(int seed)
{
    /// <summary>Degrees either side of straight up that a bot aims within.</summary>
    protected const float Reach = 78;

    /// <summary>The bot's own generator, so that its choices repeat for its seed and change nothing in the game.</summary>
    protected SeededRandom Random { get; } = new(seed);

    /// <summary>Aims and lets go, once the cannon is ready.</summary>
    public abstract void Shoot(HeadlessGame app);
}
