namespace Zorbly;

/// <summary>The pause during play: sound and vibration, resume, and quit the game.</summary>
internal static class PausePopup
{
    public static PopupPause Build(SceneObject canvas)
    {
        var (root, panel) = ScreenFrames.Popup(canvas, "Pause", 1000, "txt_pause");
        var popup = new PopupPause();
        var (audioOn, audioOff) = Widgets.Toggle(panel, "Sound", UIRect.At(0, 230, 720, 160), "txt_sound", Skin.Icon("sound-on"), Skin.Icon("sound-off"), popup.ToggleAudio);
        var (vibrationOn, vibrationOff) = Widgets.Toggle(
            panel, "Vibration", UIRect.At(0, 50, 720, 160), "txt_vibration", Skin.Icon("vibration-on"), Skin.Icon("vibration-off"), popup.ToggleVibration);

        Widgets.CaptionButton(panel, "Resume", UIRect.At(0, -160, 720, 190), Candy.Lime, "txt_resume", popup.ResumeGame, Skin.Icon("play"), 72);
        Widgets.CaptionButton(panel, "Quit", UIRect.At(0, -360, 680, 160), Candy.Cherry, "txt_quit", popup.QuitGame, Skin.Icon("home"), 60);

        return root.Add(popup, p => (p._audioOn, p._audioOff, p._vibrationOn, p._vibrationOff) = (audioOn, audioOff, vibrationOn, vibrationOff));
    }
}
