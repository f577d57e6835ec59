/*
 * Adds a status code to the task status record, so one type carries a request's progress, answer
 * and failure. The private constructor leaves the shared static records and the Create methods as
 * the ways to get one. SendRoutine creates an active record, updates its progress while polling,
 * and finishes with a separate success or error record.
 */
using VYSDK.Core;
using VYSDK.Core.Generic;

namespace VYSDK.API;

/// <summary>The progress and outcome of an API request, with the status code of its answer.</summary>
public sealed class APIResponse<T1, T2> : TaskEnumeratorStatus<T1, T2>
{
    /// <summary>
    /// One object per pair of type arguments; its code of -1 tells it from CreateActive's records,
    /// which have 0.
    /// </summary>
    public static new readonly APIResponse<T1, T2> Active = new(TaskEnumeratorState.Active, -1, default, default);
    public static new readonly APIResponse<T1, T2> Success = new(TaskEnumeratorState.Success, -1, default, default);
    public static new readonly APIResponse<T1, T2> Canceled = new(TaskEnumeratorState.Canceled, -1, default, default);

    private APIResponse(TaskEnumeratorState state, long code, T1? data, T2? error)
        : base(state, data, error) => Code = code;

    public long Code { get; }

    public float Progress => _progress;

    public bool IsCanceled => _state == TaskEnumeratorState.Canceled;

    public static APIResponse<T1, T2> CreateActive() => new(TaskEnumeratorState.Active, 0, default, default);

    public static APIResponse<T1, T2> CreateSuccess(long code, T1? data) => new(TaskEnumeratorState.Success, code, data, default);

    public static APIResponse<T1, T2> CreateError(long code, T2? error) => new(TaskEnumeratorState.Error, code, default, error);

    /// <summary>Changes this record in place.</summary>
    public APIResponse<T1, T2> SetProgress(float progress)
    {
        // Progress set on the shared record shows up for all its holders; the warning does not
        // stop the write.
        if (ReferenceEquals(this, Active))
            Logger.LogWarning("Setting progression on static Active instance is highly discouraged !");
        _progress = progress;
        return this;
    }
}
