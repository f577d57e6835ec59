namespace Kiln;

/// <summary>How a text is set. Lengths are in canvas units; in the world, <see cref="Sprite.PixelsPerUnit"/> of them make a unit.</summary>
public sealed record TextStyle
{
    public float Size { get; init; } = 48;

    /// <summary>The font families to try, in order; the system supplies any character that the first one found lacks.</summary>
    public IReadOnlyList<string> Families { get; init; } = [];

    public bool IsBold { get; init; }

    /// <summary>Thickens the letters of <see cref="Families"/> by this share of the size, for a font that is too light.</summary>
    public float Thickening { get; init; }

    public TextAlign Align { get; init; } = TextAlign.Center;

    /// <summary>The distance from one line to the next, as a multiple of the size.</summary>
    public float LineSpacing { get; init; } = 1.2f;

    /// <summary>Breaks lines that are wider than their box.</summary>
    public bool Wraps { get; init; } = true;

    /// <summary>How far a text that does not fit its box may shrink, as a share of the size.</summary>
    public float MinScale { get; init; } = 0.5f;

    public Color OutlineColor { get; init; }

    /// <summary>As a share of the size.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>How far the outline is drawn out below the letters, like a shadow; as a share of the size.</summary>
    public float OutlineDrop { get; init; }

    /// <summary>The language tag that picks among the regional forms of Chinese characters; when null, the current language's.</summary>
    public string? Language { get; init; }
}

/// <summary>Where the lines of a text stand in their box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
