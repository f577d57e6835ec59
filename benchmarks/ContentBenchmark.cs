using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Pelvane.Configuration;
using Pelvane.ContentManager;
using Pelvane.Core;
using Pelvane.Kiln.BuildTools;

namespace Zorbly.Benchmarks;

/// <summary>An update of 500 assets, 100 MB in all, from a loopback server, against a plain download of the same files.</summary>
internal sealed class ContentBenchmark : Benchmark
{
    private const int AssetCount = 500;
    private const int AssetSize = 100 * 1024 * 1024 / AssetCount;
    private const int Concurrency = 8;
    private const int Rounds = 3;

    public override string Name => "content";

    public override string Summary => "content_vs_plain: an update's time over a plain download, digest and durable write of the same files";

    public override void Run()
    {
        Dictionary<string, byte[]> files = [];
        for (int i = 0; i < AssetCount; i++)
            files[$"assets/asset{i:000}.bin"] = RandomNumberGenerator.GetBytes(AssetSize);

        var manifest = new ManifestData();
        foreach (var (id, bytes) in files)
            manifest.Content[id] = new AssetData { Name = id, Size = bytes.Length, Hash = SecurityUtility.Md5Digest(bytes), Required = true, BuildId = 1 };
        byte[] manifestBytes = JsonSerializer.SerializeToUtf8Bytes(manifest);

        using var server = new LoopbackServer(async http =>
        {
            string path = Uri.UnescapeDataString(http.Request.Path.Value ?? "");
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
        var output = Console.Out;
        try
        {
            // The build configuration traces every key it is given.
            Console.SetOut(TextWriter.Null);
            for (int round = 0; round < Rounds; round++)
            {
                plain.Add(TimePlain(server.Url, files.Keys));
                content.Add(TimeContent(new Uri(server.Url).Port));
            }
        }
        finally
        {
            Console.SetOut(output);
        }

        Report("content_update_s", Percentile(content, 0.5));
        Report("plain_download_s", Percentile(plain, 0.5));
        Report("content_vs_plain", Percentile(content, 0.5) / Percentile(plain, 0.5));
    }

    private static double TimeContent(int port)
    {
        using var host = new HeadlessHost();
        Configure(port);
        var manager = ContentManager.Instance;
        RunToEnd(host, new TaskEnumerator(manager.Init([new ContentServiceInfo(ServiceId.AmazonS3Pull, ConfiguredItem.data)], true, null)));

        var clock = Stopwatch.StartNew();
        var update = manager.UpdateRequiredAssets(ConfiguredItem.data);
        RunToEnd(host, update);
        double seconds = clock.Elapsed.TotalSeconds;
        if (!update.HasSucceeded)
            throw new InvalidOperationException($"The update failed: {update.Error}");
        return seconds;
    }

    private static void RunToEnd(HeadlessHost host, TaskEnumerator task)
    {
        bool isOver = false;
        host.Start(Drive(task, () => isOver = true));

        // Frames as fast as they come: the measure is of the work, not of a frame rate.
        while (!isOver)
            host.RunFrame(0);
    }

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
