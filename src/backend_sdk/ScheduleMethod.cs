using VYSDK.Helper;

namespace VYSDK;

/// <summary>A method to run on the scheduler's tick, with its interval in seconds, read afresh at every tick.</summary>
public sealed class ScheduleMethod(Action method, Ref<int> refToSchedulesSeconds) : IDisposable
{
    public Action? method { get; private set; } = method;

    public Ref<int>? refToSchedulesSeconds { get; private set; } = refToSchedulesSeconds;

    /// <summary>The name of the method; two methods of one name count as one.</summary>
    public string Name => method?.Method.Name ?? "(released)";

    public int Interval => refToSchedulesSeconds?.Value ?? 0;

    public void Dispose() => (method, refToSchedulesSeconds) = (null, null);
}
