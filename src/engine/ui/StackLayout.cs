/*
 * Measures the items along one axis, then walks a cursor over that span, centred on zero, to place
 * them.
 */
namespace Kiln;

/// <summary>Lines its children up from left to right, or from top to bottom.</summary>
public sealed class StackLayout : Layout
{
    [Authored]
    public bool IsVertical { get; init; }

    private protected override Vector2 Place(List<UIRect> items)
    {
        var direction = IsVertical ? -Vector2.UnitY : Vector2.UnitX;
        var along = Vector2.Abs(direction);
        // Without the clamp, an empty list would count minus one gap.
        var length = Spacing * along * Math.Max(0, items.Count - 1);
        var breadth = Vector2.Zero;
        foreach (var item in items)
        {
            length += item.Rect.Size * along;
            breadth = Vector2.Max(breadth, item.Rect.Size * (Vector2.One - along));
        }

        // Widths 100 and 50 with spacing 10 span 160: from -80, the centres fall at -30 and 55.
        var cursor = -direction * length / 2;
        foreach (var item in items)
        {
            CenterAt(item, cursor + direction * item.Rect.Size / 2);
            cursor += direction * (item.Rect.Size + Spacing);
        }

        return length + breadth;
    }
}
