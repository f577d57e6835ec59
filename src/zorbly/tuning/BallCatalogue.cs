namespace Zorbly;

/// <summary>The balls, in the store's order.</summary>
internal static class BallCatalogue
{
    /// <summary>The ball that a new player owns.</summary>
    public const string StarterId = "Zorbly";

    public static List<Ball> CreateTemplates() => [];
}
