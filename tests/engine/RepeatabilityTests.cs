/*
 * Guards repeatability: a physics run must end in the same positions for the same seed, and
 * SeededRandom must keep yielding the same numbers.
 */
namespace Kiln.Tests;

public sealed class RepeatabilityTests
{
    [Fact]
    public void TheSameSeededRunEndsTheSameWay()
    {
        Assert.Equal(Run(seed: 5), Run(seed: 5));
        // Without this, a run that ignored its seed would pass the check above.
        Assert.NotEqual(Run(seed: 5), Run(seed: 6));
    }

    [Fact]
    public void TheSeededSequenceNeverChanges()
    {
        // Saved games hold only a seed: other numbers here would give every one of them another layout.
        var random = new SeededRandom(12345);

        Assert.Equal([328, 736, 782, 566], new[] { random.Next(1000), random.Next(1000), random.Next(1000), random.Next(1000) });
    }

    private static Vector2[] Run(int seed)
    {
        // The host comes first because it seeds the SharedRandom draws below, and it is disposed
        // before the next run begins.
        using var host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        new SceneObject("Floor").Add(new PolygonCollider { Points = PolygonCollider.Box(new Vector2(40, 1)) });
        var balls = new List<RigidBody>();
        for (int i = 0; i < 20; i++)
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(SharedRandom.Range(-1f, 1f), 1 + i, 0);
            balls.Add(ball.Add<RigidBody>());
            ball.Add(new CircleCollider { Radius = 0.4f, Bounciness = 0.8f });
        }

        host.RunFor(5);
        return [.. balls.Select(ball => ball.Position)];
    }
}
