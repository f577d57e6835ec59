namespace Pelvane.Core;

/// <summary>A task that never ends by itself: its holder watches <see cref="CoreTask.Done"/>, and resets or stops it.</summary>
public class CoreTaskResetable() : CoreTask(null)
{
    private Func<IEnumerator>? _taskProvider;

    public static CoreTaskResetable WrapResetable(Func<IEnumerator> provider)
    {
        var task = new CoreTaskResetable { _taskProvider = provider };
        task.Reset();
        return task;
    }

    public override bool MoveNext()
    {
        base.MoveNext();
        return true;
    }

    /// <summary>Starts over with a new routine from the provider.</summary>
    public override void Reset()
    {
        Stop();
        Steps = (_taskProvider ?? throw new InvalidOperationException("This task has no provider."))();
        Done = false;
    }
}
