/*
 * Holds a finished request and runs it as a routine. Send wraps SendRoutine in an APITask; the
 * routine signs the request, reports an active status, polls the web request until it is done or
 * the deadline passes, and ends with one success or error record. Each record goes to the state
 * handler and is also yielded. Signing and sending both take the address from BuildRequestURL, so
 * the two agree only while the parameters stay unchanged in between.
 */
using System.Text;

namespace VYSDK.API;

/// <summary>The methods of an API request.</summary>
public enum APIMethod
{
    GET = 0,
    POST = 1,
    PUT = 2,
    DELETE = 3,
}

/// <summary>Receives an API request's status records as it runs.</summary>
public delegate void StateChangeHandle(APIResponse<string, string> response);

/// <summary>A JSON request to the API host, built once and sent once.</summary>
public sealed partial class APIRequest
{
    public const string AuthorizerHeader = "x-vy-authorizer";

    /// <summary>Characters of a token that the log shows; the rest would let anyone replay the request.</summary>
    private const int ShownTokenLength = 4;

    private APIRequest(APIRequesBuilder builder)
    {
        Authorizer = builder.Authorizer;
        Method = builder.Method!.Value;
        Host = builder.Host!;
        Path = builder.Path ?? "";
        Body = builder.Body;
        // A copy, because AuthorizeRequest adds the token here and it must not leak back into the
        // builder.
        Headers = new Dictionary<string, string>(builder.Headers ?? []);
        Parameters = builder.Parameters is null ? null : new Dictionary<string, string>(builder.Parameters);
        Timeout = builder.Timeout;
        // The empty handler lets SendRoutine report without null checks.
        StateChangeHandler = builder.StateChangeHandler ?? (_ => { });
    }

    public IAuthorizer? Authorizer { get; }

    public APIMethod Method { get; }

    public string Host { get; }

    public string Path { get; }

    public string? Body { get; }

    public Dictionary<string, string> Headers { get; }

    public Dictionary<string, string>? Parameters { get; }

    /// <summary>Seconds of real time.</summary>
    public int Timeout { get; }

    public StateChangeHandle StateChangeHandler { get; }

    public static APIRequesBuilder Builder() => new();

    public APITask Send() => new(this);

    /// <summary>Host, path and the parameters in their order, each name and value escaped.</summary>
    public string BuildRequestURL()
    {
        var address = new StringBuilder().Append(Host).Append('/').Append(Path);
        if (Parameters is { Count: > 0 })
        {
            // Parameters a = "x y" and b = "1&2" give "?a=x%20y&b=1%262".
            address.Append('?').AppendJoin('&', Parameters.Select(pair =>
                Uri.EscapeDataString(pair.Key) + "=" + Uri.EscapeDataString(pair.Value)));
        }

        return address.ToString();
    }

    /// <summary>Signs the address as it is sent.</summary>
    public void AuthorizeRequest()
    {
        if (Authorizer is null)
            return;

        string token = Authorizer.BuildToken(BuildRequestURL(), Body);
        Logger.LogDebug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AuthorizeKey: {0}", Mask(token)));
        Headers[AuthorizerHeader] = token;
    }

    /// <summary>
    /// "abcdefgh" is shown as "abcd****"; a token of four characters or fewer is starred out
    /// entirely, since its prefix would be the whole token.
    /// </summary>
    internal static string Mask(string token) =>
        token.Length <= ShownTokenLength ? new string('*', token.Length) : token[..ShownTokenLength] + new string('*', token.Length - ShownTokenLength);

    internal IEnumerator SendRoutine()
    {
        // A fresh record, not the shared Active one, because SetProgress changes it in place
        // during polling.
        var status = APIResponse<string, string>.CreateActive();
        AuthorizeRequest();
        StateChangeHandler(status);
        yield return status;

        string address = BuildRequestURL();
        Logger.LogInfo($"{Method} {address}\n\n{Body}\n");
        // PUT and DELETE can be built but end here with an error of code 0, before a web request
        // is created.
        if (Method is not (APIMethod.GET or APIMethod.POST))
        {
            var refused = APIResponse<string, string>.CreateError(0, $"{Method} is not supported");
            StateChangeHandler(refused);
            yield return refused;
            yield break;
        }

        // Disposed when the routine ends, including after a time-out with the transfer still
        // running.
        using var fetch = Method == APIMethod.GET
            ? WebRequest.Get(address, Headers)
            : WebRequest.Post(address, string.IsNullOrEmpty(Body) ? [] : Encoding.UTF8.GetBytes(Body), Headers);
        double deadline = Clock.RealTime + Timeout;
        while (!fetch.IsDone && Clock.RealTime <= deadline)
        {
            // The same object is reported each round, so a handler that keeps it sees its progress
            // change.
            StateChangeHandler(status.SetProgress(fetch.Progress));
            yield return status;
        }

        // Completion is tested first, then status 0, which carries the error text. Any other
        // status is a success at this level: a 404 gives a success record with code 404, and
        // ApiCall.Run then turns everything but 200 into an error.
        var response = !fetch.IsDone ? APIResponse<string, string>.CreateError(0, "Request timed out")
            : fetch.StatusCode == 0 ? APIResponse<string, string>.CreateError(0, fetch.Error)
            : APIResponse<string, string>.CreateSuccess(fetch.StatusCode, fetch.Text);
        StateChangeHandler(response);
        yield return response;
    }
}
