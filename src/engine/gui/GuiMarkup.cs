/*
 * Finds tags with one regular expression and either removes them or splits the text at them into
 * coloured runs. Runs keeps the open colours on a stack, so nested colours return to the outer one
 * when they close. Anything that the expression does not match stays in the text as it is.
 */
using System.Text.RegularExpressions;

namespace Kiln;

/// <summary>Colour markup in GUI texts: "&lt;color=red&gt;...&lt;/color&gt;" or "&lt;color=#RRGGBB&gt;", and "&lt;b&gt;...&lt;/b&gt;", which is dropped.</summary>
public static partial class GuiMarkup
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color(1, 0, 0),
        ["green"] = new Color(0, 1, 0),
        ["blue"] = new Color(0.3f, 0.5f, 1),
        ["yellow"] = new Color(1, 0.92156863f, 0.015686275f),
        ["orange"] = new Color(1, 0.65f, 0),
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["grey"] = new Color(0.5f, 0.5f, 0.5f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f),
        ["cyan"] = new Color(0, 1, 1),
        ["magenta"] = new Color(1, 0, 1),
    };

    /// <summary>Whether the text holds any tag that this markup knows.</summary>
    public static bool HasTags(string text) => text.Contains('<', StringComparison.Ordinal) && Tag().IsMatch(text);

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => HasTags(text) ? Tag().Replace(text, "") : text;

    /// <summary>The stretches of text with the colour that each is in; white where no colour tag is open.</summary>
    public static List<(string Text, Color Color)> Runs(string text)
    {
        var runs = new List<(string, Color)>();
        var colours = new Stack<Color>();
        int at = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            // Adjacent tags leave no text between them, and no empty run is added.
            // "a<color=red>b</color>c" gives a in white, b in red and c in white.
            if (tag.Index > at)
                runs.Add((text[at..tag.Index], colours.TryPeek(out var open) ? open : Color.White));
            at = tag.Index + tag.Length;

            // TryPop lets a closing tag without an opening one pass without an exception.
            if (tag.Groups["close"].Success && tag.Groups["name"].Value == "color")
                colours.TryPop(out _);
            else if (tag.Groups["value"].Success)
                colours.Push(ColourOf(tag.Groups["value"].Value));
        }

        // A colour that is never closed lasts to the end of the text; an empty text gives an empty
        // list.
        if (at < text.Length)
            runs.Add((text[at..], colours.TryPeek(out var last) ? last : Color.White));
        return runs;
    }

    /// <summary>
    /// Names are tried before hex digits. An unknown colour becomes white instead of throwing, and
    /// still takes a place on the stack, so its closing tag does not remove an outer colour.
    /// </summary>
    private static Color ColourOf(string value)
    {
        if (Named.TryGetValue(value, out var named))
            return named;
        try
        {
            return GuiSkin.ColorOf(value);
        }
        catch (FormatException)
        {
            return Color.White;
        }
    }

    /// <summary>
    /// Tag names match in lower case only, and a value holds only letters, digits and "#", so a
    /// quoted colour is left as visible text.
    /// </summary>
    [GeneratedRegex("<(?<close>/)?(?<name>color|b|i)(=(?<value>[#A-Za-z0-9]+))?>")]
    private static partial Regex Tag();
}
