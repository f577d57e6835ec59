namespace Kiln;

/// <summary>The handle of a running routine. Yielding it waits for that routine's end.</summary>
public sealed class Routine
{
    // The routine itself at the bottom, and on top of each one the routine that it yielded.
    private readonly Stack<IEnumerator> _stack = new();
    private List<Routine>? _waiters;
    private Routine? _awaited;
    private Wait? _wait;
    private double _wakeTime;
    private long _yieldFrame;
    private bool _isStepping;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    /// <summary>True once the routine has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal Behaviour Owner { get; }

    /// <summary>Ends the routine where it stands and disposes it, so that its <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        IsDone = true;

        // A routine that stops itself is disposed once its present step has returned.
        while (!_isStepping && _stack.TryPop(out var steps))
            Dispose(steps);
    }

    internal bool IsDue(RoutinePhase phase)
    {
        if (IsDone || _isStepping || phase != (_wait?.Phase ?? RoutinePhase.Frame))
            return false;
        if (_awaited is not null)
            return _awaited.IsDone;
        if (phase != RoutinePhase.Frame)
            return true;

        return Clock.FrameCount > _yieldFrame && (_wait is null || Now(_wait) >= _wakeTime && (_wait.Condition?.Invoke() ?? true));
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    internal void Step()
    {
        (_wait, _awaited) = (null, null);
        _isStepping = true;
        bool isWaiting = false;
        try
        {
            while (!isWaiting && !IsDone && _stack.Count > 0)
                isWaiting = Advance(_stack.Peek());
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        _isStepping = false;
        if (isWaiting && !IsDone)
            return;

        Stop();
        ResumeWaiters();
    }

    private static double Now(Wait wait) => wait.IsRealTime ? Clock.RealTime : Clock.Time;

    private static void Dispose(IEnumerator steps) => Guarded.Call(steps, static steps => (steps as IDisposable)?.Dispose());

    /// <summary>Takes one step of the innermost routine, and says whether there is now something to wait for.</summary>
    private bool Advance(IEnumerator steps)
    {
        if (!steps.MoveNext())
        {
            Dispose(_stack.Pop());
            return false;
        }

        _yieldFrame = Clock.FrameCount;
        switch (steps.Current)
        {
            case IEnumerator inner:
                _stack.Push(inner);
                return false;
            case Routine { IsDone: true }:
                return false;
            case Routine other:
                _awaited = other;
                (other._waiters ??= []).Add(this);
                return true;
            case Wait wait:
                _wait = wait;
                _wakeTime = Now(wait) + wait.Duration;
                return true;
            default:
                return true;
        }
    }

    private void ResumeWaiters()
    {
        if (_waiters is null)
            return;

        foreach (var waiter in _waiters)
        {
            if (!waiter.IsDone && waiter._awaited == this)
                waiter.Step();
        }
    }
}
