using System.Text.RegularExpressions;

namespace Zorbly;

/// <summary>Loads the SVG files below Resources/Art as sprites, with the palette's colours filled in.</summary>
internal static partial class Art
{
    private static readonly Dictionary<(string Name, Candy? Candy), Sprite> Loaded = [];

    /// <param name="name">
    /// The path below Resources/Art without ".svg", such as "blocks/square"; several joined by "+" are drawn one over the other,
    /// each with the first one's view box.
    /// </param>
    /// <param name="candy">What <c>var(--Light)</c>, <c>var(--Body)</c> and <c>var(--Rim)</c> stand for in a file that serves many colours.</param>
    /// <param name="border">See <see cref="Sprite.Border"/>; the same for every use of a file.</param>
    /// <param name="sparse">See <see cref="Sprite.IsSparse"/>; the same for every use of a file.</param>
    public static Sprite Get(string name, Candy? candy = null, Vector2 border = default, bool sparse = false)
    {
        if (Loaded.TryGetValue((name, candy), out var sprite))
            return sprite;

        string svg = ColorName().Replace(Layered(name), match => Hex(Named(match.Groups[1].Value, candy)));
        return Loaded[(name, candy)] = new Sprite(name, svg) { Border = border, IsSparse = sparse };
    }

    private static string Layered(string name)
    {
        string[] layers = [.. name.Split('+').Select(layer => Resources.Require($"Art/{layer}.svg").Text)];
        int end = layers[0].LastIndexOf("</svg>", StringComparison.Ordinal);
        return string.Concat([layers[0][..end], .. layers.Skip(1).Select(Inside), layers[0][end..]]);
    }

    /// <summary>What a file draws, without its root element.</summary>
    private static string Inside(string svg)
    {
        int start = svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal)) + 1;
        return svg[start..svg.LastIndexOf("</svg>", StringComparison.Ordinal)];
    }

    private static Color Named(string name, Candy? candy) => (name, candy) switch
    {
        (nameof(Candy.Light), not null) => candy.Light,
        (nameof(Candy.Body), not null) => candy.Body,
        (nameof(Candy.Rim), not null) => candy.Rim,
        _ => typeof(Palette).GetField(name)?.GetValue(null) as Color? ?? throw new FormatException($"The palette has no colour {name}."),
    };

    private static string Hex(Color color) => color.ToString()[..7];

    [GeneratedRegex(@"var\(--(\w+)\)")]
    private static partial Regex ColorName();
}
