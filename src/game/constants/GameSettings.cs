using System.Text.Json.Nodes;

/// <summary>The "game" section of the packaged config.json: addresses, service identifiers and key strings.</summary>
public static class GameSettings
{
    private static JsonNode Section => field ??= JsonNode.Parse(Resources.Require("config.json").Text)!["game"]!;

    public static string Get(string group, string name) =>
        (string?)Section[group]?[name] ?? throw new KeyNotFoundException($"config.json has no game.{group}.{name}.");
}
