/*
 * Mirrors the enabled bodies and colliders into the library's world and runs its steps. Step first
 * gives each simulated body a BodyLink, then brings the fixtures up to date, steps the library and
 * delivers the contacts. Colliders under a RigidBody share its link, while one without gets a link
 * of its own with no owner. OverlapCircle and CircleCast test the colliders' own geometry, so they
 * also find colliders that have not entered the library yet.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;

namespace Kiln;

/// <summary>The simulation. Enabled bodies and colliders enter it at the next step, and leave it at once.</summary>
internal sealed class PhysicsWorld
{
    /// <summary>
    /// The library gets no gravity of its own; Step passes Gravity to the links instead.
    /// </summary>
    private readonly World _world = new(Vector2.Zero.ToLibrary());
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<BodyLink> _links = [];

    public PhysicsWorld() => Contacts = new ContactBook(_world.ContactManager);

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public PhysicsLayers Layers { get; } = new();

    public ContactBook Contacts { get; }

    public void Add(RigidBody body) => _bodies.Add(body);

    public void Remove(RigidBody body) => _bodies.Remove(body);

    public void Add(Collider collider) => _colliders.Add(collider);

    public void Remove(Collider collider)
    {
        _colliders.Remove(collider);
        // A link without an owner exists for this collider alone and goes with it. A RigidBody's
        // link stays, and loses just the fixture.
        if (collider.Link is { Owner: null } own)
            Remove(own);
        else
            RemoveFixture(collider);
    }

    public void Remove(BodyLink link)
    {
        // RemoveFixture shortens the list, so the first entry is taken until none is left. Going
        // through it also clears the colliders' references, so that they get new fixtures if the
        // body is linked again.
        while (link.Body.FixtureList.Count > 0)
            RemoveFixture((Collider)link.Body.FixtureList[0].Tag);

        _world.Remove(link.Body);
        _links.Remove(link);
        link.Owner?.Link = null;
    }

    public void Step(float step)
    {
        foreach (var body in _bodies)
        {
            if (body.Simulated)
                body.Link ??= CreateLink(body.Transform, body);
        }

        foreach (var link in _links)
            link.BeforeStep(Gravity, step);
        // Runs after the bodies have their links, which UpdateFixture looks for. It may add links
        // for colliders without a body; these get their first BeforeStep in the next step.
        foreach (var collider in _colliders)
            UpdateFixture(collider);

        _world.Step(step);

        foreach (var link in _links)
            link.AfterStep(Gravity, step);
        // Comes last because callbacks may remove bodies and colliders, which would break the
        // loops above and is forbidden while the library steps.
        Contacts.Deliver();
    }

    /// <summary>Puts every body's object where the simulation has it, for the callbacks of a fixed step.</summary>
    public void ShowSimulatedPoses() => ShowPosesBetweenSteps(1);

    /// <summary>Steps and frames do not keep time with each other, so a body drawn at its last step would judder.</summary>
    public void ShowPosesBetweenSteps(float share)
    {
        foreach (var link in _links)
            link.Show(share);
    }

    public int OverlapCircle(Vector2 center, float radius, LayerMask layers, Span<Collider?> results)
    {
        int count = 0;
        for (int i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var collider = _colliders[i];
            // The pattern lets colliders without a body through and rejects just those whose body
            // is not simulated.
            if (layers.Contains(collider.SceneObject.Layer) && collider.Body is not { Simulated: false } && collider.Overlaps(center, radius))
                results[count++] = collider;
        }

        return count;
    }

    public float? CircleCast(Vector2 from, Vector2 motion, float radius, LayerMask layers)
    {
        float? first = null;
        foreach (var collider in _colliders)
        {
            if (layers.Contains(collider.SceneObject.Layer) && collider.Body is not { Simulated: false }
                && NoticedTouch(collider, from, motion, radius) is { } share && (first is null || share < first))
                first = share;
        }

        return first;
    }

    /// <summary>
    /// The simulation looks for a trigger's touches only where a step ends, and catches a solid within a step only once a body
    /// comes closer to it than a margin: a shallower graze within one step goes unnoticed, and the body flies on.
    /// </summary>
    private static float? NoticedTouch(Collider collider, Vector2 from, Vector2 motion, float radius)
    {
        if (collider.Sweep(from, motion, radius) is not { } share)
            return null;

        // Noticed means touching at the start, touching at the end, or, for a solid, still hit by
        // a circle smaller by the margin. A trigger met at 0.3 and left behind by 0.8 gives null;
        // a solid crossed as deeply gives 0.3, the share for the full radius.
        bool noticed = share == 0 || collider.Sweep(from + motion, Vector2.Zero, radius) == 0
            || !collider.IsTrigger && collider.Sweep(from, motion, radius - 3 * Settings.LinearSlop) is not null;
        return noticed ? share : null;
    }

    private static void RemoveFixture(Collider collider)
    {
        collider.Link?.Body.Remove(collider.Fixture);
        (collider.Link, collider.Fixture) = (null, null);
    }

    /// <summary>Maps a collider's own space to its body's, which is turned and moved with the object but never scaled.</summary>
    private static Matrix3x2 FrameOf(Transform collider, Transform body) => collider == body
        ? Matrix3x2.CreateScale(body.Scale.XY())
        : Matrix3x2.CreateScale(collider.LocalScale.XY())
            * Matrix3x2.CreateRotation(float.DegreesToRadians(collider.LocalRotation))
            * Matrix3x2.CreateTranslation(collider.LocalPosition.XY())
            * FrameOf(collider.Parent!, body);

    private BodyLink CreateLink(Transform transform, RigidBody? owner)
    {
        var link = new BodyLink(transform, owner);
        link.Enter(_world);
        _links.Add(link);
        return link;
    }

    private void UpdateFixture(Collider collider)
    {
        // The body is not simulated at present, so its colliders wait outside the library too.
        if (collider.Body is { Link: null })
            return;

        // A current link is kept, then the body's is tried, and a link without an owner is made
        // only when there is neither.
        if (collider.Fixture is null || collider.FixtureStamp != collider.Transform.Stamp)
            UpdateShape(collider, collider.Link ?? collider.Body?.Link ?? CreateLink(collider.Transform, null));
        if (collider.FixtureLayer != collider.SceneObject.Layer)
            UpdateLayer(collider, collider.Fixture!);
    }

    private void UpdateShape(Collider collider, BodyLink link)
    {
        // Scales of parents up to the body are baked into the shape: a child at (2, 0) under a
        // body scaled by 2 has its origin at (4, 0).
        var frame = FrameOf(collider.Transform, link.Transform);
        collider.FixtureStamp = collider.Transform.Stamp;
        // Moving the whole object changes the stamp but not the frame. Keeping the fixture then
        // also keeps its touches, which a rebuild would end and begin again.
        if (collider.Fixture is not null && frame == collider.FixtureFrame)
            return;

        RemoveFixture(collider);
        var fixture = new Fixture(collider.CreateShape(frame))
        {
            Tag = collider,
            IsSensor = collider.IsTrigger,
            Restitution = collider.Bounciness,
            Friction = collider.Friction,
        };
        link.Body.Add(fixture);
        UpdateLayer(collider, fixture);
        (collider.Link, collider.Fixture, collider.FixtureFrame) = (link, fixture, frame);
        // The library recomputes the mass from the shapes' density when a fixture is added, so the
        // authored mass has to be set again afterwards.
        if (link.Owner is { IsKinematic: false } body)
            link.Body.Mass = body.Mass;
    }

    private void UpdateLayer(Collider collider, Fixture fixture)
    {
        int layer = collider.FixtureLayer = collider.SceneObject.Layer;
        fixture.CollisionCategories = (Category)LayerMask.Of(layer).Bits;
        // After Ignore(3, 5), a fixture on layer 3 accepts every layer's bit but that of 5. The
        // mask is read just here, so a later Ignore does not reach existing fixtures until their
        // layer or shape changes.
        fixture.CollidesWith = (Category)Layers.MetBy(layer).Bits;
    }
}
