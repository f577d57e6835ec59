namespace Kiln;

/// <summary>Turns the platform's running seconds into frame times and fixed steps.</summary>
internal sealed class FrameClock(IClock source)
{
    /// <summary>Seconds. Keeps a step scaled down by a time scale of 0 from stepping for ever.</summary>
    public const float MinFixedStep = 0.0001f;

    /// <summary>Seconds. After a stall the game slows down rather than jumping ahead.</summary>
    private const double MaxFrameStep = 0.1;

    private double _lastReading = source.Seconds;
    private double _frameTime;
    private double _steppedTime;
    private float _frameDeltaTime;
    private bool _inFixedStep;

    public float TimeScale { get; set; } = 1;

    public float FixedStep { get; set; } = 0.02f;

    public int TargetFrameRate { get; set; } = 60;

    public double Time => _inFixedStep ? _steppedTime : _frameTime;

    public float DeltaTime => _inFixedStep ? FixedStep : _frameDeltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>How far the frame is past the last fixed step, as a share of one step.</summary>
    public float StepFraction => Scalar.Clamp01((float)(_frameTime - _steppedTime) / FixedStep);

    public void BeginFrame()
    {
        double reading = source.Seconds;
        double elapsed = reading - _lastReading;
        double step = Math.Min(elapsed, MaxFrameStep);
        _lastReading = reading;

        FrameCount++;
        RealTime += elapsed;
        UnscaledDeltaTime = (float)step;
        _frameTime += step * TimeScale;
        _frameDeltaTime = (float)(step * TimeScale);
    }

    /// <summary>Moves on to the next fixed step, or back to the frame when none is due.</summary>
    public bool BeginFixedStep()
    {
        _inFixedStep = _frameDeltaTime > 0 && _steppedTime + FixedStep <= _frameTime;
        if (_inFixedStep)
            _steppedTime += FixedStep;
        return _inFixedStep;
    }

    /// <summary>Drops the time that has passed since the last frame.</summary>
    public void ForgetAbsence() => _lastReading = source.Seconds;
}
