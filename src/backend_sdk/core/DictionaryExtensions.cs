namespace VYSDK.Core;

/// <summary>Typed reads and merges of the SDK's JSON objects.</summary>
public static class DictionaryExtensions
{
    /// <summary>True with the value when the key holds a <typeparamref name="T"/>; a value of another type counts as absent.</summary>
    public static bool TryGetValue<T>(this IDictionary<string, object?> dictionary, string key, out T? value)
    {
        if (dictionary.TryGetValue(key, out object? stored) && stored is T typed)
        {
            value = typed;
            return true;
        }

        value = default;
        return false;
    }

    public static T? GetValueOrDefault<T>(this IDictionary<string, object?> dictionary, string key) =>
        dictionary.TryGetValue(key, out T? value) ? value : default;

    public static T GetValueOrDefault<T>(this IDictionary<string, object?> dictionary, string key, T defaultValue) =>
        dictionary.TryGetValue(key, out T? value) ? value! : defaultValue;

    /// <summary>The keys of <paramref name="left"/>, in its order, each with the value of <paramref name="right"/> where it has one.</summary>
    /// <remarks>Objects on both sides merge the same way; keys that only <paramref name="right"/> has are dropped.</remarks>
    public static Dictionary<string, object?> MergeLeftRecursive(IDictionary<string, object?>? left, IDictionary<string, object?>? right)
    {
        var merged = new Dictionary<string, object?>();
        if (left is null)
            return merged;

        foreach (var (key, value) in left)
        {
            if (right is null || !right.TryGetValue(key, out object? newer))
                merged[key] = value;
            else if (value is IDictionary<string, object?> inner && newer is IDictionary<string, object?> newerInner)
                merged[key] = MergeLeftRecursive(inner, newerInner);
            else
                merged[key] = newer;
        }

        return merged;
    }

    public static string ToJson(this IDictionary<string, object?> dictionary) => Json.Serialize(dictionary, indented: true);
}
