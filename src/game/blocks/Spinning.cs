/// <summary>Turns a block at a steady speed, one way or the other.</summary>
public sealed class Spinning : BlockPowerup
{
    [Authored] internal float _minAnglePerSecond;
    [Authored] internal float _maxAnglePerSecond;

    private RigidBody _body = null!;
    private float _anglePerSecond;

    protected override void OnCreate() => _body = Require<RigidBody>();

    protected override void OnEnable()
    {
        // A pooled block comes back at the angle where its last spin left it.
        Transform.LocalRotation = 0;
        _anglePerSecond = SharedRandom.Range(_minAnglePerSecond, _maxAnglePerSecond);
        // The range gives the speed and this draw the direction: 30 to 60 may become -60 to -30.
        if (SharedRandom.Value < 0.5f)
            _anglePerSecond = -_anglePerSecond;
    }

    protected override void OnFixedStep()
    {
        // At 90 a second, a step of 0.01 turns it by 0.9.
        if (IsAtWork)
            _body.RotateTo(_body.Rotation + _anglePerSecond * Clock.FixedStep);
    }
}
