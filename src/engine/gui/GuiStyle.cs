namespace Kiln;

/// <summary>Where a control's content stands in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Insets of a rectangle, in window pixels.</summary>
public readonly record struct Insets(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public Rect Shrink(Rect rect) => new(rect.Min.X + Left, rect.Min.Y + Top, MathF.Max(0, rect.Width - Horizontal), MathF.Max(0, rect.Height - Vertical));
}

/// <summary>How a control looks in one of its states.</summary>
public sealed record GuiStyleState(Color Background, Color Text, Color Border = default);

/// <summary>How a kind of control looks and how much room it takes.</summary>
public sealed class GuiStyle
{
    private TextStyle? _textStyle;

    public GuiStyle(string name) => Name = name;

    /// <summary>Draws nothing and takes no room of its own.</summary>
    public static GuiStyle None { get; } = new("none");

    public string Name { get; set; }

    public GuiStyleState Normal { get; set; } = new(Color.Clear, Color.White);

    /// <summary>Under the pointer; null uses <see cref="Normal"/>.</summary>
    public GuiStyleState? Hover { get; set; }

    /// <summary>Pressed; null uses <see cref="Hover"/>.</summary>
    public GuiStyleState? Active { get; set; }

    /// <summary>With the keyboard; null uses <see cref="Normal"/>.</summary>
    public GuiStyleState? Focused { get; set; }

    /// <summary>The state of a switched-on toggle; null uses <see cref="Active"/>.</summary>
    public GuiStyleState? On { get; set; }

    public float FontSize
    {
        get;
        set => (field, _textStyle) = (value, null);
    } = 16;

    public bool Bold
    {
        get;
        set => (field, _textStyle) = (value, null);
    }

    public TextAnchor Alignment
    {
        get;
        set => (field, _textStyle) = (value, null);
    } = TextAnchor.UpperLeft;

    public bool WordWrap
    {
        get;
        set => (field, _textStyle) = (value, null);
    }

    /// <summary>The fonts to try, in order, before the system's own.</summary>
    public IReadOnlyList<string> Families
    {
        get;
        set => (field, _textStyle) = (value, null);
    } = [];

    public Insets Padding { get; set; }

    public Insets Margin { get; set; }

    /// <summary>0 lets the content decide.</summary>
    public float FixedWidth { get; set; }

    /// <summary>0 lets the content decide.</summary>
    public float FixedHeight { get; set; }

    public bool StretchWidth { get; set; }

    public bool StretchHeight { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>The text as the renderer sets it.</summary>
    public TextStyle TextStyle => _textStyle ??= new TextStyle
    {
        Size = FontSize,
        IsBold = Bold,
        Families = Families,
        Align = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => TextAlign.Left,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => TextAlign.Center,
            _ => TextAlign.Right,
        },
        Wraps = WordWrap,
        MinScale = 1,
        LineSpacing = 1.25f,
    };

    public float LineHeight => FontSize * 1.25f;

    public GuiStyle Copy() => (GuiStyle)MemberwiseClone();

    public GuiStyleState StateFor(bool hover, bool active, bool focused, bool on) =>
        (on ? On ?? Active : null)
        ?? (active ? Active ?? Hover : null)
        ?? (focused ? Focused : null)
        ?? (hover ? Hover : null)
        ?? Normal;

    /// <summary>The room that a text takes in this style, unwrapped, padding included.</summary>
    public Vector2 CalcSize(string text)
    {
        var content = Runtime.Current.Gui.Measure(text, this, float.PositiveInfinity);
        return new Vector2(
            FixedWidth > 0 ? FixedWidth : content.X + Padding.Horizontal,
            FixedHeight > 0 ? FixedHeight : content.Y + Padding.Vertical);
    }

    /// <summary>The height that a text takes in this style at a width, padding included.</summary>
    public float CalcHeight(string text, float width)
    {
        if (FixedHeight > 0)
            return FixedHeight;

        return Runtime.Current.Gui.Measure(text, this, WordWrap ? MathF.Max(1, width - Padding.Horizontal) : float.PositiveInfinity).Y + Padding.Vertical;
    }
}
