using VYSDK.API;

namespace VYSDK;

/// <summary>What the SDK tells its host.</summary>
public static class SDKEvents
{
    private static Action<string>? _onSessionStart;

    /// <summary>Raised after a successful init call.</summary>
    public static Action<InitEntity>? OnInit;

    /// <summary>Raised after settings were loaded.</summary>
    public static Action? OnSettingsLoad;

    /// <summary>Raised with the session id when a started SDK has recorded its session start.</summary>
    public static event Action<string>? OnSessionStart
    {
        add => _onSessionStart += value;
        remove => _onSessionStart -= value;
    }

    public static void TriggerOnInit(InitEntity init)
    {
        Logger.LogDebug("SDKEvents.TriggerOnInit fired");
        OnInit?.Invoke(init);
    }

    public static void TriggerOnSessionStart(string sessionId)
    {
        Logger.LogDebug("SDKEvents.TriggerOnSessionStart fired");
        _onSessionStart?.Invoke(sessionId);
    }

    public static void TriggerOnSettingsLoad()
    {
        Logger.LogDebug("SDKEvents.TriggerOnSettingsLoad fired");
        OnSettingsLoad?.Invoke();
    }
}
