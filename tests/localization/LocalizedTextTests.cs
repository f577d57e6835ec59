/*
 * Tests the LocalizedText component, which writes the text for a key into the label on the same
 * scene object. The constructor loads three cultures and starts in English; Place then joins the
 * component to the test's one label. An authored key shows on the first frame, while SetTextKey or
 * a change of culture or file shows at once.
 */
namespace Pelvane.Localization.Tests;

public sealed class LocalizedTextTests : LocalizationHost
{
    private readonly Label _label = new() { Text = "authored" };

    public LocalizedTextTests()
    {
        Localization.Load(
            LocFile(
                ("en-US", Block("quit=Quit", "coins={0} coins", "pair={0} of {1}")),
                ("de-DE", Block("quit=Schließen", "coins=Münzen: {0}")),
                ("tr-TR", Block("quit=Bitir ve çık"))),
            "default");
        Localization.Culture = English;
    }

    /// <summary>
    /// An empty key leaves the authored text, and a missing key replaces it unless keepsText is
    /// set.
    /// </summary>
    [Theory]
    [InlineData("quit", true, "Quit")]
    [InlineData("missing", false, "missing")]
    [InlineData("missing", true, "authored")]
    [InlineData("", false, "authored")]
    public void TheFirstFrameShowsTheAuthoredKey(string key, bool keepsText, string shown)
    {
        Place(new LocalizedText { _localizationKey = key, _keepTextIfKeyNotFound = keepsText });
        RunFrame();

        Assert.Equal(shown, _label.Text);
    }

    /// <summary>
    /// Capitals need the culture's own rules: Turkish turns i into İ, and German turns ß into SS.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", "BİTİR VE ÇIK")]
    [InlineData("de-DE", "SCHLIESSEN")]
    public void CapitalsFollowTheCulture(string culture, string shown)
    {
        Place(new LocalizedText { LocalizationKey = "quit", AllCaps = true });
        RunFrame();
        Assert.Equal("QUIT", _label.Text);

        Localization.SetLocale(culture);
        Assert.Equal(shown, _label.Text);
    }

    [Fact]
    public void ArgumentsAreAppliedAgainToANewCultureOrANewFileUntilTheObjectIsDestroyed()
    {
        var text = Place(new LocalizedText());
        text.SetTextKey("coins", 3);
        Assert.Equal("3 coins", _label.Text);
        Localization.Culture = German;
        Assert.Equal("Münzen: 3", _label.Text);
        Localization.Load(LocFile(("de-DE", Block("coins={0} Taler"))), "patch");
        Assert.Equal("3 Taler", _label.Text);

        text.SceneObject.Destroy();
        RunFrame();
        // English holds coins, so a component still listening would change the label to 3 coins.
        Localization.Culture = English;
        Assert.Equal("3 Taler", _label.Text);
    }

    [Fact]
    public void WithoutAutoRefreshTheTextStays()
    {
        Place(new LocalizedText { _autoRefreshOnLocalizationEntryChange = false }).SetTextKey("coins", 3);
        Localization.Culture = Turkish;

        Assert.Equal("3 coins", _label.Text);
    }

    [Fact]
    public void ATextThatDoesNotFitItsArgumentsShowsUnformattedWithAWarning()
    {
        // One argument does not fill both places of pair, so the raw text is shown.
        Place(new LocalizedText { _localizationKey = "pair" }).FormatText(1);

        Assert.Equal("{0} of {1}", _label.Text);
        Assert.Contains("{0} of {1}", Assert.Single(Logged(LogType.Warning)));
    }

    private LocalizedText Place(LocalizedText text) => Canvas.Create("Text").Add(_label).SceneObject.Add(text);
}
