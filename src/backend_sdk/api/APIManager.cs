/*
 * Turns a verb, a path and optional parts into a running request: the Get and Post helpers funnel
 * into Execute, which fills an APIRequest builder, builds it and sends it. Host and time-out are
 * read from the facade's settings at each call, so a changed setting applies from the next request
 * on. A caller waits by yielding the returned APITask.
 */
namespace VYSDK.API;

/// <summary>Builds and sends the JSON requests to the API host.</summary>
public static class APIManager
{
    public static string APIServerURL => Vyrrel.Instance.Settings.APIServerURL;

    /// <summary>Seconds.</summary>
    public static int Timeout => Vyrrel.Instance.Settings.HttpRequestCollectTimeoutSeconds;

    public static APITask Get(string path, StateChangeHandle? handler, IAuthorizer? authorizer) =>
        Execute(APIMethod.GET, path, null, null, handler, authorizer);

    public static APITask Get(string path, IDictionary<string, string>? parameters, StateChangeHandle? handler, IAuthorizer? authorizer) =>
        Execute(APIMethod.GET, path, null, parameters, handler, authorizer);

    public static APITask Post(string path, string? body, StateChangeHandle? handler, IAuthorizer? authorizer) =>
        Execute(APIMethod.POST, path, body, null, handler, authorizer);

    /// <exception cref="ArgumentException">The host, the path or the time-out is missing.</exception>
    public static APITask Execute(APIMethod method, string path, string? body, IDictionary<string, string>? parameters,
        StateChangeHandle? handler, IAuthorizer? authorizer)
    {
        // Unusable settings surface here as an ArgumentException, before a task exists;
        // ApiCall.Run catches it and reports an error response with code 0.
        var builder = APIRequest.Builder()
            .SetMethod(method)
            .SetHost(APIServerURL)
            .SetPath(path)
            .SetTimeout(Timeout)
            .AddHeader("Content-Type", "application/json");
        if (body is not null)
            builder.SetBody(body);
        if (parameters is not null)
            builder.SetParameters(parameters);
        // Without a handler the request's constructor supplies one that does nothing.
        if (handler is not null)
            builder.SetStateChangeHandler(handler);
        if (authorizer is not null)
            builder.SetAuthorizer(authorizer);
        return builder.Build().Send();
    }
}
