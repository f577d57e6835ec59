/*
 * Plays store balls through a headless game in three ways. A bot clears a wave with each design,
 * chosen shots are compared frame by frame with the aiming preview, and a saved game with an
 * unknown ball id is resumed. The flight test measures how far the ball is from the preview with
 * the two distance helpers at the end.
 */
namespace Zorbly.Tests;

/// <summary>Every ball of the store, flown through the real cannon.</summary>
public sealed class BallCatalogueTests
{
    /// <summary>The first wave in which all five pickups are dropped into the grid.</summary>
    private const int WaveWithEveryPickup = 5;

    public static TheoryData<string> Balls => [.. BallCatalogue.Designs.Select(ball => ball.Id)];

    public static TheoryData<string, float> Shots => new()
    {
        { BallCatalogue.StarterId, 0 },
        { BallCatalogue.StarterId, 35 },
        { BallCatalogue.StarterId, -70 },
        { "Drift", 20 },
        { "Thud", -45 },
        { "Zip", 60 },
    };

    [Theory]
    [MemberData(nameof(Balls))]
    public void EveryBallClearsAWaveThatHoldsEveryPickup(string id)
    {
        using var app = HeadlessGame.Boot();
        app.ResumeAt(id, seed: 4, WaveWithEveryPickup, balls: 300);
        // Blocks without a pickup give null, which OfType drops. Sorting makes the comparison
        // independent of places in the grid, and a second pickup of one kind would fail it.
        var pickups = app.Blocks.Select(block => block.SceneObject.Get<Pickup>()?.GetType().Name).OfType<string>().Order();
        Assert.Equal(["GiveBalls", "GiveCurrency", "MakeExplosive", "MakePassThrough", "Splitter"], pickups);

        var bot = new AimingBot(seed: 4);
        while (app.Wave == WaveWithEveryPickup && app.Cannon.BallCount > 0)
        {
            // The wave may end while balls are still flying, so the wait also stops on a new wave,
            // and the check after it keeps the bot from shooting there.
            app.RunUntil(() => app.Cannon.IsReadyToAim || app.Wave > WaveWithEveryPickup);
            if (app.Wave == WaveWithEveryPickup)
                bot.Shoot(app);
        }

        Assert.True(app.Wave > WaveWithEveryPickup, $"{id} could not clear the wave.");
        Assert.Contains(app.Analytics, line => line == $"waveOver wave={WaveWithEveryPickup} skip=False ballCount={app.Cannon.BallCount}");
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void ABallFliesAlongItsPreviewUntilItFirstMeetsSomething(string id, float degrees)
    {
        using var app = HeadlessGame.Boot();
        app.ResumeAt(id, seed: 9, wave: 1, balls: 3);
        app.Host.Send(InputEvent.Press(app.AimPoint(degrees)));
        app.Host.Send(InputEvent.Move(app.AimPoint(degrees)));
        // Repeated points are dropped because a segment of no length would divide zero by zero in
        // DistanceToSegment.
        Vector2[] preview = [.. app.Cannon._line.Require<LineRenderer>().Positions.ToArray().Select(point => point.XY()).Distinct()];
        app.Host.Send(InputEvent.Release(app.AimPoint(degrees)));

        // Takes the ball in flight, or an active one without a parent that is not simulated yet.
        // Single throws unless exactly one ball fits.
        var ball = Scenes.FindAll<Ball>().Single(ball => ball.Body.Simulated || ball.SceneObject.IsActive && !ball.Body.Simulated && ball.Transform.Parent is null);
        float radius = ball.Size / 2;
        int samples = 0;
        var velocity = ball.Body.Velocity;
        app.RunUntil(() =>
        {
            // Gravity and drag change the velocity by a little each frame; a contact, by a lot.
            var (at, was) = (ball.Body.Position, velocity);
            velocity = ball.Body.Velocity;
            // Comparison ends near the preview's last point or at a jump in velocity of more than
            // 1 within a frame. A ball that was at rest is exempt, as its launch is such a jump
            // without a contact.
            if (Vector2.Distance(at, preview[^1]) < radius || was != Vector2.Zero && Vector2.Distance(velocity, was) > 1)
                return true;

            // The tolerance grows with the ball: a size of 0.5 gives a radius of 0.25 and allows
            // 0.025.
            Assert.True(DistanceToPath(at, preview) <= radius / 10, $"{id} at {degrees}°: {at} is {DistanceToPath(at, preview)} off the preview.");
            samples++;
            return false;
        }, maxSeconds: 5);
        // A flight that stopped at once would otherwise pass without having been compared at all.
        Assert.True(samples >= 5, $"Only {samples} samples.");
    }

    [Fact]
    public void AGameSavedWithABallThatIsGoneGoesOnWithTheFirst()
    {
        using var app = HeadlessGame.Boot();
        app.ResumeAt("Retired", seed: 2, wave: 3, balls: 5);

        // The wave and the ball count survive the unknown id; only the ball is replaced, by the
        // starter.
        Assert.Equal((3, 5), (app.Wave, app.Cannon.BallCount));
        Assert.Contains("Could not find ball with id: Retired", app.Host.Logged(LogType.Error));
        Assert.Contains(app.Analytics, line => line.StartsWith($"gameStart ballId={BallCatalogue.StarterId} ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Three points give the segments 0–1 and 1–2. The path needs at least two points, as Min
    /// throws on an empty sequence.
    /// </summary>
    private static float DistanceToPath(Vector2 point, Vector2[] path) =>
        Enumerable.Range(1, path.Length - 1).Min(i => DistanceToSegment(point, path[i - 1], path[i]));

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        // The share is clamped so that the nearest point stays on the segment. From (0, 0) to (0,
        // 4), the point (1, 6) gives 24 / 16 = 1.5, cut to 1, and so its distance to (0, 4), about
        // 2.24.
        var along = to - from;
        float share = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return Vector2.Distance(point, from + along * share);
    }
}
