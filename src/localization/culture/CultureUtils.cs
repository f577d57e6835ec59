/*
 * Asks the platform for the device's language and country as text, parses both into codes, and
 * lets an optional resolver narrow the result.
 */
using Pelvane.Localization.Culture.Platform;

namespace Pelvane.Localization.Culture;

/// <summary>The culture that the device is set to.</summary>
public static class CultureUtils
{
    public static string GetNativeLanguageString() => AndroidLocale.GetDeviceLanguage();

    public static string GetNativeCountryString() => AndroidLocale.GetDeviceCountry();

    public static LanguageCode GetLanguageCode() => LanguageCodeUtils.FromString(GetNativeLanguageString());

    public static CountryCode GetCountryCode() => CountryCodeUtils.FromString(GetNativeCountryString());

    public static CultureDefinition GetDeviceCulture(CultureResolver? cultureResolver = null)
    {
        var culture = new CultureDefinition(GetLanguageCode(), GetCountryCode());
        // Without a resolver the parsed culture is returned as it is, so it may hold und or XX.
        return cultureResolver?.ResolveCulture(culture) ?? culture;
    }
}
