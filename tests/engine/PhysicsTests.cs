/*
 * Runs bodies and colliders through the simulation and checks motion, contact notices, layers and
 * the overlap and cast queries. The constructor fixes the step at 0.01 and switches gravity off,
 * so balls fly straight unless a test sets gravity itself. Ball, Wall and Post build the scene,
 * and Watch makes an object write its contacts to _notices, which the tests compare after running
 * for a while.
 */
namespace Kiln.Tests;

public sealed class PhysicsTests : HeadlessHost
{
    private readonly List<string> _notices = [];

    public PhysicsTests() => (Clock.FixedStep, Physics.Gravity) = (0.01f, Vector2.Zero);

    [Fact]
    public void ABallFliesAlongTheExactArcAndIsDrawnOnIt()
    {
        Physics.Gravity = new Vector2(0, -10);
        var ball = Ball(Vector2.Zero, new Vector2(4, 15));
        ball.GravityScale = 1.5f;

        for (int frame = 0; frame < 120; frame++)
        {
            RunFrame();
            var drawn = ball.Transform.Position;
            float t = drawn.X / 4;
            // Gravity is -10 * 1.5 = -15, and half of that gives the 7.5. Time is taken from x,
            // since the ball moves 4 per second sideways; the next line shows that the drawn place
            // trails the clock by one step of 0.01.
            Assert.Equal(15 * t - 7.5f * t * t, drawn.Y, 0.002f);
            Assert.Equal(Clock.Time - 0.01, t, 0.0005);
        }
    }

