/*
 * Decides which country variant of one language to use. A requested country that is in the
 * supported list is kept, and another one falls back to the European or the general default.
 * CultureResolver holds one such resolver per language and asks it once the language is matched.
 */
namespace Pelvane.Localization.Culture;

/// <summary>Maps any country onto one of those that a product supports for a language.</summary>
public class CountryCodeResolver(
    CountryCode defaultCountryCode, CountryCode europeanFallbackCountryCode, List<CountryCode> supportedCountryCodes)
{
    /// <summary>
    /// One country serves as both defaults, and the chained constructors also list it twice: JP
    /// gives the list JP, JP.
    /// </summary>
    public CountryCodeResolver(CountryCode supportedCountryCode)
        : this(supportedCountryCode, supportedCountryCode) { }

    public CountryCodeResolver(CountryCode supportedCountryCode, CountryCode supportedEuropeanCountryCode)
        : this(supportedCountryCode, supportedEuropeanCountryCode, supportedCountryCode, supportedEuropeanCountryCode) { }

    public CountryCodeResolver(
        CountryCode defaultCountryCode, CountryCode europeanDefaultCountryCode, params CountryCode[] supportedCountryCodes)
        : this(defaultCountryCode, europeanDefaultCountryCode, supportedCountryCodes.ToList()) { }

    public virtual CountryCode DefaultCountryCode { get; set; } = defaultCountryCode;

    public virtual CountryCode EuropeanFallbackCountryCode { get; set; } = europeanFallbackCountryCode;

    /// <summary>May hold a code twice.</summary>
    public virtual List<CountryCode> SupportedCountryCodes { get; set; } = supportedCountryCodes;

    public virtual void AddSupportedCountryCode(CountryCode code)
    {
        if (!SupportedCountryCodes.Contains(code))
            SupportedCountryCodes.Add(code);
    }

    public virtual void RemoveSupportedCountryCode(CountryCode code) => SupportedCountryCodes.Remove(code);

    public virtual CountryCode ResolveCountryCode(CountryCode requestedCountryCode)
    {
        if (SupportedCountryCodes.Contains(requestedCountryCode))
            return requestedCountryCode;
        // With the default US, the European fallback GB and both supported, DE gives GB and BR
        // gives US. The fallbacks are returned without a look at the list, so changing the list
        // leaves them as they were.
        return requestedCountryCode.IsEuropean() ? EuropeanFallbackCountryCode : DefaultCountryCode;
    }
}
