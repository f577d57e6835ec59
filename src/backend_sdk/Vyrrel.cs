using VYSDK.API;
using VYSDK.Core;
using VYSDK.Event;
using VYSDK.Session;
using VYSDK.User;

namespace VYSDK;

/// <summary>The backend client: started by its host with a game key, it records events, pulls settings and syncs the wallet.</summary>
/// <remarks>Give it the host's <see cref="Configuration"/> before its first use.</remarks>
public sealed class Vyrrel : IndestructibleSingletonBehaviour<Vyrrel>
{
    public const string PF_GLOBAL_VY_GUID = "VYSDK_GLOBAL_ID";

    private const string NotStarted = "You must first start the SDK via the StartSDK method.";
    private const string NotStartedError = "You must first start the SDK via the InitSDK method";

    private static readonly Lock _lock = new();

    // What a start set running, so that a stop or a failed start ends it.
    private readonly List<Routine> _sdkRoutines = [];

    public Vyrrel() => Settings = new Settings(Configuration);

    /// <summary>Offered to hosts; the session start is announced through <see cref="SDKEvents.OnSessionStart"/>.</summary>
#pragma warning disable CS0067
    public event Action<string>? OnSessionStarted;
#pragma warning restore CS0067

    /// <summary>The host's addresses and salt; the settings take their defaults from it when the facade is made.</summary>
    public static HostConfiguration Configuration { get; set; } = HostConfiguration.Unset;

    public DeviceManager? DeviceManager { get; private set; }

    public SessionManager? SessionManager { get; private set; }

    public UserManager? UserManager { get; private set; }

    public ConfigurationManager? ConfigurationManager { get; private set; }

    public EventManager? EventManager { get; private set; }

    public Scheduler? Scheduler { get; private set; }

    public InitManager? InitManager { get; private set; }

    /// <exception cref="ArgumentOutOfRangeException">The key is empty.</exception>
    public string? GameKey
    {
        get;
        set
        {
            if (string.IsNullOrEmpty(value))
                throw new ArgumentOutOfRangeException(nameof(GameKey), "Invalid GameKey. Expected non empty string instead got: " + value);
            field = value;
        }
    }

    public Environment Environment { get; private set; }

    public Settings Settings { get; }

    public bool SdkStarted { get; private set; }

    public bool SessionStarted { get; private set; }

    /// <summary>Unknown until the first start.</summary>
    public Platform Platform { get; private set; } = Platform.UNKNOWN;

    public static DateTime ClientTimestamp() => Utils.Now;

    public static void SetLogHandler(ILogHandler? handler) => Logger.SetLogHandler(handler);

    public static void SetLogLevel(Logger.Level level) => Logger.SetLogLevel(level);

    /// <summary>Starts the SDK once; a second start while it runs changes nothing.</summary>
    /// <remarks>A start that fails releases what it built, and the exception reaches the caller.</remarks>
    public void StartSDK(string gameKey, Environment environment, string collectorUrl)
    {
        lock (_lock)
        {
            if (SdkStarted)
                return;

            try
            {
                Start(gameKey, environment, collectorUrl);
            }
            catch
            {
                SdkStarted = false;
                Release();
                throw;
            }
        }
    }

    public void StopSDK()
    {
        lock (_lock)
        {
            if (!SdkStarted)
            {
                Logger.LogDebug("SDK not running");
                return;
            }

            Logger.LogInfo("Stopping Vyrrel SDK");
            RecordEvent(new EventSdkStopped());
            Release();
            SdkStarted = false;
        }
    }

    /// <summary>Records an event of the host's; the two identity members are added to the host's own dictionary.</summary>
    public void RecordEvent(string name, Dictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        RecordEvent(new EventBasic(name, parameters));
    }

    /// <exception cref="InvalidOperationException">The SDK has not started.</exception>
    public void RecordEvent(IEventEntity entity)
    {
        if (!SdkStarted)
            throw new InvalidOperationException(NotStartedError);
        if (Settings.DebugMode)
            LogCreated(entity);
        EventManager!.RecordEvent(entity);
    }

    public void Sync(Dictionary<string, object?> wallet, Action<string?>? success, Action<string?>? error)
    {
        if (!SdkStarted)
            Logger.LogDebug(NotStarted);
        else if (!Network.IsReachable)
            Logger.LogInfo("No internet connection, try again later.");
        else
        {
            // Not one of the start's routines: a stop must still let the host hear how its sync ended.
            StartRoutine(UserManager!.Sync(wallet, DeviceManager!.DeviceEntity, success, error));
        }
    }

    /// <exception cref="InvalidOperationException">The SDK has not started.</exception>
    public string GetVyrrelUserId() => SdkStarted ? UserManager!.UserEntity.UserId : throw new InvalidOperationException(NotStartedError);

    public string? GetDeviceInformation()
    {
        if (!SdkStarted)
        {
            Logger.LogDebug(NotStarted);
            return null;
        }

        if (!SessionStarted)
        {
            Logger.LogDebug("Session was not started yet. Tray again later.");
            return null;
        }

        return DeviceManager!.DeviceEntity.AsDictionary().ToJson();
    }

