namespace VYSDK.API;

/// <summary>The two methods of a plain request.</summary>
public enum HTTPMethodType
{
    GET = 0,
    POST = 1,
}

/// <summary>One plain request of the settings pull or the event upload.</summary>
public sealed class HttpRequest(string url)
{
    private readonly Dictionary<string, string> headers = [];

    public string URL { get; } = url;

    public HTTPMethodType HTTPMethod { get; set; }

    public string HTTPBody { get; set; } = "";

    /// <summary>Seconds of scaled time.</summary>
    public int TimeoutSeconds { get; set; } = Vyrrel.Instance.Settings.HttpRequestCollectTimeoutSeconds;

    public void setHeader(string name, string value) => headers[name] = value;

    public Dictionary<string, string> getHeaders() => headers;

    public override string ToString() => $"HttpRequest: \n{URL}\n{HTTPMethod}\n{HTTPBody}";
}
