/*
 * Turns a byte count into text: string.Format obtains the formatter through GetFormat and passes
 * each placeholder to Format, which handles "fs" itself and leaves strings, nulls and other
 * formats to their usual formatting.
 */
using System.Globalization;

namespace Pelvane.Core;

/// <summary>Formats a byte count with "fs", or with "fs" and a number of decimals, in the largest unit that it exceeds.</summary>
public class FileSizeFormatProvider : IFormatProvider, ICustomFormatter
{
    private const string fileSizeFormat = "fs";
    private const decimal OneKiloByte = 1024;
    private const decimal OneMegaByte = OneKiloByte * 1024;
    private const decimal OneGigaByte = OneMegaByte * 1024;

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (arg is null or string || format?.StartsWith(fileSizeFormat, StringComparison.Ordinal) is not true)
            return (arg as IFormattable)?.ToString(format, formatProvider) ?? arg?.ToString() ?? "";

        decimal bytes = Convert.ToDecimal(arg, CultureInfo.CurrentCulture);
        // The comparisons are strict, so 1024 stays in bytes while 1536 becomes 1.50 with "kB";
        // zero and negative counts also stay in bytes.
        var (size, unit) = bytes switch
        {
            > OneGigaByte => (bytes / OneGigaByte, "GB"),
            > OneMegaByte => (bytes / OneMegaByte, "MB"),
            > OneKiloByte => (bytes / OneKiloByte, "kB"),
            _ => (bytes, " B"),
        };

        string digits = format[fileSizeFormat.Length..];
        // NumberStyles.None admits digits only: "fs0" gives no decimals, "fs" alone two, and
        // "fs-1" throws FormatException.
        int precision = digits.Length == 0 ? 2 : int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return size.ToString($"N{precision}", CultureInfo.CurrentCulture) + unit;
    }
}
