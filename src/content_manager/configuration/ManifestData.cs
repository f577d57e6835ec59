using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelvane.Configuration;

/// <summary>What a storage or a content server holds: its assets by id.</summary>
public class ManifestData : IJsonOnDeserialized
{
    /// <summary>Required in the JSON form: a text without it is no manifest, however empty it may look.</summary>
    [JsonRequired]
    public Dictionary<string, AssetData> Content { get; set; } = [];

    public ManifestData Clone()
    {
        var copy = new ManifestData();
        foreach (var (id, asset) in Content)
            copy.Content.Add(id, asset.Clone());
        return copy;
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        // Taken for an empty manifest, such a text would have the clean-up delete every asset.
        if (Content is null)
            throw new JsonException("The manifest's Content is null.");
        if (Content.FirstOrDefault(entry => entry.Value is null) is { Key: { } id })
            throw new JsonException($"The manifest's entry [{id}] is null.");
    }
}
