/*
 * Turns text into a language code, ignoring case, with und for null or whatever else EnumUtils
 * cannot parse.
 */
using Pelvane.Localization.Utils;

namespace Pelvane.Localization.Culture;

/// <summary>Reads language codes from text.</summary>
public static class LanguageCodeUtils
{
    public static LanguageCode FromString(string? str) =>
        EnumUtils.TryParse(str, ignoreCase: true, out LanguageCode code) ? code : LanguageCode.und;
}
