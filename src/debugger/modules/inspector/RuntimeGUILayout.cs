using System.Globalization;

namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>Row editors of the inspectors: each takes the current value and gives the value to write back.</summary>
public static class RuntimeGUILayout
{
    public const float _kNameMinSize = 100.0f;

    public const float _kVector3TextSize = 15.0f;

    /// <summary>Window pixels at each end of a row.</summary>
    private const float Edge = 5;

    public static float FloatField(string? name, float value, params ReadOnlySpan<GuiOption> options) => FloatField_Internal(name, value, _kNameMinSize, options);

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
        BeginVectorRow(name, options);
        value = new Vector2(Component("x:", value.X), Component("y:", value.Y));
        EndVectorRow();
        return value;
    }

    public static Vector3 Vector3Field(string? name, Vector3 value, params ReadOnlySpan<GuiOption> options)
    {
        BeginVectorRow(name, options);
        value = new Vector3(Component("x:", value.X), Component("y:", value.Y), Component("z:", value.Z));
        EndVectorRow();
        return value;
    }

    public static Vector4 Vector4Field(string? name, Vector4 value, params ReadOnlySpan<GuiOption> options)
    {
        BeginVectorRow(name, options);
        float w = Component("w:", value.W);
        value = new Vector4(Component("x:", value.X), Component("y:", value.Y), Component("z:", value.Z), w);
        EndVectorRow();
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

    private delegate bool Parser<T>(string text, out T value);

    private static T NumberField<T>(string? name, T value, float nameMinSize, ReadOnlySpan<GuiOption> options, Parser<T> parse) where T : IFormattable
    {
        string text = StringField_Internal(name, value.ToString(null, CultureInfo.InvariantCulture), nameMinSize, options);
        return parse(text, out var parsed) ? parsed : value;
    }

    private static void Name(string? name, float minSize)
    {
        if (name is null)
            GuiLayout.Space(minSize);
        else
            GuiLayout.Label(name, null, GuiLayout.MinWidth(minSize), GuiLayout.ExpandWidth(false));
    }

    private static void BeginVectorRow(string? name, ReadOnlySpan<GuiOption> options)
    {
        GuiLayout.BeginHorizontal(null, options);
        GuiLayout.Space(Edge);
        if (name is not null)
        {
            GuiLayout.Label(name, null, GuiLayout.Width(_kNameMinSize));
            GuiLayout.FlexibleSpace();
        }
    }

    private static void EndVectorRow()
    {
        GuiLayout.Space(Edge);
        GuiLayout.EndHorizontal();
    }

    private static float Component(string label, float value)
    {
        GuiLayout.BeginVertical(null, GuiLayout.MinWidth(_kNameMinSize));
        float edited = FloatField_Internal(label, value, _kVector3TextSize, []);
        GuiLayout.EndVertical();
        return edited;
    }
}
