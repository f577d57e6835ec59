namespace Kiln;

/// <summary>Resumes the running routines in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.SceneObject.IsActive)
        {
            Log.Error($"A routine cannot start on {owner}, whose object is inactive.");
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void Resume(RoutinePhase phase)
    {
        // Routines started along the way have had their first step and wait for the next pass.
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            if (IsDue(_routines[i], phase))
                _routines[i].Step();
        }

        _routines.RemoveAll(static routine => routine.IsDone);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
                _routines[i].Stop();
        }
    }

    public void StopAll(SceneObject owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner.SceneObject == owner)
                _routines[i].Stop();
        }
    }

    private static bool IsDue(Routine routine, RoutinePhase phase)
    {
        try
        {
            return routine.IsDue(phase);
        }
        catch (Exception exception)
        {
            // The condition of a wait is the routine's own code.
            Log.Exception(exception);
            routine.Stop();
            return false;
        }
    }
}
