/*
 * The test process plays the collector while a child executable does the recording; a number the
 * child prints on standard output counts as recorded and goes into a set. After several launches
 * that end in a kill, one last launch gets time to deliver what is left on disk, and the set is
 * compared with the numbers that arrived at the backend. The set is filled by the output callback
 * while the test reads it, so each access takes its lock.
 */
using System.Diagnostics;
using System.Globalization;

namespace VYSDK.Tests;

/// <summary>A real process that records numbered events is killed at random moments and started again on the same folder.</summary>
public sealed class KillTests : IDisposable
{
    private const int Rounds = 8;

    private readonly FakeBackend _backend = new();
    private readonly TemporaryFolder _folder = new();
    private readonly HashSet<long> _recorded = [];

    public KillTests()
    {
        _backend.Answers["/config"] = new(200, "{}");
        _backend.Answers["/events"] = new(200, "");
    }

    private static string Recorder => Path.Combine(AppContext.BaseDirectory, "..", "..", "BackendRecorder", "release", "BackendRecorder");

    [Fact]
    public void EveryEventWhoseRecordingReturnedReachesTheCollector()
    {
        var random = new Random(7);
        for (int round = 0; round < Rounds; round++)
        {
            // Taken before the launch, so the wait below needs at least one new number and the
            // kill hits a process that has already recorded.
            int before = Recorded;
            using var recorder = Launch();
            WaitFor(() => Recorded > before);
            Thread.Sleep(random.Next(0, 600));
            recorder.Kill();
            // Without a time limit this also waits for the redirected output to be read to its
            // end, so the next launch picks its first number from a complete set.
            recorder.WaitForExit();
        }

        HashSet<long> recorded;
        // Copied before the last launch, which records numbers of its own that nobody demands.
        lock (_recorded)
            recorded = [.. _recorded];
        using (var last = Launch())
        {
            WaitFor(() => recorded.IsSubsetOf(Received()));
            last.Kill();
            last.WaitForExit();
        }

        Assert.Empty(recorded.Except(Received()));
        // Eight rounds give at least one number each; a ninth shows that some kill came after more
        // than one.
        Assert.True(recorded.Count > Rounds);
    }

    public void Dispose()
    {
        _backend.Dispose();
        _folder.Dispose();
    }

    private int Recorded
    {
        get
        {
            lock (_recorded)
                return _recorded.Count;
        }
    }

    /// <summary>Polls a condition a while; it is a whole process that is awaited, not a frame.</summary>
    private static void WaitFor(Func<bool> condition)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException("The recorder did not get there.");
        }
    }

    private HashSet<long> Received() => [.. _backend.Events().Where(record => (string)record["name"]! == "client_sdk.numbered")
        .Select(record => (long)((Dictionary<string, object?>)record["body"]!)["n"]!)];

    private Process Launch()
    {
        long first;
        // One past the highest number reported: {0, 1, 2} gives 3, and an empty set gives 0.
        lock (_recorded)
            first = _recorded.Count == 0 ? 0 : _recorded.Max() + 1;

        var start = new ProcessStartInfo(Recorder) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(_folder.Path);
        start.ArgumentList.Add(_backend.Url);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) =>
        {
            // The end of the output arrives as a null line, which fails to parse and is skipped
            // like any other text.
            if (long.TryParse(line.Data, CultureInfo.InvariantCulture, out long number))
            {
                lock (_recorded)
                    _recorded.Add(number);
            }
        };
        process.BeginOutputReadLine();
        // Standard error is redirected too and has to be drained, or a full pipe would block the
        // child.
        process.BeginErrorReadLine();
        return process;
    }
}
