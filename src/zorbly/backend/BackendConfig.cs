using System.Text.Json.Nodes;
using VYSDK;

namespace Zorbly;

/// <summary>The "backend" section of the packaged config.json, for a host that starts the backend client.</summary>
internal static class BackendConfig
{
    private static JsonNode Section => JsonNode.Parse(Resources.Require("config.json").Text)!["backend"]!;

    public static string GameKey => Get("gameKey");

    public static string CollectorUrl => Get("collectorUrl");

    /// <summary>The addresses and the salt that the client takes from its host; the legal pages are the game's own.</summary>
    public static HostConfiguration Load() => new(
        Get("serverUrl"),
        Get("salt"),
        GameSettings.Get("links", "termsOfService"),
        GameSettings.Get("links", "privacyPolicy"));

    private static string Get(string name) => (string?)Section[name] ?? throw new KeyNotFoundException($"config.json has no backend.{name}.");
}
