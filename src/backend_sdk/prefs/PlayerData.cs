using VYSDK.LocalPrefs;

namespace VYSDK;

/// <summary>The SDK's own small persistent state, in the key/value file of the data folder.</summary>
/// <remarks>
/// A key that the engine's preferences still hold is moved from there at its first read.
/// The store belongs to the running engine: another runtime in the same process opens its own data folder's file.
/// </remarks>
public static class PlayerData
{
    public const string FILE_NAME = "vysdk.localprefs";

    private static Runtime? _owner;
    private static FileLocalPrefs? _prefs;

    internal static ILocalPrefs prefs
    {
        get
        {
            if (_prefs is null || _owner != Runtime.Current)
                (_owner, _prefs) = (Runtime.Current, new FileLocalPrefs(Path.Combine(App.Folders.Data, FILE_NAME)));
            return _prefs;
        }
    }

    public static string? GetString(string key, string? defaultValue)
    {
        if (Preferences.HasKey(key))
        {
            prefs.SetString(key, Preferences.GetString(key, defaultValue!));
            Preferences.DeleteKey(key);
        }

        return prefs.GetString(key, defaultValue);
    }

    public static int GetInt(string key, int defaultValue)
    {
        if (Preferences.HasKey(key))
        {
            prefs.SetInt(key, Preferences.GetInt(key, defaultValue));
            Preferences.DeleteKey(key);
        }

        return prefs.GetInt(key, defaultValue);
    }

    public static void SetString(string key, string? value) => prefs.SetString(key, value);

    public static void SetInt(string key, int value) => prefs.SetInt(key, value);

    public static bool HasKey(string key) => prefs.HasKey(key) || Preferences.HasKey(key);

    public static void Save()
    {
        Preferences.Save();
        prefs.Save(false);
    }

    /// <summary>Erases every preference of the app, not only the SDK's, and writes the empty store.</summary>
    public static void DeleteAll()
    {
        Preferences.DeleteAll();
        prefs.DeleteAll();
        prefs.Save(true);
    }
}
