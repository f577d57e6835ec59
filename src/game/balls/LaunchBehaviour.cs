/// <summary>Replaces a ball's normal shot.</summary>
public abstract class LaunchBehaviour : Behaviour
{
    private protected Ball _ball = null!;

    public abstract void Launch(Vector2 direction);

    protected override void OnCreate() => _ball = Require<Ball>();
}

/// <summary>Leaves the cannon as a fan of fragments.</summary>
public sealed class SplitLaunch : LaunchBehaviour
{
    [Authored] internal int _count;
    [Authored] internal float _scale = 1;

    // Degrees from the direction of the shot.
    [Authored] internal float _minAngle;
    [Authored] internal float _maxAngle;

    public override void Launch(Vector2 direction)
    {
        _ball.Body.Velocity = direction * _ball.BallStats.ShotVelocity;
        _ball.Split(_count, _scale, _minAngle, _maxAngle, playSFX: true);
    }
}
