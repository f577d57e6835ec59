using System.Globalization;
using System.Reflection;

namespace Pelvane.Kiln.Debugger;

/// <summary>The handlers of the commands that print and set a declared value (a property or a field).</summary>
/// <remarks>The value is read through its owner, or statically when there is none; non-public accessors serve as well.</remarks>
public static class CLIAutoCommands
{
    public static CLI.CommandDelegate GetterCommand(MemberInfo value, object? objRef) =>
        StringGetterCommand(value, objRef, null);

    /// <param name="outputPostProcess">Applied to the whole printed line; may be null.</param>
    public static CLI.CommandDelegate StringGetterCommand(MemberInfo value, object? objRef, Func<string, string>? outputPostProcess)
    {
        var accessor = ValueAccessor.Of(value);
        return _ =>
        {
            string line = $"{value.Name} -> {Text(accessor.Get(objRef))}";
            return outputPostProcess is null ? line : outputPostProcess(line);
        };
    }

    /// <summary>Word 1 sets the value; a missing word, or one that is not true or false, flips it.</summary>
    public static CLI.CommandDelegate ToggleCommand(MemberInfo value, object? objRef)
    {
        var accessor = ValueAccessor.Of(value);
        return argv =>
        {
            var parser = new ArgumentParser();
            parser.ParseArgs(argv);
            bool state = parser.TryGetValAt(1, out bool given) ? given : !(bool)accessor.Get(objRef)!;
            accessor.Set(objRef, state);
            return $"Toggled '{value.Name}' to {state}";
        };
    }

    /// <summary>Word 1, converted to the value's type, sets the value.</summary>
    public static CLI.CommandDelegate SetterCommand<T>(MemberInfo value, object? objRef)
    {
        var accessor = ValueAccessor.Of(value);
        return argv =>
        {
            var parser = new ArgumentParser();
            parser.ParseArgs(argv);
            if (!parser.TryGetValAt(1, out T given))
                return $"Argument at pos 1 is not a {typeof(T).FullName}.";

            accessor.Set(objRef, given);
            return $"Set value of '{value.Name}' to '{Text(given)}'";
        };
    }

    /// <summary>The setter for the value's type, or null for a type that cannot be typed in.</summary>
    internal static CLI.CommandDelegate? Setter(MemberInfo value, object? objRef) => ValueType(value) switch
    {
        var type when type == typeof(bool) => ToggleCommand(value, objRef),
        var type when type == typeof(string) => SetterCommand<string>(value, objRef),
        var type when type == typeof(int) => SetterCommand<int>(value, objRef),
        var type when type == typeof(long) => SetterCommand<long>(value, objRef),
        var type when type == typeof(double) => SetterCommand<double>(value, objRef),
        var type when type == typeof(float) => SetterCommand<float>(value, objRef),
        _ => null,
    };

    internal static Type ValueType(MemberInfo value) => ValueAccessor.Of(value).Type;

    private static string Text(object? value) => value switch
    {
        null => "null",
        IFormattable formattable => formattable.ToString(null, CultureInfo.CurrentCulture),
        _ => value.ToString() ?? "",
    };

    private sealed record ValueAccessor(Type Type, Func<object?, object?> Get, Action<object?, object?> Set)
    {
        public static ValueAccessor Of(MemberInfo value) => value switch
        {
            PropertyInfo property => new(property.PropertyType, property.GetValue, property.SetValue),
            FieldInfo field => new(field.FieldType, field.GetValue, field.SetValue),
            _ => throw new ArgumentException($"'{value.Name}' is neither a property nor a field.", nameof(value)),
        };
    }
}
