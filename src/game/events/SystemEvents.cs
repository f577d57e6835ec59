/// <summary>The hub of application-wide events.</summary>
public static class SystemEvents
{
    /// <summary>
    /// Being static, the event keeps each subscriber reachable until it unsubscribes.
    /// </summary>
    public static event Action? OnTimeScale;

    public static event Action? OnProfileDataChange;

    public static event Action<string>? OnLoadProfile;

    /// <summary>
    /// Separate from OnLoadProfile: raising one does not reach the other's subscribers.
    /// </summary>
    public static event Action<string>? OnLoadProfileRemote;

    /// <summary>Carries the saved record as JSON.</summary>
    public static event Action<string>? OnSaveProfile;

    /// <summary>The boot has loaded the game scene.</summary>
    public static event Action? OnInitComplete;

    /// <summary>
    /// Handlers run synchronously in subscription order, so an exception from one reaches the
    /// caller and skips the rest; without subscribers nothing happens.
    /// </summary>
    public static void TriggerOnTimeScale() => OnTimeScale?.Invoke();

    public static void TriggerOnProfileDataChange() => OnProfileDataChange?.Invoke();

    public static void TriggerOnLoadProfile(string jsonProfile) => OnLoadProfile?.Invoke(jsonProfile);

    public static void TriggerOnLoadProfileRemote(string jsonProfile) => OnLoadProfileRemote?.Invoke(jsonProfile);

    public static void TriggerOnSaveProfile(string jsonProfile) => OnSaveProfile?.Invoke(jsonProfile);

    /// <summary>
    /// Nothing is remembered here, so a handler that subscribes after this call misses it.
    /// </summary>
    public static void TriggerOnInitComplete() => OnInitComplete?.Invoke();
}
