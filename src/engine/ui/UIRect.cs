namespace Kiln;

/// <summary>The transform of a piece of UI: a rectangle held to anchors in its parent's rectangle. Y is up.</summary>
/// <remarks>Anchors and the pivot are shares of a rectangle from its bottom left; the local position is the pivot's offset from its anchor.</remarks>
public sealed class UIRect : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    [Authored]
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Middle;

    [Authored]
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Middle;

    [Authored]
    public Vector2 Pivot { get; set => Change(ref field, value); } = Middle;

    /// <summary>The size, over and above the distance between the anchors.</summary>
    [Authored]
    public Vector2 Size { get; set => Change(ref field, value); }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size + ParentRect.Size * (AnchorMax - AnchorMin);
            return new Rect(-Pivot * size, size);
        }
    }

    private protected override Vector2 Origin => ParentRect.PointAt(Vector2.Lerp(AnchorMin, AnchorMax, Pivot));

    private Rect ParentRect => (Parent as UIRect)?.Rect ?? default;

    /// <summary>A rectangle whose centre is at an offset from its parent's.</summary>
    public static UIRect At(float x, float y, float width, float height) =>
        new() { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };

    /// <summary>A rectangle that follows its parent's, less a margin at the sides and at the top and bottom.</summary>
    public static UIRect Fill(float marginX = 0, float marginY = 0) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = -2 * new Vector2(marginX, marginY) };

    /// <summary>Whether a point of the canvas lies in the rectangle.</summary>
    public bool Contains(Vector2 point) => Rect.Contains(InverseTransformPoint(point));
}
