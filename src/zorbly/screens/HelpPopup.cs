/*
 * Stacks one plate per entry of Rows down a popup's panel, each with a picture and a caption key,
 * above a button that hides the popup. The pictures are held as functions, so art is fetched when
 * Build runs and not when the table is initialised.
 */
namespace Zorbly;

/// <summary>How to play, in pictures: aiming, and what each of the five pickups does.</summary>
internal static class HelpPopup
{
    /// <summary>The pickups are shown as they look on the playfield.</summary>
    private static readonly (Func<Sprite> Picture, string Key)[] Rows =
    [
        (() => Skin.Icon("help-aim"), "txt_help_aim"),
        (() => Art.Get("pickups/balls"), "txt_help_balls"),
        (() => Art.Get("pickups/coins"), "txt_help_coins"),
        (() => Art.Get("pickups/explosive", Candy.Orange), "txt_help_explosive"),
        (() => Art.Get("pickups/passthrough", Candy.Mint), "txt_help_passthrough"),
        (() => Art.Get("pickups/split", Candy.Grape), "txt_help_split"),
    ];

    /// <summary>Aiming takes more words than a pickup.</summary>
    private const float AimRowHeight = 250, RowHeight = 180;

    public static PopupHelp Build(SceneObject canvas)
    {
        var (root, panel) = ScreenFrames.Popup(canvas, "Help", 1640, "txt_help_title", y: -30);
        // The top edge of the next row, from the panel's centre. The aim row takes 600 to 350, and
        // five rows of 180 end at -550, just above the button's top at -640 + 85 = -555, so a
        // further row would cover the button.
        float top = 600;
        for (int i = 0; i < Rows.Length; i++)
        {
            var (picture, key) = Rows[i];
            float height = i == 0 ? AimRowHeight : RowHeight;
            // Sixteen units less than the row's height leave a gap between neighbouring plates.
            var plate = Widgets.Picture(panel, $"Row {i + 1}", UIRect.At(0, top - height / 2, 840, height - 16), Skin.Plate).SceneObject;
            float iconSize = i == 0 ? 210 : 140;
            Widgets.Picture(plate, "Picture", UIRect.At(-315, 0, iconSize, iconSize), picture());
            Widgets.Caption(plate, "Text", UIRect.At(95, 0, 590, height - 46), Lettering.Plain with { Size = 42, Align = TextAlign.Left }, key)
                .Require<Label>().Color = Palette.Cream;
            top -= height;
        }

        Widgets.CaptionButton(panel, "Got it", UIRect.At(0, -640, 560, 170), Candy.Lime, "txt_help_ok", () => UIManager.Instance.HidePopup(), textSize: 68);
        return root.Add(new PopupHelp());
    }
}
