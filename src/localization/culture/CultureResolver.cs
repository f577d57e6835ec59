/*
 * Holds a table from language to country resolver and narrows a device's culture to it.
 * ResolveCulture matches the language first and then lets that language's resolver choose the
 * country. The add and remove methods edit the same table, so later lookups see their changes.
 */
namespace Pelvane.Localization.Culture;

/// <summary>Maps a device's culture onto one that a product supports, or onto the unknown culture.</summary>
public class CultureResolver(Dictionary<LanguageCode, CountryCodeResolver> supportedCulturesMap)
{
    public virtual Dictionary<LanguageCode, CountryCodeResolver> SupportedCulturesMap { get; set; } = supportedCulturesMap;

    public bool IsExactCultureSupported(CultureDefinition culture) =>
        SupportedCulturesMap.TryGetValue(culture.LanguageCode, out var countries)
        && countries.SupportedCountryCodes.Contains(culture.CountryCode);

    public virtual void AddSupportedCulture(LanguageCode languageCode, CountryCode countryCode) =>
        AddSupportedCulture(new CultureDefinition(languageCode, countryCode));

    /// <summary>
    /// The first country of a new language becomes its default and its European fallback; later
    /// ones just extend the list. After en-US and then en-GB are added, en-DE still resolves to
    /// en-US.
    /// </summary>
    public virtual void AddSupportedCulture(CultureDefinition culture)
    {
        if (SupportedCulturesMap.TryGetValue(culture.LanguageCode, out var countries))
            countries.AddSupportedCountryCode(culture.CountryCode);
        else
            SupportedCulturesMap[culture.LanguageCode] = new CountryCodeResolver(culture.CountryCode);
    }

    public virtual void RemoveSupportedCulture(CultureDefinition culture)
    {
        if (!SupportedCulturesMap.TryGetValue(culture.LanguageCode, out var countries))
            return;

        countries.RemoveSupportedCountryCode(culture.CountryCode);
        // A language with an empty list must leave the table, or ResolveCulture would still find
        // it and answer with its fallback countries.
        if (countries.SupportedCountryCodes.Count == 0)
            SupportedCulturesMap.Remove(culture.LanguageCode);
    }

    /// <summary>
    /// The language has to match exactly: zh_HANS is not found under zh, and gives the unknown
    /// culture.
    /// </summary>
    public virtual CultureDefinition ResolveCulture(CultureDefinition deviceCulture) =>
        SupportedCulturesMap.TryGetValue(deviceCulture.LanguageCode, out var countries)
            ? new CultureDefinition(deviceCulture.LanguageCode, countries.ResolveCountryCode(deviceCulture.CountryCode))
            : CultureDefinition.UnknownCulture;
}
