namespace Kiln;

/// <summary>Places its object's active children, which keep their own sizes and are anchored at its centre.</summary>
public abstract class Layout : UIBehaviour
{
    private readonly List<UIRect> _items = [];

    [Authored]
    public Vector2 Spacing { get; init; }

    /// <summary>Makes the rectangle as tall as its content, plus <see cref="Padding"/> above and below.</summary>
    [Authored]
    public bool HugsHeight { get; init; }

    [Authored]
    public Vector2 Padding { get; init; }

    protected internal override void OnEffects() => Arrange();

    /// <summary>Centres the items as a group, and gives the size that the group takes.</summary>
    private protected abstract Vector2 Place(List<UIRect> items);

    private protected static void CenterAt(UIRect item, Vector2 center) =>
        item.LocalPosition = (center - item.Rect.Center).WithDepth(0);

    private void Arrange()
    {
        _items.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is not UIRect item || !child.SceneObject.IsActiveSelf)
                continue;

            // A nested layout's size follows from its own items, which have to be settled first.
            item.Get<Layout>()?.Arrange();
            _items.Add(item);
        }

        var size = Place(_items) + 2 * Padding;
        if (HugsHeight)
            UIRect.Size = UIRect.Size with { Y = size.Y };
    }
}
