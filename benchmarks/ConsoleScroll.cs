/*
 * Fills the console log up to its cap, sends F1 and then times one draw per loop turn. A single
 * host carries the state: each wheel event is posted to its input, so the draw that follows finds
 * it waiting. The figures come from the draw times alone, and only if the log is still full at the
 * end.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using Kiln.Desktop;
using Pelvane.Kiln.Debugger;
using Pelvane.Kiln.Debugger.Modules;

namespace Zorbly.Benchmarks;

/// <summary>The console window open over a full log of 1,000 lines, scrolled by the wheel every frame and drawn each time.</summary>
internal sealed class ConsoleScroll : Benchmark
{
    private const int Frames = 600;

    public override string Name => "console";

    public override string Summary => "milliseconds a frame with a full console log scrolling (median, 95th percentile)";

    public override void Run()
    {
        var app = new DesktopApp(new AppInfo("Bench", "1.0.0") { IsDebugRun = true }, new EmbeddedResources(typeof(Debugger).Assembly)) { Start = () => { } };
        using var host = new HeadlessHost(new HeadlessOptions { App = app });
        host.Runtime.WindowSize = new Vector2(540, 960);
        var shell = new SceneObject("Developer console");
        shell.Add<ModuleManager>();
        shell.Add<Debugger>();
        var console = shell.Add<GUIConsole>();
        shell.Add<GUIButtons>();
        for (int i = 0; i < Pelvane.Kiln.Debugger.Console.kMaxLogEntries; i++)
            Log.Info($"Line {i}: the quick brown zorbly jumps over the lazy block, and bounces off the bumper {i % 7} times");
        host.PressKey(Key.F1);

        var times = new List<double>();
        var point = new Vector2(270, 600);
        for (int frame = 0; frame < Frames; frame++)
        {
            // The direction flips every 150 frames: frames 0 to 149 scroll by 2, frames 150 to 299
            // by -2, and so on. Posting comes before the timestamp, so it is not timed.
            host.Runtime.Input.Post(InputEvent.Scroll(point, frame / 150 % 2 == 0 ? 2 : -2));
            long start = Stopwatch.GetTimestamp();
            using var bitmap = host.Draw();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        // A log below its cap would be a lighter load than the one named, so the run fails without
        // figures.
        if (console.ConsoleLog.Events.Count != Pelvane.Kiln.Debugger.Console.kMaxLogEntries)
            throw new InvalidOperationException("The log did not stay full.");
        // Leaves out the first 60 frames as warm-up, which keeps 540 values.
        Report("console.frame.median", Percentile(times.Skip(60), 0.5));
        Report("console.frame.p95", Percentile(times.Skip(60), 0.95));
    }
}
