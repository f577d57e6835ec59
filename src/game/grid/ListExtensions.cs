namespace Pelvane.BrambleloftGames;

/// <summary>A shuffle that repeats for a seed.</summary>
public static class ListExtensions
{
    /// <summary>Shuffles in place with <paramref name="rnd"/>, or with the shared generator without one.</summary>
    public static void Shuffle<T>(this IList<T> list, SeededRandom? rnd)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = rnd?.Next(n) ?? SharedRandom.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
