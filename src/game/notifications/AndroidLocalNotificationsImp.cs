using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>A binding to one platform's local notifications.</summary>
public interface ILocalNotificationsImp
{
    void Init();

    void CancelAllNotifications();

    void ScheduleNotification(string title, string message, DateTime when);
}

/// <summary>The binding in use. It keeps the list of scheduled ids in the preferences, but delivers nothing.</summary>
public sealed partial class AndroidLocalNotificationsImp : ILocalNotificationsImp
{
    private const string _idsKey = "local_notifications_ids";

    private List<int> _ids = [];

    public void Init()
    {
        try
        {
            _ids = JsonSerializer.Deserialize(Preferences.GetString(_idsKey, "[]"), IdsJson.Default.ListInt32) ?? [];
        }
        catch (JsonException)
        {
            // An unreadable list names nothing that could be cancelled, and must not stop the boot.
            _ids = [];
        }
    }

    public void CancelAllNotifications()
    {
        _ids.Clear();
        Preferences.SetString(_idsKey, JsonSerializer.Serialize(_ids, IdsJson.Default.ListInt32));
        Preferences.Save();
    }

    public void ScheduleNotification(string title, string message, DateTime when)
    {
    }

    [JsonSerializable(typeof(List<int>))]
    private sealed partial class IdsJson : JsonSerializerContext;
}
