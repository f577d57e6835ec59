/// <summary>Kicks a ball on its way as it leaves, and bobs.</summary>
public sealed class Bumper : Behaviour
{
    /// <summary>The impulse, over the ball's speed as a share of <see cref="_maxSpeed"/>.</summary>
    [Authored] internal Curve _force = Curve.Constant(0);

    /// <summary>
    /// The speed at which the force curve is read at 1; with 20, a ball leaving at 5 reads it at
    /// 0.25.
    /// </summary>
    [Authored] internal float _maxSpeed;
    [Authored] internal SFXData? _sfx;
    [Authored] internal Transform _visuals = null!;
    [Authored] internal float _bumpOffset;
    [Authored] internal float _bumpTime;

    private bool _bumping;

    protected override void OnContactExit(in Contact contact)
    {
        if (!GameConstants.DetectBallLayer.Contains(contact.Other.SceneObject.Layer) || contact.Other.Get<Ball>() is not { } ball)
            return;

        _sfx?.Play();
        var velocity = ball.Body.Velocity;
        // The push follows the heading the ball leaves with, so a positive force adds speed
        // without turning it.
        ball.Body.AddImpulse(velocity.Normalized() * _force.Evaluate(Scalar.InverseLerp(0, _maxSpeed, velocity.Length())));
        // A second bob begun midway would take the displaced position for its rest.
        if (!_bumping)
            StartRoutine(BobCR());
    }

    private IEnumerator BobCR()
    {
        _bumping = true;
        var rest = _visuals.LocalPosition;
        for (var span = new Duration(_bumpTime, useRealTime: false); !span.IsDone();)
        {
            // One full sine wave: offset at a quarter of the time, level at half, opposite at
            // three quarters.
            _visuals.LocalPosition = rest with { Y = rest.Y + _bumpOffset * MathF.Sin(span.GetProgress01() * MathF.Tau) };
            yield return null;
        }

        _visuals.LocalPosition = rest;
        _bumping = false;
    }
}
