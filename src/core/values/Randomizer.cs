namespace Pelvane.Core;

/// <summary>Random numbers for any thread: each has its own generator, so only seeding one takes a lock.</summary>
public static class Randomizer
{
    private static readonly Random _global = new();

    [ThreadStatic]
    private static Random? _local;

    private static Random Local
    {
        get
        {
            if (_local is not null)
                return _local;

            lock (_global)
                return _local = new Random(_global.Next());
        }
    }

    public static int NextInt() => Local.Next();

    public static int NextInt(int maxValue) => Local.Next(maxValue);

    public static int NextInt(int minValue, int maxValue) => Local.Next(minValue, maxValue);

    public static void NextBytes(byte[] buffer) => Local.NextBytes(buffer);

    public static double NextDouble() => Local.NextDouble();

    public static float NextFloatNormalized() => (float)NextDouble();

    /// <summary>A whole number, as are those of the other two forms.</summary>
    public static float NextFloat() => NextInt();

    public static float NextFloat(float maxValue) => NextInt((int)maxValue);

    public static float NextFloat(float minValue, float maxValue) => NextInt((int)minValue, (int)maxValue);

    public static bool NextBool() => NextInt(2) == 0;

    /// <param name="percent">The chance of true, from 0 to 1.</param>
    public static bool NextBoolWeighted(float percent) => NextDouble() < percent;
}
