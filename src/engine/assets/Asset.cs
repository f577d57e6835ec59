using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>Content that objects share: a sprite, a texture, a sound, a material, a piece of data.</summary>
public abstract class Asset
{
    // Assets need no runtime, so that they can be static data; the table does not keep them alive.
    private static readonly ConditionalWeakTable<Asset, object?> Living = [];

    protected Asset(string name)
    {
        Name = name;
        Living.Add(this, null);
    }

    public string Name { get; set; }

    /// <summary>The assets of a type that are in memory.</summary>
    public static List<T> Loaded<T>() where T : Asset => [.. Living.Select(entry => entry.Key).OfType<T>()];

    public override string ToString() => $"{Name} ({GetType().Name})";
}
