using System.Text.Json;

namespace Pelvane.ContentManager;

/// <summary>The mapping between JSON texts and records, by public property names.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = false };

    /// <exception cref="JsonException">The text is not JSON, or not a record of this type.</exception>
    public static T FromJson<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException($"The text holds no {typeof(T).Name}.");

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);
}
