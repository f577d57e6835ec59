/*
 * Shortens culture names by dropping the one character between two pairs of letters, then
 * lowercases the whole result. Text without such a match is only lowercased, and letters beyond it
 * stay: zh-Hans gives zhhans.
 */
using System.Text.RegularExpressions;

namespace Pelvane.Localization.Data;

/// <summary>The four-letter locale codes of old callers.</summary>
[Obsolete("LocalizationUtils 4 letters locale code should not be used anymore. Leverage on the way more robust CultureDefinition class")]
public static class LocalizationUtils
{
    /// <summary>Turns en-US into enus.</summary>
    public static string FormatLocaleCode(string locale) =>
        Regex.Replace(locale, "([a-zA-Z]{2}).{1}([a-zA-Z]{2})", ReplaceLocaleMatch).ToLowerInvariant();

    public static string ReplaceLocaleMatch(Match match) => $"{match.Groups[1]}{match.Groups[2]}";
}
