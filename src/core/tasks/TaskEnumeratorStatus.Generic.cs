namespace Pelvane.Core.Generic;

/// <summary>A status record with typed data. Each closed type has its own three shared records.</summary>
public sealed class TaskEnumeratorStatus<T> : TaskStatusRecord<TaskEnumeratorStatus<T>, T, object>
{
    public static readonly TaskEnumeratorStatus<T> Active = CreateActive();
    public static readonly TaskEnumeratorStatus<T> Success = CreateSuccess(default);
    public static readonly TaskEnumeratorStatus<T> Canceled = CreateCanceled();

    private TaskEnumeratorStatus(TaskEnumeratorState state, T? payload = default, object? error = null)
        : base(state, payload, error)
    {
    }

    public static TaskEnumeratorStatus<T> CreateActive() => new(TaskEnumeratorState.Active);

    public static TaskEnumeratorStatus<T> CreateSuccess(T? payload) => new(TaskEnumeratorState.Success, payload);

    public static TaskEnumeratorStatus<T> CreateError(object? error) => new(TaskEnumeratorState.Error, error: error);

    public static TaskEnumeratorStatus<T> CreateCanceled() => new(TaskEnumeratorState.Canceled);
}

/// <summary>A status record with typed data and a typed error.</summary>
public sealed class TaskEnumeratorStatus<T, V> : TaskStatusRecord<TaskEnumeratorStatus<T, V>, T, V>
{
    public static readonly TaskEnumeratorStatus<T, V> Active = CreateActive();
    public static readonly TaskEnumeratorStatus<T, V> Success = CreateSuccess(default);
    public static readonly TaskEnumeratorStatus<T, V> Canceled = CreateCanceled();

    private TaskEnumeratorStatus(TaskEnumeratorState state, T? payload = default, V? error = default)
        : base(state, payload, error)
    {
    }

    public static TaskEnumeratorStatus<T, V> CreateActive() => new(TaskEnumeratorState.Active);

    public static TaskEnumeratorStatus<T, V> CreateSuccess(T? payload) => new(TaskEnumeratorState.Success, payload);

    public static TaskEnumeratorStatus<T, V> CreateError(V? error) => new(TaskEnumeratorState.Error, error: error);

    public static TaskEnumeratorStatus<T, V> CreateCanceled() => new(TaskEnumeratorState.Canceled);
}
