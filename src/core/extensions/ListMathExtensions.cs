namespace Pelvane.Core.Extensions;

/// <summary>Sums and averages of lists, in the arithmetic of their elements.</summary>
public static class ListMathExtensions
{
    /// <summary>Wraps on overflow.</summary>
    public static int Sum(this List<int> list) => list.Aggregate(0, (sum, item) => unchecked(sum + item));

    public static float Sum(this List<float> list) => list.Aggregate(0f, (sum, item) => sum + item);

    /// <summary>Truncated toward zero; 0 for an empty list.</summary>
    public static int Avg(this List<int> list) => list.Count == 0 ? 0 : list.Sum() / list.Count;

    /// <summary>Not a number for an empty list.</summary>
    public static float Avg(this List<float> list) => list.Sum() / list.Count;
}
