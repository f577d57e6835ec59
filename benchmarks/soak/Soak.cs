using System.Diagnostics;
using System.Globalization;

namespace Zorbly.Benchmarks;

/// <summary>
/// The built game in a real window, played with random input for half an hour or more while its resident size is sampled:
/// whether memory keeps growing once play has warmed up, and whether anything went wrong on the way. The player first shows
/// every language, in two minutes that come before the half hour.
/// </summary>
/// <remarks>
/// It always opens a display of its own, since random clicks on a desktop's own would land on whatever is there. The game is
/// another process, so it runs on the wall clock.
/// </remarks>
internal sealed class Soak : Benchmark
{
    private const double DefaultMinutes = 30;

    /// <summary>Minutes of start-up and first play, in which the art, texts and sounds are prepared, left out of the fit.</summary>
    private const double WarmUpMinutes = 5;

    private static readonly TimeSpan SampleInterval = TimeSpan.FromSeconds(10);
    private static readonly int[] MarkMinutes = [5, 15, 30];

    private double _minutes = DefaultMinutes;

    public override string Name => "soak";

    public override string Summary =>
        $"plays the real window with random input for {DefaultMinutes} minutes (--minutes N) and prints how fast its memory grows after the first {WarmUpMinutes}";

    public override bool IsRunByDefault => false;

    public override bool TakeOptions(IReadOnlyList<string> options) => options switch
    {
        [] => true,
        ["--minutes", var text] => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _minutes) && _minutes > 0,
        _ => false,
    };

    public override void Run()
    {
        using var folder = new TemporaryFolder();
        using var display = new XServer(1280, 1024);
        using var game = display.Start(GameStart(folder));
        var player = new RandomPlayer(display, game.Id, seed: 16);
        var samples = new List<(double Minutes, double Megabytes)>();
        player.TourEveryLanguage();
        var clock = Stopwatch.StartNew();
        for (var next = TimeSpan.Zero; clock.Elapsed.TotalMinutes < _minutes; player.Act())
        {
            if (game.HasExited)
                throw new InvalidOperationException($"The game ended during the run:\n{string.Join('\n', game.Lines.TakeLast(30))}");
            if (clock.Elapsed < next)
                continue;

            samples.Add((clock.Elapsed.TotalMinutes, ResidentMegabytes(game.Id)));
            next += SampleInterval;
        }

        samples.Add((clock.Elapsed.TotalMinutes, ResidentMegabytes(game.Id)));
        game.Signal(15);
        if (!game.WaitForExit(WatchedProcess.Patience) || game.ExitCode != 0)
            throw new InvalidOperationException($"The game did not quit cleanly:\n{string.Join('\n', game.Lines.TakeLast(30))}");

        // A short look still gets a figure, from its second half.
        double warmUp = Math.Min(WarmUpMinutes, _minutes / 2);
        Report("rss_growth_mb_per_hour", 60 * Slope(samples.Where(sample => sample.Minutes >= warmUp).ToList()));
        Report("exceptions_logged", game.Lines.Count(IsException));
        foreach (int mark in MarkMinutes.Where(mark => mark <= _minutes))
            Report($"rss_{mark}min_mb", samples.MinBy(sample => Math.Abs(sample.Minutes - mark)).Megabytes);
        Report("rss_end_mb", samples[^1].Megabytes);
    }

    /// <summary>
    /// The game on a folder of its own, its sound mixed at a real device's pace and thrown away, and the links that random taps
    /// open handed to an opener that does nothing.
    /// </summary>
    private static ProcessStartInfo GameStart(TemporaryFolder folder)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("The soak reads the game's memory from Linux's process files.");

        string opener = folder["bin/xdg-open"];
        Directory.CreateDirectory(folder["bin"]);
        File.WriteAllText(opener, "#!/bin/sh\nexit 0\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Zorbly"), ["--data-dir", folder["data"]])
        {
            Environment =
            {
                ["SDL_AUDIO_DRIVER"] = "disk",
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = "/dev/null",
                ["PATH"] = $"{folder["bin"]}:{Environment.GetEnvironmentVariable("PATH")}",
            },
        };
    }

    /// <summary>An exception that the engine logged and went on from, or one that ended the process.</summary>
    private static bool IsException(string line) =>
        line.StartsWith("exception: ", StringComparison.Ordinal) || line.StartsWith("Unhandled exception", StringComparison.Ordinal);

    private static double ResidentMegabytes(int pid) => File.ReadLines($"/proc/{pid}/status")
        .Where(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
        .Select(line => double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024)
        .Single();

    /// <summary>The least-squares slope of megabytes over minutes.</summary>
    private static double Slope(List<(double Minutes, double Megabytes)> samples)
    {
        double meanX = samples.Average(sample => sample.Minutes), meanY = samples.Average(sample => sample.Megabytes);
        double covariance = samples.Sum(sample => (sample.Minutes - meanX) * (sample.Megabytes - meanY));
        double variance = samples.Sum(sample => (sample.Minutes - meanX) * (sample.Minutes - meanX));
        return variance > 0 ? covariance / variance : 0;
    }
}
