namespace Kiln;

/// <summary>Something that the camera sees. The greater depth is drawn first; at equal depths, the earlier in the hierarchy.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Adds its light to what lies behind it instead of covering it.</summary>
    [Authored]
    public bool IsAdditive { get; set; }
}
