/*
 * Turns the library's begin and end callbacks into Enter, Stay and Exit calls on behaviours, held
 * back until the world may be changed again. Begin and End keep the list of current touches and
 * queue a notice for each change. Deliver, which PhysicsWorld calls after the library's step, adds
 * the Stay notices and empties the queue. AreTouching and IsTouching read the same list, so their
 * answers change with the callbacks and not with the delivery.
 */
using nkast.Aether.Physics2D.Dynamics;
using LibraryContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Kiln;

/// <summary>Records what touches what while the library's world is locked, and tells the objects after the step.</summary>
internal sealed class ContactBook
{
    private readonly List<Touching> _touching = [];
    private readonly Queue<(Phase Phase, Touching Touching)> _notices = new();
    /// <summary>
    /// Counts deliveries, so that a touch gets no Stay along with its Enter: one begun at 5 is
    /// skipped while this is 5, and gets its first Stay in the next delivery, at 6.
    /// </summary>
    private long _step;

    public ContactBook(ContactManager contacts)
    {
        contacts.BeginContact = Begin;
        contacts.EndContact = End;
    }

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    public bool AreTouching(Collider first, Collider second)
    {
        foreach (var touching in _touching)
        {
            if (touching.PartnerOf(first) == second)
                return true;
        }

        return false;
    }

    public bool IsTouching(Collider collider, LayerMask layers)
    {
        foreach (var touching in _touching)
        {
            if (touching.PartnerOf(collider) is { } other && layers.Contains(other.SceneObject.Layer))
                return true;
        }

        return false;
    }

    public void Deliver()
    {
        // Stay notices are queued before any behaviour runs, because a callback that removes a
        // collider can change _touching and would break this loop.
        foreach (var touching in _touching)
        {
            if (touching.FirstStep < _step)
                _notices.Enqueue((Phase.Stay, touching.Measured()));
        }

        _step++;
        // Exits queued by the callbacks themselves are still delivered in this same loop.
        while (_notices.TryDequeue(out var notice))
        {
            var (phase, touching) = notice;
            // If either object was parked or reused since the touch began, neither side hears of
            // it.
            if (!touching.A.IsUnchanged || !touching.B.IsUnchanged)
                continue;

            // Each side gets the normal that points towards itself and the other's velocity
            // relative to its own. With A moving at (3, 0) and B at rest, A hears (-3, 0) and B
            // hears (3, 0).
            Tell(touching.A, phase, new Contact(touching.B.Collider, touching.Point, -touching.Normal, touching.VelocityOfB));
            Tell(touching.B, phase, new Contact(touching.A.Collider, touching.Point, touching.Normal, -touching.VelocityOfB));
        }
    }

    /// <summary>Tells the collider's object and, where that is another, its body's.</summary>
    private static void Tell(Party party, Phase phase, in Contact contact)
    {
        Tell(party, party.Collider.SceneObject, phase, contact);
        if (party.Collider.Body is { } body && body.SceneObject != party.Collider.SceneObject)
            Tell(party, body.SceneObject, phase, contact);
    }

    private static void Tell(Party party, SceneObject receiver, Phase phase, in Contact contact)
    {
        bool isTrigger = party.Collider.IsTrigger || contact.Other.IsTrigger;
        // Components is counted afresh on each pass, since a callback may change the list, and the
        // loop ends once a callback parks the collider's object.
        for (int i = 0; i < receiver.Components.Count && party.IsUnchanged; i++)
        {
            if (receiver.Components[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
                Guarded.Call((behaviour, phase, isTrigger, contact), static call => Call(call.behaviour, call.phase, call.isTrigger, call.contact));
        }
    }

    private static void Call(Behaviour behaviour, Phase phase, bool isTrigger, in Contact contact)
    {
        switch (phase, isTrigger)
        {
            case (Phase.Enter, false): behaviour.OnContactEnter(contact); break;
            case (Phase.Stay, false): behaviour.OnContactStay(contact); break;
            case (Phase.Exit, false): behaviour.OnContactExit(contact); break;
            case (Phase.Enter, true): behaviour.OnTriggerEnter(contact.Other); break;
            case (Phase.Stay, true): behaviour.OnTriggerStay(contact.Other); break;
            case (Phase.Exit, true): behaviour.OnTriggerExit(contact.Other); break;
        }
    }

    private bool Begin(LibraryContact contact)
    {
        // Read here because the solver has yet to answer this touch; later the bounce would have
        // changed the velocities. Stay and Exit repeat this value.
        var velocityOfB = (contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity).ToEngine();
        var touching = new Touching(contact, new Party(contact.FixtureA), new Party(contact.FixtureB), velocityOfB, _step).Measured();
        _touching.Add(touching);
        _notices.Enqueue((Phase.Enter, touching));
        // True keeps the contact enabled, so that solid bodies still collide.
        return true;
    }

    private void End(LibraryContact contact)
    {
        for (int i = 0; i < _touching.Count; i++)
        {
            if (_touching[i].Source != contact)
                continue;

            // The contact may have no manifold points left by now, so Exit carries the point and
            // normal measured at Begin.
            _notices.Enqueue((Phase.Exit, _touching[i]));
            _touching.RemoveAt(i);
            return;
        }
    }

    /// <summary>One side of a touch, as it was when the touch began.</summary>
    private readonly struct Party(Fixture fixture)
    {
        /// <summary>
        /// Needs the fixture's Tag to hold its collider, which PhysicsWorld sets when it creates
        /// the fixture.
        /// </summary>
        private readonly int _activation = ((Collider)fixture.Tag).SceneObject.Activation;

        public Collider Collider { get; } = (Collider)fixture.Tag;

        /// <summary>False once the object has been parked, even if it has been put to a new use since.</summary>
        public bool IsUnchanged => Collider.SceneObject.IsActive && Collider.SceneObject.Activation == _activation;
    }

    private readonly record struct Touching(LibraryContact Source, Party A, Party B, Vector2 VelocityOfB, long FirstStep)
    {
        public Vector2 Point { get; private init; }

        /// <summary>Points from A to B.</summary>
        public Vector2 Normal { get; private init; }

        public Collider? PartnerOf(Collider collider) => collider == A.Collider ? B.Collider : collider == B.Collider ? A.Collider : null;

        public Touching Measured()
        {
            // Sensors have no manifold points, so their touches keep a zero point and normal.
            if (Source.Manifold.PointCount == 0)
                return this;

            Source.GetWorldManifold(out var normal, out var points);
            return this with { Point = points[0].ToEngine(), Normal = normal.ToEngine() };
        }
    }
}
