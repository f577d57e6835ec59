using System.Text;
using System.Text.RegularExpressions;

namespace VYSDK.API;

/// <summary>How the device reaches the network.</summary>
public enum NetworkConnectionType
{
    OFFLINE = 0,
    WIFI = 1,
    MOBILE = 2,
}

/// <summary>Plain requests, polled once a frame, with a time-out in scaled time.</summary>
public static partial class Network
{
    /// <summary>What a request reports when no answer came: a time-out, a refused connection, a malformed address.</summary>
    public const int NoAnswer = 1001;

    public const string TimedOut = "connect() timed out";

    private static readonly KeyValuePair<string, string> FormContentType = new("Content-Type", "application/x-www-form-urlencoded");

    public static NetworkConnectionType GetNetworkConnectionType() => App.Device.Reachability switch
    {
        NetworkReachability.LocalNetwork => NetworkConnectionType.WIFI,
        NetworkReachability.CarrierData => NetworkConnectionType.MOBILE,
        _ => NetworkConnectionType.OFFLINE,
    };

    public static bool IsReachable => App.Device.Reachability != NetworkReachability.NotReachable;

    /// <summary>True for an answer to the request itself that says it was taken.</summary>
    public static bool IsDelivered(int status) => status is >= 200 and < 300;

    /// <summary>Performs the request, then calls back with the status, the answer's text and the error's text.</summary>
    public static IEnumerator SendRequest(HttpRequest request, Action<int, string?, string?>? callback)
    {
        using var fetch = Start(request);
        float elapsed = 0;
        bool timedOut = false;
        while (!fetch.IsDone)
        {
            if (elapsed > request.TimeoutSeconds)
            {
                timedOut = true;
                break;
            }

            elapsed += Clock.DeltaTime;
            yield return null;
        }

        int status = NoAnswer;
        string? text = null, error = null;
        if (timedOut)
        {
            error = TimedOut;
        }
        else
        {
            status = ReadStatusCode(fetch);
            (text, error) = (fetch.Text, fetch.Error);
        }

        callback?.Invoke(status, text, error);
    }

    /// <summary>The status of the answer; an error whose text begins with a code gives that code, and any other failure <see cref="NoAnswer"/>.</summary>
    public static int ReadStatusCode(WebRequest fetch)
    {
        if (fetch.StatusCode > 0)
            return fetch.StatusCode;
        if (fetch.Error is { } error && LeadingCode().Match(error) is { Success: true } match)
            return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        return NoAnswer;
    }

    private static WebRequest Start(HttpRequest request)
    {
        if (request.HTTPMethod == HTTPMethodType.GET)
            return WebRequest.Get(request.URL);

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { [FormContentType.Key] = FormContentType.Value };
        foreach (var (name, value) in request.getHeaders())
            headers[name] = value;
        return WebRequest.Post(request.URL, Encoding.UTF8.GetBytes(request.HTTPBody), headers);
    }

    [GeneratedRegex(@"^(\d{3})\s")]
    private static partial Regex LeadingCode();
}
