/// <summary>Sways its object from side to side.</summary>
public sealed class Squiggle : Behaviour
{
    [Authored] internal float _squiggleSize = 1;

    /// <summary>Seconds of game time for one sway there and back.</summary>
    [Authored] internal float _squiggleDuration = 1;

    private Vector3 _startPos;

    protected override void OnFirstFrame() => _startPos = Transform.LocalPosition;

    protected override void OnFrame() =>
        Transform.LocalPosition = _startPos + Vector3.UnitX * (float)Math.Sin(Clock.Time / _squiggleDuration * Math.Tau) * _squiggleSize;
}
