namespace Kiln;

/// <summary>The names of the physics layers, and which of them meet. Set up once, before any collider exists.</summary>
public sealed class PhysicsLayers
{
    private const int MaxLayers = 31;

    private readonly List<string> _names = ["Default"];
    private readonly int[] _ignored = new int[MaxLayers];

    /// <summary>Gives each name the next free number. A new layer meets every layer.</summary>
    public void Define(params ReadOnlySpan<string> names)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(_names.Count + names.Length, MaxLayers);
        _names.AddRange(names);
    }

    public int Named(string name) =>
        _names.IndexOf(name) is >= 0 and int layer ? layer : throw new ArgumentException($"There is no layer named \"{name}\".");

    /// <summary>Lets the colliders of two layers pass through each other unnoticed.</summary>
    public void Ignore(int first, int second)
    {
        _ignored[first] |= 1 << second;
        _ignored[second] |= 1 << first;
    }

    internal LayerMask MetBy(int layer) => new(int.MaxValue & ~_ignored[layer]);
}
