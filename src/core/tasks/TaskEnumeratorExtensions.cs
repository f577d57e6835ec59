namespace Pelvane.Core;

/// <summary>Wraps and combines routines that yield status records.</summary>
public static class TaskEnumeratorExtensions
{
    public static TaskEnumerator ToTaskEnumerator(this IEnumerator<ITaskEnumeratorStatus> task) => TaskEnumerator.Create(task);

    public static TaskEnumerator ToParallel(this IEnumerable<IEnumerator<ITaskEnumeratorStatus>> tasks) => new(new Parallel(tasks));

    public static TaskEnumerator And(this IEnumerator<ITaskEnumeratorStatus> task, IEnumerator<ITaskEnumeratorStatus> other) =>
        new(new Parallel(task, other));

    public static TaskEnumerator ToSequence(this IEnumerable<IEnumerator<ITaskEnumeratorStatus>> tasks) => new(new Sequence(tasks));

    public static TaskEnumerator Then(this IEnumerator<ITaskEnumeratorStatus> task, IEnumerator<ITaskEnumeratorStatus> other) =>
        new(new Sequence(task, other));
}
