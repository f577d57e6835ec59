using System.Globalization;

namespace Zorbly.Benchmarks;

/// <summary>A named measurement. The program finds every class that derives from this one.</summary>
internal abstract class Benchmark
{
    /// <summary>What follows ./bench to run it.</summary>
    public abstract string Name { get; }

    public abstract string Summary { get; }

    /// <summary>Whether ./bench with no names runs it; one that takes long runs only when named.</summary>
    public virtual bool IsRunByDefault => true;

    /// <summary>Takes the options that follow the name on the command line.</summary>
    /// <returns>Whether they are ones that this benchmark knows.</returns>
    public virtual bool TakeOptions(IReadOnlyList<string> options) => options.Count == 0;

    public abstract void Run();

    /// <summary>Prints one figure as "name value".</summary>
    protected static void Report(string name, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###}"));

    /// <summary>The value that a share of the others do not exceed; 0.5 is the median.</summary>
    protected static double Percentile(IEnumerable<double> values, double share)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Round(share * (sorted.Length - 1))];
    }
}
