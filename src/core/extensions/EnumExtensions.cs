using System.ComponentModel;
using System.Reflection;

namespace Pelvane.Core.Extensions;

/// <summary>Descriptions, counts and parsing for enumerations.</summary>
public static class EnumExtensions
{
    /// <summary>The text of the enumerator's <see cref="DescriptionAttribute"/>, else its name.</summary>
    public static string GetEnumDescription(this Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? value.ToString();

    /// <summary>The number of values of the value's enumeration.</summary>
    public static int GetLength(this Enum value) => Enum.GetValuesAsUnderlyingType(value.GetType()).Length;

    public static int GetLength<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    /// <summary>Parses an enumerator's name; on failure <paramref name="result"/> is left as it was.</summary>
    public static bool TryParse<T>(string s, ref T result) where T : struct, Enum
    {
        if (!Enum.TryParse(s, out T parsed))
            return false;

        result = parsed;
        return true;
    }

    public static T GetEnumFromString<T>(string s) where T : struct, Enum => Enum.Parse<T>(s);
}
