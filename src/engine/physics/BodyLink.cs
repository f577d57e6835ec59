using nkast.Aether.Physics2D.Dynamics;

namespace Kiln;

/// <summary>Keeps one body of the physics library and the transform that it stands for in step.</summary>
internal sealed class BodyLink
{
    private Pose _pose;
    private Pose _previousPose;
    private Pose _shownPose;
    private int _shownStamp;

    /// <param name="owner">The rigid body, or null for a collider that stands by itself.</param>
    public BodyLink(Transform transform, RigidBody? owner)
    {
        Transform = transform;
        Owner = owner;
        Body = new Body
        {
            BodyType = owner is null ? BodyType.Static : owner.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic,
            FixedRotation = owner is { IsKinematic: false, FreezeRotation: true },
            IsBullet = owner is { IsKinematic: false },
            SleepingAllowed = owner is not { IsKinematic: false },
        };
    }

    public Body Body { get; }

    public Transform Transform { get; }

    public RigidBody? Owner { get; }

    /// <summary>Where the simulation has the body, or where its object has since been put.</summary>
    public Pose Pose
    {
        get
        {
            FollowTransform();
            return _pose;
        }
    }

    public void Enter(World world)
    {
        world.Add(Body);
        Teleport(Pose.Of(Transform));
    }

    /// <summary>Takes over a placement that someone other than physics gave the object.</summary>
    public void FollowTransform()
    {
        if (_shownStamp == Transform.Stamp)
            return;

        _shownStamp = Transform.Stamp;
        var placed = Pose.Of(Transform);
        if (!placed.IsAbout(_shownPose))
            Teleport(placed);
    }

    public void BeforeStep(Vector2 gravity, float step)
    {
        FollowTransform();
        _previousPose = _pose;
        if (Owner is null)
            return;

        if (!Owner.IsKinematic)
        {
            Body.LinearVelocity = Accelerate(Owner, Owner.Velocity, gravity, step / 2).ToLibrary();
            return;
        }

        Body.LinearVelocity = (Owner.TargetPosition is { } place ? (place - _pose.Position) / step : Owner.Velocity).ToLibrary();
        Body.AngularVelocity = Owner.TargetRotation is { } angle ? float.DegreesToRadians(angle - _pose.Rotation) / step : 0;
        (Owner.TargetPosition, Owner.TargetRotation) = (null, null);
    }

    public void AfterStep(Vector2 gravity, float step)
    {
        if (Owner is null || !Body.Awake)
            return;

        _pose = new Pose(Body.Position.ToEngine(), float.RadiansToDegrees(Body.Rotation));
        if (!Owner.IsKinematic)
            Owner.Velocity = Accelerate(Owner, Body.LinearVelocity.ToEngine(), gravity, step / 2);
        Show(1);
    }

    /// <summary>Places the object a share of the way from the body's previous step to its last.</summary>
    public void Show(float share)
    {
        if (Owner is null || _shownPose == _pose && _pose == _previousPose)
            return;

        FollowTransform();
        _shownPose = share >= 1 ? _pose : Pose.Lerp(_previousPose, _pose, share);
        Transform.Position = _shownPose.Position.WithDepth(Transform.Position.Z);
        Transform.Rotation = _shownPose.Rotation;
        _shownStamp = Transform.Stamp;
    }

    // The library's own gravity drifts off the true arc. Half before the step and half after it stays on it.
    private static Vector2 Accelerate(RigidBody body, Vector2 velocity, Vector2 gravity, float time) =>
        velocity + (gravity * body.GravityScale - velocity * (body.Drag / body.Mass)) * time;

    private void Teleport(Pose pose)
    {
        _pose = _previousPose = _shownPose = pose;
        Body.SetTransform(pose.Position.ToLibrary(), float.DegreesToRadians(pose.Rotation));
    }
}
