namespace Kiln;

/// <summary>What a routine yields to sleep for something other than one frame.</summary>
public sealed class Wait
{
    private Wait(RoutinePhase phase = RoutinePhase.Frame) => Phase = phase;

    /// <summary>Resumes after the next physics step.</summary>
    public static Wait FixedStep { get; } = new(RoutinePhase.FixedStep);

    /// <summary>Resumes after the frame is drawn.</summary>
    public static Wait EndOfFrame { get; } = new(RoutinePhase.EndOfFrame);

    internal RoutinePhase Phase { get; }

    internal float Duration { get; private init; }

    internal bool IsRealTime { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    /// <summary>Resumes after a span of game time, counted from the yield.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Resumes after a span of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsRealTime = true };

    /// <summary>Resumes on the first later frame on which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}

/// <summary>The points of a frame at which routines resume.</summary>
internal enum RoutinePhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}
