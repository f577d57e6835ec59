/*
 * Times two ways of storing the same event and reports the median ratio of their costs. The SDK is
 * started with the network unreachable and background upload off. Each round then empties the
 * SDK's queue and the plain file, and runs Time once for RecordEvent and once for Append. Taking
 * the ratio within a round means that a slow spell of the machine tends to weigh on both halves.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using VYSDK;
using VYSDK.Event;

namespace Zorbly.Benchmarks;

/// <summary>Recording an event against serialising the same JSON and appending it to a file by hand.</summary>
internal sealed class EventsBenchmark : Benchmark
{
    private const int EventsPerRound = 2000;
    private const int Rounds = 15;

    public override string Name => "events";

    public override string Summary => "event_vs_plain: the cost of recording an event over a plain serialise and append";

    public override void Run()
    {
        using var host = new HeadlessHost();
        host.Device.Reachability = NetworkReachability.NotReachable;
        var sdk = Vyrrel.Instance;
        sdk.Settings.BackgroundEventUpload = false;
        sdk.StartSDK("bench", VYSDK.Environment.PRODUCTION, "https://example.com/collector");

        string plainPath = Path.Combine(host.Folders.Data, "plain-events");
        using var plain = new FileStream(plainPath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 4096);
        // Built once, outside the timing, so the appending side pays for serialising and writing
        // but not for making the record.
        var record = new EventBasic("waveOver", Parameters()).AsDictionary();

        List<double> ratios = [];
        for (int round = 0; round < Rounds; round++)
        {
            // Each round takes a fresh queue, so that the in-file never fills up.
            sdk.EventManager!.EventBuffer.Swap();
            sdk.EventManager.EventBuffer.ClearOut();
            plain.SetLength(0);

            double recording = Time(() => sdk.RecordEvent("waveOver", Parameters()));
            double appending = Time(() => Append(plain, record));
            // Rounds 0 to 2 are warm-up, which leaves 12 ratios for the median.
            if (round > 2)
                ratios.Add(recording / appending);
        }

        sdk.StopSDK();
        Report("event_vs_plain", Percentile(ratios, 0.5));
    }

    private static Dictionary<string, object?> Parameters() => new() { ["wave"] = 12, ["points"] = 4200L, ["ball"] = "comet", ["combo"] = 3.5 };

    /// <summary>The same record, serialised and handed to the system as one write, as the queue does.</summary>
    private static void Append(FileStream file, Dictionary<string, object?> record)
    {
        byte[] text = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(record));
        // A four-byte length goes before the text, so 300 bytes of JSON make one write of 304.
        // Without the flush after it, the stream's 4096-byte buffer would gather several records
        // into one write.
        byte[] prefix = BitConverter.GetBytes(text.Length);
        file.Write([.. prefix, .. text]);
        file.Flush();
    }

    private static double Time(Action once)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < EventsPerRound; i++)
            once();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
