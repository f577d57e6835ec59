namespace VYSDK.Core;

/// <summary>A routine that can take its first step ahead of time, and that remembers whether it has finished.</summary>
public class CoreTask : IEnumerator
{
    private readonly IEnumerator? _steps;
    private bool _prime;

    protected CoreTask(IEnumerator? routine) => _steps = routine;

    /// <summary>True once the routine has finished or failed.</summary>
    public bool Done { get; private set; }

    public virtual object? Current => _steps?.Current;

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

    private bool Step()
    {
        bool hasYielded = false;
        try
        {
            return hasYielded = _steps?.MoveNext() ?? false;
        }
        finally
        {
            Done = !hasYielded;
        }
    }
}
