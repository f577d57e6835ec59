/*
 * Copies slices of arrays, and looks up dictionary and table entries with a fallback that only an
 * absent key brings.
 */
namespace Pelvane.Core.Extensions;

/// <summary>Operations on arrays.</summary>
public static class ArrayExtensions
{
    public static T[] SubArray<T>(this T[] data, int index, int length) => new ReadOnlySpan<T>(data, index, length).ToArray();
}

/// <summary>Operations on typed dictionaries.</summary>
public static class DictionaryExtensions
{
    public static TValue GetValueOrDefault<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue)
        where TKey : notnull => dictionary.TryGetValue(key, out var value) ? value : defaultValue;
}

/// <summary>Operations on untyped tables.</summary>
public static class HashtableExtensions
{
    /// <summary>
    /// The cast unboxes to the exact type, so a stored int read with a long default throws
    /// InvalidCastException.
    /// </summary>
    public static T GetValueOrDefault<T>(this Hashtable table, string key, T defaultValue) => table.ContainsKey(key) ? (T)table[key]! : defaultValue;
}
