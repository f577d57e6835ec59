using Pelvane.Core;

/// <summary>Reminders that are scheduled when the app goes to the background, and cancelled when it comes back.</summary>
public sealed class LocalNotificationsManager : IndestructibleSingletonBehaviour<LocalNotificationsManager>
{
    private readonly AndroidLocalNotificationsImp _imp = new();
    private readonly List<NotificationData> _onPauseNotifications = [];

    public void Init()
    {
        _imp.Init();
        CancelAllNotifications();
    }

    public void CancelAllNotifications()
    {
        _imp.CancelAllNotifications();
        _onPauseNotifications.Clear();
    }

    /// <summary>Schedules a reminder now, for a local time.</summary>
    public void AddNotification(string title, string message, DateTime when) => _imp.ScheduleNotification(title, message, when);

    /// <summary>Adds a reminder for some seconds into the app's next absence.</summary>
    public void AddNotification(string title, string message, double seconds) => _onPauseNotifications.Add(new(title, message, seconds));

    public void ScheduleNotifications()
    {
        foreach (var (title, message, seconds) in _onPauseNotifications)
            _imp.ScheduleNotification(title, message, Clock.Now.AddSeconds(seconds));
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            ScheduleNotifications();
        else
            CancelAllNotifications();
    }

    /// <summary>A reminder that is due some seconds after the app has gone to the background.</summary>
    public readonly record struct NotificationData(string Title, string Message, double Seconds);
}
