using System.Globalization;
using System.Text;
using VYSDK.Core;

namespace VYSDK;

/// <summary>Every tunable of the SDK, by name, with its default; pulled values replace them key by key.</summary>
public sealed class Settings
{
    public const string SDK_VERSION = "1.5";
    public const string SDK_NAME = "VYKilnSDK";
    public const string EVENT_BUFFER_PATH = "{persistent_path}/vysdk/events/";
    public const string COLLECTOR_URI_PATTERN = "{host}/events";
    public const string SETTING_URI_PATTERN = "{host}/config";
    public const string TIMESTAMP_FORMAT = "yyyy-MM-ddTHH:mm:ssZ";

    private const string GameKey = "Game";

    private readonly Params _bag = new();

    public Settings(HostConfiguration configuration)
    {
        BackgroundEventUpload = true;
        BackgroundEventUploadStartDelaySeconds = 0;
        BackgroundEventUploadRepeatRateSeconds = 30;
        EventBufferEnabled = true;
        EventBufferMaxBatchSizeBytes = 1048576;
        EventBufferMaxFileSizeBytes = 10485760;
        HttpRequestRetryDelaySeconds = 1.0f;
        HttpRequestRetryEscalationFactor = 2;
        HttpRequestRetryEscalationMaxTimeSeconds = 60;
        HttpRequestMaxRetries = 5;
        HttpRequestTimeout = 5;
        HttpRequestCollectTimeoutSeconds = 30;
        SessionTimeoutSeconds = 0;
        SessionOverrideStartup = true;
        SessionBeaconSendSeconds = 60;
        SocialTrackingEnabled = false;
        SocialTrackingAutoLogin = false;
        SocialTrackingLoginTimeOutSeconds = 10;
        SettingsServerPersistData = true;
        SettingsServerURL = configuration.ServerUrl;
        SettingsServerIntervalPullSeconds = 300;
        APIServerURL = configuration.ServerUrl;
        VersionMustMin = "0.0.1";
        VersionShouldMin = "0.1.0";
        Set(nameof(VersionMustEquals), null);
    }

    /// <summary>Turns on the debug-only operations and the listing of the settings. Never pulled or saved.</summary>
    public bool DebugMode { get; set; }

    public bool BackgroundEventUpload { get => Get<bool>(nameof(BackgroundEventUpload)); set => Set(nameof(BackgroundEventUpload), value); }

    /// <summary>Seconds of real time.</summary>
    public int BackgroundEventUploadStartDelaySeconds
    {
        get => Get<int>(nameof(BackgroundEventUploadStartDelaySeconds));
        set => Set(nameof(BackgroundEventUploadStartDelaySeconds), value);
    }

    /// <summary>Seconds.</summary>
    public int BackgroundEventUploadRepeatRateSeconds
    {
        get => Get<int>(nameof(BackgroundEventUploadRepeatRateSeconds));
        set => Set(nameof(BackgroundEventUploadRepeatRateSeconds), value);
    }

    /// <summary>Whether the event queue lives in files rather than in memory.</summary>
    public bool EventBufferEnabled { get => Get<bool>(nameof(EventBufferEnabled)); set => Set(nameof(EventBufferEnabled), value); }

    /// <summary>Bytes read from the queue for one upload.</summary>
    public int EventBufferMaxBatchSizeBytes
    {
        get => Get<int>(nameof(EventBufferMaxBatchSizeBytes));
        set => Set(nameof(EventBufferMaxBatchSizeBytes), value);
    }

    /// <summary>Bytes; the size limit of the incoming queue file.</summary>
    public int EventBufferMaxFileSizeBytes
    {
        get => Get<int>(nameof(EventBufferMaxFileSizeBytes));
        set => Set(nameof(EventBufferMaxFileSizeBytes), value);
    }

    /// <summary>Seconds; the first wait after a failed upload.</summary>
    public float HttpRequestRetryDelaySeconds
    {
        get => Get<float>(nameof(HttpRequestRetryDelaySeconds));
        set => Set(nameof(HttpRequestRetryDelaySeconds), value);
    }

    public int HttpRequestRetryEscalationFactor
    {
        get => Get<int>(nameof(HttpRequestRetryEscalationFactor));
        set => Set(nameof(HttpRequestRetryEscalationFactor), value);
    }

    /// <summary>Seconds; the longest wait between uploads of one batch.</summary>
    public int HttpRequestRetryEscalationMaxTimeSeconds
    {
        get => Get<int>(nameof(HttpRequestRetryEscalationMaxTimeSeconds));
        set => Set(nameof(HttpRequestRetryEscalationMaxTimeSeconds), value);
    }

    /// <summary>Sends of one batch.</summary>
    public int HttpRequestMaxRetries { get => Get<int>(nameof(HttpRequestMaxRetries)); set => Set(nameof(HttpRequestMaxRetries), value); }

