namespace Pelvane.Core.Extensions;

/// <summary>Byte counts as text, such as "1.50kB".</summary>
public static class ScalarExtensions
{
    public static string ToFileSize(this int i) => ToFileSize((long)i);

    public static string ToFileSize(this long l) => string.Format(new FileSizeFormatProvider(), "{0:fs}", l);
}
