namespace VYSDK;

/// <summary>The backend's environment that events go to.</summary>
public enum Environment
{
    PRODUCTION = 0,
    SANDBOX = 1,
}

/// <summary>Wire forms of <see cref="Environment"/>.</summary>
public static class EnvironmentExtension
{
    public static string ToLowercase(this Environment environment) => environment.ToString().ToLowerInvariant();
}
