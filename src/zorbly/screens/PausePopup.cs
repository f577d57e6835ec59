/*
 * Builds the pause popup as one column of two toggles and two buttons. The PopupPause is created
 * before them, so that its methods can be their handlers, and joins the root last, when the
 * toggles' on and off parts exist to fill its fields.
 */
namespace Zorbly;

/// <summary>The pause during play: sound and vibration, resume, and quit the game.</summary>
internal static class PausePopup
{
    public static PopupPause Build(SceneObject canvas)
    {
        var (root, panel) = ScreenFrames.Popup(canvas, "Pause", 1000, "txt_pause");
        var popup = new PopupPause();
        // The controls span 375 to -375 around the column's centre, nearly its whole 760, so
        // another one means moving these.
        var column = Widgets.Row(panel, "Buttons", UIRect.At(0, -65, 720, 760));
        var (audioOn, audioOff) = Widgets.Toggle(column, "Sound", UIRect.At(0, 295, 720, 160), "txt_sound", Skin.Icon("sound-on"), Skin.Icon("sound-off"), popup.ToggleAudio);
        var (vibrationOn, vibrationOff) = Widgets.Toggle(
            column, "Vibration", UIRect.At(0, 115, 720, 160), "txt_vibration", Skin.Icon("vibration-on"), Skin.Icon("vibration-off"), popup.ToggleVibration);

        Widgets.CaptionButton(column, "Resume", UIRect.At(0, -95, 720, 190), Candy.Lime, "txt_resume", popup.ResumeGame, Skin.Icon("play"), 64);
        Widgets.CaptionButton(column, "Quit", UIRect.At(0, -295, 680, 160), Candy.Cherry, "txt_quit", popup.QuitGame, Skin.Icon("home"), 64);

        return root.Add(popup, p => (p._audioOn, p._audioOff, p._vibrationOn, p._vibrationOff) = (audioOn, audioOff, vibrationOn, vibrationOff));
    }
}
