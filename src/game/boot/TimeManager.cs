using Pelvane.Core;

/// <summary>Owns the game clock's speed: the slow motion, and the pause while a popup shows.</summary>
public sealed class TimeManager : IndestructibleSingletonBehaviour<TimeManager>
{
    private float _fixedDeltaTime;
    private float _timeScale;
    private bool _paused;

    /// <summary>The physics step shrinks with the scale, so that slow motion stays smooth.</summary>
    /// <remarks>During a pause the scale waits for its end: a slow motion that ends behind a popup must not start the clock.</remarks>
    public void SetTimeScale(float scale)
    {
        _timeScale = scale;
        Clock.FixedStep = _fixedDeltaTime * scale;
        if (!_paused)
            Apply(scale);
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
