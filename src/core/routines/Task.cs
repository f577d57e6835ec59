namespace Pelvane.Core;

/// <summary>A routine on a shared host object that can be paused and stopped, and that reports its end.</summary>
public class Task
{
    private readonly TaskManager.TaskState _task;

    public Task(IEnumerator routine, bool autoStart = true)
    {
        _task = TaskManager.CreateTask(routine);
        _task.Finished += manual => Finished?.Invoke(manual);
        if (autoStart)
            Start();
    }

    /// <summary>Raised with true when <see cref="Stop"/> ended the task, and with false when its routine ran out.</summary>
    public event Action<bool>? Finished;

    public bool Running => _task.Running;

    public bool Paused => _task.Paused;

    public void Start() => _task.Start();

    /// <summary>The task finishes when it is next resumed, not at once.</summary>
    public void Stop() => _task.Stop();

    public void Pause() => _task.Pause();

    public void Unpause() => _task.Unpause();
}
