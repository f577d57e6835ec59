namespace Pelvane.Core;

/// <summary>An authored range that stands for a random real within it, both ends included.</summary>
public struct MinMaxFloat
{
    public float min;
    public float max;

    public readonly float Value => SharedRandom.Range(min, max);

    public static implicit operator float(MinMaxFloat range) => range.Value;
}

/// <summary>An authored range that stands for a random integer within it, both ends included.</summary>
public struct MinMaxInt
{
    public int min;
    public int max;

    public readonly int Value => SharedRandom.Range(min, max + 1);

    public static implicit operator int(MinMaxInt range) => range.Value;
}
