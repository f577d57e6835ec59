namespace Pelvane.Core;

/// <summary>The untyped status record. A change to one of the three shared records is seen by every holder.</summary>
public sealed class TaskEnumeratorStatus : TaskStatusRecord<TaskEnumeratorStatus, object, object>
{
    public static readonly TaskEnumeratorStatus Active = CreateActive();
    public static readonly TaskEnumeratorStatus Success = CreateSuccess(null);
    public static readonly TaskEnumeratorStatus Canceled = CreateCanceled();

    private TaskEnumeratorStatus(TaskEnumeratorState state, object? data = null, object? error = null)
        : base(state, data, error)
    {
    }

    public static TaskEnumeratorStatus CreateActive() => new(TaskEnumeratorState.Active);

    public static TaskEnumeratorStatus CreateSuccess(object? data) => new(TaskEnumeratorState.Success, data);

    public static TaskEnumeratorStatus CreateError(object? error) => new(TaskEnumeratorState.Error, error: error);

    public static TaskEnumeratorStatus CreateCanceled() => new(TaskEnumeratorState.Canceled);
}
