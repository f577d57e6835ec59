namespace Kiln;

/// <summary>What a laid-out piece of GUI is.</summary>
internal enum LayoutKind
{
    Control,
    Space,
    FlexibleSpace,
    Horizontal,
    Vertical,
    Scroll,
}

/// <summary>A control or group that the layout pass has recorded, and the rectangle that it was given.</summary>
internal sealed class LayoutEntry
{
    public LayoutKind Kind { get; private set; }

    public GuiStyle Style { get; private set; } = GuiStyle.None;

    /// <summary>The text of a wrapping control, whose height follows from its width.</summary>
    public string? WrappedText { get; private set; }

    public float MinWidth { get; set; }

    public float MaxWidth { get; set; }

    public float MinHeight { get; set; }

    public float MaxHeight { get; set; }

    /// <summary>The least room that the entry and all it holds need, as the solver works it out.</summary>
    public Vector2 Needed { get; set; }

    public bool ExpandWidth { get; set; }

    public bool ExpandHeight { get; set; }

    /// <summary>In the coordinates of the window, or of the content of the scroll view around it.</summary>
    public Rect Rect { get; set; }

    /// <summary>For a scroll view, the size of what it holds.</summary>
    public Vector2 ContentSize { get; set; }

    public List<LayoutEntry> Children { get; } = [];

    public int Cursor { get; set; }

    public bool IsGroup => Kind is LayoutKind.Horizontal or LayoutKind.Vertical or LayoutKind.Scroll;

    public bool IsHorizontal => Kind == LayoutKind.Horizontal;

    public Insets Margin => Kind is LayoutKind.Control or LayoutKind.Horizontal or LayoutKind.Vertical ? Style.Margin : default;

    public LayoutEntry Reset(LayoutKind kind, GuiStyle style)
    {
        Kind = kind;
        Style = style;
        WrappedText = null;
        (MinWidth, MaxWidth, MinHeight, MaxHeight) = (0, float.PositiveInfinity, 0, float.PositiveInfinity);
        ExpandWidth = kind is LayoutKind.Horizontal or LayoutKind.Vertical or LayoutKind.Scroll || style.StretchWidth;
        ExpandHeight = kind is LayoutKind.Scroll || style.StretchHeight;
        Rect = default;
        ContentSize = default;
        Children.Clear();
        Cursor = 0;
        return this;
    }

    /// <summary>Sizes a control to its text; one that wraps takes its height from the width that it gets.</summary>
    public void FitText(string text)
    {
        if (Style.WordWrap && Style.FixedWidth == 0)
        {
            WrappedText = text;
            ExpandWidth = true;
            MinWidth = Style.Padding.Horizontal;
            return;
        }

        var size = Style.CalcSize(text);
        (MinWidth, MinHeight) = (size.X, size.Y);
    }

    public void FixSize(float width, float height)
    {
        if (width >= 0)
            (MinWidth, MaxWidth, ExpandWidth) = (width, width, false);
        if (height >= 0)
            (MinHeight, MaxHeight, ExpandHeight) = (height, height, false);
    }

    public void Apply(ReadOnlySpan<GuiOption> options)
    {
        if (Style.FixedWidth > 0)
            FixSize(Style.FixedWidth, -1);
        if (Style.FixedHeight > 0)
            FixSize(-1, Style.FixedHeight);

        foreach (var option in options)
        {
            switch (option.Kind)
            {
                case GuiOptionKind.Width: FixSize(option.Value, -1); break;
                case GuiOptionKind.Height: FixSize(-1, option.Value); break;
                case GuiOptionKind.MinWidth: MinWidth = MathF.Max(MinWidth, option.Value); break;
                case GuiOptionKind.MaxWidth: MaxWidth = option.Value; break;
                case GuiOptionKind.ExpandWidth: ExpandWidth = option.Value != 0; break;
            }
        }

        // A wrapping text that may not widen takes the width of its longest line.
        if (WrappedText is { } text && !ExpandWidth && MaxWidth == float.PositiveInfinity)
            MinWidth = MathF.Max(MinWidth, Style.CalcSize(text).X);
    }
}
