namespace Pelvane.Core;

/// <summary>What the untyped and the typed task enumerators have in common: they drive a routine that yields status records.</summary>
/// <remarks>There is no record before the first step, so a caller steps or primes before it reads the outcome.</remarks>
public abstract class TaskDriver<TStatus> : IEnumerator<ITaskEnumeratorStatus> where TStatus : class, ITaskEnumeratorStatus
{
    private IEnumerator<TStatus> _task;
    private bool _prime;

    private protected TaskDriver(IEnumerator<TStatus>? task) => _task = task!;

    /// <summary>The record that the routine yielded last.</summary>
    public ITaskEnumeratorStatus Current => Task.Current;

    /// <inheritdoc cref="Current"/>
    public ITaskEnumeratorStatus Status => Current;

    public bool IsDone => Current.IsDone;

    public bool IsActive => Current.IsActive;

    public bool HasSucceeded => Current.IsSuccess;

    public bool HasError => Current.IsError;

    public bool HasBeenCanceled => Current.IsCanceled;

    public float Progress => Current.Progress;

    object IEnumerator.Current => Current;

    /// <summary>The routine; a derived class may supply it after construction.</summary>
    protected IEnumerator<TStatus> Task { get => _task; set => _task = value; }

    protected bool IsDisposed { get; private set; }

    /// <summary>Takes one step; false once the routine has ended or yielded a final record, which stays current.</summary>
    public virtual bool MoveNext()
    {
        if (!_prime)
            return Step();

        _prime = false;
        return true;
    }

    /// <summary>Takes the first step at once. The next <see cref="MoveNext"/> answers true without stepping, whatever came of it.</summary>
    public bool Prime()
    {
        _prime = true;
        return Step();
    }

    public void Reset() => throw new NotImplementedException();

    public void Dispose()
    {
        if (IsDisposed)
            return;

        Task?.Dispose();
        OnDispose();
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose() { }

    private bool Step() => Task.MoveNext() && Task.Current is { IsActive: true };
}
