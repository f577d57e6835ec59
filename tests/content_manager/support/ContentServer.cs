/*
 * Answers the client's requests from a temporary folder and records what was asked for. Publish
 * and Withdraw change the Manifest object and write it out through WriteManifest; requests are
 * answered from the files, so an edit made directly to Manifest stays unseen until WriteManifest
 * runs. Serve passes each asset request through the gate and the open-request counters, then
 * Answer sends the file or acts out the fault set for it. Tests and requests run on different
 * threads, which is why the shared state is volatile, interlocked or in concurrent collections.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Pelvane.Configuration;

namespace Pelvane.ContentManager.Tests;

/// <summary>What the content server does with a request for one asset.</summary>
public enum Fault
{
    None,
    NotFound,
    ServerError,
    CutShort,
    WrongBytes,
    Stall,
}

/// <summary>A content server on loopback: it serves a folder laid out as the content root, and can be told to misbehave.</summary>
public sealed class ContentServer : IDisposable
{
    public const string RootPath = ContentSettings.RootPath;

    private readonly LoopbackServer _server;
    private readonly TemporaryFolder _files = new();
    private readonly ConcurrentDictionary<string, Fault> _faults = new();
    private readonly ConcurrentQueue<string> _requests = new();
    /// <summary>
    /// A completed gate lets requests pass. Hold swaps in an unfinished one, and requests that
    /// already wait on a gate keep the one they read.
    /// </summary>
    private volatile TaskCompletionSource _gate = Opened();
    private int _open;
    private int _mostOpen;

    public ContentServer()
    {
        _server = new LoopbackServer(Serve);
        Port = new Uri(_server.Url).Port;
    }

    public int Port { get; }

    /// <summary>The paths asked for, below the content root, in the order they arrived.</summary>
    public IReadOnlyCollection<string> Requests => _requests;

    /// <summary>The most asset requests that were ever open at once.</summary>
    public int MostOpen => Volatile.Read(ref _mostOpen);

    /// <summary>
    /// Manifest requests are not counted here or in MostOpen.
    /// </summary>
    public int Open => Volatile.Read(ref _open);

    /// <summary>The server's manifest of the data item.</summary>
    public ManifestData Manifest { get; } = new();

    /// <summary>The folder of the data item below the content root: application, environment, item and platform.</summary>
    public static string ItemPath(ConfiguredItem item) => $"Zorbly/TEST/{item}/Linux";

    /// <summary>
    /// The asset is written before the manifest that lists it. Publishing an id again replaces its
    /// file and entry; the item selects the folder, while entries go into the one Manifest.
    /// </summary>
    public void Publish(string id, byte[] content, bool required = false, int buildId = 1, string? deviceRequirements = null, ConfiguredItem item = ConfiguredItem.data)
    {
        string path = Path.Combine(_files.Path, ItemPath(item), id);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        Manifest.Content[id] = Rig.Entry(id, content, required, buildId, deviceRequirements);
        WriteManifest(item);
    }

    /// <summary>
    /// Just the entry goes; the file stays in the folder and would still be served if asked for.
    /// </summary>
    public void Withdraw(string id)
    {
        Manifest.Content.Remove(id);
        WriteManifest(ConfiguredItem.data);
    }

    /// <summary>
    /// A given text is written as it stands in place of the serialized Manifest.
    /// </summary>
    public void WriteManifest(ConfiguredItem item, string? text = null)
    {
        string path = Path.Combine(_files.Path, ItemPath(item), $"{item}.manifest.json.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text ?? Json.ToJson(Manifest));
    }

    /// <summary>
    /// A fault applies to each later request for the id until another value, such as None, is set.
    /// </summary>
    public void SetFault(string id, Fault fault) => _faults[id] = fault;

    /// <summary>Holds every asset request until <see cref="Release"/>.</summary>
    public void Hold() => _gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// TrySetResult allows a release when nothing is held or the gate is already open, where
    /// SetResult would throw; Dispose relies on that.
    /// </summary>
    public void Release() => _gate.TrySetResult();

    public void Dispose()
    {
        // Requests that still wait at the gate must be let go before the server is shut down.
        Release();
        _server.Dispose();
        _files.Dispose();
    }

    private static TaskCompletionSource Opened()
    {
        var gate = new TaskCompletionSource();
        gate.SetResult();
        return gate;
    }

    private async Task Serve(HttpContext http)
    {
        // The decoded path keeps an escaped "/" as it came, so the address is decoded here once, from what was sent.
        string target = http.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpRequestFeature>()?.RawTarget ?? "";
        string path = Uri.UnescapeDataString(target.Split('?')[0]);
        if (!path.StartsWith(RootPath + "/", StringComparison.Ordinal))
        {
            http.Response.StatusCode = 404;
            return;
        }

        path = path[(RootPath.Length + 1)..];
        _requests.Enqueue(path);
        // For "/content/Zorbly/TEST/data/Linux/sub/b.txt" the path is
        // "Zorbly/TEST/data/Linux/sub/b.txt" and the id "sub/b.txt", the same key that Publish and
        // SetFault use.
        string id = path[(path.IndexOf("/Linux/", StringComparison.Ordinal) + "/Linux/".Length)..];
        bool isManifest = id.EndsWith(".manifest.json.txt", StringComparison.Ordinal);
        int open = isManifest ? 0 : Interlocked.Increment(ref _open);
        // Raises the maximum without a lock. If another request changed it first, the exchange
        // fails and the value is read again: with open at 3, a stored 2 becomes 3, while a 4
        // written meanwhile ends the loop.
        for (int most = MostOpen; open > most && Interlocked.CompareExchange(ref _mostOpen, open, most) != most; most = MostOpen)
        {
        }

        try
        {
            if (!isManifest)
            {
                // A client that drops its connection ends the wait with an exception, and the
                // finally block still lowers the count.
                await _gate.Task.WaitAsync(http.RequestAborted);
            }

            await Answer(http, Path.Combine(_files.Path, path), isManifest ? Fault.None : _faults.GetValueOrDefault(id));
        }
        finally
        {
            if (!isManifest)
                Interlocked.Decrement(ref _open);
        }
    }

    private static async Task Answer(HttpContext http, string file, Fault fault)
    {
        if (!File.Exists(file) || fault == Fault.NotFound)
        {
            http.Response.StatusCode = 404;
            return;
        }

        if (fault == Fault.ServerError)
        {
            http.Response.StatusCode = 500;
            return;
        }

        byte[] body = await File.ReadAllBytesAsync(file);
        // The full length is announced even for answers that stop early, so the client can tell
        // that bytes are missing.
        http.Response.ContentLength = body.Length;
        switch (fault)
        {
            case Fault.CutShort:
                await http.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
                http.Abort();
                break;
            case Fault.WrongBytes:
                // The length stays right and one byte is inverted, so a size check passes and the
                // hash has to catch it. The body must not be empty.
                body[0] ^= 0xFF;
                await http.Response.Body.WriteAsync(body);
                break;
            case Fault.Stall:
                await http.Response.Body.WriteAsync(body.AsMemory(0, 1));
                // Without the flush the single byte could stay in the server's buffer and the
                // client would see no progress.
                await http.Response.Body.FlushAsync();
                await Task.Delay(Timeout.Infinite, http.RequestAborted);
                break;
            default:
                await http.Response.Body.WriteAsync(body);
                break;
        }
    }
}
