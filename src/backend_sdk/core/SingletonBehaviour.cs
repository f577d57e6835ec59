namespace VYSDK.Core;

/// <summary>The base of a behaviour of which one instance is wanted; it lives with its scene.</summary>
/// <typeparam name="T">The deriving class.</typeparam>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static readonly Lock _handle = new();
    private static T? _instance;
    private static bool _isAwake;

    [Authored]
    private bool _warnDestruction = true;

    /// <summary>The registered instance, else one found in the loaded scenes, else a new one.</summary>
    public static T Instance
    {
        get
        {
            lock (_handle)
            {
                if (!Exists)
                    FindOrCreate();
                return _instance!;
            }
        }
    }

    /// <summary>Whether there is an instance; never searches for one or makes one.</summary>
    public static bool Exists => _instance.IsAlive();

    public static bool IsAwake => _isAwake;

    /// <summary>Whether this object says so in the log when it has to destroy itself.</summary>
    public bool WarnDestruction
    {
        get => _warnDestruction;
        init => _warnDestruction = value;
    }

    protected override void OnCreate()
    {
        if (Exists && _instance != this)
            SelfDestruct($"Multiple instances of '{typeof(T)}' were found, Self destructing.");
        else if (this is not T instance)
            SelfDestruct("Error in the inheritance tree: the instance must be of type or derive from T.");
        else
            Register(instance);
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
            return;

        try
        {
            OnSingletonDestroy();
        }
        finally
        {
            (_instance, _isAwake) = (null, false);
        }
    }

    /// <summary>The manager's set-up.</summary>
    protected virtual void OnSingletonAwake() { }

    /// <summary>The manager's tear-down.</summary>
    protected virtual void OnSingletonDestroy() { }

    private static void FindOrCreate()
    {
        // An instance that was woken from here and destroyed before the engine created it got no OnDestroy.
        _isAwake = false;
        _instance = Scenes.Find<T>();
        if (_instance is not null)
        {
            _instance.OnCreate();
            return;
        }

        // Woken from here rather than by the engine, so that a failure of its set-up reaches the caller.
        var host = new SceneObject(typeof(T).ToString());
        var created = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        host.Add(created, static singleton => singleton.OnCreate());
    }

    private void Register(T instance)
    {
        // Registered before the hook runs, so the hook may read Instance.
        _instance = instance;
        if (_isAwake)
            return;

        _isAwake = true;
        OnSingletonAwake();
    }

    private void SelfDestruct(string reason)
    {
        if (_warnDestruction)
            Log.Warning(reason);
        SceneObject.Destroy();
    }
}
