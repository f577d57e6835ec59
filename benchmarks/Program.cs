/*
 * Turns the command line into a list of benchmarks and runs them in the order given. Types are
 * found by reflection, so a new concrete subclass of Benchmark with a parameterless constructor
 * joins without being registered. The words are parsed and the options checked before the first
 * Run, so a refused command measures nothing.
 */
using Zorbly.Benchmarks;

if (args is [WindowRun.Option, var dataFolder])
    return WindowRun.Run(dataFolder);

var benchmarks = typeof(Benchmark).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
    .Select(type => (Benchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name)
    .ToList();

// Each name may be followed by options of its own, such as "soak --minutes 60".
var chosen = new List<(Benchmark Benchmark, List<string> Options)>();
foreach (string arg in args)
{
    // A word that names no benchmark is an option of the last one named; with none before it, the
    // program ends with exit code 2.
    if (benchmarks.Find(benchmark => benchmark.Name == arg) is { } named)
        chosen.Add((named, []));
    else if (chosen.Count > 0 && arg != "--help")
        chosen[^1].Options.Add(arg);
    else
        return Usage(arg == "--help" ? 0 : 2);
}

// When nothing is refused, Find gives a default tuple whose Benchmark is null, so the pattern
// fails and the run goes on.
if (chosen.Find(choice => !choice.Benchmark.TakeOptions(choice.Options)).Benchmark is { } refused)
{
    Console.WriteLine($"{refused.Name} does not take those options.");
    return Usage(2);
}

if (chosen.Count == 0)
    chosen = [.. benchmarks.Where(benchmark => benchmark.IsRunByDefault).Select(benchmark => (benchmark, new List<string>()))];
foreach (var (benchmark, _) in chosen)
    benchmark.Run();
return 0;

int Usage(int exitCode)
{
    Console.WriteLine("Usage: ./bench [name [options] ...]");
    Console.WriteLine("With no name, runs all but those marked as run only when named.");
    benchmarks.ForEach(benchmark => Console.WriteLine($"  {benchmark.Name,-14} {benchmark.Summary}{(benchmark.IsRunByDefault ? "" : " (only when named)")}"));
    return exitCode;
}
