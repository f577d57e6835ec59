/*
 * Supplies the country to assume when a language is known but its variant is not, which
 * DefaultCountryCodeResolver uses for its fallbacks.
 */
namespace Pelvane.Localization.Culture;

/// <summary>What is known about a language.</summary>
public static class LanguageCodeKilnExtensions
{
    /// <summary>
    /// The flag matters for en, es and fr; pt gives BR either way. A language without an entry,
    /// such as de, gives XX.
    /// </summary>
    public static CountryCode GetDefaultCountryCode(this LanguageCode languageCode, bool isEuropean) => languageCode switch
    {
        LanguageCode.en => isEuropean ? CountryCode.GB : CountryCode.US,
        LanguageCode.es => isEuropean ? CountryCode.ES : CountryCode.AR,
        LanguageCode.fr => isEuropean ? CountryCode.FR : CountryCode.CA,
        LanguageCode.it => CountryCode.IT,
        LanguageCode.ja => CountryCode.JP,
        LanguageCode.ko => CountryCode.KR,
        LanguageCode.pt => CountryCode.BR,
        LanguageCode.ru => CountryCode.RU,
        LanguageCode.zh or LanguageCode.zh_HANS => CountryCode.CN,
        LanguageCode.zh_HANT => CountryCode.TW,
        _ => CountryCode.XX,
    };
}
