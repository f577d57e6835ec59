namespace Pelvane.Core;

/// <summary>What the untyped and the typed status records have in common.</summary>
/// <typeparam name="TSelf">The deriving class, which the setters give back.</typeparam>
public abstract class TaskStatusRecord<TSelf, TData, TError> : ITaskEnumeratorStatus where TSelf : TaskStatusRecord<TSelf, TData, TError>
{
    private readonly TaskEnumeratorState _state;
    private readonly TData? _data;
    private readonly TError? _error;
    private readonly Dictionary<object, object?> _properties = [];
    private float _progress;

    private protected TaskStatusRecord(TaskEnumeratorState state, TData? data, TError? error) => (_state, _data, _error) = (state, data, error);

    public TaskEnumeratorState State => _state;

    public TData? Data => _data;

    public TError? Error => _error;

    public bool IsDone => !IsActive;

    public bool IsActive => State == TaskEnumeratorState.Active;

    public bool IsSuccess => State == TaskEnumeratorState.Success;

    public bool IsError => State == TaskEnumeratorState.Error;

    public bool IsCanceled => State == TaskEnumeratorState.Canceled;

    public float Progress => _progress;

    object? ITaskEnumeratorStatus.Data => Data;

    object? ITaskEnumeratorStatus.Error => Error;

    /// <summary>Gives back this record, so that a routine can set it and yield it in one step.</summary>
    public TSelf SetProgress(float progress)
    {
        _progress = progress;
        return (TSelf)this;
    }

    public TSelf SetProperty(object key, object? value)
    {
        _properties[key] = value;
        return (TSelf)this;
    }

    ITaskEnumeratorStatus ITaskEnumeratorStatus.SetProgress(float progress) => SetProgress(progress);

    ITaskEnumeratorStatus ITaskEnumeratorStatus.SetProperty(object key, object? value) => SetProperty(key, value);

    object? ITaskEnumeratorStatus.GetProperty(object key) => _properties.GetValueOrDefault(key);
}
