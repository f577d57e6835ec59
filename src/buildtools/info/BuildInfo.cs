using System.Globalization;
using EngineLog = Kiln.Log;

namespace Pelvane.Kiln.BuildTools;

/// <summary>The build's and the deployment's settings, read from the packaged "BuildInfo.json" on first use.</summary>
/// <remarks>A missing or unreadable file leaves a few defaults. Misuse (a missing key without default, a value of
/// the wrong kind) throws with a message that names the key.</remarks>
public static partial class BuildInfo
{
    public const string fileName = "BuildInfo.json";

    /// <summary>The word in the platform or store place of a fallback key.</summary>
    public const string regionId = "default";

    private static readonly Dictionary<string, string> _defaults = new()
    {
        [_AppIdKey] = "noid",
        [_AppNameKey] = "Unnamed",
        [_AppEnvIdKey] = "DEV",
        [_AppBuildConfigurationKey] = "",
        [string.Format(CultureInfo.InvariantCulture, _ConfiguredItemVersionIdKey, nameof(ConfiguredItem.app))] = "0.0.0",
        [string.Format(CultureInfo.InvariantCulture, _ConfiguredItemBuildIdKey, nameof(ConfiguredItem.app))] = "0",
        [string.Format(CultureInfo.InvariantCulture, _ConfiguredItemMinimumVersionIdKey, nameof(ConfiguredItem.app))] = "0.0.0",
        [string.Format(CultureInfo.InvariantCulture, _ConfiguredItemMinimumBuildIdKey, nameof(ConfiguredItem.app))] = "0",
        [string.Format(CultureInfo.InvariantCulture, _ConfiguredItemBranchIdKey, nameof(ConfiguredItem.app))] = "unknown",
        [string.Format(CultureInfo.InvariantCulture, _ConfiguredItemCommitIdKey, nameof(ConfiguredItem.app))] = "unknown",
    };

    private static Dictionary<string, object?>? _data;
    private static TextAsset? _buildInfoAsset;

    /// <summary>The text of the packaged file; empty when there was none.</summary>
    public static string FileContent
    {
        get
        {
            _ = Data;
            return _buildInfoAsset?.Text ?? "";
        }
    }

    private static Dictionary<string, object?> Data => _data ?? Load();

    /// <summary>Forgets what was read and merged, so that the next question reads the packaged file again.</summary>
    internal static void Reload() => (_data, _buildInfoAsset) = (null, null);

    private static Dictionary<string, object?> Load()
    {
        _data = _defaults.ToDictionary(pair => pair.Key, pair => (object?)pair.Value);
        try
        {
            // An empty file is there and unreadable, not missing: it is read, and complained about, like any other.
            var found = Resources.Load(fileName);
            _buildInfoAsset = found ?? new TextAsset(fileName, []);
            if (found is not null)
                _data = new Dictionary<string, object?>(JsonValues.ReadObject(found.Text));
        }
        catch (Exception failure)
        {
            EngineLog.Error("Problem reading BuildInfo.json, using default data for now");
            EngineLog.Error($"{failure.GetType().Name}: {failure.Message}");
        }

        return _data;
    }

    public static string GetString(string key, string? defaultValue = null)
    {
        if (Data.TryGetValue(key, out object? value))
        {
            return value is null
                ? throw new InvalidOperationException($"BuildInfoBase: Key [{key}] had a [null] value in the configuration")
                : JsonValues.TextOf(value);
        }

        return defaultValue ?? throw NotFound(key);
    }

    public static bool GetBool(string key, bool defaultValue = false) => Data.TryGetValue(key, out object? value)
        ? value switch
        {
            bool flag => flag,
            null => throw new InvalidCastException($"BuildInfoBase: Key [{key}] had a [null] value in the configuration"),
            _ => throw WrongKind(key, value, "boolean"),
        }
        : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) => Data.TryGetValue(key, out object? value)
        ? int.Parse(JsonValues.TextOf(value), NumberStyles.Integer, CultureInfo.InvariantCulture)
        : defaultValue;

    /// <summary>Any JSON number, as a single-precision float.</summary>
    public static float GetFloat(string key, float defaultValue = 0) => Data.TryGetValue(key, out object? value)
        ? value switch
        {
            long or int or double or float or decimal => Convert.ToSingle(value, CultureInfo.InvariantCulture),
            _ => throw WrongKind(key, value, "number"),
        }
        : defaultValue;

    public static object? GetAsObject(string key) =>
        Data.TryGetValue(key, out object? value) ? value : throw new KeyNotFoundException($"GetAsObject: key [{key}])");

    public static List<T> GetEnumerable<T>(string key, IEnumerable<T>? defaultValue = null)
    {
        if (Data.TryGetValue(key, out object? value))
            return ToEnumerable<T>(value);
        return defaultValue is not null ? [.. defaultValue] : throw NotFound(key);
    }

    /// <summary>The elements of a JSON list, each of which must be a T.</summary>
    public static List<T> ToEnumerable<T>(object? aValue) => aValue switch
    {
        null => throw new ArgumentNullException(nameof(aValue), "The configuration value is null, not a list."),
        string or IDictionary =>
            throw new InvalidCastException($"The configuration value [{JsonValues.TextOf(aValue)}] is not a list."),
        IEnumerable list => [.. list.Cast<T>()],
        _ => throw new InvalidCastException($"The configuration value [{JsonValues.TextOf(aValue)}] is not a list."),
    };

    /// <summary>A copy of a JSON map, whose keys and values must be of the types asked for.</summary>
    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key) where TKey : notnull
    {
        object? value = GetAsObject(key);
        WriteDebug($"GetDictionary<{typeof(TKey).Name}, {typeof(TValue).Name}>: resultObject [{{0}}])", JsonValues.TextOf(value));
        if (value is not IDictionary map)
            throw WrongKind(key, value, "map");

        var copy = new Dictionary<TKey, TValue>();
        foreach (DictionaryEntry entry in map)
            copy.Add((TKey)entry.Key, (TValue)entry.Value!);
        WriteDebug($"GetDictionary<{typeof(TKey).Name}, {typeof(TValue).Name}>: resultVar [{{0}}])", JsonValues.TextOf(copy));
        return copy;
    }

    public static T? CreateFromJson<T>(string jsonString) => System.Text.Json.JsonSerializer.Deserialize<T>(jsonString);

    private static KeyNotFoundException NotFound(string key) => new(
        $"BuildInfoBase: Key [{key}] was not found, and default value was not set. It is best to add a config element as default.");

    private static InvalidCastException WrongKind(string key, object? value, string kind) =>
        new($"BuildInfoBase: Key [{key}] holds [{JsonValues.TextOf(value)}], which is not a {kind}");
}
