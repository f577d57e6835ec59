using Zorbly.Benchmarks;

if (args is [WindowRun.Option, var dataFolder])
    return WindowRun.Run(dataFolder);

var benchmarks = typeof(Benchmark).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
    .Select(type => (Benchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name)
    .ToList();

if (args.Except(benchmarks.Select(benchmark => benchmark.Name)).Any())
{
    Console.WriteLine("Usage: ./bench [name ...]");
    benchmarks.ForEach(benchmark => Console.WriteLine($"  {benchmark.Name,-14} {benchmark.Summary}"));
    return args is ["--help"] ? 0 : 2;
}

foreach (var benchmark in benchmarks.Where(benchmark => args.Length == 0 || args.Contains(benchmark.Name)))
    benchmark.Run();
return 0;
