/*
 * Places the children around the middle of the grid and returns the size that the grid takes up.
 */
namespace Kiln;

/// <summary>Sets its children in equal cells, row by row from the top left.</summary>
public sealed class GridLayout : Layout
{
    [Authored]
    public int Columns { get; init; } = 1;

    [Authored]
    public Vector2 CellSize { get; init; }

    private protected override Vector2 Place(List<UIRect> items)
    {
        var pitch = CellSize + Spacing;
        // Rows are rounded up: 7 items in 3 columns give (7 + 2) / 3 = 3 rows.
        var cells = new Vector2(Columns, (items.Count + Columns - 1) / Columns);
        for (int i = 0; i < items.Count; i++)
        {
            // Three columns lie at -1, 0 and 1 pitches from the centre, two at -0.5 and 0.5.
            var fromCenter = new Vector2(i % Columns, i / Columns) - (cells - Vector2.One) / 2;
            CenterAt(items[i], fromCenter * pitch * new Vector2(1, -1));
        }

        // The last cell has no gap after it; without items the height would be minus the spacing,
        // hence the floor of zero.
        return Vector2.Max(Vector2.Zero, cells * pitch - Spacing);
    }
}
