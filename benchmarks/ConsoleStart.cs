/*
 * Times two things in each run: the two Init calls that collect commands and buttons, then one CLI
 * line that executes the commands whose names start with "app.". One host lives across the runs,
 * and standard output is silenced until the timing is over.
 */
using System.Diagnostics;
using Pelvane.Kiln.Debugger;

namespace Zorbly.Benchmarks;

/// <summary>What the console's start costs: collecting the declared commands and buttons from the program's code.</summary>
internal sealed class ConsoleStart : Benchmark
{
    private const int Runs = 20;

    public override string Name => "console-start";

    public override string Summary => "milliseconds to collect the declared commands and buttons, and to run every build value";

    public override void Run()
    {
        using var host = new HeadlessHost(new HeadlessOptions { App = ZorblyApp.Create(isDebugRun: true) });
        List<double> scans = [], lines = [];
        string buildValues = "";

        // Build values that read a dictionary log it to standard output, where only figures belong.
        var output = System.Console.Out;
        System.Console.SetOut(TextWriter.Null);
        for (int i = 0; i < Runs; i++)
        {
            var clock = Stopwatch.StartNew();
            CLI.Init();
            CommandPanel.Init();
            scans.Add(clock.Elapsed.TotalMilliseconds);

            // The names become one line, as in "app.a;app.b". The clock restarts afterwards, so
            // building the line is not counted.
            buildValues = string.Join(";", CLI.Commands.Where(name => name.StartsWith("app.", StringComparison.Ordinal)));
            clock.Restart();
            CLI.Execute(buildValues);
            lines.Add(clock.Elapsed.TotalMilliseconds);
            host.Messages.Clear();
        }

        // Output must be back before the first Report, which would otherwise print to the null
        // writer.
        System.Console.SetOut(output);

        Report("console.build_value_commands", buildValues.Split(";").Length);
        // The first run stands by itself and is kept out of the medians, which use the other 19.
        Report("console.first_scan_ms", scans[0]);
        Report("console.scan_ms_median", Percentile(scans.Skip(1), 0.5));
        Report("console.build_values_ms_median", Percentile(lines.Skip(1), 0.5));
    }
}
