namespace Zorbly;

/// <summary>The canvas with the eight screens, the promotion popup and the blocker.</summary>
internal static class Screens
{
    /// <summary>Over the playfield, under the stand-ins of the phone's services.</summary>
    private const int Order = 10;

    public static UIManager Build(Game game)
    {
        var canvas = Canvas.Create("Screens", Order);
        var hud = HudScreen.Build(canvas);
        var main = MainMenuScreen.Build(canvas, game);
        var store = StoreScreen.Build(canvas);
        var results = ResultsScreen.Build(canvas, game);

        // Popups come after the menus, so that they are drawn over them.
        var settings = SettingsPopup.Build(canvas);
        var pause = PausePopup.Build(canvas);
        var help = HelpPopup.Build(canvas);
        var prompt = PromptPopup.Build(canvas);
        PromoPopup.Build(canvas).SceneObject.SetActive(false);

        // Over everything, and clear: it only takes the touches.
        var blocker = canvas.AddChild("Blocker", UIRect.Fill());
        blocker.Add(new Image { Color = Color.Clear, TakesInput = true });

        return canvas.Add(new UIManager
        {
            _gameHud = hud,
            _menuMain = main,
            _menuStore = store,
            _menuResults = results,
            _popupSettings = settings,
            _popupPause = pause,
            _popupHelp = help,
            _popupPrompt = prompt,
            _blocker = blocker,
        });
    }
}
