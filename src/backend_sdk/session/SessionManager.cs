using System.Globalization;

namespace VYSDK.Session;

/// <summary>The session id, which slides forward while it keeps being read.</summary>
public sealed class SessionManager
{
    public const string PF_SESSION_ID_KEY = "VYSDK_SESSION_ID";
    public const string PF_SESSION_TIMEOUT_KEY = "VYSDK_SESSION_TIMEOUT";

    private string _sessionId = "";
    private long _expirationTicks;

    public SessionManager()
    {
        if (!Vyrrel.Instance.Settings.SessionOverrideStartup)
        {
            Logger.LogDebug("SessionManager.SessionManager():Loading SessionID from PlayerData");
            _sessionId = PlayerData.GetString(PF_SESSION_ID_KEY, "") ?? "";
        }

        // A stored expiry that is not a number counts as past, so that the next reading begins a new session.
        string stored = PlayerData.GetString(PF_SESSION_TIMEOUT_KEY, "0") ?? "0";
        _expirationTicks = long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) ? ticks : long.MinValue;
    }

    /// <summary>The current id; a new one after the time-out, and each reading pushes the expiry forward.</summary>
    public string SessionID
    {
        get
        {
            long now = Utils.Now.Ticks;
            if (_sessionId.Length == 0 || HasExpired(now))
                _sessionId = Guid.NewGuid().ToString();

            _expirationTicks = now + Vyrrel.Instance.Settings.SessionTimeoutSeconds * TimeSpan.TicksPerSecond;
            PlayerData.SetString(PF_SESSION_ID_KEY, _sessionId);
            PlayerData.SetString(PF_SESSION_TIMEOUT_KEY, _expirationTicks.ToString(CultureInfo.InvariantCulture));
            return _sessionId;
        }
    }

    private bool HasExpired(long now) => Vyrrel.Instance.Settings.SessionTimeoutSeconds > 0 && _expirationTicks < now;
}
