using VYSDK.Core;

namespace VYSDK.API;

/// <summary>An API request running on the facade; another routine waits for it by yielding it.</summary>
public sealed class APITask : Task<Vyrrel>, IEnumerator
{
    internal APITask(APIRequest request)
        : base(Vyrrel.Instance, request.SendRoutine()) => Request = request;

    public APIRequest Request { get; }

    object? IEnumerator.Current => Current;

    public bool MoveNext() => !Finished;

    public void Reset() => throw new NotSupportedException();
}
