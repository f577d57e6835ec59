namespace Zorbly.Testing;

/// <summary>Taps anywhere in the cannon's reach, without looking.</summary>
public sealed class RandomBot(int seed) : Bot(seed)
{
    public override void Shoot(HeadlessGame app) => app.Shoot(Random.Range(-Reach, Reach));
}
