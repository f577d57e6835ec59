using System.Diagnostics;

namespace Pelvane.ContentManager.Remote;

/// <summary>How long an update may work within one frame, so that the game keeps its frame rate while the update goes on.</summary>
internal readonly struct FrameBudget
{
    private readonly long _start;

    private FrameBudget(long start) => _start = start;

    /// <summary>The time that an update takes from a frame of 16.7 ms, on top of the game's own work.</summary>
    internal static TimeSpan Allowed { get; set; } = TimeSpan.FromMilliseconds(8);

    /// <summary>How long an update may wait, within a frame, for work in the background that is about to end, rather than look
    /// again a frame later.</summary>
    internal static TimeSpan Waited => Allowed / 2;

    public bool IsSpent => Stopwatch.GetElapsedTime(_start) >= Allowed;

    /// <summary>Waits for work in the background within what is left of this frame's budget, and no longer than <see cref="Waited"/>.</summary>
    /// <returns>Whether the work has ended.</returns>
    public bool Wait(System.Threading.Tasks.Task work)
    {
        var left = Allowed - Stopwatch.GetElapsedTime(_start);
        return work.Wait(left <= TimeSpan.Zero ? TimeSpan.Zero : left < Waited ? left : Waited);
    }

    public static FrameBudget Start() => new(Stopwatch.GetTimestamp());
}
