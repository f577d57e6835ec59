/*
 * Holds a set of control styles and builds such sets from JSON. Load fetches the packaged text and
 * hands it to Parse, which copies the default skin and lays the file's properties over the copy,
 * so whatever the file leaves out keeps its default look. Apply sets the properties of one style,
 * with helpers that read insets, states and colours. Malformed values raise exceptions on the way,
 * and Load turns the kinds it catches into a warning and null.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Kiln;

/// <summary>The styles of the GUI's controls, and further named ones.</summary>
public sealed class GuiSkin
{
    /// <summary>
    /// Styles beyond the standard ones, in the order they were added; Parse adds one for each style
    /// name that it does not find.
    /// </summary>
    private readonly List<GuiStyle> _custom = [];

    public GuiSkin(string name) => Name = name;

    public string Name { get; set; }

    public GuiStyle Box { get; set; } = new("box");

    public GuiStyle Button { get; set; } = new("button");

    public GuiStyle Label { get; set; } = new("label");

    public GuiStyle Toggle { get; set; } = new("toggle");

    public GuiStyle TextField { get; set; } = new("textfield");

    public GuiStyle Window { get; set; } = new("window");

    public GuiStyle ScrollView { get; set; } = new("scrollview");

    /// <summary>The engine's own plain skin, which every GUI pass starts with.</summary>
    public static GuiSkin Default { get; } = CreateDefault();

    /// <summary>A style of the skin by name, in any case; null when it has none.</summary>
    public GuiStyle? FindStyle(string name)
    {
        // Standard styles come first and the first match wins. The match is on the style's Name,
        // not on the property that holds it, so renaming a style changes how it is found.
        foreach (var style in Standard().Concat(_custom))
        {
            if (string.Equals(style.Name, name, StringComparison.OrdinalIgnoreCase))
                return style;
        }

        return null;
    }

    /// <summary>A copy whose styles can be changed without changing this skin's.</summary>
    public GuiSkin Copy()
    {
        var copy = new GuiSkin(Name)
        {
            Box = Box.Copy(),
            Button = Button.Copy(),
            Label = Label.Copy(),
            Toggle = Toggle.Copy(),
            TextField = TextField.Copy(),
            Window = Window.Copy(),
            ScrollView = ScrollView.Copy(),
        };
        // The new list gets copies too; sharing the style objects would let a change in one skin
        // show in the other. The copied styles still share their state records, which are replaced
        // rather than altered.
        copy._custom.AddRange(_custom.Select(style => style.Copy()));
        return copy;
    }

    /// <summary>The skin packaged as "{name}.skin.json"; null, with a warning, when there is none or it cannot be read.</summary>
    public static GuiSkin? Load(string name)
    {
        string path = name + ".skin.json";
        if (Resources.Load(path) is not { } file)
        {
            Log.Warning($"No GUI skin is packaged as \"{path}\".");
            return null;
        }

        try
        {
            // Parse throws FormatException for content it rejects, the JSON nodes throw
            // InvalidOperationException for a value of the wrong kind, and JsonException means
            // malformed JSON. Other exceptions reach the caller.
            return Parse(name, file.Text);
        }
        catch (Exception failure) when (failure is FormatException or InvalidOperationException or System.Text.Json.JsonException)
        {
            Log.Warning($"The GUI skin \"{path}\" cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>Reads a skin: "font" holds what all styles start from, and each further member is a style by name.</summary>
    public static GuiSkin Parse(string name, string json)
    {
        // The JSON literal null parses to a null node, which is why it needs its own exception; an
        // array at the root fails in AsObject.
        var root = JsonNode.Parse(json)?.AsObject() ?? throw new FormatException("A skin is a JSON object.");
        // Working on a copy keeps the shared default skin unchanged.
        var skin = Default.Copy();
        skin.Name = name;
        var common = root["font"]?.AsObject();
        foreach (var (member, value) in root)
        {
            // A member whose value is not an object is passed over without an error.
            if (member == "font" || value is not JsonObject properties)
                continue;

            // The lookup ignores case, so "Button" changes the standard button, and a new name
            // creates a style that FindStyle can return later.
            var style = skin.FindStyle(member) ?? NewCustom(skin, member);
            // The common properties go first so that the style's own ones win. Only styles named
            // in the file get them: with a "font" size of 20 and just a "button" member, the
            // button starts from 20 while the label stays at 16.
            if (common is not null)
                Apply(style, common);
            Apply(style, properties);
        }

        return skin;
    }

    private static GuiStyle NewCustom(GuiSkin skin, string name)
    {
        var style = new GuiStyle(name);
        skin._custom.Add(style);
        return style;
    }

    /// <summary>
    /// Sets properties in the order they stand in the JSON, which matters for states that start
    /// from another state. A null value leaves the property as it was.
    /// </summary>
    private static void Apply(GuiStyle style, JsonObject properties)
    {
        foreach (var (key, value) in properties)
        {
            if (value is null)
                continue;

            switch (key)
            {
                case "families": style.Families = [.. value.AsArray().Select(family => (string)family!)]; break;
                case "size": style.FontSize = (float)value; break;
                case "bold": style.Bold = (bool)value; break;
                case "align": style.Alignment = Enum.Parse<TextAnchor>((string)value!, ignoreCase: true); break;
                case "wrap": style.WordWrap = (bool)value; break;
                case "padding": style.Padding = InsetsOf(value); break;
                case "margin": style.Margin = InsetsOf(value); break;
                case "width": style.FixedWidth = (float)value; break;
                case "height": style.FixedHeight = (float)value; break;
                case "stretchWidth": style.StretchWidth = (bool)value; break;
                case "stretchHeight": style.StretchHeight = (bool)value; break;
                case "radius": style.CornerRadius = (float)value; break;
                case "normal": style.Normal = StateOf(value, style.Normal); break;
                // A state starts from its own current value, or from the fallback if it has none,
                // so the file may give just the colours that differ. In a new style, "hover"
                // placed before "normal" starts from the normal state as it was before the file
                // changed it.
                case "hover": style.Hover = StateOf(value, style.Hover ?? style.Normal); break;
                case "active": style.Active = StateOf(value, style.Active ?? style.Hover ?? style.Normal); break;
                case "focused": style.Focused = StateOf(value, style.Focused ?? style.Normal); break;
                case "on": style.On = StateOf(value, style.On ?? style.Normal); break;
                // An unknown key rejects the whole skin, so a misspelt property ends in a warning
                // from Load rather than being ignored.
                default: throw new FormatException($"A style has no \"{key}\".");
            }
        }
    }

    private static Insets InsetsOf(JsonNode value)
    {
        float[] sides = [.. value.AsArray().Select(side => (float)side!)];
        // [8] sets all four sides to 8; [8, 4] sets left and right to 8, top and bottom to 4. Four
        // numbers are read as left, right, top, bottom, which is not the clockwise order of CSS.
        return sides switch
        {
            [var all] => new Insets(all, all, all, all),
            [var horizontal, var vertical] => new Insets(horizontal, horizontal, vertical, vertical),
            [var left, var right, var top, var bottom] => new Insets(left, right, top, bottom),
            _ => throw new FormatException("Insets are 1, 2 or 4 numbers."),
        };
    }

    private static GuiStyleState StateOf(JsonNode value, GuiStyleState start)
    {
        // Each "with" makes a new record, so the starting state, which another state or skin may
        // also hold, is not altered.
        var state = start;
        foreach (var (key, colour) in value.AsObject())
        {
            var parsed = ColorOf((string?)colour ?? "");
            state = key switch
            {
                "background" => state with { Background = parsed },
                "text" => state with { Text = parsed },
                "border" => state with { Border = parsed },
                _ => throw new FormatException($"A style's state has no \"{key}\"."),
            };
        }

        return state;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color ColorOf(string hex)
    {
        // The "#" is optional here, but the digits must number 6 or 8.
        string digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
            throw new FormatException($"\"{hex}\" is not a colour.");

        // With eight digits, the shift drops the alpha byte and the mask keeps it: "#FF000080"
        // gives the colour 0xFF0000 and an alpha of 128 / 255, about 0.5.
        return digits.Length == 6 ? Color.FromRgb(value) : Color.FromRgb(value >> 8).WithAlpha((value & 0xFF) / 255f);
    }

    /// <summary>
    /// States that are not set here stay null and fall back as GuiStyle.StateFor describes; the
    /// label, for one, looks the same under the pointer. Insets are given as left, right, top,
    /// bottom.
    /// </summary>
    private static GuiSkin CreateDefault()
    {
        var text = Color.FromRgb(0xE8E8EE);
        var panel = Color.FromRgb(0x1E2130).WithAlpha(0.92f);
        var control = Color.FromRgb(0x3A3F58);
        return new GuiSkin("default")
        {
            Box = new GuiStyle("box") { Normal = new(Color.FromRgb(0x2A2E42), text), Padding = new(6, 6, 4, 4), Margin = new(2, 2, 2, 2), Alignment = TextAnchor.MiddleCenter, CornerRadius = 4 },
            Button = new GuiStyle("button")
            {
                Normal = new(control, text),
                Hover = new(Color.FromRgb(0x4A5070), Color.White),
                Active = new(Color.FromRgb(0x5F6A99), Color.White),
                Padding = new(8, 8, 6, 6),
                Margin = new(2, 2, 2, 2),
                Alignment = TextAnchor.MiddleCenter,
                CornerRadius = 5,
            },
            Label = new GuiStyle("label") { Normal = new(Color.Clear, text), Padding = new(2, 2, 1, 1), WordWrap = true },
            Toggle = new GuiStyle("toggle") { Normal = new(control, text), On = new(Color.FromRgb(0x6FCF7F), Color.White), Padding = new(4, 4, 4, 4), Margin = new(2, 2, 2, 2), FixedWidth = 22, FixedHeight = 22, CornerRadius = 4 },
            TextField = new GuiStyle("textfield")
            {
                Normal = new(Color.FromRgb(0x12141D), text, Color.FromRgb(0x50567A)),
                Focused = new(Color.FromRgb(0x12141D), Color.White, Color.FromRgb(0x8FB3FF)),
                Padding = new(8, 8, 4, 4),
                Margin = new(2, 2, 2, 2),
                Alignment = TextAnchor.MiddleLeft,
                CornerRadius = 4,
            },
            Window = new GuiStyle("window") { Normal = new(panel, Color.FromRgb(0xB8C4FF), Color.FromRgb(0x50567A)), Padding = new(6, 6, 26, 6), FontSize = 14, Bold = true, Alignment = TextAnchor.UpperCenter, CornerRadius = 6 },
            ScrollView = new GuiStyle("scrollview"),
        };
    }

    /// <summary>
    /// Reads the properties anew on each call, so a style assigned to one of them later is found as
    /// well. A standard style added to the class must be listed here and in Copy.
    /// </summary>
    private IEnumerable<GuiStyle> Standard() => [Box, Button, Label, Toggle, TextField, Window, ScrollView];
}
