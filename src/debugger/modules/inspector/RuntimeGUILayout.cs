/*
 * Each editor draws one row from the current value and returns the value to store, keeping no copy
 * itself. Number editors format the value as text, pass it through StringField_Internal and parse
 * the result in NumberField. Vector editors open a row or a column with BeginVectorRow, draw a
 * number field for each component, and close it with EndVectorRow. RowWidth, set by
 * InspectableElement around each inspector's draw, decides between row and column.
 */
using System.Globalization;

namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>Row editors of the inspectors: each takes the current value and gives the value to write back.</summary>
public static class RuntimeGUILayout
{
    /// <summary>
    /// Also the least width of one vector component when the components share a row.
    /// </summary>
    public const float _kNameMinSize = 100.0f;

    public const float _kVector3TextSize = 15.0f;

    /// <summary>Window pixels at each end of a row.</summary>
    private const float Edge = 5;

    /// <summary>Window pixels by which the components of a stacked vector stand in from its name.</summary>
    private const float StackIndent = 15;

    /// <summary>
    /// Window pixels that a row may take. A vector whose name and components need more puts its name on a row of its
    /// own and each component on a row below it, rather than pushing the others off the window's edge.
    /// </summary>
    internal static float RowWidth { get; set; } = float.PositiveInfinity;

    public static float FloatField(string? name, float value, params ReadOnlySpan<GuiOption> options) => FloatField_Internal(name, value, _kNameMinSize, options);

    /// <summary>
    /// Without a name the row keeps a blank of the name's width, so its field lines up with named
    /// rows.
    /// </summary>
    public static float FloatField(float value, params ReadOnlySpan<GuiOption> options) => FloatField(null, value, options);

    public static double DoubleField(string? name, double value, params ReadOnlySpan<GuiOption> options) => DoubleField_Internal(name, value, _kNameMinSize, options);

    public static int IntField(string? name, int value, params ReadOnlySpan<GuiOption> options) => IntField_Internal(name, value, _kNameMinSize, options);

    public static long LongField(string? name, long value, params ReadOnlySpan<GuiOption> options) => LongField_Internal(name, value, _kNameMinSize, options);

    public static string StringField(string? name, string value, params ReadOnlySpan<GuiOption> options) => StringField_Internal(name, value, _kNameMinSize, options);

    public static bool BoolField(string? name, bool value, params ReadOnlySpan<GuiOption> options)
    {
        GuiLayout.BeginHorizontal(null, options);
        GuiLayout.Space(Edge);
        Name(name, _kNameMinSize);
        value = GuiLayout.Toggle(value);
        GuiLayout.FlexibleSpace();
        GuiLayout.EndHorizontal();
        return value;
    }

    /// <summary>
    /// Shows the value without editing it and returns it unchanged. A value with no single name,
    /// such as a combination of flags or an undefined number, falls back to its ToString text.
    /// </summary>
    public static Enum EnumField(string? name, Enum value, Type enumType, params ReadOnlySpan<GuiOption> options)
    {
        GuiLayout.BeginHorizontal(null, options);
        GuiLayout.Space(Edge);
        Name(name, _kNameMinSize);
        GuiLayout.FlexibleSpace();
        GuiLayout.Label($"Enum:{Enum.GetName(enumType, value) ?? value.ToString()}", null, GuiLayout.ExpandWidth(false));
        GuiLayout.Space(Edge);
        GuiLayout.EndHorizontal();
        return value;
    }

    public static Vector2 Vector2Field(string? name, Vector2 value, params ReadOnlySpan<GuiOption> options)
    {
        bool stacked = BeginVectorRow(name, 2, options);
        // C# evaluates arguments from left to right, so the order of these calls is also the order
        // on screen.
        value = new Vector2(Component("x:", value.X, stacked), Component("y:", value.Y, stacked));
        EndVectorRow(stacked);
        return value;
    }

    public static Vector3 Vector3Field(string? name, Vector3 value, params ReadOnlySpan<GuiOption> options)
    {
        bool stacked = BeginVectorRow(name, 3, options);
        value = new Vector3(Component("x:", value.X, stacked), Component("y:", value.Y, stacked), Component("z:", value.Z, stacked));
        EndVectorRow(stacked);
        return value;
    }

    public static Vector4 Vector4Field(string? name, Vector4 value, params ReadOnlySpan<GuiOption> options)
    {
        bool stacked = BeginVectorRow(name, 4, options);
        // Drawn ahead of the constructor call, so w stands first on screen although it is the last
        // argument.
        float w = Component("w:", value.W, stacked);
        value = new Vector4(Component("x:", value.X, stacked), Component("y:", value.Y, stacked), Component("z:", value.Z, stacked), w);
        EndVectorRow(stacked);
        return value;
    }

