namespace Kiln;

/// <summary>Lets physics move an object, together with the colliders on it and on its descendants.</summary>
public sealed class RigidBody : Behaviour
{
    /// <summary>A kinematic body moves only as it is told, and pushes the others aside. Read when it enters the simulation.</summary>
    [Authored]
    public bool IsKinematic { get; set; }

    /// <summary>Keeps contacts from spinning the body.</summary>
    [Authored]
    public bool FreezeRotation { get; init; }

    [Authored]
    public float Mass { get; init; } = 1;

    [Authored]
    public float GravityScale { get; set; } = 1;

    /// <summary>The braking force for each unit of speed.</summary>
    [Authored]
    public float Drag { get; set; }

    /// <summary>A body that is not simulated neither moves nor touches anything, but keeps its velocity.</summary>
    [Authored]
    public bool Simulated
    {
        get;
        set
        {
            field = value;
            if (!value)
                LeaveSimulation();
        }
    } = true;

    public Vector2 Velocity { get; set; }

    /// <summary>Where the last step left the body. Its transform shows it between its last two steps.</summary>
    public Vector2 Position => Link?.Pose.Position ?? Transform.Position.XY();

    /// <summary>Degrees counter-clockwise, as of the last step.</summary>
    public float Rotation => Link?.Pose.Rotation ?? Transform.Rotation;

    internal BodyLink? Link { get; set; }

    internal Vector2? TargetPosition { get; set; }

    internal float? TargetRotation { get; set; }

    public void AddImpulse(Vector2 impulse) => Velocity += impulse / Mass;

    /// <summary>Carries a kinematic body to a place during the next step.</summary>
    public void MoveTo(Vector2 position) => TargetPosition = position;

    /// <summary>Turns a kinematic body to an angle during the next step.</summary>
    public void RotateTo(float degrees) => TargetRotation = degrees;

    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);

    protected internal override void OnDisable()
    {
        LeaveSimulation();
        Runtime.Current.Physics.Remove(this);
        (Velocity, TargetPosition, TargetRotation) = (Vector2.Zero, null, null);
    }

    private void LeaveSimulation()
    {
        if (Link is not null)
            Runtime.Current.Physics.Remove(Link);
    }
}
