/*
 * Builds the solid edges of play and the brass that covers them, mostly as separate objects:
 * walls, ceiling and catcher are colliders without a picture, while rails, marquee and deck are
 * pictures without a collider. Only the bumpers have both. Moving an edge in Layout moves its
 * collider and its picture together, as both are placed from the same constants. The ceiling's
 * collider is returned because the cannon needs it for aiming.
 */
namespace Zorbly;

/// <summary>The machine's frame: walls, ceiling, bumpers and catcher, in brass.</summary>
internal static class Cabinet
{
    /// <summary>In front of the balls, which pass behind the deck as they fall out of play.</summary>
    private const float FrameDepth = -1;

    /// <summary>Gives the ceiling, whose lower edge is the aiming limit.</summary>
    public static Collider Build()
    {
        var cabinet = new SceneObject("Cabinet");
        // The box is 1 wide and centred half a unit outside WallX, which puts its inner face
        // exactly at -4. Its height of 20 reaches down to -10, past the catcher.
        Wall(cabinet, "Left wall", new Vector2(-Layout.WallX - 0.5f, 0), new Vector2(1, 20));
        Wall(cabinet, "Right wall", new Vector2(Layout.WallX + 0.5f, 0), new Vector2(1, 20));
        // Spans -5 to 5, out to the outer faces of both walls, so the upper corners have no gap.
        var ceiling = Wall(cabinet, "Ceiling", new Vector2(0, Layout.CeilingY + 0.5f), new Vector2(10, 1));

        Picture(cabinet, "Left rail", "cabinet/rail", new Vector2(-Layout.WallX - 0.25f, -0.8f));
        Picture(cabinet, "Right rail", "cabinet/rail", new Vector2(Layout.WallX + 0.25f, -0.8f));
        Picture(cabinet, "Marquee", "cabinet/marquee", new Vector2(0, Layout.CeilingY + 0.4f));
        Picture(cabinet, "Deck", "cabinet/deck", new Vector2(0, -Layout.ViewHalfHeight + 0.55f));

        // The gap to the wall is 4 - 2.95 - 0.42 = 0.63, barely more than the widest ball; a
        // larger radius or x would let one jam.
        Bumper(cabinet, "Left bumper", Layout.Bumper with { X = -Layout.Bumper.X });
        Bumper(cabinet, "Right bumper", Layout.Bumper);

        var catcher = cabinet.AddChild("Catcher");
        catcher.Transform.Position = new Vector3(0, Layout.CatcherY, 0);
        // The top lies at -8.5, below the view's edge at -8, and the width passes both walls, so a
        // falling ball cannot miss it.
        catcher.Add(new PolygonCollider { Points = PolygonCollider.Box(new Vector2(12, 1)) });
        catcher.Add<Catcher>();
        return ceiling;
    }

    private static PolygonCollider Wall(SceneObject cabinet, string name, Vector2 center, Vector2 size)
    {
        var wall = cabinet.AddChild(name);
        wall.Transform.Position = center.WithDepth(0);
        return wall.Add(new PolygonCollider { Points = PolygonCollider.Box(size), Bounciness = 0.2f });
    }

    private static void Picture(SceneObject cabinet, string name, string art, Vector2 at)
    {
        var picture = cabinet.AddChild(name);
        picture.Transform.Position = at.WithDepth(FrameDepth);
        picture.Add(new SpriteRenderer { Sprite = Art.Get(art) });
    }

    private static void Bumper(SceneObject cabinet, string name, Vector2 at)
    {
        var bumper = cabinet.AddChild(name);
        bumper.Transform.Position = at.WithDepth(0);
        bumper.Add(new CircleCollider { Radius = Layout.BumperRadius, Bounciness = 0.6f });
        var visuals = bumper.AddChild("Visuals");
        // Derived from the radius, 0.9 for 0.42, so that picture and collider grow together. The
        // scale sits on a child and leaves the collider alone.
        visuals.Transform.LocalScale = new Vector3(2 * Layout.BumperRadius * 120 / 112, 2 * Layout.BumperRadius * 120 / 112, 1);
        visuals.Add(new SpriteRenderer { Sprite = Art.Get("cabinet/bumper") });

        // Round and pink beside the menus' buttons, a bumper would pass for a notification badge.
        visuals.Add<ShownInPlay>();
        bumper.Add(new Bumper
        {
            _force = PlayTuning.BumperForce,
            _maxSpeed = PlayTuning.BumperMaxSpeed,
            _sfx = Sounds.Bumper,
            _visuals = visuals.Transform,
            _bumpOffset = 0.08f,
            _bumpTime = 0.25f,
        });
    }
}
