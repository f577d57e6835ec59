/*
 * Switches the game to one language, walks through its screens and collects what is wrong with the
 * texts on each. Visits yields a name and an action per screen; the test runs the action, lets the
 * game settle and has Faults inspect the labels and button rows of all canvases. Each action
 * starts from the state the one before it left, so the order of the visits matters. Faults are
 * gathered to the end, so one run reports them all.
 */
using System.Text.RegularExpressions;
using static PromptButton;

namespace Zorbly.Tests;

/// <summary>Every text of every screen and dialog, in each of the twelve languages, as the player would see it.</summary>
public sealed partial class TextFitTests
{
    /// <summary>The language buttons of the settings, which name each language in its own script.</summary>
    public static TheoryData<string> Languages =>
        ["English", "Français", "Italiano", "Deutsch", "Español", "Русский", "简体中文", "繁體中文", "Türkçe", "Português", "한국어", "日本語"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextIsTranslatedDrawableAndInsideItsBox(string language)
    {
        using var app = HeadlessGame.Boot();
        app.Tap("Settings");
        app.Tap(language);
        app.PressBack();

        List<string> faults = [];
        // Visits is lazy: a screen is shown and inspected before the next one is asked for.
        foreach (var (screen, show) in Visits(app))
        {
            show();
            app.Settle();
            app.Host.RunFor(0.4);
            faults.AddRange(Faults(app.Host).Select(fault => $"{screen}: {fault}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Many steps undo the one before: settings first closes the achievements, the store hides the
    /// settings, and pause closes the ad. A visit that is moved or added must leave the screen its
    /// successor expects.
    /// </summary>
    private static IEnumerable<(string Screen, Action Show)> Visits(HeadlessGame app)
    {
        var ui = app.UI;
        // Large numbers make long texts, which are the likeliest to outgrow their boxes.
        var over = new GameInProgress { BallId = BallCatalogue.StarterId, Score = 123456, UsedContinue = true };
        over.Wallet.Add(Economy.Coins(9999));
        var data = app.Data;

        yield return ("main menu", () => { });
        yield return ("achievements", () => app.Host.Tap("Leaderboard"));
        yield return ("settings", () =>
        {
            app.Tap("Close");
            ui.ShowPopup(ui.PopupSettings);
        }
        );
        yield return ("store", () => { ui.HidePopup(); ui.SwitchMenu(ui.MenuStore); });
        yield return ("results", () =>
        {
            data.RatedGame = true;
            ui.MenuResults.Setup(over);
            ui.SwitchMenu(ui.MenuResults);
        }
        );

        // The same popup is set up anew for each dialog, so these visits need no closing step
        // between them.
        foreach (var (title, message, captions) in Dialogs)
        {
            yield return ($"dialog {title}", () =>
            {
                // A null caption gets a price instead, and the empty actions keep the buttons from
                // doing anything.
                PromptButtonData[] buttons = [.. captions.Select(caption => new PromptButtonData(caption, () => { }) { Price = caption is null ? Economy.KeepPlayingPrice : default })];
                ui.PopupPrompt.Setup(title, message, Art.Get("balls/idle", Candy.Sky), buttons);
                ui.ShowPopup(ui.PopupPrompt);
            }
            );
        }

        yield return ("promotion", () =>
        {
            var promo = Scenes.FindAll<PopupPromo>(includeInactive: true).Single();
            // Only the texts are inspected, so a tiny blank picture will do.
            promo.Setup(new Texture("Promotion", 2, 2, new byte[2 * 2 * Texture.BytesPerPixel]), "https://example.com/promotion");
            ui.ShowPopup(promo);
        }
        );
        yield return ("HUD", () =>
        {
            ui.HidePopup();
            ui.SwitchMenu(ui.MenuMain);
            app.Settle();
            app.StartGame();
            ui.GameHud.SetPoints(1234567);
            ui.GameHud.SetHighScore(1234567);
        }
        );
        // Skip opens a prompt whose buttons count from 0, so 1 is the one that watches an ad. The
        // ad is left standing for the inspection, and the next visit closes it.
        yield return ("ad", () =>
        {
            app.Tap("Skip");
            app.TapPrompt(1);
            app.RunUntil(() => Canvas.All[^1].IsModal);
            app.Host.RunFor(3.5);
        }
        );
        yield return ("pause", () =>
        {
            app.Tap("Close");
            // Closing the ad returns to the running game, which must be ready for a shot before
            // the pause popup opens over it.
            app.RunUntil(() => app.Cannon.IsReadyToAim);
            ui.ShowPopup(ui.PopupPause);
        }
        );
        yield return ("help", () => ui.ShowPopup(ui.PopupHelp));
    }

    /// <summary>The dialogs of the game, each with its buttons' captions; null is a price.</summary>
    private static readonly (string Title, string? Message, string?[] Captions)[] Dialogs =
    [
        ("txt_prompt_random_title", null, ["txt_watch", "txt_cancel"]),
        ("txt_prompt_skip_title", "txt_prompt_skip_msg", [null, "txt_watch", "txt_cancel"]),
        ("txt_keepplaying", "txt_watchad_keepplaying", [null, "txt_watch", "txt_cancel"]),
        ("txt_prompt_rate_title", "txt_prompt_rate_msg", ["txt_rate_ok", "txt_rate_later", "txt_rate_never"]),
        ("txt_prompt_cantafford_title", "txt_prompt_cantafford_msg", ["txt_ok"]),
        ("txt_prompt_easteregg1_title", "txt_prompt_easteregg1_msg", ["txt_goto_facebook", "txt_cancel"]),
    ];

    /// <summary>
    /// Goes through the labels one by one, then through the groups of buttons, since uneven text
    /// sizes show only when neighbours are compared. One label can yield several faults.
    /// </summary>
    private static IEnumerable<string> Faults(HeadlessHost host)
    {
        foreach (var label in Canvas.All.SelectMany(canvas => canvas.SceneObject.GetAllInChildren<Label>()))
        {
            // Hidden and empty labels show the player nothing, so they cannot be at fault.
            if (!label.SceneObject.IsActive || label.Text.Length == 0)
                continue;

            var layout = host.Graphics.LayOut(label);
            string where = $"{PathOf(label.Transform)} \"{label.Text}\"";
            if (RawKey().IsMatch(label.Text))
                yield return $"{where} is a raw key";
            if (layout.HasMissingGlyphs)
                yield return $"{where} has characters that no font draws";
            if (!layout.Fits)
                yield return $"{where} does not fit its box of {label.UIRect.Rect.Size}";
            // Catches a wrapped text whose last line holds at most one letter or digit, such as a
            // lone "a" or "!". A text with a line break of its own is exempt, because its lines
            // were chosen.
            if (layout.LineCount > 1 && !label.Text.Contains('\n') && layout.LineTexts.Last().Count(char.IsLetterOrDigit) <= 1)
                yield return $"{where} leaves \"{layout.LineTexts.Last()}\" alone on its last line";
            if (PictureTouchedBy(label, layout.Size) is { } picture)
                yield return $"{where} touches the picture {PathOf(picture.Transform)}";
        }

        foreach (var row in Canvas.All.SelectMany(canvas => canvas.SceneObject.GetAllInChildren<Transform>()))
        {
            // Sizes are rounded to a tenth so that tiny differences do not count: 23.96 and 24.04
            // are both 24, while 23.9 and 24.1 differ. A parent with fewer than two buttons gives
            // an empty list and passes.
            var sizes = ButtonsAmong(row).SelectMany(button => button.GetAllInChildren<Label>())
                .Where(label => label.Text.Length > 0)
                .Select(label => (label.Text, Size: MathF.Round(host.Graphics.LayOut(label).FontSize, 1)))
                .ToList();
            if (sizes.Select(text => text.Size).Distinct().Count() > 1)
                yield return $"the buttons of {PathOf(row)} set their texts at different sizes: {string.Join(", ", sizes)}";
        }
    }

    /// <summary>Canvas units: closer than this, a text reads as running into a picture beside it.</summary>
    private const float Clearance = 8;

    /// <summary>An icon on the same screen, neither under the text nor a stretched ground, that the letters come too close to.</summary>
    private static Image? PictureTouchedBy(Label label, Vector2 textSize)
    {
        var box = label.UIRect.Rect;
        // Finds where the letters really start, as the box may be much wider. In a box from 100 to
        // 300, a text 80 wide starts at 100, 220 or 160 when set left, right or centred.
        float left = label.Style.Align switch
        {
            TextAlign.Left => box.Min.X,
            TextAlign.Right => box.Max.X - textSize.X,
            _ => box.Center.X - textSize.X / 2,
        };
        // Only the text is grown, not the picture as well, so the clearance counts once.
        var text = CanvasRect(label.UIRect, new Rect(new Vector2(left, box.Center.Y - textSize.Y / 2), textSize)).Grown(Clearance);

        // Climbs until the parent is the root, which keeps the search to the label's own branch
        // and leaves out pictures of other screens.
        var screen = label.Transform;
        while (screen.Parent?.Parent is not null)
            screen = screen.Parent;
        // A sprite with a border is taken for a stretched ground, and an ancestor's image lies
        // under the text by design. An image without a sprite fails the pattern and is passed
        // over.
        return screen.SceneObject.GetAllInChildren<Image>().FirstOrDefault(image =>
            image.ShownSprite is { Border: var border } && border == Vector2.Zero && image.Color.A > 0 && !IsAncestor(image.Transform, label.Transform)
            && Overlap(text, CanvasRect(image.UIRect, image.UIRect.Rect)));
    }

    /// <summary>
    /// Label and image each have their own local coordinates, so both must be brought to the canvas
    /// before they can be compared.
    /// </summary>
    private static Rect CanvasRect(UIRect rect, Rect local) => Rect.Enclosing(rect.TransformPoint(local.Min), rect.TransformPoint(local.Max));

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, such as 0 to 10 and 10 to
    /// 20, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// A transform does not count as its own ancestor, and the climb ends with false at the root.
    /// </summary>
    private static bool IsAncestor(Transform ancestor, Transform of) => of.Parent is { } parent && (parent == ancestor || IsAncestor(ancestor, parent));

    /// <summary>The buttons that stand together as the children of one object, when there is more than one.</summary>
    private static List<SceneObject> ButtonsAmong(Transform parent)
    {
        // Looks at direct children only, so a button nested deeper belongs to the group of its own
        // parent.
        var buttons = parent.Children.ToArray().Select(child => child.SceneObject).Where(child => child.IsActive && child.Get<Button>() is not null).ToList();
        return buttons.Count > 1 ? buttons : [];
    }

    /// <summary>
    /// Joins the names from the root down with slashes, so that a fault can be traced to its
    /// object.
    /// </summary>
    private static string PathOf(Transform transform) => transform.Parent is { } parent ? $"{PathOf(parent)}/{transform.Name}" : transform.Name;

    /// <summary>
    /// Finds a key anywhere in the text, so one left inside a translated sentence is caught too.
    /// </summary>
    [GeneratedRegex(@"\btxt_\w+")]
    private static partial Regex RawKey();
}
