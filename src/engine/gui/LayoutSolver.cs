/*
 * Works out rectangles for a tree of entries in four recursive walks, two for each axis. A
 * measuring walk goes from the children up and leaves in Needed what an entry asks for; a placing
 * walk then goes from the root down and hands out the room there is. The walks share nothing but
 * the entries themselves, so their order matters: placing reads Needed, ContentSize and the expand
 * flags that measuring settled, and heights depend on widths already placed.
 */
namespace Kiln;

/// <summary>Gives each recorded entry its rectangle: widths first, then the heights that wrapped texts need at those widths.</summary>
internal static class LayoutSolver
{
    /// <summary>
    /// The root gets exactly the given rectangle, whatever it needs, so content that is too large
    /// runs past it.
    /// </summary>
    public static void Solve(LayoutEntry root, Rect rect)
    {
        MeasureWidth(root);
        PlaceHorizontally(root, rect.Min.X, rect.Width);
        MeasureHeight(root);
        PlaceVertically(root, rect.Min.Y, rect.Height);
    }

    /// <summary>
    /// Returns the width without the entry's own margin, which the parent adds. A row with children
    /// of 50 and 30, margins of 4 in all on each and a padding of 10 needs 54 + 34 + 10 = 98.
    /// </summary>
    private static float MeasureWidth(LayoutEntry entry)
    {
        float content = entry.MinWidth;
        if (entry.IsGroup)
        {
            float children = 0;
            foreach (var child in entry.Children)
            {
                float outer = MeasureWidth(child) + child.Margin.Horizontal;
                children = entry.IsHorizontal ? children + outer : MathF.Max(children, outer);
                // The recursive call has already settled the child's flag, so expansion climbs
                // through nested rows. A finite MaxWidth stops it, which keeps a row of fixed
                // width fixed.
                if (child.ExpandWidth && entry.Kind == LayoutKind.Horizontal)
                    entry.ExpandWidth = entry.MaxWidth == float.PositiveInfinity || entry.ExpandWidth;
            }

            children += entry.Style.Padding.Horizontal;
            entry.ContentSize = entry.ContentSize with { X = children };
            // A scroll view asks only for its own minimum, as its content may be larger than the
            // view.
            content = entry.Kind == LayoutKind.Scroll ? entry.MinWidth : MathF.Max(content, children);
        }

        // The maximum wins over both the minimum and the children.
        float needed = MathF.Min(content, entry.MaxWidth);
        entry.Needed = entry.Needed with { X = needed };
        return needed;
    }

    private static void PlaceHorizontally(LayoutEntry entry, float x, float width)
    {
        entry.Rect = new Rect(x, entry.Rect.Min.Y, width, entry.Rect.Height);
        if (!entry.IsGroup)
            return;

        var padding = entry.Style.Padding;
        float inner = MathF.Max(0, width - padding.Horizontal);
        float left = x + padding.Left;
        if (entry.Kind == LayoutKind.Scroll)
        {
            // What a scroll view holds has its own coordinates, from the top left corner of its content.
            inner = MathF.Max(inner, entry.ContentSize.X - padding.Horizontal);
            // The content is at least as wide as the view: in a view of 200 with a padding of 10,
            // children that need 100 get 190 and the content stays 200.
            entry.ContentSize = entry.ContentSize with { X = inner + padding.Horizontal };
            left = padding.Left;
        }

        if (!entry.IsHorizontal)
        {
            foreach (var child in entry.Children)
            {
                float room = MathF.Max(0, inner - child.Margin.Horizontal);
                // In a column the room limits even a child that needs more; a row lets its
                // children overflow instead.
                float childWidth = child.ExpandWidth ? MathF.Min(room, child.MaxWidth) : MathF.Min(child.Needed.X, room);
                PlaceHorizontally(child, left + child.Margin.Left, MathF.Max(childWidth, 0));
            }

            return;
        }

        float needed = 0;
        int expanding = 0;
        foreach (var child in entry.Children)
        {
            needed += child.Needed.X + child.Margin.Horizontal;
            expanding += child.ExpandWidth ? 1 : 0;
        }

        // Expanding children get equal shares on top of their need: 300 of room, 180 needed and
        // two expanding give 60 each. What a MaxWidth cuts off a share stays empty.
        float extra = expanding > 0 ? MathF.Max(0, inner - needed) / expanding : 0;
        foreach (var child in entry.Children)
        {
            float childWidth = child.ExpandWidth ? MathF.Min(child.Needed.X + extra, child.MaxWidth) : child.Needed.X;
            PlaceHorizontally(child, left + child.Margin.Left, childWidth);
            left += childWidth + child.Margin.Horizontal;
        }
    }

    private static float MeasureHeight(LayoutEntry entry)
    {
        float content = entry.MinHeight;
        // Reads the width that PlaceHorizontally set; before that walk it would still be 0.
        if (entry.WrappedText is { } text)
            content = MathF.Max(content, entry.Style.CalcHeight(text, entry.Rect.Width));

        if (entry.IsGroup)
        {
            float children = 0;
            foreach (var child in entry.Children)
            {
                float outer = MeasureHeight(child) + child.Margin.Vertical;
                children = entry.IsHorizontal ? MathF.Max(children, outer) : children + outer;
                // Here it is a column that takes expansion from its children, unless its height is
                // limited.
                if (child.ExpandHeight && entry.Kind == LayoutKind.Vertical && entry.MaxHeight == float.PositiveInfinity)
                    entry.ExpandHeight = true;
            }

            children += entry.Style.Padding.Vertical;
            entry.ContentSize = entry.ContentSize with { Y = children };
            content = entry.Kind == LayoutKind.Scroll ? entry.MinHeight : MathF.Max(content, children);
        }

        float needed = MathF.Min(content, entry.MaxHeight);
        entry.Needed = entry.Needed with { Y = needed };
        return needed;
    }

    private static void PlaceVertically(LayoutEntry entry, float y, float height)
    {
        entry.Rect = new Rect(entry.Rect.Min.X, y, entry.Rect.Width, height);
        if (!entry.IsGroup)
            return;

        var padding = entry.Style.Padding;
        float inner = MathF.Max(0, height - padding.Vertical);
        float top = y + padding.Top;
        if (entry.Kind == LayoutKind.Scroll)
        {
            inner = MathF.Max(inner, entry.ContentSize.Y - padding.Vertical);
            entry.ContentSize = entry.ContentSize with { Y = inner + padding.Vertical };
            top = padding.Top;
        }

        if (entry.IsHorizontal)
        {
            foreach (var child in entry.Children)
            {
                float room = MathF.Max(0, inner - child.Margin.Vertical);
                // A child that does not expand keeps its needed height even when the row is lower.
                float childHeight = child.ExpandHeight ? MathF.Min(room, child.MaxHeight) : MathF.Min(child.Needed.Y, MathF.Max(room, child.Needed.Y));
                PlaceVertically(child, top + child.Margin.Top, childHeight);
            }

            return;
        }

        float needed = 0;
        int expanding = 0;
        foreach (var child in entry.Children)
        {
            needed += child.Needed.Y + child.Margin.Vertical;
            expanding += child.ExpandHeight ? 1 : 0;
        }

        float extra = expanding > 0 ? MathF.Max(0, inner - needed) / expanding : 0;
        foreach (var child in entry.Children)
        {
            float childHeight = child.ExpandHeight ? MathF.Min(child.Needed.Y + extra, child.MaxHeight) : child.Needed.Y;
            PlaceVertically(child, top + child.Margin.Top, childHeight);
            top += childHeight + child.Margin.Vertical;
        }
    }
}
