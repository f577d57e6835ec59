namespace Pelvane.Core;

/// <summary>A task made of others, which succeeds when none is left. How each of them ended is not looked at.</summary>
public abstract class CompositeTask : IEnumerator<ITaskEnumeratorStatus>
{
    public ITaskEnumeratorStatus Current => HasChildren ? TaskEnumeratorStatus.Active : TaskEnumeratorStatus.Success;

    object IEnumerator.Current => Current;

    private protected abstract bool HasChildren { get; }

    public abstract bool MoveNext();

    public void Reset() => throw new NotImplementedException();

    /// <summary>Leaves the children as they are: they belong to whoever made them.</summary>
    public void Dispose() => GC.SuppressFinalize(this);
}

/// <summary>Steps all its children once at each step.</summary>
public sealed class Parallel(params IEnumerable<IEnumerator<ITaskEnumeratorStatus>> tasks) : CompositeTask
{
    private readonly List<IEnumerator<ITaskEnumeratorStatus>> _tasks = [.. tasks];

    private protected override bool HasChildren => _tasks.Count > 0;

    public override bool MoveNext()
    {
        for (int i = 0; i < _tasks.Count;)
        {
            if (_tasks[i].MoveNext())
                i++;
            else
                _tasks.RemoveAt(i);
        }

        return HasChildren;
    }
}

/// <summary>Runs its children one after another; the next takes its first step in the step in which the last ends.</summary>
public sealed class Sequence(params IEnumerable<IEnumerator<ITaskEnumeratorStatus>> tasks) : CompositeTask
{
    private readonly Queue<IEnumerator<ITaskEnumeratorStatus>> _tasks = new(tasks);

    private protected override bool HasChildren => _tasks.Count > 0;

    public override bool MoveNext()
    {
        while (HasChildren && !_tasks.Peek().MoveNext())
            _tasks.Dequeue();
        return HasChildren;
    }
}
