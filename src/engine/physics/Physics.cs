namespace Kiln;

/// <summary>The running engine's 2D physics: gravity, layers and queries.</summary>
public static class Physics
{
    /// <summary>World units a second squared.</summary>
    public static Vector2 Gravity
    {
        get => Runtime.Current.Physics.Gravity;
        set => Runtime.Current.Physics.Gravity = value;
    }

    public static PhysicsLayers Layers => Runtime.Current.Physics.Layers;

    /// <summary>Finds the enabled colliders on some layers that a circle overlaps, as many as fit; gives their number.</summary>
    public static int OverlapCircle(Vector2 center, float radius, LayerMask layers, Span<Collider?> results) =>
        Runtime.Current.Physics.OverlapCircle(center, radius, layers, results);
}
