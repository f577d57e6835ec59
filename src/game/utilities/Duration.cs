/// <summary>A span of game time or of real time that starts when it is set up.</summary>
public struct Duration
{
    private double _timeStart;
    private double _timeEnd = 1;
    private bool _useRealTime;

    public Duration(float duration, bool useRealTime) => Setup(duration, useRealTime);

    private readonly double Now => _useRealTime ? Clock.RealTime : Clock.Time;

    /// <summary>A duration of 0 leaves the start and the end as they were: for a new span, the first second of its clock.</summary>
    public void Setup(float duration, bool useRealTime)
    {
        _useRealTime = useRealTime;
        if (duration != 0)
            (_timeStart, _timeEnd) = (Now, Now + duration);
    }

    public readonly bool IsDone() => Now >= _timeEnd;

    /// <summary>Goes on past 1 once the span is over.</summary>
    public readonly float GetProgress01() => (float)((Now - _timeStart) / (_timeEnd - _timeStart));
}
