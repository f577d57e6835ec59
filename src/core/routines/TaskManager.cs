namespace Pelvane.Core;

/// <summary>The object on which every <see cref="Task"/> runs; it is made on first use.</summary>
public sealed class TaskManager : Behaviour
{
    private static TaskManager? _instance;

    private static TaskManager Host => _instance.IsAlive() ? _instance : _instance = new SceneObject("TaskManager").Add<TaskManager>();

    public static TaskState CreateTask(IEnumerator? routine)
    {
        _ = Host;
        return new TaskState(routine);
    }

    /// <summary>One routine, with its running, paused and stopped flags.</summary>
    public sealed class TaskState(IEnumerator? routine)
    {
        private bool _running;
        private bool _paused;
        private bool _stopped;

        /// <inheritdoc cref="Task.Finished"/>
        public event Action<bool>? Finished;

        public bool Running => _running;

        public bool Paused => _paused;

        public void Start()
        {
            _running = true;
            Host.StartRoutine(Run());
        }

        public void Stop() => (_stopped, _running) = (true, false);

        public void Pause() => _paused = true;

        public void Unpause() => _paused = false;

        private IEnumerator Run()
        {
            while (_running)
            {
                if (_paused)
                    yield return null;
                else if (routine is not null && routine.MoveNext())
                    yield return routine.Current;
                else
                    _running = false;
            }

            Finished?.Invoke(_stopped);
        }
    }
}
