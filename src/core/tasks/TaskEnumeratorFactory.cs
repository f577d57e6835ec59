namespace Pelvane.Core;

/// <summary>Makes a fresh task on every call, for work that may have to be done again.</summary>
public interface ITaskEnumeratorFactory
{
    TaskEnumerator GetTaskEnumerator();
}

/// <summary>A task factory over a function that returns a new routine each time.</summary>
public sealed class TaskEnumeratorFactory : ITaskEnumeratorFactory
{
    private readonly Func<IEnumerator<ITaskEnumeratorStatus>> _getRequest;

    private TaskEnumeratorFactory(Func<IEnumerator<ITaskEnumeratorStatus>> getRequest) => _getRequest = getRequest;

    public static ITaskEnumeratorFactory CreateFactory(Func<IEnumerator<ITaskEnumeratorStatus>> getRequest) => new TaskEnumeratorFactory(getRequest);

    public TaskEnumerator GetTaskEnumerator() => new(_getRequest());
}