    public static float FloatField_Internal(string? name, float value, float nameMinSize, ReadOnlySpan<GuiOption> options) =>
        NumberField(name, value, nameMinSize, options, (string text, out float parsed) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out parsed));

    public static double DoubleField_Internal(string? name, double value, float nameMinSize, ReadOnlySpan<GuiOption> options) =>
        NumberField(name, value, nameMinSize, options, (string text, out double parsed) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out parsed));

    public static int IntField_Internal(string? name, int value, float nameMinSize, ReadOnlySpan<GuiOption> options) =>
        NumberField(name, value, nameMinSize, options, (string text, out int parsed) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out parsed));

    public static long LongField_Internal(string? name, long value, float nameMinSize, ReadOnlySpan<GuiOption> options) =>
        NumberField(name, value, nameMinSize, options, (string text, out long parsed) => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out parsed));

    /// <summary>
    /// The base of the number editors too. The name's least width is a parameter because a vector's
    /// "x:" needs far less than a field name.
    /// </summary>
    public static string StringField_Internal(string? name, string value, float nameMinSize, ReadOnlySpan<GuiOption> options)
    {
        GuiLayout.BeginHorizontal(null, options);
        GuiLayout.Space(Edge);
        Name(name, nameMinSize);
        GuiLayout.FlexibleSpace();
        value = GuiLayout.TextField(value, null, GuiLayout.MinWidth(60));
        GuiLayout.Space(Edge);
        GuiLayout.EndHorizontal();
        return value;
    }

    /// <summary>
    /// A delegate of its own, because Func cannot carry an out parameter.
    /// </summary>
    private delegate bool Parser<T>(string text, out T value);

    private static T NumberField<T>(string? name, T value, float nameMinSize, ReadOnlySpan<GuiOption> options, Parser<T> parse) where T : IFormattable
    {
        // Formatted and parsed in the invariant culture, so that 0.5 is written "0.5" and read
        // back the same whatever the device's language.
        string text = StringField_Internal(name, value.ToString(null, CultureInfo.InvariantCulture), nameMinSize, options);
        // Text that does not parse leaves the old value in place. In an int field that covers an
        // empty text, "1.5" and 3000000000, which overflows.
        return parse(text, out var parsed) ? parsed : value;
    }

    // A name as tall as the text field beside it, so that the two read on one line.
    private static GuiOption FieldHeight
    {
        // Measured on each use, so the height follows whichever skin is current.
        get
        {
            var textField = Gui.Skin.TextField;
            return GuiLayout.Height(textField.CalcSize("0").Y + textField.Margin.Vertical);
        }
    }

    private static void Name(string? name, float minSize)
    {
        if (name is null)
            GuiLayout.Space(minSize);
        else
            GuiLayout.Label(name, null, GuiLayout.MinWidth(minSize), GuiLayout.ExpandWidth(false), FieldHeight);
    }

    /// <summary>Opens a vector's row, or its column where the row would not fit; gives whether it is a column.</summary>
    private static bool BeginVectorRow(string? name, int components, ReadOnlySpan<GuiOption> options)
    {
        var margin = Gui.Skin.TextField.Margin;
        // Both edges, the name, and each component with its text field's margins. With margins of
        // 8 in all, a named Vector2 needs 10 + 100 + 2 × 108 = 326 and a Vector4 542. An exact fit
        // stays on one row, and with RowWidth at infinity nothing is stacked.
        float needed = 2 * Edge + (name is null ? 0 : _kNameMinSize) + components * (_kNameMinSize + margin.Horizontal);
        bool stacked = needed > RowWidth;
        if (stacked)
        {
            GuiLayout.BeginVertical(null, options);
            if (name is not null)
            {
                GuiLayout.BeginHorizontal();
                GuiLayout.Space(Edge);
                GuiLayout.Label(name);
                GuiLayout.EndHorizontal();
            }

            return true;
        }

        GuiLayout.BeginHorizontal(null, options);
        GuiLayout.Space(Edge);
        if (name is not null)
        {
            GuiLayout.Label(name, null, GuiLayout.Width(_kNameMinSize), FieldHeight);
            GuiLayout.FlexibleSpace();
        }

        return false;
    }

    /// <summary>
    /// Must be given the flag that BeginVectorRow returned, since that tells which kind of layout
    /// group is open.
    /// </summary>
    private static void EndVectorRow(bool stacked)
    {
        if (stacked)
        {
            GuiLayout.EndVertical();
            return;
        }

        GuiLayout.Space(Edge);
        GuiLayout.EndHorizontal();
    }

    private static float Component(string label, float value, bool stacked)
    {
        float edited;
        if (stacked)
        {
            GuiLayout.BeginHorizontal();
            // The field adds its own edge of 5, so a component's label starts 20 pixels in,
            // margins aside, against 5 for the vector's name.
            GuiLayout.Space(StackIndent);
            edited = FloatField_Internal(label, value, _kVector3TextSize, []);
            GuiLayout.EndHorizontal();
            return edited;
        }

        // The minimum matches the width counted for each component in BeginVectorRow. The label's
        // 15, the text's 60 and two edges of 5 make 85, which leaves 15 for margins.
        GuiLayout.BeginVertical(null, GuiLayout.MinWidth(_kNameMinSize));
        edited = FloatField_Internal(label, value, _kVector3TextSize, []);
        GuiLayout.EndVertical();
        return edited;
    }
}
