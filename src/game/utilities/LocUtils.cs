/*
 * Chooses the game's language and country from the device's language. Apply runs the two lookups
 * in turn, the language first because the country is derived from it, and then sets the culture
 * for the whole game. Both lookups have a fallback, so an unlisted language ends as English with
 * the US.
 */
using Pelvane.Localization;
using Pelvane.Localization.Culture;

/// <summary>Maps the device's languages to the twelve cultures that the game has texts for.</summary>
public static class LocUtils
{
    /// <summary>
    /// Plain Chinese counts as simplified, and any language without an arm of its own becomes
    /// English.
    /// </summary>
    public static LanguageCode GetDefaultLanguageCode(SystemLanguage systemLanguage) => systemLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => LanguageCode.zh_HANS,
        SystemLanguage.ChineseTraditional => LanguageCode.zh_HANT,
        SystemLanguage.French => LanguageCode.fr,
        SystemLanguage.German => LanguageCode.de,
        SystemLanguage.Italian => LanguageCode.it,
        SystemLanguage.Japanese => LanguageCode.ja,
        SystemLanguage.Korean => LanguageCode.ko,
        SystemLanguage.Portuguese => LanguageCode.pt,
        SystemLanguage.Russian => LanguageCode.ru,
        SystemLanguage.Spanish => LanguageCode.es,
        SystemLanguage.Turkish => LanguageCode.tr,
        _ => LanguageCode.en,
    };

    /// <summary>
    /// English has no arm and takes the fallback, as would a language added only to the switch
    /// above.
    /// </summary>
    public static CountryCode GetDefaultCountryCode(LanguageCode language) => language switch
    {
        LanguageCode.de => CountryCode.DE,
        LanguageCode.es => CountryCode.ES,
        LanguageCode.fr => CountryCode.FR,
        LanguageCode.it => CountryCode.IT,
        LanguageCode.ja => CountryCode.JP,
        LanguageCode.ko => CountryCode.KR,
        LanguageCode.pt => CountryCode.PT,
        LanguageCode.ru => CountryCode.RU,
        LanguageCode.tr => CountryCode.TR,
        LanguageCode.zh_HANS => CountryCode.CN,
        LanguageCode.zh_HANT => CountryCode.TW,
        _ => CountryCode.US,
    };

    /// <summary>Switches every text to a language, in its default country.</summary>
    internal static void Apply(SystemLanguage systemLanguage)
    {
        // For example, ChineseTraditional gives zh_HANT and then TW, while a language without
        // texts gives en and then US.
        var language = GetDefaultLanguageCode(systemLanguage);
        Localization.Culture = new CultureDefinition(language, GetDefaultCountryCode(language));
    }
}
