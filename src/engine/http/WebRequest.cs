using System.Net;
using System.Text;

namespace Kiln;

/// <summary>An HTTP request that runs in the background while its owner polls it. Disposing it abandons it.</summary>
/// <remarks>A GET of a "file://" address reads that file. Redirects are followed for a GET only.</remarks>
public sealed class WebRequest : IDisposable
{
    /// <summary>Seconds of real time without progress after which a request fails.</summary>
    public const double StallTimeout = 30;

    private const int ChunkSize = 128 * 1024;

    /// <summary>Bytes. The most that is set aside on the word of a Content-Length header alone.</summary>
    private const int MaxAnnouncedSize = 16 * 1024 * 1024;

    private static readonly HttpClient Following = CreateClient(followRedirects: true);
    private static readonly HttpClient Direct = CreateClient(followRedirects: false);

    private readonly CancellationTokenSource _abort = new();
    private readonly Task<Outcome> _transfer;
    private Outcome? _outcome;
    private long _received;
    private long _expected;
    private long _receivedAtLastProgress;
    private double _lastProgressTime = Clock.RealTime;

    private WebRequest(string url, byte[]? body, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        Url = url;
        var headerList = headers?.ToList() ?? [];
        var cancellation = _abort.Token;
        _transfer = Task.Run(() => TransferAsync(body, headerList, cancellation));
    }

    public string Url { get; }

    /// <summary>Polls the request: true once it has succeeded, failed, stalled or been abandoned.</summary>
    public bool IsDone => Poll() is not null;

    /// <summary>Why the request failed, such as "404 Not Found"; it never holds the address. Null for a status below 400.</summary>
    public string? Error => Poll()?.Error;

    /// <summary>The status of the answer; 0 while there is none.</summary>
    public int StatusCode => Poll()?.Status ?? 0;

    /// <summary>The whole body of the answer, also of an error status; empty while there is none.</summary>
    public byte[] Bytes => Poll()?.Body ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public long BytesReceived => Interlocked.Read(ref _received);

    /// <summary>Ends when the transfer has ended, so that work in the background can follow it at once; a stall ends it only
    /// when a poll notices the stall.</summary>
    public Task Finished => _transfer;

    /// <summary>The share of the body that has arrived; 0 until the end when its length is unknown.</summary>
    public float Progress => IsDone ? 1 : Scalar.InverseLerp(0, Interlocked.Read(ref _expected), BytesReceived);

    public static WebRequest Get(string url, IEnumerable<KeyValuePair<string, string>>? headers = null) => new(url, null, headers);

    public static WebRequest Post(string url, byte[] body, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        new(url, body, headers);

    public void Dispose() => Abandon("Request aborted");

    private static HttpClient CreateClient(bool followRedirects) =>
        new(new SocketsHttpHandler { AllowAutoRedirect = followRedirects, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };

    private static string Describe(Exception exception) => exception switch
    {
        HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => "Cannot resolve the host",
        HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => "Cannot connect to the host",
        HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } => "Cannot make a secure connection",
        UriFormatException or NotSupportedException => "Malformed address",
        FormatException => "Malformed header",
        HttpIOException or HttpRequestException => "The answer is incomplete or not valid",
        FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException => "Cannot read the file",
        _ => "The transfer failed",
    };

    private Outcome? Poll()
    {
        if (_outcome is not null)
            return _outcome;
        if (_transfer.IsCompleted)
            return _outcome = _transfer.Result;

        if (BytesReceived != _receivedAtLastProgress)
            (_receivedAtLastProgress, _lastProgressTime) = (BytesReceived, Clock.RealTime);
        else if (Clock.RealTime - _lastProgressTime >= StallTimeout)
            Abandon("Request timed out");
        return _outcome;
    }

    private void Abandon(string reason)
    {
        _outcome ??= new Outcome(0, [], reason);
        _abort.Cancel();
    }

    private async Task<Outcome> TransferAsync(byte[]? body, List<KeyValuePair<string, string>> headers, CancellationToken cancellation)
    {
        try
        {
            var address = new Uri(Url, UriKind.Absolute);
            if (body is null && Url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
            {
                using var file = File.OpenRead(address.LocalPath);
                return new Outcome((int)HttpStatusCode.OK, await ReadAsync(file, file.Length, cancellation), null);
            }

            using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address);
            request.Content = body is null ? null : new ByteArrayContent(body);
            foreach (var (name, value) in headers)
            {
                if (value.AsSpan().ContainsAny('\r', '\n'))
                    throw new FormatException();
                if (request.Headers.TryAddWithoutValidation(name, value))
                    continue;

                // A content header, such as the type, is sent with a GET too, on an empty body.
                request.Content ??= new ByteArrayContent([]);
                request.Content.Headers.TryAddWithoutValidation(name, value);
            }

            return await SendAsync(body is null ? Following : Direct, request, cancellation);
        }
        catch (Exception exception)
        {
            return new Outcome(0, [], Describe(exception));
        }
    }

    private async Task<Outcome> SendAsync(HttpClient client, HttpRequestMessage request, CancellationToken cancellation)
    {
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);
        using var content = await response.Content.ReadAsStreamAsync(cancellation);
        byte[] answer = await ReadAsync(content, response.Content.Headers.ContentLength ?? 0, cancellation);
        int status = (int)response.StatusCode;
        return new Outcome(status, answer, status >= 400 ? $"{status} {response.ReasonPhrase}" : null);
    }

    private async Task<byte[]> ReadAsync(Stream content, long expected, CancellationToken cancellation)
    {
        Interlocked.Exchange(ref _expected, expected);
        using var answer = new MemoryStream((int)Math.Min(expected, MaxAnnouncedSize));
        using var chunk = System.Buffers.MemoryPool<byte>.Shared.Rent(ChunkSize);
        while (await content.ReadAsync(chunk.Memory, cancellation) is > 0 and int count)
        {
            answer.Write(chunk.Memory.Span[..count]);
            Interlocked.Add(ref _received, count);
        }

        return answer.Length == answer.Capacity ? answer.GetBuffer() : answer.ToArray();
    }

    private sealed record Outcome(int Status, byte[] Body, string? Error);
}
