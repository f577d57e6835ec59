/// <summary>The settings: sound, vibration, the twelve languages, and the way to support and to the web pages.</summary>
public sealed class PopupSettings : TogglesPopup
{
    /// <summary>The tint of the buttons of the languages not chosen.</summary>
    [Authored] internal Color _languageOffColor;

    [Authored] internal Button _english = null!;
    [Authored] internal Button _french = null!;
    [Authored] internal Button _italian = null!;
    [Authored] internal Button _german = null!;
    [Authored] internal Button _spanish = null!;
    [Authored] internal Button _russian = null!;
    [Authored] internal Button _chineseSimplified = null!;
    [Authored] internal Button _chineseTraditional = null!;
    [Authored] internal Button _turkish = null!;
    [Authored] internal Button _portuguese = null!;
    [Authored] internal Button _korean = null!;
    [Authored] internal Button _japanese = null!;

    /// <summary>
    /// The table is built from the fields on each read. OnAwake takes the click handlers from it
    /// and SetLanguageVisuals the tints, so a new language needs a field and a row here.
    /// </summary>
    private (Button Button, SystemLanguage Language)[] LanguageButtons =>
    [
        (_english, SystemLanguage.English),
        (_french, SystemLanguage.French),
        (_italian, SystemLanguage.Italian),
        (_german, SystemLanguage.German),
        (_spanish, SystemLanguage.Spanish),
        (_russian, SystemLanguage.Russian),
        (_chineseSimplified, SystemLanguage.ChineseSimplified),
        (_chineseTraditional, SystemLanguage.ChineseTraditional),
        (_turkish, SystemLanguage.Turkish),
        (_portuguese, SystemLanguage.Portuguese),
        (_korean, SystemLanguage.Korean),
        (_japanese, SystemLanguage.Japanese),
    ];

    /// <summary>Percent-encodes whatever could be taken for a part of a mail link, but leaves an address its "@".</summary>
    public static string EscapeURL(string s) => Uri.EscapeDataString(s).Replace("%40", "@", StringComparison.Ordinal);

    public override void Setup()
    {
        SetLanguageVisuals();
        base.Setup();
    }

    public void SwitchLanguage(SystemLanguage language)
    {
        // The setting is stored first because SetLanguageVisuals reads it back to find the button
        // to highlight.
        LocalSettings.Language = language;
        LocUtils.Apply(language);
        SetLanguageVisuals();
    }

    public void SetLanguageVisuals()
    {
        // Each button must carry an Image on its own object. If the stored language has no row in
        // the table, every button gets the off colour.
        var chosen = LocalSettings.Language;
        foreach (var (button, language) in LanguageButtons)
            button.Require<Image>().Color = language == chosen ? Color.White : _languageOffColor;
    }

    /// <summary>
    /// The subject is encoded as well, so a space or "&amp;" in the product name can't break the
    /// link: "My Game" at version 1.0 becomes "My%20Game-1.0".
    /// </summary>
    public void Support(string to) => OpenUrl($"mailto:{EscapeURL(to)}?subject={EscapeURL($"{App.Info.ProductName}-{App.Info.Version}")}");

    public void OpenUrl(string url) => App.OpenUrl(url);

    protected override void OnAwake()
    {
        foreach (var (button, language) in LanguageButtons)
        {
            // Clearing first leaves one handler per button, so a tap switches the language once.
            button.RemoveAllListeners();
            // The loop variable is new in each round, so each handler keeps its own language.
            button.Clicked += () => SwitchLanguage(language);
        }
    }
}
