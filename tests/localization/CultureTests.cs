/*
 * Tests how culture names are parsed, written and matched to the cultures a product supports, and
 * how the device's language reaches them. FilterCultureOutOfString splits a text into codes and a
 * rest, GetName writes the codes back, and the resolvers choose a culture for the device. The host
 * reports an Austrian device set to German, which the removal and demo tests rely on.
 */
using Pelvane.Localization.Logging;
using Pelvane.Localization.Test;

namespace Pelvane.Localization.Tests;

public sealed class CultureTests : LocalizationHost
{
    /// <summary>
    /// Separators may be an underscore, a dot, a hyphen or nothing. Parts left over are joined
    /// without separators, as x and y become xy, and numbers are taken as enum values, so 23-119 is
    /// en-US. Script codes count only in the expected case: ZH-HANS-CN loses its script and leaves
    /// CN as the rest.
    /// </summary>
    [Theory]
    [InlineData("en_us", "en-US", "")]
    [InlineData("en.US", "en-US", "")]
    [InlineData("enUS", "en-US", "")]
    [InlineData("en-US-x-y", "en-US", "xy")]
    [InlineData("fr", "fr-XX", "")]
    [InlineData("zh-CN", "zh-CN", "")]
    [InlineData("zh-HANS-CN", "zh_HANS-CN", "")]
    [InlineData("zh-HANT", "zh_HANT-XX", "")]
    [InlineData("ZH-HANS-CN", "zh-XX", "CN")]
    [InlineData("23-119", "en-US", "")]
    [InlineData("de,fr-??", "und-XX", "")]
    [InlineData("", "und-XX", "")]
    [InlineData(null, "und-XX", null)]
    public void ANameIsSplitIntoItsCodesAndARest(string? text, string name, string? rest)
    {
        Assert.Equal(rest, CultureDefinition.FilterCultureOutOfString(text, out var language, out var country));
        Assert.Equal(name, CultureDefinition.GetName(language, country));
    }

    [Fact]
    public void EveryCultureSurvivesTheNameFieldOfAFile()
    {
        // Pairs each language with each country, so a name too long for the fixed field would show
        // here.
        var cultures = Enum.GetValues<LanguageCode>()
            .SelectMany(_ => Enum.GetValues<CountryCode>(), (language, country) => new CultureDefinition(language, country));

        Assert.All(cultures, culture =>
        {
            byte[] field = StringBytesArrayUtils.ToByteArrayFixedSize(LocaleDefinition.CurrentCodeLength, culture.Name);
            Assert.Equal(culture, new CultureDefinition(StringBytesArrayUtils.FromBytes(field)));
        });
    }

    /// <summary>
    /// Foreign devices may get en-GB even without a European variant; with one, en-FR gets en-GB
    /// while en-AU gets en-US.
    /// </summary>
    [Theory]
    [InlineData(false, "de-DE", "en-GB")]
    [InlineData(false, "de-CH", "en-US")]
    [InlineData(false, "en-GB", "en-US")]
    [InlineData(true, "en-FR", "en-GB")]
    [InlineData(true, "en-AU", "en-US")]
    public void AnEnglishProductResolvesEveryDevice(bool hasEuropeanVariant, string device, string resolved)
    {
        var resolver = new DefaultCountryCodeResolver(LanguageCode.en, hasEuropeanVariant);

        Assert.Equal(resolved, resolver.ResolveCulture(new CultureDefinition(device)).Name);
    }

    [Fact]
    public void ALanguageIsSupportedUntilItsLastCountryIsRemoved()
    {
        var resolver = new CultureResolver([]);
        resolver.AddSupportedCulture(German);

        // One added culture takes two removals: after the first it is still supported exactly,
        // after the second the device gets the unknown culture.
        resolver.RemoveSupportedCulture(German);
        Assert.True(resolver.IsExactCultureSupported(German));
        Assert.Equal(German, CultureUtils.GetDeviceCulture(resolver));
        resolver.RemoveSupportedCulture(German);
        Assert.Equal(CultureDefinition.UnknownCulture, CultureUtils.GetDeviceCulture(resolver));
    }

    [Fact]
    public void EverySystemLanguageComesBackFromItsCodeAndAnUnknownOneAsEnglish()
    {
        Assert.All(Enum.GetValues<SystemLanguage>(), language => Assert.Equal(
            language == SystemLanguage.Unknown ? SystemLanguage.English : language,
            SystemLanguageUtils.FromLanguageCode(SystemLanguageUtils.FromSystemLanguage(language))));
        Assert.Equal(SystemLanguage.Norwegian, SystemLanguageUtils.FromLanguageCode(LanguageCode.nn));
        Assert.Equal(SystemLanguage.Unknown, SystemLanguageUtils.FromLanguageCode(LanguageCode.zu));
    }

    [Fact]
    public void TheDemoShowsTheDevicesCultureAndItsButtonLoadsTheTestFile()
    {
        var view = LocalizationDemoScreen.Create();
        RunFrame();
        Label[] labels =
        [
            view.NativeLanguageString, view.NativeCountryString, view.DeviceLocaleLanguageCode,
            view.DeviceLocaleCountryCode, view.DeviceCultureName, view.ResolvedCultureName,
        ];
        // The first two labels show the system's own codes, the next three the parsed culture, and
        // the last the one chosen for it.
        Assert.Equal(["de", "at", "de", "AT", "de-AT", "en-GB"], labels.Select(label => label.Text));

        Tap("Load test file");
        Assert.Contains("demo_greeting : Good day, {0}!", Lines.Last());
        Assert.IsType<KilnLogger>(Logging.Log.LoggerImpl);
    }
}
