namespace Pelvane.Kiln.Debugger.Modules;

/// <summary>A console feature that can be loaded and unloaded while the game runs; the module manager drives its hooks.</summary>
public abstract class Module
{
    private bool _loaded;
    private readonly List<string> _dependencies = [];

    public bool Loaded
    {
        get => _loaded;
        internal set => _loaded = value;
    }

    /// <summary>The names of the modules that this one needs loaded first.</summary>
    public List<string> Dependencies => _dependencies;

    public void LoadModule()
    {
        _loaded = true;
        OnLoad();
    }

    public virtual void UnloadModule()
    {
        _loaded = false;
        OnUnload();
    }

    public virtual void OnLoad() { }

    public virtual void OnUnload() { }

    /// <summary>Runs every frame while loaded.</summary>
    public virtual void Update() { }

    /// <summary>Runs after a scene has loaded.</summary>
    public virtual void OnLoadedLevel() { }

    public virtual void OnApplicationPause(bool paused) { }
}