    [Fact]
    public void NoFastBallGetsThroughAThinWall()
    {
        // Swapping the side's axes makes each wall 7.02 long and 0.02 thick. At speed 90 a ball
        // covers 0.9 in one step, far more than that thickness.
        foreach (var side in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            Wall(side * 3, Vector2.Abs(new Vector2(side.Y, side.X)) * 7 + new Vector2(0.02f));
        var ball = Ball(Vector2.Zero, Vector2.Zero);

        for (int shot = 0; shot < 300; shot++)
        {
            ball.Transform.Position = Vector3.Zero;
            ball.Velocity = Vector2.UnitY.Rotated(SharedRandom.Range(0f, 360f)) * SharedRandom.Range(10f, 90f);
            RunFrames(30);
            Assert.True(Rect.Around(Vector2.Zero, new Vector2(6)).Contains(ball.Position), $"Shot {shot} ended at {ball.Position}.");
        }
    }

    [Fact]
    public void ABounceGivesEnterThenExitToBothSides()
    {
        Watch(Wall(new Vector2(2, 0), new Vector2(1, 4)).SceneObject);
        var ball = Ball(Vector2.Zero, new Vector2(40, 0));
        Watch(ball.SceneObject);

        RunFor(0.2);

        // The first letter tells whose probe wrote the notice. Stays are left out because their
        // number depends on how long the contact lasts.
        Assert.Equal(["Ball enter Wall", "Ball exit Wall"], _notices.Where(notice => notice[0] == 'B' && !notice.Contains("stay")));
        Assert.Equal(["Wall enter Ball", "Wall exit Ball"], _notices.Where(notice => notice[0] == 'W' && !notice.Contains("stay")));
        Assert.Equal(-40, ball.Velocity.X, 0.01f);
    }

    [Fact]
    public void AnObjectParkedInsideAContactHearsNoMoreOfItEvenWhenReusedAtOnce()
    {
        Wall(new Vector2(2, 0), new Vector2(1, 4));
        var ball = Ball(Vector2.Zero, new Vector2(40, 0));
        // This probe is added before the watching one and parks the ball in the middle of the
        // contact. The second probe must then hear nothing, not even the enter, and the ball must
        // stay at -20 without its old velocity.
        ball.SceneObject.Add<Probe>().Touched = (_, _) =>
        {
            ball.SceneObject.SetActive(false);
            ball.Transform.Position = new Vector3(-20, 0, 0);
            ball.SceneObject.SetActive(true);
        };
        Watch(ball.SceneObject);

        RunFor(0.5);

        Assert.Empty(_notices);
        Assert.Equal(new Vector2(-20, 0), ball.Position);
    }

    [Fact]
    public void ATriggerOnAChildReportsToTheBodyWhileItsOwnLayerPassesThrough()
    {
        Physics.Layers.Define("Ghost", "Brick");
        Physics.Layers.Ignore(Physics.Layers.Named("Ghost"), Physics.Layers.Named("Brick"));
        Wall(new Vector2(2, 0), Vector2.One).SceneObject.Layer = Physics.Layers.Named("Brick");
        var ball = Ball(Vector2.Zero, new Vector2(10, 0));
        ball.SceneObject.AddChild("Sensor").Add(new CircleCollider { Radius = 0.2f, IsTrigger = true });
        Watch(ball.SceneObject);
        RunFrame();

        // Only the ball's own object changes layer; the sensor child keeps its layer and so still
        // meets the wall while the ball flies through.
        ball.SceneObject.Layer = Physics.Layers.Named("Ghost");
        RunFor(0.5);

        Assert.Equal(["Ball trigger enter Wall", "Ball trigger stay Wall", "Ball trigger exit Wall"], _notices.Distinct());
        Assert.True(ball.Position.X > 4);
    }

    [Fact]
    public void AnUnsimulatedBodyWaitsWithItsVelocityAndCollidersFollowPlaceAndScale()
    {
        var wall = Wall(new Vector2(50, 0), Vector2.One);
        var ball = Ball(Vector2.Zero, Vector2.Zero);
        // These frames run first, so the changes below reach a body and a collider that have
        // already been simulated.
        RunFrames(2);
        (ball.Simulated, ball.Velocity) = (false, new Vector2(10, 0));
        (wall.Transform.Position, wall.Transform.LocalScale) = (new Vector3(3, 2, 0), new Vector3(1, 6, 1));
        RunFor(1);
        Assert.Equal(Vector2.Zero, ball.Position);

        ball.Simulated = true;
        RunFor(1);

        // The wall now spans y from -1 to 5 at x = 3. Had it kept its old place, or its old height
        // of 1, the ball would have passed without bouncing.
        Assert.Equal(-10, ball.Velocity.X, 0.01f);
    }

    [Fact]
    public void AKinematicBodyGoesWhereItIsToldAndStaysThere()
    {
        var body = new SceneObject("Mover").Add(new RigidBody { IsKinematic = true });
        body.SceneObject.Add<PolygonCollider>();
        RunFor(2);

        body.MoveTo(new Vector2(0.5f, 0));
        body.RotateTo(45);
        RunFor(2);

        Assert.Equal(0.5f, body.Transform.Position.X, 0.0001f);
        Assert.Equal(45, body.Transform.Rotation, 0.001f);
    }

    [Theory]
    [InlineData(0, 0, 0.1, 1)]
    [InlineData(1.2, 0, 0.25, 1)]
    [InlineData(1.2, 1.2, 0.25, 0)]
    [InlineData(1.2, 1.2, 0.3, 1)]
    public void ACircleOverlapsAPolygonByItsTrueDistance(float x, float y, float radius, int expected)
    {
        Wall(Vector2.Zero, new Vector2(2));

        // The corner is at (1, 1), so the distance from (1.2, 1.2) is about 0.283: a radius of
        // 0.25 misses although it reaches past both edges, and 0.3 touches.
        Assert.Equal(expected, Physics.OverlapCircle(new Vector2(x, y), radius, LayerMask.Of(0), new Collider?[1]));
        Assert.Equal(0, Physics.OverlapCircle(new Vector2(x, y), radius, LayerMask.Of(1), new Collider?[1]));
    }

    [Theory]
    [InlineData(-3, 0, 4, 0, 0.45, 0.385)]     // square onto a face, whose skin it meets first
    [InlineData(-3, 1.2, 4, 0, 0.25, 0.4585)]  // onto a corner that it grazes
    [InlineData(-3, 1.25, 5, 0, 0.25, null)]   // by a corner, too shallow for the simulation to notice
    [InlineData(-1.5, 1.25, 0.5, 0, 0.25, 0.8571)] // into that shallow touch, and still in it where the step ends
    [InlineData(0, 0, 4, 0, 0.1, 0.0)]         // inside already
    [InlineData(-3, 0, -4, 0, 0.45, null)]     // moving away
    [InlineData(5, 3, 0, 2, 0.5, 0.5)]         // onto a circle, which has no skin
    [InlineData(3, -5.3, 4, 0, 0.1, null)]     // through a trigger, which is looked for only where a step ends
    [InlineData(3, -5.3, 2, 0, 0.1, 0.7402)]   // into a trigger
    public void ACircleCastFindsTheFirstTouchThatTheSimulationNotices(float x, float y, float dx, float dy, float radius, double? expected)
    {
        Wall(Vector2.Zero, new Vector2(2));
        Post(new Vector2(5, 5), trigger: false);
        Post(new Vector2(5, -5), trigger: true);

        // The result is a share of the displacement. In the first case the gap is 2 - 0.45 = 1.55,
        // less 0.01 of skin, so 1.54 / 4 = 0.385.
        var share = Physics.CircleCast(new Vector2(x, y), new Vector2(dx, dy), radius, LayerMask.Of(0));

        // Compared separately, because the next line turns null into 0, which is also the valid
        // answer for a circle that starts inside.
        Assert.Equal(expected is null, share is null);
        Assert.Equal(expected ?? 0, share ?? 0, 0.001);
    }

    private static RigidBody Ball(Vector2 position, Vector2 velocity)
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = position.WithDepth(0);
        var body = ball.Add(new RigidBody { Velocity = velocity, FreezeRotation = true });
        ball.Add(new CircleCollider { Radius = 0.15f, Bounciness = 1 });
        return body;
    }

    /// <summary>
    /// The wall has a collider but no body of its own, so balls bounce off it without moving it.
    /// </summary>
    private static PolygonCollider Wall(Vector2 center, Vector2 size)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = center.WithDepth(0);
        return wall.Add(new PolygonCollider { Points = PolygonCollider.Box(size) });
    }

    private static void Post(Vector2 center, bool trigger)
    {
        var post = new SceneObject("Post");
        post.Transform.Position = center.WithDepth(0);
        post.Add(new CircleCollider { Radius = 0.5f, IsTrigger = trigger });
    }

    private void Watch(SceneObject watched) => watched.Add<Probe>().Touched = (what, other) => _notices.Add($"{watched.Name} {what} {other.Name}");
}
