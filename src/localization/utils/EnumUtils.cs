namespace Pelvane.Localization.Utils;

/// <summary>Reads enumeration values from text.</summary>
public static class EnumUtils
{
    /// <summary>Parses an enumerator's name or a decimal number; on failure the result is 0.</summary>
    public static bool TryParse<T>(string? value, bool ignoreCase, out T result) where T : struct
    {
        if (!typeof(T).IsEnum)
            throw new ArgumentException($"{typeof(T).Name} is not a valid enum type");

        // The standard parser would take "de,fr" for two flags, and merge them into some third language.
        result = default;
        return value is not null && !value.Contains(',') && Enum.TryParse(value, ignoreCase, out result);
    }
}
