/*
 * Builds random files and a manifest in memory, serves them over loopback HTTP and times two ways
 * of fetching them. Measure alternates TimePlain and TimeContent for several rounds and returns
 * medians plus the worst frame. TimeContent points the build configuration at the server's port,
 * initialises the content manager, then drives the update across frames through RunToEnd and
 * Drive. Standard output is silenced during the rounds, so figures are printed only after Measure
 * has restored it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Pelvane.Configuration;
using Pelvane.ContentManager;
using Pelvane.Core;
using Pelvane.Kiln.BuildTools;

namespace Zorbly.Benchmarks;

/// <summary>Updates of many small and of a few large assets from a loopback server, with the frames paced as the game paces
/// them, against a plain download of the same files.</summary>
internal sealed class ContentBenchmark : Benchmark
{
    /// <summary>
    /// Shared by the plain download's semaphore and the content manager's setting, so that both
    /// sides work to the same limit.
    /// </summary>
    private const int Concurrency = 8;
    private const int Rounds = 5;
    private const double FrameSeconds = 1.0 / 60;

    public override string Name => "content";

    public override string Summary =>
        "content_vs_plain_small, content_vs_plain_large: an update's time at 60 frames a second over a plain download, digest and durable write of the same files; content_worst_frame_ms: the longest frame of the updates";

    public override void Run()
    {
        double worstFrame = 0;
        foreach (var (label, count, size) in new[] { ("small", 1000, 1024), ("large", 20, 5 * 1024 * 1024) })
        {
            var (content, plain, worst) = Measure(count, size);
            Report($"content_update_{label}_s", content);
            Report($"plain_download_{label}_s", plain);
            Report($"content_vs_plain_{label}", content / plain);
            worstFrame = System.Math.Max(worstFrame, worst);
        }

        Report("content_worst_frame_ms", worstFrame * 1000);
    }

    /// <returns>The median seconds of the update and of the plain download, and the longest frame of the updates.</returns>
    private static (double Content, double Plain, double WorstFrame) Measure(int count, int size)
    {
        Dictionary<string, byte[]> files = [];
        for (int i = 0; i < count; i++)
            files[$"assets/asset{i:0000}.bin"] = RandomNumberGenerator.GetBytes(size);

        var manifest = new ManifestData();
        // Size and digest come from the very bytes the server will send, so the manifest and the
        // content agree.
        foreach (var (id, bytes) in files)
            manifest.Content[id] = new AssetData { Name = id, Size = bytes.Length, Hash = SecurityUtility.Md5Digest(bytes), Required = true, BuildId = 1 };
        byte[] manifestBytes = JsonSerializer.SerializeToUtf8Bytes(manifest);

        using var server = new LoopbackServer(async http =>
        {
            string path = Uri.UnescapeDataString(http.Request.Path.Value ?? "");
            // What follows "/Linux/" is the key:
            // "/content/Zorbly/BENCH/data/Linux/assets/asset0007.bin" gives
            // "assets/asset0007.bin". The manifest is matched by its own name, and an unknown id
            // ends in a 404.
            string id = path[(path.IndexOf("/Linux/", StringComparison.Ordinal) + "/Linux/".Length)..];
            byte[]? body = id == "data.manifest.json.txt" ? manifestBytes : files.GetValueOrDefault(id);
            if (body is null)
            {
                http.Response.StatusCode = 404;
                return;
            }

            http.Response.ContentLength = body.Length;
            await http.Response.Body.WriteAsync(body);
        });

        List<double> content = [], plain = [];
        double worstFrame = 0;
        var output = Console.Out;
        try
        {
            // The build configuration traces every key it is given.
            Console.SetOut(TextWriter.Null);
            for (int round = 0; round < Rounds; round++)
            {
                plain.Add(TimePlain(server.Url, files.Keys));
                var (seconds, worst) = TimeContent(new Uri(server.Url).Port);
                content.Add(seconds);
                worstFrame = System.Math.Max(worstFrame, worst);
            }
        }
        finally
        {
            Console.SetOut(output);
        }

        // Each time is the third of five sorted rounds, but the worst frame is the maximum over
        // them, so one slow frame in one round shows.
        return (Percentile(content, 0.5), Percentile(plain, 0.5), worstFrame);
    }

    /// <summary>
    /// Only the update counts: the manager's initialisation has to finish first, and its seconds
    /// and worst frame are discarded.
    /// </summary>
    private static (double Seconds, double WorstFrame) TimeContent(int port)
    {
        using var host = new HeadlessHost();
        Configure(port);
        var manager = ContentManager.Instance;
        RunToEnd(host, () => new TaskEnumerator(manager.Init([new ContentServiceInfo(ServiceId.AmazonS3Pull, ConfiguredItem.data)], true, null)));

        UpdateAssetTask? update = null;
        // The lambda stores the task as frame 0 makes it, so update is set by the time RunToEnd
        // returns. A failed update then throws, so that it cannot pass for a fast one.
        var (seconds, worstFrame) = RunToEnd(host, () => update = manager.UpdateRequiredAssets(ConfiguredItem.data));
        if (!update!.HasSucceeded)
            throw new InvalidOperationException($"The update failed: {update.Error}");
        return (seconds, worstFrame);
    }

    /// <summary>Runs frames at 60 a second, as the game does, until the task ends. The task is made and takes its first step
    /// within the first frame, as when a player starts it.</summary>
    /// <returns>Seconds from the start of the first frame to the end of the one in which the task ended, and the longest frame.</returns>
    private static (double Seconds, double WorstFrame) RunToEnd(HeadlessHost host, Func<TaskEnumerator> start)
    {
        bool isOver = false;
        double worst = 0, end = 0;
        var clock = Stopwatch.StartNew();
        for (long frame = 0; !isOver; frame++)
        {
            double begin = clock.Elapsed.TotalSeconds;
            if (frame == 0)
                host.Start(Drive(start(), () => isOver = true));
            else
                host.RunFrame(FrameSeconds);
            // Read before the sleep, so idle time counts neither in this frame's length nor, after
            // the last frame, in the total.
            end = clock.Elapsed.TotalSeconds;
            worst = System.Math.Max(worst, end - begin);
            // Frames keep to fixed points on the clock, not to a fixed gap. If frame 0 ends at 5
            // ms, about 11.7 ms are slept; if it ends at 40 ms, nothing is slept and the next
            // frames follow at once until the schedule is caught up.
            if ((frame + 1) * FrameSeconds - end is > 0 and var rest && !isOver)
                Thread.Sleep(TimeSpan.FromSeconds(rest));
        }

        return (end, worst);
    }

    /// <summary>
    /// Calls done in the same step in which MoveNext first returns false, so the end of the task
    /// costs no extra frame.
    /// </summary>
    private static IEnumerator Drive(TaskEnumerator task, Action done)
    {
        while (task.MoveNext())
            yield return null;
        done();
    }

    /// <summary>The same files at the same concurrency: each fetched, digested and written whole and flushed to disk.</summary>
    private static double TimePlain(string url, IEnumerable<string> ids)
    {
        using var folder = new TemporaryFolder();
        using var client = new HttpClient();
        using var gate = new SemaphoreSlim(Concurrency);
        var clock = Stopwatch.StartNew();
        // The spread starts all the downloads at once, but each waits at the gate, so at most 8
        // are past it at a time. WaitAll blocks until the last has finished and throws if one
        // failed, so a partial download yields no time.
        System.Threading.Tasks.Task.WaitAll([.. ids.Select(async id =>
        {
            await gate.WaitAsync();
            try
            {
                byte[] body = await client.GetByteArrayAsync($"{url}/content/Zorbly/BENCH/data/Linux/{id}");
                _ = SecurityUtility.Md5Digest(body);
                AtomicFile.WriteBytes(folder[id], body);
            }
            finally
            {
                gate.Release();
            }
        })]);
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// The port belongs to the server of the current measurement, so it is passed in. The names
    /// BENCH, Linux and /content also appear in the address that TimePlain spells out, so change
    /// them together.
    /// </summary>
    private static void Configure(int port)
    {
        const string service = "service.amazon-s3-pull.data.connect";
        Dictionary<string, object> settings = new()
        {
            ["client.kiln.app.Name"] = "Zorbly",
            ["client.kiln.app.EnvId"] = "BENCH",
            ["client.kiln.app.build.TargetPlatform"] = "Linux",
            ["client.kiln.app.submodule.pelv-kiln-contentmanager.download.default.ConcurrentCount"] = Concurrency,
            ["client.kiln.data.VersionId"] = "1.0.0",
            ["client.kiln.data.default.ConfiguredItemStorageIdOrderList"] = new[] { "persistent", "streaming" },
            ["client.kiln.data.package.default.UseProvider"] = "ContentManager",
            ["client.kiln.data.build.default.PackageCompressionType"] = "none",
            ["client.kiln.bundle.build.default.AssetBundleCompressionType"] = "uncompressed",
            [$"{service}.IdList"] = new[] { "default" },
            [$"{service}.default.Protocol"] = "http",
            [$"{service}.default.HostId"] = "127.0.0.1",
            [$"{service}.default.HostPort"] = port.ToString(CultureInfo.InvariantCulture),
            [$"{service}.default.RootPath"] = "/content",
        };
        BuildInfo.UpdateData(JsonSerializer.Serialize(settings));
    }
}
