using System.Text.RegularExpressions;

namespace VYSDK.User;

/// <summary>The kinds of device identifier.</summary>
public enum DeviceIdentifier
{
    VY_GUID = 1,
    IOS_IDFA = 2,
    IOS_IDFV = 3,
    GOOGLE_AID = 4,
    ANDROID_ID = 5,
    AMAZON_GUID = 6,
    WINDOWS_AID = 7,
    COOKIE_ID = 8,
}

/// <summary>Where the player plays: the device's details, read at once, and its identifiers, gathered in the background.</summary>
public sealed partial class DeviceEntity : Params
{
    public const string PF_DEVICE_COOKIE_GUID = "VYSDK_DEVICE_COOKIE_ID";
    public const string REPR_DEVICE_DETAILS = "device_details";
    public const string REPR_DEVICE_IDENTIFIERS = "device_identifiers";
    public const string REPR_DEVICE_DETAILS_DEVICE = "device";
    public const string REPR_DEVICE_DETAILS_OS = "os";
    public const string REPR_DEVICE_DETAILS_SDK_VERSION = "sdk_version";
    public const string REPR_DEVICE_DETAILS_GAME_VERSION = "game_version";
    public const string REPR_DEVICE_DETAILS_KILN_VERSION = "kiln_version";
    public const string REPR_DEVICE_DETAILS_LANGUAGE = "language";
    public const string REPR_DEVICE_DETAILS_MANUFACTURER = "manufacturer";
    public const string REPR_DEVICE_DETAILS_INSTALLER = "installer";
    public const string REPR_DEVICE_DETAILS_OS_VERSION = "os_version";
    public const string DEFAULT_DEVICE_DETAILS_INSTALER = "unknown";

    /// <summary>Seconds of scaled time to wait for the advertising identifier.</summary>
    public const int TIMEOUT_EXTRACT_SECONDS = 5;

    private Dictionary<string, object?>? _details;
    private Dictionary<string, object?>? _identifiers;
    private bool _identifiersExtracted;

    /// <exception cref="ArgumentException">A detail is empty.</exception>
    public DeviceEntity() => ExtractDeviceDetails();

    public event Action<DeviceEntity>? OnDeviceIdentifiersExtracted;

    /// <exception cref="ArgumentException">The value is empty.</exception>
    public void AddDeviceDetails(string name, string? value)
    {
        if (string.IsNullOrEmpty(value))
            throw new ArgumentException("Value cannot be null or empty");
        if (_details is null)
            AddParam(REPR_DEVICE_DETAILS, _details = []);
        _details[name] = value;
    }

    /// <exception cref="ArgumentException">The value is empty.</exception>
    public void AddDeviceIdentifier(DeviceIdentifier kind, string? value)
    {
        if (string.IsNullOrEmpty(value))
            throw new ArgumentException("Identifier cannot be null or empty");
        if (_identifiers is null)
            AddParam(REPR_DEVICE_IDENTIFIERS, _identifiers = []);
        _identifiers[kind.ToString().ToLowerInvariant()] = value;
    }

    public static string GetManufacturer() => App.Device.Platform.ToVyrrelPlatform() switch
    {
        Platform.IOS => "apple",
        Platform.ANDROID => App.Services.Bridge.Manufacturer,
        Platform.AMAZON => "amazon",
        _ => FirstWord().Replace(App.Device.Model, "$1"),
    };

    public void ExtractDeviceIdentifiers()
    {
        if (_identifiersExtracted)
            return;

        AddDeviceIdentifier(DeviceIdentifier.VY_GUID, Vyrrel.Instance.GetVyrrelGlobalGuid());
        Vyrrel.Instance.StartSdkRoutine(GetPlatformDeviceIdentifier(() => OnDeviceIdentifiersExtracted?.Invoke(this)));
        _identifiersExtracted = true;
    }

    /// <summary>Asks for the advertising identifier, waits for it a while, and calls the completion in any case.</summary>
    public IEnumerator GetPlatformDeviceIdentifier(Action completion)
    {
        var platform = Vyrrel.Instance.Platform;
        bool answered = false;
        bool supported = App.Services.Bridge.RequestAdvertisingId((id, trackingEnabled, error) =>
        {
            OnAdvertisingId(platform, id, trackingEnabled, error);
            answered = true;
        });

        float timer = 0;
        bool timedOut = false;
        while (!answered && supported)
        {
            if (timer > TIMEOUT_EXTRACT_SECONDS)
            {
                timedOut = true;
                break;
            }

            timer += Clock.DeltaTime;
            yield return null;
        }

        if (timedOut)
            Logger.LogError("DeviceIdentifiers for platform timedout");
        if (platform == Platform.FACEBOOK)
            AddDeviceIdentifier(DeviceIdentifier.COOKIE_ID, GetCookieDeviceIdentifier());
        completion();
    }

    public static string? GetAndroidIdDeviceIdentifier() => App.Services.Bridge.AndroidId;

    public static string GetCookieDeviceIdentifier()
    {
        string? cookie = PlayerData.GetString(PF_DEVICE_COOKIE_GUID, null);
        if (string.IsNullOrEmpty(cookie))
            PlayerData.SetString(PF_DEVICE_COOKIE_GUID, cookie = Guid.NewGuid().ToString());
        return cookie;
    }

    private void OnAdvertisingId(Platform platform, string id, bool trackingEnabled, string? error)
    {
        if (!trackingEnabled || string.IsNullOrEmpty(id))
        {
            if (platform == Platform.ANDROID && GetAndroidIdDeviceIdentifier() is { Length: > 0 } androidId)
                AddDeviceIdentifier(DeviceIdentifier.ANDROID_ID, androidId);
            Logger.LogError("Error getting deviceIdentifier (trackingEnabled=" + (trackingEnabled ? "True" : "False") + "): " + error);
            return;
        }

        switch (platform)
        {
            case Platform.IOS:
                AddDeviceIdentifier(DeviceIdentifier.IOS_IDFA, id);
                break;
            case Platform.WINDOWS:
                AddDeviceIdentifier(DeviceIdentifier.WINDOWS_AID, id);
                break;
            case Platform.ANDROID:
                AddDeviceIdentifier(DeviceIdentifier.GOOGLE_AID, id);
                if (GetAndroidIdDeviceIdentifier() is { Length: > 0 } androidId)
                    AddDeviceIdentifier(DeviceIdentifier.ANDROID_ID, androidId);
                break;
        }
    }

    private void ExtractDeviceDetails()
    {
        AddDeviceDetails(REPR_DEVICE_DETAILS_DEVICE, App.Device.Model);
        AddDeviceDetails(REPR_DEVICE_DETAILS_OS, App.Device.OperatingSystem);
        AddDeviceDetails(REPR_DEVICE_DETAILS_SDK_VERSION, Settings.SDK_VERSION);
        AddDeviceDetails(REPR_DEVICE_DETAILS_GAME_VERSION, App.Info.Version);
        AddDeviceDetails(REPR_DEVICE_DETAILS_KILN_VERSION, AppInfo.EngineVersion);
        AddDeviceDetails(REPR_DEVICE_DETAILS_LANGUAGE, App.Device.Language.ToString());
        AddDeviceDetails(REPR_DEVICE_DETAILS_MANUFACTURER, GetManufacturer());
        if (App.Services.Bridge.InstallerName is { Length: > 0 } installer)
            AddDeviceDetails(REPR_DEVICE_DETAILS_INSTALLER, installer);
    }

    [GeneratedRegex(@"(\b[a-zA-Z]+)(.*)")]
    private static partial Regex FirstWord();
}
