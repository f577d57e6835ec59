/*
 * Turns text into a country code, ignoring case, with XX for null or whatever else EnumUtils
 * cannot parse.
 */
using Pelvane.Localization.Utils;

namespace Pelvane.Localization.Culture;

/// <summary>Reads country codes from text.</summary>
public static class CountryCodeUtils
{
    public static CountryCode FromString(string? str) =>
        EnumUtils.TryParse(str, ignoreCase: true, out CountryCode code) ? code : CountryCode.XX;
}
