namespace Pelvane.Core;

/// <summary>Wraps a routine that yields status records, so that another routine can drive it and read its outcome.</summary>
public class TaskEnumerator(IEnumerator<ITaskEnumeratorStatus>? task) : TaskDriver<ITaskEnumeratorStatus>(task)
{
    public object? Data => Current.Data;

    public object? Error => Current.Error;

    public static TaskEnumerator Create(IEnumerator<ITaskEnumeratorStatus> task) => new(task);
}
