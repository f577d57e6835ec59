/// <summary>Shakes the camera at every explosion and zooms it in on a wave's last hit, never past the edges of its resting view.</summary>
public sealed class GameCamera : Behaviour
{
    /// <summary>
    /// The greatest displacement along each axis, which fades to nothing over the shake.
    /// </summary>
    [Authored] internal Vector3 _shakeAmount;

    /// <summary>Radians a second.</summary>
    [Authored] internal float _shakeSpeed;

    /// <summary>Seconds of game time.</summary>
    [Authored] internal float _shakeDuration;

    [Authored] internal bool _shakeDevice;

    private Camera _cam = null!;
    /// <summary>
    /// The resting view, recorded once in OnCreate: zooming out returns to it, and SetPosition
    /// clamps against it.
    /// </summary>
    private Vector3 _refPos;
    private float _refOrthoSize;
    private Rect _refCamBounds;
    /// <summary>
    /// While this is true, another zoom waits its turn and a running shake ends.
    /// </summary>
    private bool _zooming;
    private bool _shaking;

    /// <param name="timeToReach">Seconds of real time.</param>
    public void ZoomIn(Vector3 position, float zoom, float timeToReach) =>
        StartRoutine(ZoomCR(position, zoom == 0 ? _refOrthoSize : _refOrthoSize / zoom, timeToReach));

    public void ZoomOut(float timeToReach) => StartRoutine(ZoomCR(_refPos, _refOrthoSize, timeToReach));

    /// <summary>Places the camera as near to a position as keeps a view of that size inside the resting one.</summary>
    public void SetPosition(Vector3 position, float orthoSize)
    {
        // How far the centre may move each way. If the resting view is 10 high and the new one 5,
        // that is (10 - 5) / 2 = 2.5 up or down. A view larger than the resting one gives 0, which
        // holds the camera at the centre.
        var play = Vector2.Max(Vector2.Zero, _refCamBounds.Size - ViewSize(orthoSize)) / 2;
        Transform.Position = Vector2.Clamp(position.XY(), _refCamBounds.Center - play, _refCamBounds.Center + play).WithDepth(_refPos.Z);
    }

    protected override void OnCreate()
    {
        _cam = Require<Camera>();
        (_refPos, _refOrthoSize) = (Transform.Position, _cam.OrthographicSize);
        // Comes last because ViewSize needs the camera and its resting size.
        _refCamBounds = Rect.Around(_refPos.XY(), ViewSize(_refOrthoSize));
    }

    protected override void OnEnable() => GameEvents.OnExplosion += OnExplosion;

    protected override void OnDisable() => GameEvents.OnExplosion -= OnExplosion;

    /// <summary>
    /// The orthographic size is half the view's height: size 5 at an aspect of 0.5 gives a view 5
    /// wide and 10 high.
    /// </summary>
    private Vector2 ViewSize(float orthoSize) => 2 * orthoSize * new Vector2(_cam.Aspect, 1);

    private void OnExplosion()
    {
        // A second shake would take an already displaced position as its resting point and leave
        // the camera there.
        if (!_shaking)
            StartRoutine(ShakeCR());
    }

    private IEnumerator ZoomCR(Vector3 target, float size, float time)
    {
        // Zooms run one after another. The start values are read only after this wait, so a zoom
        // begins where the previous one ended.
        while (_zooming)
            yield return null;

        _zooming = true;
        var (startPosition, startSize) = (Transform.Position, _cam.OrthographicSize);
        target.Z = _refPos.Z;
        for (var span = new Duration(time, useRealTime: true); _zooming && !span.IsDone();)
        {
            float progress = span.GetProgress01();
            SetView(Vectors.Slerp(startPosition, target, progress), Mathfx.Hermite(startSize, size, progress));
            yield return Wait.EndOfFrame;
        }

        // The last step of the loop may fall short of full progress, so the exact target is set
        // here.
        SetView(target, size);
        _zooming = false;
    }

    private void SetView(Vector3 position, float orthoSize)
    {
        _cam.OrthographicSize = orthoSize;
        SetPosition(position, orthoSize);
    }

    private IEnumerator ShakeCR()
    {
        if (_shakeDevice && LocalSettings.UseVibration)
            App.Device.Vibrate();

        _shaking = true;
        var from = Transform.Position;
        // A zoom cuts the shake short, since both write the camera's position.
        for (var span = new Duration(_shakeDuration, useRealTime: false); !_zooming && !span.IsDone();)
        {
            // The swing shrinks linearly: halfway through, it reaches at most half of
            // _shakeAmount.
            Transform.Position = from + _shakeAmount * (1 - span.GetProgress01()) * (float)Math.Sin(_shakeSpeed * Clock.Time);
            yield return null;
        }

        Transform.Position = from;
        _shaking = false;
    }
}
