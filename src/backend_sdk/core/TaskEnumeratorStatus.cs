namespace VYSDK.Core.Generic;

/// <summary>The outcome of a step task so far: its state, data, error and progress.</summary>
/// <remarks>Made only by derived records, through the protected constructor.</remarks>
public class TaskEnumeratorStatus<T, V>
{
    public static readonly TaskEnumeratorStatus<T, V> Active = new(TaskEnumeratorState.Active, default, default);
    public static readonly TaskEnumeratorStatus<T, V> Success = new(TaskEnumeratorState.Success, default, default);
    public static readonly TaskEnumeratorStatus<T, V> Canceled = new(TaskEnumeratorState.Canceled, default, default);

    protected TaskEnumeratorState _state;
    protected T? _data;
    protected V? _error;
    protected float _progress;
    protected Dictionary<object, object> _properties = [];

    protected TaskEnumeratorStatus(TaskEnumeratorState state, T? payload, V? error) => (_state, _data, _error) = (state, payload, error);

    public T? Data => _data;

    public V? Error => _error;

    public bool IsDone => _state != TaskEnumeratorState.Active;

    public bool IsSuccess => _state == TaskEnumeratorState.Success;

    public bool IsError => _state == TaskEnumeratorState.Error;
}
