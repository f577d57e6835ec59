/// <summary>Makes a block vanish now and then; while it is gone, balls fly through its cell.</summary>
public sealed class Blinking : BlockPowerup
{
    // Seconds hidden, and seconds shown.
    [Authored] internal float _blinkTime;
    [Authored] internal float _idleTime;
    [Authored] internal Renderer[] _blinkedSprites = [];

    private List<Collider> _blinkedColliders = [];
    private float _timer;
    private bool _blinked;

    protected override void OnCreate() => _blinkedColliders = SceneObject.GetAllInChildren<Collider>(includeInactive: true);

    protected override void OnEnable()
    {
        Show(true);
        // A random head start keeps blocks that are enabled together from blinking in step.
        _timer = SharedRandom.Range(0, _idleTime);
    }

    protected override void OnFrame()
    {
        // While the power is off or the block is broken, the timer stands still.
        if (!IsAtWork)
            return;

        _timer += Clock.DeltaTime;
        // The present state picks its own length: shown for 3 seconds, then hidden for 1, say.
        float period = _blinked ? _blinkTime : _idleTime;
        if (_timer < period)
            return;

        // Subtracting keeps the overshoot, so 3.02 against 3 carries 0.02 over and the rhythm does
        // not drift.
        _timer -= period;
        _blinked = !_blinked;
        Show(!_blinked);
    }

    private void Show(bool shown)
    {
        foreach (var sprite in _blinkedSprites)
            sprite.Enabled = shown;
        foreach (var collider in _blinkedColliders)
            collider.Enabled = shown;
    }
}
