/*
 * Converts engine languages to language codes and back through two dictionaries built from one
 * table of pairs. Each direction adds one pair of its own, so a round trip can change a value.
 */
using static Kiln.SystemLanguage;
using static Pelvane.Localization.Culture.LanguageCode;

namespace Pelvane.Localization.Culture;

/// <summary>Translates between the engine's system languages and language codes.</summary>
public static class SystemLanguageUtils
{
    /// <summary>
    /// Must stay above the two maps, because static initializers run in textual order and both read
    /// it. A language or code listed twice would make ToDictionary throw and the class fail to
    /// initialize.
    /// </summary>
    private static readonly (SystemLanguage Language, LanguageCode Code)[] BothWays =
    [
        (Afrikaans, af), (Arabic, ar), (Basque, eu), (Belarusian, be), (Bulgarian, bg), (Catalan, ca),
        (Chinese, zh), (ChineseSimplified, zh_HANS), (ChineseTraditional, zh_HANT), (Czech, cs), (Danish, da), (Dutch, nl),
        (English, en), (Estonian, et), (Faroese, fo), (Finnish, fi), (French, fr), (German, de),
        (Greek, el), (Hebrew, he), (Hungarian, hu), (Icelandic, @is), (Indonesian, id), (Italian, it),
        (Japanese, ja), (Korean, ko), (Latvian, lv), (Lithuanian, lt), (Norwegian, nb), (Polish, pl),
        (Portuguese, pt), (Romanian, ro), (Russian, ru), (SerboCroatian, hr), (Slovak, sk), (Slovenian, sl),
        (Spanish, es), (Swedish, sv), (Thai, th), (Turkish, tr), (Ukrainian, uk), (Vietnamese, vi),
    ];

    /// <summary>
    /// Unknown is added in this direction alone: it becomes en, while en becomes English.
    /// </summary>
    public static IReadOnlyDictionary<SystemLanguage, LanguageCode> SystemLanguageToLanguageCodeMap { get; } =
        BothWays.Append((Unknown, en)).ToDictionary();

    /// <summary>
    /// The code nn is added here alone, as Norwegian already stands for nb: nn becomes Norwegian,
    /// which converts back to nb.
    /// </summary>
    public static IReadOnlyDictionary<LanguageCode, SystemLanguage> LanguageCodeToSystemLanguageMap { get; } =
        BothWays.Select(pair => (pair.Code, pair.Language)).Append((nn, Norwegian)).ToDictionary();

    public static LanguageCode FromSystemLanguage(SystemLanguage systemLanguage) =>
        SystemLanguageToLanguageCodeMap.GetValueOrDefault(systemLanguage, en);

    /// <summary>
    /// A code without a pair, such as und, gives Unknown, which FromSystemLanguage would turn into
    /// en.
    /// </summary>
    public static SystemLanguage FromLanguageCode(LanguageCode languageCode) =>
        LanguageCodeToSystemLanguageMap.GetValueOrDefault(languageCode, Unknown);
}
