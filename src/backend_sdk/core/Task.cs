namespace VYSDK.Core;

/// <summary>A routine that runs on a host behaviour and tells when it has finished.</summary>
/// <remarks>If the host goes first, the routine is not resumed again and the task never finishes.</remarks>
public class Task<T> where T : Behaviour
{
    private readonly TaskManager<T>.TaskState _task;

    public Task(T singletonBehaviour, IEnumerator routine, bool autoStart = true)
    {
        _task = TaskManager<T>.CreateTask(singletonBehaviour, routine);
        _task.FinishedHandle += OnFinished;
        if (autoStart)
            Start();
    }

    /// <summary>Raised once, in the resumption in which the routine ends.</summary>
    public event Action<bool>? FinishedHandle;

    public bool Finished { get; private set; }

    /// <summary>What the routine yielded last, also after it has finished.</summary>
    public object? Current => _task.Current;

    public void Start() => _task.Start();

    private void OnFinished(bool manual)
    {
        Finished = true;
        FinishedHandle?.Invoke(manual);
    }
}
