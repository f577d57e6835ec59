/*
 * Holds the root objects and two queues, of scene loads and of doomed objects, which
 * Runtime.RunFrame empties at fixed points: loads at the start of a frame, destruction at its end.
 * A load that is not additive first destroys the roots not kept across loads. The builder then
 * makes its objects asleep, and they are woken together before Loaded is raised.
 */
namespace Kiln;

/// <summary>The root objects of a runtime, the scene loads that make them and the destruction that ends them.</summary>
internal sealed class SceneGraph
{
    private readonly Dictionary<string, Action> _builders = [];
    private readonly Queue<PendingLoad> _loads = new();
    private readonly Queue<SceneObject> _doomed = new();

    public event Action<string>? Loaded;

    public List<SceneObject> Roots { get; } = [];

    public string ActiveName { get; private set; } = "";

    /// <summary>True while a scene makes its objects, which sleep until all of them stand.</summary>
    public bool IsBuilding { get; private set; }

    /// <summary>The enabled cameras; the first is the main one.</summary>
    public List<Camera> Cameras { get; } = [];

    public void Register(string name, Action build) => _builders[name] = build;

    public Wait Load(string name, bool additive)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));

        // The builder is looked up now, so an unknown name fails at the call, and registering the
        // name again does not alter a load already queued.
        var load = new PendingLoad(name, build, additive);
        _loads.Enqueue(load);
        return Wait.Until(() => load.IsDone);
    }

    public void RunPendingLoads()
    {
        // The count is taken once, so a load requested by a builder or a Loaded listener waits for
        // the next frame; a scene that reloads itself would otherwise never let this loop end.
        for (int count = _loads.Count; count > 0; count--)
            Run(_loads.Dequeue());
    }

    public void Adopt(SceneObject root)
    {
        AddRoot(root);
        root.RefreshActivity();
        // During a build the root stays asleep, and Run wakes it later.
        if (!IsBuilding)
            root.Wake();
    }

    public void AddRoot(SceneObject root) => Roots.Add(root);

    public void RemoveRoot(SceneObject root) => Roots.Remove(root);

    public List<T> FindAll<T>(bool includeInactive) where T : class =>
        [.. Roots.Where(root => includeInactive || root.IsActive).SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    /// <summary>Sends an app-wide notice to every enabled behaviour.</summary>
    public void Notify(Action<Behaviour> notice)
    {
        // FindAll returns a new list, so a notice may add or destroy objects; the second activity
        // check skips behaviours that an earlier notice switched off.
        foreach (var behaviour in FindAll<Behaviour>(includeInactive: false))
        {
            if (behaviour.IsActiveAndEnabled)
                Guarded.Call(behaviour, notice);
        }
    }

    public void DestroyLater(SceneObject sceneObject) => _doomed.Enqueue(sceneObject);

    public void DestroyPending()
    {
        // Objects doomed by another's destruction join the queue and go in this same pass.
        while (_doomed.TryDequeue(out var sceneObject))
            sceneObject.DestroyImmediately();
    }

    public void DestroyAll()
    {
        // Kept objects go last, so they still stand while the others are being destroyed.
        DestroyRoots(root => !root.IsKeptAcrossLoads);
        DestroyRoots(_ => true);
    }

    private void Run(PendingLoad load)
    {
        if (!load.Additive)
        {
            DestroyRoots(root => !root.IsKeptAcrossLoads);
            ActiveName = load.Name;
        }

        // Taken after the old roots are gone and before the build, so that only the new roots are
        // woken below.
        var earlier = Roots.ToHashSet();
        IsBuilding = true;
        // An exception in the builder is logged and goes no further: IsBuilding is still reset,
        // the objects made so far wake, and the load counts as done, so its Wait ends.
        Guarded.Call(load.Build, static build => build());
        IsBuilding = false;

        // Waking may add or remove roots, so the loop runs over a copy.
        foreach (var root in Roots.Where(root => !earlier.Contains(root)).ToList())
            root.Wake();
        load.IsDone = true;
        Guarded.Call(load.Name, name => Loaded?.Invoke(name));
    }

    private void DestroyRoots(Predicate<SceneObject> match)
    {
        // A dying object's callbacks may make new roots, which go the same way.
        while (Roots.Find(match) is { } root)
        {
            root.DestroyImmediately();
            // Guarantees that the loop advances even if the root is still listed after its
            // destruction.
            RemoveRoot(root);
        }
    }

    private sealed record PendingLoad(string Name, Action Build, bool Additive)
    {
        public bool IsDone { get; set; }
    }
}