    public int HttpRequestTimeout { set => Set(nameof(HttpRequestTimeout), value); }

    /// <summary>Seconds of scaled time for a plain request, of real time for an API request.</summary>
    public int HttpRequestCollectTimeoutSeconds
    {
        get => Get<int>(nameof(HttpRequestCollectTimeoutSeconds));
        set => Set(nameof(HttpRequestCollectTimeoutSeconds), value);
    }

    /// <summary>Seconds without a reading of the session id after which a new session begins; 0 or less means never.</summary>
    public int SessionTimeoutSeconds { get => Get<int>(nameof(SessionTimeoutSeconds)); set => Set(nameof(SessionTimeoutSeconds), value); }

    /// <summary>Whether every start begins a new session.</summary>
    public bool SessionOverrideStartup { get => Get<bool>(nameof(SessionOverrideStartup)); set => Set(nameof(SessionOverrideStartup), value); }

    /// <summary>Seconds; the first delay and the interval of the beacon.</summary>
    public int SessionBeaconSendSeconds { get => Get<int>(nameof(SessionBeaconSendSeconds)); set => Set(nameof(SessionBeaconSendSeconds), value); }

    public bool SocialTrackingEnabled { get => Get<bool>(nameof(SocialTrackingEnabled)); set => Set(nameof(SocialTrackingEnabled), value); }

    public bool SocialTrackingAutoLogin { set => Set(nameof(SocialTrackingAutoLogin), value); }

    /// <summary>Seconds of scaled time.</summary>
    public int SocialTrackingLoginTimeOutSeconds
    {
        get => Get<int>(nameof(SocialTrackingLoginTimeOutSeconds));
        set => Set(nameof(SocialTrackingLoginTimeOutSeconds), value);
    }

    public bool SettingsServerPersistData
    {
        get => Get<bool>(nameof(SettingsServerPersistData));
        set => Set(nameof(SettingsServerPersistData), value);
    }

    public string SettingsServerURL { get => Get<string>(nameof(SettingsServerURL)) ?? ""; set => Set(nameof(SettingsServerURL), value); }

    /// <summary>Seconds.</summary>
    public int SettingsServerIntervalPullSeconds
    {
        get => Get<int>(nameof(SettingsServerIntervalPullSeconds));
        set => Set(nameof(SettingsServerIntervalPullSeconds), value);
    }

    public string APIServerURL { get => Get<string>(nameof(APIServerURL)) ?? ""; set => Set(nameof(APIServerURL), value); }

    public string VersionMustMin { set => Set(nameof(VersionMustMin), value); }

    public string VersionShouldMin { set => Set(nameof(VersionShouldMin), value); }

    public List<string>? VersionMustEquals { set => Set(nameof(VersionMustEquals), value); }

    /// <summary>The stored value converted to <typeparamref name="T"/>; a value that does not convert is logged and reads as zero.</summary>
    public T? Get<T>(string name)
    {
        try
        {
            return (T?)Convert.ChangeType(_bag.GetParam(name), typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is InvalidCastException or FormatException or OverflowException)
        {
            Logger.LogError("Error when tring to get property " + name + ". Ex: " + exception.Message);
            return default;
        }
    }

    /// <summary>Stores any name, known or not.</summary>
    public void Set(string name, object? value) => _bag.AsDictionary()[name] = value;

    public Dictionary<string, object?> AsDictionary() => _bag.AsDictionary();

    /// <summary>Takes the values of the known names; the "Game" object merges into the one already held.</summary>
    public void LoadSettings(IDictionary<string, object?> dictionary)
    {
        var bag = _bag.AsDictionary();
        foreach (string name in bag.Keys.ToArray())
        {
            if (!dictionary.TryGetValue(name, out object? value))
                continue;

            try
            {
                if (value is null)
                    Logger.LogError("Settings: The property provided " + name + " is null. Maybe you should check the base json.");
                else
                    bag[name] = name == GameKey ? MergeGame(bag[name], value) : value;
            }
            catch (Exception exception)
            {
                Logger.LogError("Settings: The property provided " + name + " fails when trying to assign his value. Ex: " + exception.Message);
            }
        }

        SDKEvents.TriggerOnSettingsLoad();
    }

    public string LogSettings()
    {
        if (!DebugMode)
            return "As a matter of performance and because we are not in debug, the settings will not be shown";

        var text = new StringBuilder();
        foreach (var (name, value) in _bag.AsDictionary())
        {
            string shown = value is IEnumerable and not string ? Json.Serialize(value) : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            text.Append(name).Append(" - ").Append(shown).Append('\n');
        }

        return text.ToString();
    }

    private static Dictionary<string, object?> MergeGame(object? held, object newer) =>
        DictionaryExtensions.MergeLeftRecursive(held as IDictionary<string, object?>, newer as IDictionary<string, object?>);
}
