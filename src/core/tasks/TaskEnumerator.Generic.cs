namespace Pelvane.Core.Generic;

/// <summary>A task enumerator with typed data.</summary>
public class TaskEnumerator<T>(IEnumerator<TaskEnumeratorStatus<T>>? task) : TaskDriver<TaskEnumeratorStatus<T>>(task)
{
    public T? Data => Task.Current.Data;

    public object? Error => Task.Current.Error;

    public static TaskEnumerator<T> Create(IEnumerator<TaskEnumeratorStatus<T>> task) => new(task);
}

/// <summary>A task enumerator with typed data and a typed error.</summary>
public class TaskEnumerator<T, V>(IEnumerator<TaskEnumeratorStatus<T, V>>? task) : TaskDriver<TaskEnumeratorStatus<T, V>>(task)
{
    public T? Data => Task.Current.Data;

    public V? Error => Task.Current.Error;

    public static TaskEnumerator<T, V> Create(IEnumerator<TaskEnumeratorStatus<T, V>> task) => new(task);
}

/// <summary>Wraps routines that yield typed status records.</summary>
public static class TaskEnumeratorExtensions
{
    public static TaskEnumerator<T> ToTaskEnumerator<T>(this IEnumerator<TaskEnumeratorStatus<T>> task) => new(task);

    public static TaskEnumerator<T, V> ToTaskEnumerator<T, V>(this IEnumerator<TaskEnumeratorStatus<T, V>> task) => new(task);
}
