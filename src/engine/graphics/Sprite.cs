using System.Globalization;
using System.Text.RegularExpressions;

namespace Kiln;

/// <summary>A picture kept as SVG, so that it is sharp at any size. Its origin is its centre.</summary>
public sealed partial class Sprite : Asset
{
    /// <summary>How many units of a canvas, or of a sprite's view box, make one unit of the world.</summary>
    public const float PixelsPerUnit = 120;

    /// <param name="svg">A document whose root has a <c>viewBox</c>.</param>
    public Sprite(string name, string svg)
        : base(name)
    {
        var box = ViewBox().Match(svg);
        if (!box.Success)
            throw new FormatException($"The sprite {name} has no viewBox.");

        Svg = svg;
        Size = new Vector2(Number(box.Groups["width"]), Number(box.Groups["height"]));
    }

    public string Svg { get; }

    /// <summary>The native size: that of the view box, in canvas units.</summary>
    public Vector2 Size { get; }

    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>The widths of the side and of the top and bottom edges that keep their size when a UI image stretches it.</summary>
    public Vector2 Border { get; init; }

    /// <summary>
    /// Drawn from its shapes in every frame rather than from pixels, where it is not tinted: for a large picture that covers little
    /// of itself, such as a few stars across the sky, whose pixels would cost as much to draw as those of a full one.
    /// </summary>
    public bool IsSparse { get; init; }

    private static float Number(Group group) => float.Parse(group.ValueSpan, CultureInfo.InvariantCulture);

    [GeneratedRegex("""viewBox="\S+ \S+ (?<width>[\d.]+) (?<height>[\d.]+)(?=")""")]
    private static partial Regex ViewBox();
}
