namespace Pelvane.Core;

/// <summary>A routine that can take its first step ahead of time, and that remembers whether it has finished.</summary>
public class CoreTask : IEnumerator
{
    private IEnumerator? _task;
    private bool _prime;
    private bool _done;

    protected CoreTask(IEnumerator? routine) => _task = routine;

    /// <summary>True once the routine has finished, failed or been stopped.</summary>
    public bool Done { get => _done; private protected set => _done = value; }

    public virtual object? Current => _task?.Current;

    private protected IEnumerator? Steps { get => _task; set => _task = value; }

    public static CoreTask Wrap(IEnumerator routine) => new(routine);

    /// <summary>Takes the first step at once; the next <see cref="MoveNext"/> only hands on what that step yielded.</summary>
    public bool Prime()
    {
        _prime = true;
        return Step();
    }

    public virtual bool MoveNext()
    {
        if (!_prime)
            return Step();

        _prime = false;
        return true;
    }

    public virtual void Reset() => throw new NotSupportedException();

    public void Stop() => (_prime, _task, _done) = (false, null, true);

    private bool Step()
    {
        bool hasYielded = false;
        try
        {
            return hasYielded = _task?.MoveNext() ?? false;
        }
        finally
        {
            _done = !hasYielded;
        }
    }
}
