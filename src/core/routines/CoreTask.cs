namespace Pelvane.Core;

/// <summary>A routine that can take its first step ahead of time, and that remembers whether it has finished.</summary>
public class CoreTask : IEnumerator
{
    private bool _prime;

    protected CoreTask(IEnumerator? routine) => Steps = routine;

    /// <summary>True once the routine has finished, failed or been stopped.</summary>
    public bool Done { get; private protected set; }

    public virtual object? Current => Steps?.Current;

    private protected IEnumerator? Steps { get; set; }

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

    public void Stop() => (_prime, Steps, Done) = (false, null, true);

    private bool Step()
    {
        bool hasYielded = false;
        try
        {
            return hasYielded = Steps?.MoveNext() ?? false;
        }
        finally
        {
            Done = !hasYielded;
        }
    }
}
