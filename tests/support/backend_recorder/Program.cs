using System.Diagnostics;
using System.Globalization;
using VYSDK;

// Records numbered events as fast as it can while the SDK uploads them, and prints each number once its recording has
// returned. A test kills it at random moments and starts it again on the same folder.
// Arguments: data folder, backend address, first number.
if (args.Length != 3)
{
    Console.Error.WriteLine("Usage: BackendRecorder DATA_FOLDER BACKEND_URL FIRST_NUMBER");
    return 2;
}

using var host = new HeadlessHost(new HeadlessOptions { Folder = args[0] });
Vyrrel.Configuration = new HostConfiguration(args[1], "recorder-salt", args[1], args[1]);
var sdk = Vyrrel.Instance;

// Small batches and a short interval, so that a kill finds uploads in every state.
sdk.Settings.EventBufferMaxBatchSizeBytes = 3000;
sdk.Settings.BackgroundEventUploadRepeatRateSeconds = 1;
sdk.StartSDK("recorder", VYSDK.Environment.SANDBOX, args[1]);

var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
var clock = Stopwatch.StartNew();
double last = 0;
for (int number = int.Parse(args[2], CultureInfo.InvariantCulture); ; number++)
{
    sdk.RecordEvent("numbered", new() { ["n"] = number });
    output.WriteLine(number.ToString(CultureInfo.InvariantCulture));

    double now = clock.Elapsed.TotalSeconds;
    host.RunFrame(now - last);
    last = now;
    Thread.Sleep(1);
}
