namespace Kiln;

/// <summary>What the running program is.</summary>
public sealed record AppInfo(string ProductName, string Version)
{
    /// <summary>True for a developer's run, which adds the console and reads as a debug build.</summary>
    public bool IsDebugRun { get; init; }

    public static string EngineVersion => typeof(AppInfo).Assembly.GetName().Version!.ToString(3);
}
