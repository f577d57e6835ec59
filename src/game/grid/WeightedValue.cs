/// <summary>A value with its share of a weighted draw.</summary>
public readonly record struct WeightedValue<T>(float Weight, T Value);

/// <summary>Makes weighted values and draws from them.</summary>
public static class WeightedValue
{
    public static WeightedValue<T> Create<T>(float weight, T value) => new(weight, value);

    /// <summary>Takes exactly one number from <paramref name="rnd"/>, or from the shared generator without one.</summary>
    /// <returns>The default when there is no weight to draw from.</returns>
    public static T? ChooseByWeight<T>(IReadOnlyList<WeightedValue<T>> collection, SeededRandom? rnd)
    {
        float total = 0;
        foreach (var entry in collection)
            total += entry.Weight;

        double r = rnd is null ? SharedRandom.Range(0, total) : rnd.NextDouble() * total;
        foreach (var entry in collection)
        {
            if (r < entry.Weight)
                return entry.Value;
            r -= entry.Weight;
        }

        return default;
    }
}
