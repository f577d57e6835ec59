/// <summary>The frame settings that the boot applies.</summary>
public static class Device
{
    public const int TargetFPS = 60;

    /// <summary>Seconds from one physics step to the next.</summary>
    public const float FixedDeltaTime = 0.01f;

    public const bool IsLowMemoryDevice = false;
}
