/*
 * Builds the settings popup from top to bottom: a close button, two toggles, a grid of language
 * buttons and a column of links. The PopupSettings is created first, so that the toggles and links
 * can call it, and is added to the root last, once its buttons exist. The language buttons get no
 * click handler here; they are only handed to the popup through its fields.
 */
using Pelvane.BrambleloftGames;

namespace Zorbly;

/// <summary>The settings: sound, vibration, the twelve languages each named in its own script, support and the web pages.</summary>
internal static class SettingsPopup
{
    /// <summary>Each language's own name, and the language tag that picks the right forms of its characters.</summary>
    private static readonly (string Field, string Name, string Tag)[] Languages =
    [
        ("english", "English", "en"),
        ("french", "Français", "fr"),
        ("italian", "Italiano", "it"),
        ("german", "Deutsch", "de"),
        ("spanish", "Español", "es"),
        ("russian", "Русский", "ru"),
        ("chineseSimplified", "简体中文", "zh-CN"),
        ("chineseTraditional", "繁體中文", "zh-TW"),
        ("turkish", "Türkçe", "tr"),
        ("portuguese", "Português", "pt"),
        ("korean", "한국어", "ko"),
        ("japanese", "日本語", "ja"),
    ];

    public static PopupSettings Build(SceneObject canvas)
    {
        var (root, panel) = ScreenFrames.Popup(canvas, "Settings", 1680, "txt_settings", y: -60);
        var popup = new PopupSettings { _languageOffColor = Palette.Mist.WithAlpha(0.75f) };
        ScreenFrames.CloseButton(panel, () => UIManager.Instance.HidePopup());

        // Below the close button, which stands at the panel's corner.
        var toggles = Widgets.Row(panel, "Toggles", UIRect.At(0, 550, 860, 130));
        // Two toggles of 420 centred at -215 and 215 leave 10 units between them. Their top is at
        // 550 + 65 = 615, under the close button's lower edge at 840 - 150 - 60 = 630.
        var (audioOn, audioOff) = Widgets.Toggle(toggles, "Sound", UIRect.At(-215, 0, 420, 130), "txt_sound", Skin.Icon("sound-on"), Skin.Icon("sound-off"), popup.ToggleAudio);
        var (vibrationOn, vibrationOff) = Widgets.Toggle(
            toggles, "Vibration", UIRect.At(215, 0, 420, 130), "txt_vibration", Skin.Icon("vibration-on"), Skin.Icon("vibration-off"), popup.ToggleVibration);

        Widgets.Caption(panel, "Language caption", UIRect.At(0, 450, 760, 70), Lettering.Outlined with { Size = 54 }, "txt_language");
        var grid = panel.AddChild("Languages", UIRect.At(0, 150, 840, 500));
        // Three cells of 264 and two gaps of 24 fill the width of 840, and four rows of 108 with
        // three gaps of 22 take 498 of the 500 units of height. A thirteenth language would start
        // a fifth row, which runs into the links below.
        grid.Add(new GridLayout { Columns = 3, CellSize = new Vector2(264, 108), Spacing = new Vector2(24, 22) });
        grid.Add<TextSizeGroup>();
        // Keyed by the table's Field, so that each button can be found again when the popup's
        // fields are filled.
        var buttons = new Dictionary<string, Button>();
        foreach (var (field, name, tag) in Languages)
        {
            var button = Widgets.Button(grid, name, new UIRect { Size = new Vector2(264, 108) }, Skin.Button(Candy.Pearl));
            // The name is written as it stands, not looked up by a key as captions are, so players
            // can find their own language whatever the current one is.
            Widgets.Text(button.SceneObject, "Name", UIRect.At(0, 6, 232, 64), Lettering.Plain with { Size = 46, Language = tag, OutlineColor = default }, name)
                .Color = Palette.Night;
            buttons[field] = button;
        }

        var links = Widgets.Row(panel, "Links", UIRect.At(0, -405, 720, 600));
        Widgets.CaptionButton(links, "Support", UIRect.At(0, 225, 720, 150), Candy.Mint, "txt_support", () => popup.Support(Constants.SupportURL), Skin.Icon("mail"), 54);
        Widgets.CaptionButton(links, "Terms", UIRect.At(0, 65, 720, 130), Candy.Steel, "txt_terms", () => popup.OpenUrl(Constants.TermsOfServiceURL), Skin.Icon("scroll"), 54);
        Widgets.CaptionButton(links, "Privacy", UIRect.At(0, -80, 720, 130), Candy.Steel, "txt_privacy", () => popup.OpenUrl(Constants.PrivacyPolicyURL), Skin.Icon("shield"), 54);
        Widgets.CaptionButton(links, "Website", UIRect.At(0, -225, 720, 130), Candy.Sky, "txt_website", () => popup.OpenUrl(Constants.WebsiteURL), Skin.Icon("globe"), 54);

        // These keys must match the Field values in Languages: an indexer throws
        // KeyNotFoundException for a missing one. A new language needs both a row in the table and
        // an assignment here.
        return root.Add(popup, p =>
        {
            (p._audioOn, p._audioOff, p._vibrationOn, p._vibrationOff) = (audioOn, audioOff, vibrationOn, vibrationOff);
            (p._english, p._french, p._italian, p._german) = (buttons["english"], buttons["french"], buttons["italian"], buttons["german"]);
            (p._spanish, p._russian, p._chineseSimplified, p._chineseTraditional) =
                (buttons["spanish"], buttons["russian"], buttons["chineseSimplified"], buttons["chineseTraditional"]);
            (p._turkish, p._portuguese, p._korean, p._japanese) = (buttons["turkish"], buttons["portuguese"], buttons["korean"], buttons["japanese"]);
        });
    }
}
