using System.Globalization;
using VYSDK.Core;

namespace VYSDK.Event;

/// <summary>An analytics event: a name, a body of members in order, and the identity that goes with every event.</summary>
/// <typeparam name="T">The kind itself, so that <see cref="AddParam"/> gives it back.</typeparam>
public abstract class EventEntity<T> : IEventEntity where T : EventEntity<T>
{
    public const string NamePrefix = "client_sdk.";

    /// <summary>Stands where the trace goes until the upload puts the trace in its place.</summary>
    public const string TracePlaceholder = "#trace_placeholder#";

    protected EventEntity(string name)
        : this(name, new Params())
    {
    }

    /// <summary>The body is the dictionary itself, not a copy.</summary>
    protected EventEntity(string name, Dictionary<string, object?> body)
        : this(name, new Params(body))
    {
    }

    protected EventEntity(string name, Params body)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("Name cannot be null or empty");

        Name = NamePrefix + name;
        Uuid = Guid.NewGuid().ToString("D");
        Body = body;
        Body.AddParam("platform", Vyrrel.Instance.Platform.ToLowercase());
        Body.AddParam("environment", Vyrrel.Instance.Environment.ToLowercase());
    }

    public string Name { get; }

    public string Uuid { get; }

    public Params Body { get; }

    public virtual int Version => 1;

    public T AddParam(string name, object? value)
    {
        Body.AddParam(name, value);
        return (T)this;
    }

    /// <summary>The record that is queued; reading the session id extends the session.</summary>
    public Dictionary<string, object?> AsDictionary()
    {
        var vyrrel = Vyrrel.Instance;
        var now = Utils.Now;
        return new Dictionary<string, object?>
        {
            ["name"] = Name,
            ["game_key"] = vyrrel.GameKey,
            ["session_id"] = vyrrel.SessionManager?.SessionID,
            ["uuid"] = Uuid,
            ["ts"] = now.ToString(Settings.TIMESTAMP_FORMAT, CultureInfo.InvariantCulture),
            ["unixts"] = now.ToUnixFormatInt32(),
            ["version"] = Version,
            ["body"] = new Dictionary<string, object?>(Body.AsDictionary()),
            ["trace"] = TracePlaceholder,
        };
    }

    public override string ToString() => $"[{GetType().Name}] {Json.Serialize(AsDictionary())}";
}

/// <summary>Any kind of event, as the queue sees it.</summary>
public interface IEventEntity
{
    string Name { get; }

    Dictionary<string, object?> AsDictionary();
}
