namespace VYSDK.Core;

/// <summary>Runs actions later for callers that have no behaviour of their own.</summary>
public class RoutineHelper : SingletonBehaviour<RoutineHelper>
{
    /// <summary>Calls an action once, after the current frame is drawn.</summary>
    public void ExecuteActionNextFrame(Action action) => StartRoutine(DoActionNextFrame(action));

    private static IEnumerator DoActionNextFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }
}
