using System.Globalization;
using VYSDK.API;

namespace VYSDK.Event;

/// <summary>An event of the host's own, named by it.</summary>
public sealed class EventBasic : EventEntity<EventBasic>
{
    public EventBasic(string name)
        : base(name)
    {
    }

    /// <summary>The body is the host's dictionary itself, so its own members come first.</summary>
    public EventBasic(string name, Dictionary<string, object?> parameters)
        : base(name, parameters)
    {
    }

    public EventBasic(string name, Params parameters)
        : base(name, parameters)
    {
    }
}

/// <summary>Recorded by every start.</summary>
public sealed class EventSdkStarted() : EventEntity<EventSdkStarted>("sdkStarted");

/// <summary>Recorded by every stop; it waits in the queue for a later start.</summary>
public sealed class EventSdkStopped() : EventEntity<EventSdkStopped>("sdkStopped");

/// <summary>Says that a session is alive, with who and where it is.</summary>
public sealed class EventBeacon : EventEntity<EventBeacon>
{
    public EventBeacon()
        : base("beacon")
    {
        var vyrrel = Vyrrel.Instance;
        AddParam("device_identifiers", vyrrel.DeviceManager?.DeviceEntity.GetParam(User.DeviceEntity.REPR_DEVICE_IDENTIFIERS));
        AddParam("user_credentials", vyrrel.UserManager?.UserEntity.GetParam(User.UserEntity.REPR_USER_CREDENTIALS));
    }
}

/// <summary>The start of a session, with the time zone and the connection, and the identity as it arrives.</summary>
public sealed class EventSessionStarted : EventEntity<EventSessionStarted>
{
    public EventSessionStarted()
        : base("sessionStarted")
    {
        AddParam("timezone", TimeZoneText(Clock.Now - Clock.UtcNow));
        AddParam("clock_offset", 0);
        AddParam("connection_type", Network.GetNetworkConnectionType().ToString().ToLowerInvariant());
    }

    /// <summary>Whole hours, cut toward zero: "UTC-0200", "UTC0500".</summary>
    public static string TimeZoneText(TimeSpan offset) =>
        string.Format(CultureInfo.InvariantCulture, "UTC{0:00}00", (int)offset.TotalHours);
}
