namespace Pelvane.DeviceIdentifier;

/// <summary>A lasting identifier of the device: made once, and kept in the keychain store so that it can outlive a reinstall.</summary>
public static class UniqueDeviceIdentifier
{
    /// <summary>The application key in the store, and the preference key of the fallback.</summary>
    public const string DeviceIdentifierKey = "Pelvane.DeviceIdentifier";

    /// <summary>Keeps the identifier in the preferences when the store cannot take it.</summary>
    public static bool EnablePreferenceFallback { get; set; }

    public static string? CachedIdentifier { get; internal set; }

    /// <summary>Null when a new identifier cannot be kept anywhere; the next call tries again.</summary>
    public static string? GetOrCreateDeviceIdentifier() => CachedIdentifier ??= ReadOrCreate();

    private static string? ReadOrCreate()
    {
        KeyChainBinding.GetKeyChainData(out string applicationKey, out string data);
        if (data.Length > 0 && applicationKey == DeviceIdentifierKey)
            return data;

        string known = EnablePreferenceFallback ? Preferences.GetString(DeviceIdentifierKey) : data;
        string identifier = known.Length > 0 ? known : Guid.NewGuid().ToString();
        if (KeyChainBinding.SetKeyChainData(DeviceIdentifierKey, identifier))
            return identifier;
        if (!EnablePreferenceFallback)
            return null;

        Preferences.SetString(DeviceIdentifierKey, identifier);
        return identifier;
    }
}
