namespace Pelvane.Core;

/// <summary>The identity of the app's store bundle, which a build without one leaves null.</summary>
public static class BundleUtility
{
    public static string? BundleId { get; }

    public static string? BundleVersion { get; }
}
