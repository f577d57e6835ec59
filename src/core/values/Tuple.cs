namespace Pelvane.Core;

/// <summary>Two values, compared item by item.</summary>
public readonly record struct Tuple<T1, T2>(T1 Item1, T2 Item2)
{
    public override int GetHashCode() => (Item1?.GetHashCode() ?? 0) ^ (Item2?.GetHashCode() ?? 0);
}

/// <summary>Three values, compared item by item.</summary>
public readonly record struct Tuple<T1, T2, T3>(T1 Item1, T2 Item2, T3 Item3)
{
    public override int GetHashCode() => new Tuple<T1, T2>(Item1, Item2).GetHashCode() ^ (Item3?.GetHashCode() ?? 0);
}

/// <summary>Four values, compared item by item.</summary>
public readonly record struct Tuple<T1, T2, T3, T4>(T1 Item1, T2 Item2, T3 Item3, T4 Item4)
{
    public override int GetHashCode() => new Tuple<T1, T2, T3>(Item1, Item2, Item3).GetHashCode() ^ (Item4?.GetHashCode() ?? 0);
}
