/*
 * Each property reads and writes the preferences directly under its own key and keeps no copy, so
 * a change shows at the next read. Flags pass through GetFlag and SetFlag as the integers 1 and 0,
 * while the language is stored as its enum name. The setters do not call Preferences.Save
 * themselves.
 */
using Pelvane.Localization.Utils;

/// <summary>The player's settings for this device, read from and written to the preferences.</summary>
public static class LocalSettings
{
    private const string _acceptedTerms = "acceptedTerms";
    private const string _useSFXKey = "use_sfx";
    private const string _useMusicKey = "use_music";
    private const string _useEveryplayKey = "use_everyplay";
    private const string _useVibrationKey = "use_vibration";
    private const string _languageKey = "locale";

    /// <summary>
    /// Defaults to false, unlike the other flags, so that acceptance has to be recorded explicitly.
    /// </summary>
    public static bool AcceptedTerms { get => GetFlag(_acceptedTerms, false); set => SetFlag(_acceptedTerms, value); }

    public static bool UseSFX { get => GetFlag(_useSFXKey, true); set => SetFlag(_useSFXKey, value); }

    public static bool UseMusic { get => GetFlag(_useMusicKey, true); set => SetFlag(_useMusicKey, value); }

    public static bool UseEveryplay { get => GetFlag(_useEveryplayKey, true); set => SetFlag(_useEveryplayKey, value); }

    public static bool UseVibration { get => GetFlag(_useVibrationKey, true); set => SetFlag(_useVibrationKey, value); }

    /// <summary>The language that the player chose, else the device's.</summary>
    public static SystemLanguage Language
    {
        // A stored text that does not parse falls back to the device's language, which is looked
        // up anew at each read.
        get => EnumUtils.TryParse(Preferences.GetString(_languageKey), ignoreCase: true, out SystemLanguage chosen) ? chosen : App.Device.Language;
        set => Preferences.SetString(_languageKey, value.ToString());
    }

    /// <summary>
    /// The default takes the same 1 or 0 form as a stored flag; any number but 0 reads as true.
    /// </summary>
    private static bool GetFlag(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) != 0;

    private static void SetFlag(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);
}
