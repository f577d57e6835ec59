namespace Pelvane.Core.Extensions;

/// <summary>Shuffling, growing and unordered removal for lists.</summary>
public static class ListExtensions
{
    /// <summary>Shuffles in place, with the one generator that all callers share.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1;)
        {
            int k = SharedRandom.Range(0, n--);
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>The element at an index, or the default past the end.</summary>
    public static T? Get<T>(this IList<T> list, int index) => index < list.Count ? list[index] : default;

    /// <summary>Appends defaults until the list has a place at <paramref name="index"/>.</summary>
    public static void GrowTo<T>(this IList<T> list, int index)
    {
        while (list.Count <= index)
            list.Add(default!);
    }

    /// <summary>Stores an element at an index, growing the list to it first.</summary>
    public static void Set<T>(this IList<T> list, int index, T t)
    {
        list.GrowTo(index);
        list[index] = t;
    }

    /// <summary>Removes an element by moving the last one into its place.</summary>
    public static void SwapRemove<T>(this List<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    public static void SwapRemove<T>(this List<T> list, T item) => list.SwapRemove(index: list.IndexOf(item));

    public static void SwapRemove<T>(this List<T> list, Predicate<T> predicate) => list.SwapRemove(index: list.FindIndex(predicate));
}
