namespace VYSDK.Core;

/// <summary>A behaviour that starts tasks and can wait for all of them.</summary>
public abstract class CoreBehaviour : Behaviour
{
    private readonly List<Routine> _blocking = [];
    private readonly List<CoreTask> _nonblocking = [];

    public void AddBlocking(IEnumerator routine) => AddBlocking(CoreTask.Wrap(routine));

    /// <summary>Starts a task that <see cref="Wait"/> waits for, unless its first step finishes it.</summary>
    public void AddBlocking(CoreTask task)
    {
        if (task.Prime())
            AddBlocking(StartRoutine(task));
    }

    public void AddBlocking(Routine handle) => _blocking.Add(handle);

    public Routine? AddNonBlocking(IEnumerator routine) => AddNonBlocking(CoreTask.Wrap(routine));

    /// <summary>Starts a task that <see cref="Wait"/> waits for only when asked to; null when its first step finishes it.</summary>
    public Routine? AddNonBlocking(CoreTask task)
    {
        if (!task.Prime())
            return null;

        _nonblocking.Add(task);
        return StartRoutine(task);
    }

    public bool ShouldWait() => _blocking.Count > 0;

    /// <summary>Waits for the blocking routines, the latest first, and then for the others if asked to.</summary>
    public IEnumerator Wait(bool waitNonBlocking)
    {
        while (ShouldWait())
        {
            var latest = _blocking[^1];
            yield return latest;

            // By identity, as another may have been added meanwhile.
            _blocking.Remove(latest);
        }

        if (!waitNonBlocking)
            PurgeNonBlocking();

        while (waitNonBlocking && _nonblocking.Count > 0)
        {
            PurgeNonBlocking();
            yield return null;
        }
    }

    public void PurgeNonBlocking() => _nonblocking.RemoveAll(task => task.Done);
}
