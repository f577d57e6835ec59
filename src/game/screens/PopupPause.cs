/// <summary>The pause during play.</summary>
public sealed class PopupPause : TogglesPopup
{
    public void ResumeGame() => UI.HidePopup();

    /// <summary>Ends the game without results and without a high score.</summary>
    public void QuitGame()
    {
        UI.HidePopup();
        GameEvents.TriggerOnGameSkip();
    }
}
