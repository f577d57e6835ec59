namespace Kiln;

/// <summary>The generator that everything shares which need not repeat.</summary>
public static class SharedRandom
{
    /// <summary>A real from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A real between two others, both included.</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    /// <summary>An integer from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => min + Runtime.Current.Random.Next(max - min);

    /// <summary>Fixes the sequence from here on, for a run that has to repeat.</summary>
    public static void Seed(int seed) => Runtime.Current.Random = new SeededRandom(seed);
}
