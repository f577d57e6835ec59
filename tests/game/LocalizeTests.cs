/*
 * Checks the Localize extension against a small English file that the constructor builds, saves
 * and loads. The host is a field because the class needs its data folder and its log. Localization
 * is static and outlives a test, so it is reset before loading and again on disposal.
 */
using Pelvane.Localization;
using Pelvane.Localization.Culture;
using Pelvane.Localization.Data;

namespace Zorbly.GameTests;

public sealed class LocalizeTests : IDisposable
{
    private readonly GameHost _host = new();

    public LocalizeTests()
    {
        Localization.Reset();
        var english = new CultureDefinition(LanguageCode.en, CountryCode.US);
        using var file = new PelvLocFile();
        var texts = file.GetOrCreateLocale(english).Data!;
        texts.Add("txt_plain", "Score");
        texts.Add("txt_one", "Wave {0}");
        texts.Add("txt_two", "{0} of {1}");
        string path = Path.Combine(_host.Folders.Data, "texts.bytes");
        file.Save(path);
        Localization.Load(path, "test");
        Localization.Culture = english;
    }

    public void Dispose()
    {
        Localization.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// One argument cannot fill both places of {0} of {1}, so that text shows raw with a warning,
    /// while a missing key comes back without one.
    /// </summary>
    [Theory]
    [InlineData("txt_plain", new object[0], "Score", false)]
    [InlineData("txt_one", new object[] { 3 }, "Wave 3", false)]
    [InlineData("txt_missing", new object[] { 3 }, "txt_missing", false)]
    [InlineData("", new object[] { 3 }, "", false)]
    [InlineData("txt_two", new object[] { 3 }, "{0} of {1}", true)]
    public void AKeyGivesItsFormattedTextOrItselfAndAMisfitTextShowsAsItIs(string key, object[] args, string shown, bool warns)
    {
        Assert.Equal(shown, key.Localize(args));
        // The empty key is contained in any line, so its row demands that nothing at all was
        // warned.
        Assert.Equal(warns, _host.Logged(LogType.Warning).Any(line => line.Contains(key, StringComparison.Ordinal)));
    }
}
