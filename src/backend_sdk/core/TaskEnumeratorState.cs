namespace VYSDK.Core;

/// <summary>Where a step task stands.</summary>
public enum TaskEnumeratorState
{
    Active = 0,
    Success = 1,
    Error = 2,
    Canceled = 3,
}
