using System.Globalization;

namespace Pelvane.Kiln.Debugger;

/// <summary>Reads a command's word vector: declared name=value arguments, bare-word flags, and words by position.</summary>
/// <remarks>Nothing is thrown for any input: each problem is added to <see cref="ParseError"/> and the read gives a default.</remarks>
public sealed class ArgumentParser
{
    private const string ErrorBanner = "***** There were errors while parsing *****\n";

    private readonly List<string> _parameters = [];
    private readonly Dictionary<string, string?> _arguments = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private string _parseError = "";

    public string? Description { get; set; }

    public string? Usage { get; set; }

    public string ParseError => ErrorBanner + _parseError;

    /// <summary>Declares a name=value argument.</summary>
    /// <exception cref="ArgumentException">The name is declared already, which is a fault of the handler, not of its input.</exception>
    public void AddArgument(string name) => _arguments.Add(name, null);

    /// <inheritdoc cref="AddArgument"/>
    public void AddFlag(string name) => _flags.Add(name, false);

    public bool ParseArgs(string[] argv)
    {
        _parameters.Clear();
        _parameters.AddRange(argv);
        foreach (string word in argv.Skip(1))
        {
            string[] parts = word.Split('=');
            if (_arguments.ContainsKey(parts[0]))
            {
                if (parts.Length == 2)
                    _arguments[parts[0]] = parts[1];
                else
                    _parseError += $"Invalid input for parameter '{parts[0]}'";
            }
            else if (parts.Length == 1 && _flags.ContainsKey(word))
            {
                _flags[word] = true;
            }
        }

        return _parseError.Length == 0;
    }

    /// <summary>The value given to a declared argument, null when it was not given; empty for an undeclared name.</summary>
    public string? GetVal(string name) => _arguments.TryGetValue(name, out string? value) ? value : "";

    public bool GetFlag(string name) => _flags.GetValueOrDefault(name);

    public T GetVal<T>(string name) => _arguments.TryGetValue(name, out string? value) ? Convert<T>(value) : default!;

    public T GetValAt<T>(int position)
    {
        if (position < 0 || position >= _parameters.Count)
        {
            _parseError = $"Could not retrieve argument at position {position}";
            return default!;
        }

        return Convert<T>(_parameters[position]);
    }

    public bool TryGetVal<T>(string name, out T value)
    {
        if (!_arguments.TryGetValue(name, out string? text) || string.IsNullOrEmpty(text))
        {
            value = default!;
            return false;
        }

        value = GetVal<T>(name);
        return true;
    }

    public bool TryGetValAt<T>(int position, out T value)
    {
        if (position < 0 || position >= _parameters.Count)
        {
            value = default!;
            return false;
        }

        value = GetValAt<T>(position);
        return _parseError.Length == 0;
    }

    private T Convert<T>(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return default!;

        object? value = typeof(T) switch
        {
            var type when type == typeof(string) => text,
            var type when type == typeof(bool) => Scalar(text, "bool", (string s, out bool v) => bool.TryParse(s, out v)),
            var type when type == typeof(int) => Scalar(text, "int", (string s, out int v) => int.TryParse(s, NumberStyles.Integer, Culture, out v)),
            var type when type == typeof(long) => Scalar(text, "long", (string s, out long v) => long.TryParse(s, NumberStyles.Integer, Culture, out v)),
            var type when type == typeof(float) => Scalar(text, "float", (string s, out float v) => float.TryParse(s, FloatStyle, Culture, out v)),
            var type when type == typeof(double) => Scalar(text, "double", (string s, out double v) => double.TryParse(s, FloatStyle, Culture, out v)),
            var type when type == typeof(Vector2) => Vector(text, "Vector2", 2) is { } c ? new Vector2(c[0], c[1]) : Vector2.Zero,
            var type when type == typeof(Vector3) => Vector(text, "Vector3", 3) is { } c ? new Vector3(c[0], c[1], c[2]) : Vector3.Zero,
            var type when type == typeof(Vector4) => Vector(text, "Vector4", 4) is { } c ? new Vector4(c[0], c[1], c[2], c[3]) : Vector4.Zero,
            _ => Unsupported(typeof(T)),
        };
        return value is T typed ? typed : default!;
    }

    private static CultureInfo Culture => CultureInfo.CurrentCulture;

    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    private delegate bool TryParse<TValue>(string text, out TValue value);

    private TValue Scalar<TValue>(string text, string typeName, TryParse<TValue> parse)
    {
        if (parse(text, out TValue value))
            return value;

        AddConversionError($"Argument '{text}' could not be parsed as '{typeName}'.");
        return default!;
    }

    private float[]? Vector(string text, string typeName, int size)
    {
        string[] parts = text.Split(',');
        if (parts.Length != size)
        {
            AddConversionError($"Argument '{text}' could not be parsed as '{typeName}' because it has an invalid amount of parameters");
            return null;
        }

        float[] components = new float[size];
        for (int i = 0; i < size; i++)
        {
            if (!float.TryParse(parts[i], FloatStyle, Culture, out components[i]))
            {
                AddConversionError($"Argument '{text}' could not be parsed as '{typeName}' because value '{parts[i]}' could not be parsed as float.");
                return null;
            }
        }

        return components;
    }

    private object? Unsupported(Type type)
    {
        AddConversionError($"Type '{type.FullName}' not currently supported in type conversion for arguments.");
        return null;
    }

    private void AddConversionError(string line) => _parseError += "\n" + line;
}
