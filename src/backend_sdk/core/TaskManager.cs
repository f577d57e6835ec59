namespace VYSDK.Core;

/// <summary>Drives a routine on a host behaviour and reports its end.</summary>
public static class TaskManager<T> where T : Behaviour
{
    public static TaskState CreateTask(T singletonBehaviour, IEnumerator? routine) => new(singletonBehaviour, routine);

    /// <summary>One routine on its host, with the value that it yielded last.</summary>
    public sealed class TaskState(T singletonBehaviour, IEnumerator? routine)
    {
        private bool _running;
        private object? _current;

        /// <summary>Raised when the routine has ended; the argument is always false, as nothing stops a task by hand.</summary>
        public event Action<bool>? FinishedHandle;

        public T SingletonBehaviour => singletonBehaviour;

        public object? Current => _current;

        public void Start()
        {
            _running = true;
            singletonBehaviour.StartRoutine(Run());
        }

        private IEnumerator Run()
        {
            while (_running)
            {
                if (routine is not null && routine.MoveNext())
                    yield return _current = routine.Current;
                else
                    _running = false;
            }

            FinishedHandle?.Invoke(false);
        }
    }
}
