using Stopwatch = System.Diagnostics.Stopwatch;
using Kiln.Desktop;
using Pelvane.Kiln.BuildTools;
using Pelvane.Kiln.Debugger;

namespace Zorbly.Benchmarks;

/// <summary>What the console costs a burst of log lines: configuration merges of 200,000 new keys, one line each.</summary>
/// <remarks>The store lives for the process, so each of the two runs adds keys of its own.</remarks>
internal sealed class ConsoleLogging : Benchmark
{
    private const int Merges = 200;
    private const int KeysPerMerge = 1_000;

    public override string Name => "console-log";

    public override string Summary => "seconds and megabytes allocated to merge 200,000 configuration keys, without and with the console listening";

    public override void Run()
    {
        foreach (bool listening in new[] { false, true })
        {
            var (seconds, bytes) = Merge(listening);
            string name = listening ? "console_log.listening" : "console_log.alone";
            Report($"{name}.merge_s", seconds);
            Report($"{name}.allocated_mb", bytes / 1e6);
        }
    }

    private static (double Seconds, long Bytes) Merge(bool listening)
    {
        var app = new DesktopApp(new AppInfo("Bench", "1.0.0") { IsDebugRun = true }, new EmbeddedResources(typeof(Debugger).Assembly)) { Start = () => { } };
        using var host = new HeadlessHost(new HeadlessOptions { App = app });
        if (listening)
            new SceneObject("Developer console").Add<GUIConsole>();
        host.RunFrame();

        var batches = Enumerable.Range(0, Merges)
            .Select(merge => Enumerable.Range(merge * KeysPerMerge, KeysPerMerge).Select(key => KeyValuePair.Create($"bench.{listening}.{key}", (object?)"value")).ToList())
            .ToList();
        GC.Collect();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        foreach (var batch in batches)
        {
            BuildInfo.UpdateData(batch);

            // The host keeps every line for the tests; a window's host prints and forgets them.
            host.Messages.Clear();
        }

        return (clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
