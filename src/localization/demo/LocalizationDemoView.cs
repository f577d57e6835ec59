/*
 * Fills six labels from the device's culture when enabled and again whenever the library announces
 * changed entries or a changed locale. TestLoadFile loads a bundled file and sets the library's
 * culture, while the labels keep describing the device, not the loaded texts.
 */
using Pelvane.Localization.Culture;

namespace Pelvane.Localization.Test;

/// <summary>Shows the device's culture and what it resolves to, and loads the library's test file on request.</summary>
public sealed class LocalizationDemoView : Behaviour
{
    private const string TestResource = "Localization/localization_test.pelvloc";

    /// <summary>
    /// Shared by Refresh and TestLoadFile, so the resolved name on screen and the culture applied
    /// on loading follow the same rules.
    /// </summary>
    private readonly DefaultCountryCodeResolver _resolver = new(LanguageCode.en, supportsEuropeanVariant: false);

    [Authored]
    public required Label NativeLanguageString { get; init; }

    [Authored]
    public required Label NativeCountryString { get; init; }

    [Authored]
    public required Label DeviceLocaleLanguageCode { get; init; }

    [Authored]
    public required Label DeviceLocaleCountryCode { get; init; }

    [Authored]
    public required Label DeviceCultureName { get; init; }

    [Authored]
    public required Label ResolvedCultureName { get; init; }

    public void Refresh()
    {
        var culture = CultureUtils.GetDeviceCulture();
        NativeLanguageString.Text = CultureUtils.GetNativeLanguageString();
        NativeCountryString.Text = CultureUtils.GetNativeCountryString();
        DeviceLocaleLanguageCode.Text = culture.LanguageCode.ToString();
        DeviceLocaleCountryCode.Text = culture.CountryCode.ToString();
        DeviceCultureName.Text = culture.Name;
        // Only this label goes through the resolver; the language, country and name above show the
        // culture as the device reports it.
        ResolvedCultureName.Text = _resolver.ResolveCulture(culture).Name;
    }

    public void TestLoadFile()
    {
        Localization.Load(Resources.Require(TestResource).Bytes, "default");
        Localization.Culture = CultureUtils.GetDeviceCulture(_resolver);
        // Logged last, after the file is loaded and the culture set.
        EngineLog.Info(Localization.OutputAllEntries());
    }

    protected override void OnEnable() => Refresh();

    protected override void OnFirstFrame()
    {
        Localization.EntriesChanged += OnEntriesChanged;
        Localization.LocaleChanged += OnLocaleChanged;
    }

    /// <summary>
    /// Undoes the subscriptions of OnFirstFrame, so that the events no longer hold or call a
    /// destroyed view. Removing a handler that was never added does nothing, so destruction before
    /// the first frame is harmless.
    /// </summary>
    protected override void OnDestroy()
    {
        Localization.EntriesChanged -= OnEntriesChanged;
        Localization.LocaleChanged -= OnLocaleChanged;
    }

    private void OnEntriesChanged(IReadOnlyCollection<string> keys) => Refresh();

    private void OnLocaleChanged(CultureDefinition? newCulture) => Refresh();
}
