namespace Kiln;

/// <summary>The running engine's clocks, in seconds. All of them stand still while the app is in the background.</summary>
public static class Clock
{
    private static FrameClock Frames => Runtime.Current.Time;

    /// <summary>Game time, which follows <see cref="TimeScale"/>; inside a fixed step, the time at the end of that step.</summary>
    public static double Time => Frames.Time;

    /// <summary>The game time that this frame covers; inside a fixed step, the step.</summary>
    public static float DeltaTime => Frames.DeltaTime;

    public static float UnscaledDeltaTime => Frames.UnscaledDeltaTime;

    /// <summary>The time spent in the foreground up to this frame; unlike the frame steps, which are capped, it counts a long frame in full.</summary>
    public static double RealTime => Frames.RealTime;

    public static long FrameCount => Frames.FrameCount;

    public static DateTime UtcNow => Runtime.Current.Platform.Clock.UtcNow;

    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>How fast game time runs: 0 pauses it, 1 keeps pace with real time.</summary>
    public static float TimeScale
    {
        get => Frames.TimeScale;
        set => Frames.TimeScale = MathF.Max(0, value);
    }

    /// <summary>The game time from one physics step to the next.</summary>
    public static float FixedStep
    {
        get => Frames.FixedStep;
        set => Frames.FixedStep = MathF.Max(FrameClock.MinFixedStep, value);
    }

    /// <summary>The frames a second that the host aims at; 0 runs as fast as it can.</summary>
    public static int TargetFrameRate
    {
        get => Frames.TargetFrameRate;
        set => Frames.TargetFrameRate = value;
    }
}
