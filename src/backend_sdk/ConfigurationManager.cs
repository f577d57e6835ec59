/*
 * Keeps one Settings object up to date from two sources, the text stored in PlayerData and the
 * server's replies, both applied through UpdateUserSettings. Init restores the stored text; the
 * scheduler then calls RequestSettingsFromServer, which starts the GetSettingsFromServer routine,
 * whose reply arrives in OnReply. IsDowloading keeps downloads from overlapping. After Dispose,
 * whatever needs the settings throws ObjectDisposedException.
 */
using VYSDK.API;
using VYSDK.Core;
using VYSDK.Helper;

namespace VYSDK;

/// <summary>Restores the settings at a start, pulls newer ones from the backend on a timer, and saves them.</summary>
public sealed class ConfigurationManager : IDisposable
{
    public const string PF_SETTINGS_FILE_KEY = "VYSDK_SETTINGS";

    private const string Prefix = "ConfigurationManager.";

    private Settings? _settings;

    public ConfigurationManager(Settings settings)
    {
        _settings = settings;
        Logger.LogDebug(settings.LogSettings());
    }

    public bool IsDowloading { get; private set; }

    private Settings Settings => _settings ?? throw new ObjectDisposedException(nameof(ConfigurationManager));

    public void Init()
    {
        if (PlayerData.HasKey(PF_SETTINGS_FILE_KEY))
            UpdateUserSettings(PlayerData.GetString(PF_SETTINGS_FILE_KEY, null));
        else
            Logger.LogInfo(Prefix + "Init: There's no saved settings.");
    }

    /// <summary>
    /// Text that does not parse to a JSON object, an array for instance, is logged as an error and
    /// leaves the current settings untouched.
    /// </summary>
    public void UpdateUserSettings(string? text)
    {
        if (Json.Parse(text) is not Dictionary<string, object?> record)
        {
            Logger.LogError(Prefix + "UpdateUserSettings: The Json received from the database is corrupted. Settings where not updated.");
            return;
        }

        Settings.LoadSettings(record);
        Logger.LogDebug(Prefix + "UpdateUserSettings: Actual settings are:\n" + Settings.LogSettings());
    }

    public void SaveUserSettings()
    {
        PlayerData.SetString(PF_SETTINGS_FILE_KEY, Json.Serialize(Settings.AsDictionary()));
        PlayerData.Save();
    }

    /// <summary>
    /// The interval is passed as a function, not a number, so reading it gives the value of the
    /// latest settings. The scheduler must exist before this call.
    /// </summary>
    public void InitAndScheduleServerRequestConfigurations() =>
        Vyrrel.Instance.Scheduler!.SuscribeMethodToScheduler(
            new ScheduleMethod(RequestSettingsFromServer, new Ref<int>(() => Settings.SettingsServerIntervalPullSeconds)), 0);

    public void RequestSettingsFromServer()
    {
        if (!Vyrrel.Instance.SdkStarted)
            Logger.LogDebug(Prefix + "RequestSettingsFromServer: You must first start the SDK via the StartSDK method.");
        else if (!Network.IsReachable)
            Logger.LogDebug(Prefix + "RequestSettingsFromServer: There is no internet connection.");
        else if (IsDowloading)
            Logger.LogDebug(Prefix + "RequestSettingsFromServer: Configuration Manager is already downloading settings");
        else
            Vyrrel.Instance.StartSdkRoutine(GetSettingsFromServer());
    }

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so two routines could be created
    /// before either sets the flag; hence the second test here.
    /// </summary>
    public IEnumerator GetSettingsFromServer()
    {
        if (IsDowloading)
        {
            Logger.LogDebug(Prefix + "GetSettingsFromServer: A download is in progress; " +
                "the session time-out should be lower than the pull interval.");
            yield break;
        }

        IsDowloading = true;
        // The finally block clears the flag even when the request throws or the routine is
        // disposed midway; left set, it would block later pulls.
        try
        {
            var vyrrel = Vyrrel.Instance;
            string host = Utils.FormatURI(Settings.SETTING_URI_PATTERN, Settings.SettingsServerURL);
            // Key and identifier are escaped so that reserved characters cannot alter the address;
            // a null key gives an empty path segment.
            string address = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{host}/{Uri.EscapeDataString(vyrrel.GameKey ?? "")}?ts={Utils.Now.ToUnixFormatInt32()}&vyguid={Uri.EscapeDataString(vyrrel.GetVyrrelGlobalGuid())}");
            Logger.LogDebug(Prefix + "GetSettingsFromServer:  Downloading settings from server.\nThe connection string was: " + address);
            yield return Network.SendRequest(new HttpRequest(address), OnReply);
        }
        finally
        {
            IsDowloading = false;
        }
    }

    /// <summary>Saves the settings and lets go of them.</summary>
    public void Dispose()
    {
        if (_settings is null)
            return;

        // Saving must come before the field is cleared, because it reads Settings, which throws
        // once the field is null.
        SaveUserSettings();
        _settings = null;
    }

    /// <summary>
    /// Only a 200 reply changes the settings; other statuses are logged and the next pull may try
    /// again.
    /// </summary>
    private void OnReply(int status, string? text, string? error)
    {
        switch (status)
        {
            case Network.NoAnswer:
                Logger.LogError("Server Error Code: 1001. Invalid URL.");
                break;
            case 404:
                Logger.LogError("Server Error Code: 404. Not Found.");
                break;
            case 200:
                UpdateUserSettings(text);
                // Tested after the update, so a newly pulled value of this setting already decides
                // whether the same reply is stored.
                if (Settings.SettingsServerPersistData)
                    SaveUserSettings();
                break;
            default:
                Logger.LogError("Server Error Code " + status + ": " + error);
                break;
        }

        IsDowloading = false;
    }
}
