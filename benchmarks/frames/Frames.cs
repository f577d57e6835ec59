using System.Diagnostics;
using System.Globalization;

namespace Zorbly.Benchmarks;

/// <summary>
/// The real game in late waves with explosive and split balls: drawn in a real window in a child process, and played headless for
/// the figures that need no drawing.
/// </summary>
internal sealed class Frames : Benchmark
{
    /// <summary>Shots over all the catalogue's balls. Set ZORBLY_ESCAPE_SHOTS for a quicker look.</summary>
    private static readonly int EscapeShots = int.TryParse(Environment.GetEnvironmentVariable("ZORBLY_ESCAPE_SHOTS"), out int shots) ? shots : 10_000;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public override string Name => "frames";

    public override string Summary => "frame times in a real window, play speed and memory headless, and balls lost from the cabinet";

    public override void Run()
    {
        RunWindow();
        Report("logic_speedup", HeadlessPlay.LogicSpeedup());
        Report("heap_growth_mb", HeadlessPlay.HeapGrowthMegabytes());
        Report("escaped_balls", HeadlessPlay.EscapedBalls(EscapeShots));
    }

    /// <summary>Runs this program's window mode under the present display, or under a virtual one of its own.</summary>
    private static void RunWindow()
    {
        using var data = new TemporaryFolder();
        using var server = Environment.GetEnvironmentVariable("DISPLAY") is null or "" ? new XServer(1280, 1024) : null;
        string display = server?.Display ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        string self = typeof(Frames).Assembly.Location;
        using var child = server is not null
            ? server.Start("dotnet", self, WindowRun.Option, data.Path)
            : new WatchedProcess(new ProcessStartInfo("dotnet", [self, WindowRun.Option, data.Path]));

        WaitFor(child, line => line == "ready");
        foreach (string line in child.Lines.TakeWhile(line => line != "ready").Where(IsFigure))
            Console.WriteLine(line);

        Unfocus(display);
        WaitFor(child, line => line == "asleep");
        Thread.Sleep(1000);
        var (cpu, wall) = (CpuSeconds(child.Id), Stopwatch.StartNew());
        Thread.Sleep(5000);
        Report("background_cpu_percent", 100 * (CpuSeconds(child.Id) - cpu) / wall.Elapsed.TotalSeconds);
        Report("peak_rss_mb", PeakResidentKilobytes(child.Id) / 1024.0);

        child.Signal(15);
        if (!child.WaitForExit(Patience) || child.ExitCode != 0)
            throw new InvalidOperationException($"The window run did not end cleanly:\n{string.Join('\n', child.Lines.TakeLast(20))}");
    }

    private static bool IsFigure(string line) => line.Split(' ') is [var name, var value] && name.Contains('_') && double.TryParse(value, out _);

    /// <summary>Gives the game's window the keyboard, as clicking on it does, and then takes it away, as clicking on another window does.</summary>
    /// <remarks>The focus that the window took as it opened is taken first: losing that one is no leaving.</remarks>
    private static void Unfocus(string display)
    {
        string window = Xdo(display, "search", "--sync", "--name", "^Zorbly$").Split('\n')[0];
        X11.ClearFocus(display);
        Xdo(display, "windowfocus", "--sync", window);
        X11.ClearFocus(display);
    }

    private static string Xdo(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments);
        start.Environment["DISPLAY"] = display;
        using var tool = new WatchedProcess(start);
        if (!tool.WaitForExit(WatchedProcess.Patience))
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish.");
        return string.Join('\n', tool.Lines).Trim();
    }

    private static void WaitFor(WatchedProcess child, Func<string, bool> test)
    {
        for (var waited = Stopwatch.StartNew(); !child.Lines.Any(test); Thread.Sleep(50))
        {
            if (child.HasExited || waited.Elapsed > Patience)
                throw new InvalidOperationException($"The window run stopped short:\n{string.Join('\n', child.Lines.TakeLast(30))}");
        }
    }

    /// <summary>User and system time, from the kernel's record of the process.</summary>
    private static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');

        // The clock ticks of Linux's process accounting are hundredths of a second.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static double PeakResidentKilobytes(int pid) => File.ReadLines($"/proc/{pid}/status")
        .Where(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
        .Select(line => double.Parse(line.Split(" ", StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture))
        .Single();
}
