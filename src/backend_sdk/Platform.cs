namespace VYSDK;

/// <summary>The kinds of platform that the backend tells apart.</summary>
public enum Platform
{
    UNKNOWN = -1,
    FACEBOOK = 1,
    IOS = 2,
    ANDROID = 4,
    AMAZON = 8,
    WINDOWS = 16,
    DESKTOP = 32,
}

/// <summary>Wire forms of <see cref="Platform"/>, and the mapping from the engine's platforms.</summary>
public static class PlatformExtension
{
    public static string ToLowercase(this Platform platform) => platform.ToString().ToLowerInvariant();

    public static Platform ToVyrrelPlatform(this DevicePlatform platform) => platform switch
    {
        DevicePlatform.Linux or DevicePlatform.Windows or DevicePlatform.MacOS => Platform.DESKTOP,
        DevicePlatform.IOS => Platform.IOS,
        DevicePlatform.Android => Platform.ANDROID,
        _ => Platform.UNKNOWN,
    };
}
