using nkast.Aether.Physics2D;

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

    /// <summary>World units: the simulation counts a touch this far out from a polygon's edges, and not from a circle's.</summary>
    public const float PolygonSkin = Settings.PolygonRadius;

    public static PhysicsLayers Layers => Runtime.Current.Physics.Layers;

    /// <summary>Finds the enabled colliders on some layers that a circle overlaps, as many as fit; gives their number.</summary>
    public static int OverlapCircle(Vector2 center, float radius, LayerMask layers, Span<Collider?> results) =>
        Runtime.Current.Physics.OverlapCircle(center, radius, layers, results);

    /// <summary>
    /// How far a circle moves within one step of the simulation before it first touches an enabled collider on some layers, as
    /// the simulation notices a touch: a share of the move from 0 (touching already) to 1, or null when it touches none. A graze
    /// too shallow for the simulation to notice within the step counts as none.
    /// </summary>
    public static float? CircleCast(Vector2 from, Vector2 motion, float radius, LayerMask layers) =>
        Runtime.Current.Physics.CircleCast(from, motion, radius, layers);
}
