using System.Globalization;

namespace Pelvane.Core;

/// <summary>Compares dotted versions of two to four numbers.</summary>
public static class VersionUtils
{
    /// <summary>Negative, 0 or positive as the first sorts before, with or after the second. An empty version sorts first.</summary>
    /// <remarks>An absent number sorts before 0, so 1.2 comes before 1.2.0.</remarks>
    /// <exception cref="FormatException">A version is not two to four dot-separated decimal numbers.</exception>
    /// <exception cref="OverflowException">A number of a version is larger than a 32-bit integer holds.</exception>
    public static int CompareVersion(string? versionString1, string? versionString2) =>
        (string.IsNullOrEmpty(versionString1), string.IsNullOrEmpty(versionString2)) switch
        {
            (true, true) => 0,
            (true, false) => -1,
            (false, true) => 1,
            _ => Parse(versionString1!).CompareTo(Parse(versionString2!)),
        };

    // Only plain digits count: the general number parser would also take blanks, signs and other scripts' digits.
    private static Version Parse(string text)
    {
        string[] parts = text.Split('.');
        if (parts.Length is < 2 or > 4 || parts.Any(part => part.Length == 0 || !part.All(char.IsAsciiDigit)))
            throw new FormatException($"'{text}' is not a version of two to four dot-separated numbers.");

        int[] numbers = [.. parts.Select(part => int.Parse(part, NumberStyles.None, CultureInfo.InvariantCulture))];
        return numbers.Length switch
        {
            2 => new Version(numbers[0], numbers[1]),
            3 => new Version(numbers[0], numbers[1], numbers[2]),
            _ => new Version(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
    }
}
