using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Kiln.Testing;

/// <summary>A real HTTP server on a free loopback port.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication _app;

    /// <param name="handle">Answers every request, on the server's own threads.</param>
    public LoopbackServer(RequestDelegate handle)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(handle);
        Task.Run(() => _app.StartAsync()).Wait();
        Url = _app.Urls.Single();
    }

    /// <summary>Such as "http://127.0.0.1:40123", without a closing slash.</summary>
    public string Url { get; }

    /// <summary>A loopback address at which nothing listens.</summary>
    public static string RefusingUrl()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return $"http://{listener.LocalEndpoint}";
    }

    /// <summary>Stops at once, cutting off any request that is still open.</summary>
    public void Dispose() => Task.Run(async () =>
    {
        await _app.StopAsync(new CancellationToken(canceled: true));
        await _app.DisposeAsync();
    }).Wait();
}
