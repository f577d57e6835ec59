using static Pelvane.Localization.Culture.CountryCode;

namespace Pelvane.Localization.Culture;

/// <summary>What is known about a country.</summary>
public static class CountryCodeExtensions
{
    /// <summary>True for the countries that get a language's European variant.</summary>
    public static bool IsEuropean(this CountryCode countryCode) => countryCode
        is AT or BE or BG or CY or CZ or DE or DK or EE or ES or FI or FR or GB or GR or HR
        or HU or IE or IT or LT or LU or LV or MT or NL or PL or PT or RO or SE or SI or SK;
}
