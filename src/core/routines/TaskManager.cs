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
        private bool _stopped;

        /// <inheritdoc cref="Task.Finished"/>
        public event Action<bool>? Finished;

        public bool Running { get; private set; }

        public bool Paused { get; private set; }

        public void Start()
        {
            Running = true;
            Host.StartRoutine(Run());
        }

        public void Stop() => (_stopped, Running) = (true, false);

        public void Pause() => Paused = true;

        public void Unpause() => Paused = false;

        private IEnumerator Run()
        {
            while (Running)
            {
                if (Paused)
                    yield return null;
                else if (routine is not null && routine.MoveNext())
                    yield return routine.Current;
                else
                    Running = false;
            }

            Finished?.Invoke(_stopped);
        }
    }
}
