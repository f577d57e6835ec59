namespace Kiln;

/// <summary>The app's small store of integers and strings, saved when the app leaves the foreground or quits.</summary>
/// <remarks>A key holds one value; reading it as the other type gives the default.</remarks>
public static class Preferences
{
    private static PreferenceStore Store => Runtime.Current.Preferences;

    public static bool HasKey(string key) => Store.Values.Integers.ContainsKey(key) || Store.Values.Strings.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.Values.Integers.GetValueOrDefault(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.Values.Strings.GetValueOrDefault(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        DeleteKey(key);
        Store.Change().Integers[key] = value;
    }

    public static void SetString(string key, string value)
    {
        DeleteKey(key);
        Store.Change().Strings[key] = value;
    }

    public static void DeleteKey(string key)
    {
        Store.Change().Integers.Remove(key);
        Store.Change().Strings.Remove(key);
    }

    public static void DeleteAll()
    {
        Store.Change().Integers.Clear();
        Store.Change().Strings.Clear();
    }

    /// <summary>Writes the changes now. A failure is logged, and they are written with the next save.</summary>
    public static void Save() => Store.Save();
}