    /// <summary>The installation's identifier, made on first use.</summary>
    public string GetVyrrelGlobalGuid()
    {
        string? id = PlayerData.GetString(PF_GLOBAL_VY_GUID, null);
        if (string.IsNullOrEmpty(id))
            PlayerData.SetString(PF_GLOBAL_VY_GUID, id = Guid.NewGuid().ToString());
        return id;
    }

    /// <summary>Erases every stored preference of the app, the SDK's included.</summary>
    /// <exception cref="InvalidOperationException">Outside debug mode.</exception>
    public void ClearPlayerData()
    {
        if (!Settings.DebugMode)
            throw new InvalidOperationException("You can only call this method in DEBUG");
        PlayerData.DeleteAll();
        Preferences.DeleteAll();
        Preferences.Save();
    }

    /// <exception cref="InvalidOperationException">Outside debug mode.</exception>
    public void SetCollectorUrl(string address)
    {
        if (!Settings.DebugMode)
            throw new InvalidOperationException("You can only set CollectorURL in DEBUG mode");
        if (EventManager is not null)
            EventManager.CollectorURL = Utils.ValidateURL(address);
    }

    public void DeleteAllPrefs() => PlayerData.DeleteAll();

    /// <summary>Runs a routine of the started SDK on this object; the stop ends it.</summary>
    internal Routine StartSdkRoutine(IEnumerator routine)
    {
        _sdkRoutines.RemoveAll(each => each.IsDone);
        var handle = StartRoutine(routine);
        _sdkRoutines.Add(handle);
        return handle;
    }

    protected override void OnAppQuit()
    {
        PlayerData.Save();
        StopSDK();
    }

    protected override void OnSingletonDestroy() => SDKEvents.OnSessionStart -= OnSessionStart;

    private void Start(string gameKey, Environment environment, string collectorUrl)
    {
        Scheduler = new Scheduler();
        ConfigurationManager = new ConfigurationManager(Settings);
        ConfigurationManager.Init();
        UserManager = new UserManager();
        DeviceManager = new DeviceManager();
        SessionManager = new SessionManager();
        EventManager = new EventManager();
        InitManager = new InitManager();

        GameKey = gameKey;
        Platform = App.Device.Platform.ToVyrrelPlatform();
        Environment = environment;
        EventManager.CollectorURL = Utils.ValidateURL(Utils.FormatAddress(collectorUrl));
        SdkStarted = true;

        SDKEvents.OnSessionStart += OnSessionStart;
        RecordEvent(new EventSdkStarted());
        StartSdkRoutine(RecordEventSessionStarted());
        InitManager.Init();
        ConfigurationManager.InitAndScheduleServerRequestConfigurations();
        EventManager.SetupAndStartBeacon();
        EventManager.SetupAndStartUpload();
    }

    /// <summary>Ends the start's routines and lets go of its managers; the queue files close and the settings are saved.</summary>
    private void Release()
    {
        foreach (var routine in _sdkRoutines)
            routine.Stop();
        _sdkRoutines.Clear();

        Scheduler?.Dispose();
        (Scheduler, SessionManager, UserManager, DeviceManager) = (null, null, null, null);
        EventManager?.Dispose();
        EventManager = null;
        ConfigurationManager?.Dispose();
        ConfigurationManager = null;
    }

    /// <summary>Shows the event's record; one that JSON cannot hold is left to the recording, which warns of it.</summary>
    private static void LogCreated(IEventEntity entity)
    {
        try
        {
            Logger.LogInfo("Event created: " + entity.Name + "\n" + entity.AsDictionary().ToJson());
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException)
        {
        }
    }

    private void OnSessionStart(string sessionId)
    {
        SessionStarted = true;
        Logger.LogDebug("Session started");
    }

    private IEnumerator RecordEventSessionStarted()
    {
        var session = new EventSessionStarted();
        bool userLoaded = false, deviceLoaded = false;
        UserManager!.OnCredentialsExtracted += user =>
        {
            session.AddParam(UserEntity.REPR_USER_CREDENTIALS, user.GetParam(UserEntity.REPR_USER_CREDENTIALS));
            userLoaded = true;
        };
        UserManager.LoadUserCredentials();

        DeviceManager!.OnDeviceIdentifiersExtracted += device =>
        {
            session.AddParam(DeviceEntity.REPR_DEVICE_DETAILS, device.GetParam(DeviceEntity.REPR_DEVICE_DETAILS));
            session.AddParam(DeviceEntity.REPR_DEVICE_IDENTIFIERS, device.GetParam(DeviceEntity.REPR_DEVICE_IDENTIFIERS));
            deviceLoaded = true;
        };
        DeviceManager.LoadDeviceIdentifiers();

        while (!userLoaded || !deviceLoaded)
            yield return null;

        RecordEvent(session);
        SDKEvents.TriggerOnSessionStart(SessionManager!.SessionID);
    }
}
