/*
 * Extends the table lookup of CultureResolver with a last resort, so that a device language
 * outside the table leads to the default language instead of the unknown culture.
 */
namespace Pelvane.Localization.Culture;

/// <summary>A resolver that falls back to a default language, in the variant nearest to the device's country.</summary>
public class DefaultCountryCodeResolver(
    LanguageCode defaultLanguage, Dictionary<LanguageCode, CountryCodeResolver> supportedCulturesMap)
    : CultureResolver(supportedCulturesMap)
{
    public DefaultCountryCodeResolver(LanguageCode supportedLanguage, bool supportsEuropeanVariant)
        : this(supportedLanguage, DefaultCountries(supportedLanguage, supportsEuropeanVariant)) { }

    public DefaultCountryCodeResolver(LanguageCode supportedLanguage, CountryCodeResolver countryCodeResolver)
        : this(supportedLanguage, new Dictionary<LanguageCode, CountryCodeResolver> { [supportedLanguage] = countryCodeResolver })
    { }

    public LanguageCode DefaultLanguage { get; set; } = defaultLanguage;

    public override CultureDefinition ResolveCulture(CultureDefinition deviceCulture)
    {
        var supported = base.ResolveCulture(deviceCulture);
        // The base class signals an unmatched language with the unknown culture, which is compared
        // by value. With the default language en, an unmatched de-AT becomes en-GB and ja-JP
        // becomes en-US.
        return supported != CultureDefinition.UnknownCulture
            ? supported
            : new CultureDefinition(DefaultLanguage, DefaultLanguage.GetDefaultCountryCode(deviceCulture.CountryCode.IsEuropean()));
    }

    /// <summary>
    /// For en, true gives the default US with the fallback GB, while false gives US for both.
    /// </summary>
    private static CountryCodeResolver DefaultCountries(LanguageCode language, bool supportsEuropeanVariant) =>
        new(language.GetDefaultCountryCode(isEuropean: false), language.GetDefaultCountryCode(supportsEuropeanVariant));
}
