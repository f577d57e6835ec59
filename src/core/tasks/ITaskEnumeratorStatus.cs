namespace Pelvane.Core;

/// <summary>Whether a step task still runs, or how it ended.</summary>
public enum TaskEnumeratorState
{
    Active = 0,
    Success = 1,
    Error = 2,
    Canceled = 3,
}

/// <summary>What a step task yields at each step. Its state, data and error are fixed; its progress and properties change in place.</summary>
public interface ITaskEnumeratorStatus
{
    TaskEnumeratorState State { get; }

    object? Data { get; }

    object? Error { get; }

    bool IsDone { get; }

    bool IsActive { get; }

    bool IsSuccess { get; }

    bool IsError { get; }

    bool IsCanceled { get; }

    /// <summary>From 0 to 1 by convention; nothing checks it.</summary>
    float Progress { get; }

    ITaskEnumeratorStatus SetProgress(float progress);

    ITaskEnumeratorStatus SetProperty(object key, object? value);

    /// <summary>The value set for a key, or null.</summary>
    object? GetProperty(object key);
}
