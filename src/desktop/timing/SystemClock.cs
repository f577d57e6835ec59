/*
 * Counts seconds from its own creation on the monotonic stopwatch, so changing the system's date
 * moves only UtcNow.
 */
using System.Diagnostics;

namespace Kiln.Desktop;

/// <summary>The machine's own time.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;
}
