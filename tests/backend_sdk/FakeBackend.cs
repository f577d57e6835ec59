using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace VYSDK.Tests;

/// <summary>A backend on loopback that checks the authorizer header with its own digest and keeps every request.</summary>
public sealed class FakeBackend : IDisposable
{
    public const string Salt = "Tq8vN3xLz6Rb2Wm9Kd4Hs7Yc5Fg1Jp0A";

    private readonly LoopbackServer _server;

    public FakeBackend() => _server = new LoopbackServer(HandleAsync);

    public string Url => _server.Url;

    public HostConfiguration Configuration => new(Url, Salt, Url + "/terms", Url + "/privacy");

    /// <summary>Every request, in the order of arrival.</summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Answers by path, such as "/events"; a path without an answer gets 404.</summary>
    public ConcurrentDictionary<string, Answer> Answers { get; } = new();

    /// <summary>Requests to these paths are held open until the test ends.</summary>
    public ConcurrentDictionary<string, bool> Hanging { get; } = new();

    public IEnumerable<Received> To(string path) => Requests.Where(request => request.Path == path);

    /// <summary>The records of every batch that the collector took, in order.</summary>
    public List<Dictionary<string, object?>> Events() =>
        [.. To("/events").Where(request => request.Status is >= 200 and < 300)
            .SelectMany(request => (List<object?>)Core.Json.Parse(request.Body)!).Cast<Dictionary<string, object?>>()];

    public void Dispose() => _server.Dispose();

#pragma warning disable CA5351 // the client's protocol
    private static string Digest(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351

    private async System.Threading.Tasks.Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        string body = await new StreamReader(request.Body).ReadToEndAsync();
        string path = request.Path.Value!.StartsWith("/config/", StringComparison.Ordinal) ? "/config" : request.Path.Value;
        if (Hanging.ContainsKey(path))
        {
            Requests.Enqueue(new Received(request.Method, path, request.QueryString.Value ?? "", body, request.Headers.ContentType.ToString(), 0));
            await System.Threading.Tasks.Task.Delay(-1, context.RequestAborted).ContinueWith(_ => { });
            return;
        }

        var answer = Answers.GetValueOrDefault(path, new Answer(404, ""));
        if (request.Headers.TryGetValue("x-vy-authorizer", out var token))
        {
            // The address as the client sent it, with its query escaped as it came.
            string address = Url + request.Path + request.QueryString;
            if (token != Digest($"{address}.{body}.{Salt}"))
                answer = new Answer(401, "bad authorizer");
        }
        else if (path is "/init" or "/promos" or "/wallet/sync")
        {
            answer = new Answer(401, "no authorizer");
        }

        Requests.Enqueue(new Received(request.Method, path, request.QueryString.Value ?? "", body, request.Headers.ContentType.ToString(), answer.Status));
        context.Response.StatusCode = answer.Status;
        if (answer.ContentType is { } contentType)
            context.Response.ContentType = contentType;
        await context.Response.Body.WriteAsync(answer.Body);
    }

    /// <summary>What the backend answers to a path.</summary>
    public sealed record Answer(int Status, byte[] Body, string? ContentType = null)
    {
        public Answer(int status, string text)
            : this(status, Encoding.UTF8.GetBytes(text))
        {
        }
    }

    /// <summary>A request as the backend saw it, with the status it answered.</summary>
    public sealed record Received(string Method, string Path, string Query, string Body, string ContentType, int Status);
}
