namespace Pelvane.Core;

/// <summary>Compares dotted versions of two to four numbers.</summary>
public static class VersionUtils
{
    /// <summary>Negative, 0 or positive as the first sorts before, with or after the second. An empty version sorts first.</summary>
    /// <remarks>An absent number sorts before 0, so 1.2 comes before 1.2.0. Text that is no version throws.</remarks>
    public static int CompareVersion(string? versionString1, string? versionString2) =>
        (string.IsNullOrEmpty(versionString1), string.IsNullOrEmpty(versionString2)) switch
        {
            (true, true) => 0,
            (true, false) => -1,
            (false, true) => 1,
            _ => Version.Parse(versionString1!).CompareTo(Version.Parse(versionString2!)),
        };
}
