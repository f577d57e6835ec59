using Pelvane.Core;

/// <summary>Owns the game clock's speed: the slow motion, and the pause while a popup shows.</summary>
public sealed class TimeManager : IndestructibleSingletonBehaviour<TimeManager>
{
    private float _fixedDeltaTime;
    private float _timeScale;
    private bool _paused;

    /// <summary>The physics step shrinks with the scale, so that slow motion stays smooth.</summary>
    /// <remarks>During a pause the new scale waits for the unpause: the slow motion may end while a popup shows.</remarks>
    public void SetTimeScale(float scale)
    {
        _timeScale = scale;
        Clock.FixedStep = _fixedDeltaTime * scale;
        Apply(_paused ? 0 : scale);
    }

    public void Pause()
    {
        _paused = true;
        Apply(0);
    }

    /// <summary>Returns to the last scale that was set, which may be the slow motion's.</summary>
    public void UnPause()
    {
        _paused = false;
        Apply(_timeScale);
    }

    protected override void OnSingletonAwake() => (_fixedDeltaTime, _timeScale) = (Clock.FixedStep, Clock.TimeScale);

    private static void Apply(float scale)
    {
        Clock.TimeScale = scale;
        SystemEvents.TriggerOnTimeScale();
    }
}
