/// <summary>A screen, whose animator has the triggers "intro" and "outro" and runs on unscaled time.</summary>
public abstract class BaseUI : Behaviour
{
    private static readonly int _introParam = Animator.Hash("intro");
    private static readonly int _outroParam = Animator.Hash("outro");

    private protected Animator? _animator;
    private int? _pauseAnimatorState;

    public bool IsAnimating => _animator.IsAnimating();

    private protected static UIManager UI => UIManager.Instance;

    private protected static ProfileData Data => Profile.Instance.Data;

    /// <summary>Runs each time the screen is switched in, before its intro.</summary>
    public virtual void Setup() { }

    public void Open() => _animator?.SetTrigger(_introParam);

    public void Close() => _animator?.SetTrigger(_outroParam);

    /// <summary>Runs once, when the screen is first shown.</summary>
    protected virtual void OnAwake() { }

    protected sealed override void OnCreate()
    {
        _animator = Get<Animator>();
        OnAwake();
    }

    /// <summary>An animation that the background interrupted is played again from its start.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused)
            _pauseAnimatorState = IsAnimating ? _animator?.State?.NameHash : null;
        else if (_pauseAnimatorState is { } state)
            _animator?.Play(state);
    }
}
