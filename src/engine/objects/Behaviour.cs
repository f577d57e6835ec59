namespace Kiln;

/// <summary>A component that can be switched on and off, receives the engine's callbacks and runs routines.</summary>
public abstract class Behaviour : Component
{
    private bool _isCreated;

    [Authored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (IsAttached)
                Refresh();
        }
    } = true;

    /// <summary>True from <see cref="OnEnable"/> to <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool HasStarted { get; private set; }

    internal ComponentType TypeInfo => field ??= ComponentType.Of(GetType());

    /// <summary>Runs the first step now. The routine stops when this behaviour's object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    /// <summary>Runs once, when the object is first active, whether or not the behaviour is enabled.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the first <see cref="OnFixedStep"/> or <see cref="OnFrame"/>.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>Runs after the frame's callbacks and routines, just before drawing: the turn of animators, effects and layout.</summary>
    protected internal virtual void OnEffects() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Draws with <see cref="Gui"/>: runs after the frame is drawn, once for each input event and once to paint.</summary>
    protected internal virtual void OnGui() { }

    /// <summary>Runs only for a behaviour that was created.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The app has gone to the background, or come back from it.</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppQuit() { }

    protected internal virtual void OnContactEnter(in Contact contact) { }

    protected internal virtual void OnContactStay(in Contact contact) { }

    protected internal virtual void OnContactExit(in Contact contact) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Sends whichever of the creation, enabling and disabling callbacks the object's state now calls for.</summary>
    internal void Refresh()
    {
        if (!_isCreated && SceneObject.IsRunning)
        {
            _isCreated = true;
            Guarded.Call(this, static behaviour => behaviour.OnCreate());
        }

        bool shouldRun = Enabled && SceneObject.IsRunning && !IsDestroyed;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            Runtime.Current.Callbacks.Add(this);
            Guarded.Call(this, static behaviour => behaviour.OnEnable());
        }
        else
        {
            Runtime.Current.Callbacks.Remove(this);
            Guarded.Call(this, static behaviour => behaviour.OnDisable());
        }
    }

    internal void Start()
    {
        HasStarted = true;
        OnFirstFrame();
    }

    /// <summary>Stops the behaviour for good when it is taken off its object alone.</summary>
    internal void NotifyRemoved()
    {
        Runtime.Current.Routines.StopAll(this);
        Refresh();
        NotifyDestroyed();
    }

    internal void NotifyDestroyed()
    {
        if (_isCreated)
            Guarded.Call(this, static behaviour => behaviour.OnDestroy());
    }
}
