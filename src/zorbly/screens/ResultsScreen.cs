namespace Zorbly;

/// <summary>The results of a lost game: score, best and coins, and the offers to keep playing and to double the coins.</summary>
internal static class ResultsScreen
{
    public static MenuResults Build(SceneObject canvas, Game game)
    {
        var root = ScreenFrames.Menu(canvas, "Results");
        // Without a way home or to the store: the way out is the menu button, which comes with an ad.
        Header.Build(root, hasHome: false, hasStore: false);

        var board = Widgets.Picture(root, "Board", UIRect.At(0, 280, ScreenFrames.PanelWidth, 820), Skin.Panel).SceneObject;
        ScreenFrames.Title(board, "txt_gameover");

        Widgets.Caption(board, "Score caption", UIRect.At(0, 190, 700, 70), Lettering.Outlined with { Size = 56 }, "txt_score");
        var score = Widgets.Text(board, "Score", UIRect.At(0, 80, 760, 150), Lettering.Outlined with { Size = 150 }, "0");

        var plate = Widgets.Picture(board, "Plate", UIRect.At(0, -180, 800, 290), Skin.Plate).SceneObject;
        Widgets.Picture(plate, "Trophy", UIRect.At(-300, 60, 90, 90), Skin.Icon("trophy"));
        var captions = Widgets.Row(plate, "Captions", UIRect.Fill());
        Widgets.Caption(captions, "Best caption", UIRect.At(-40, 60, 360, 80), Lettering.Outlined with { Size = 52, Align = TextAlign.Left }, "txt_best");
        var best = Widgets.Text(plate, "Best", UIRect.At(260, 60, 240, 80), Lettering.Outlined with { Size = 64, Align = TextAlign.Right }, "0");

        // Stops short of the coin, with room to spare, however long the caption is in the current language.
        Widgets.Caption(captions, "Coins caption", UIRect.At(-150, -60, 460, 80), Lettering.Outlined with { Size = 52, Align = TextAlign.Left }, "txt_coins_won");
        var coins = Widgets.Amount(plate, "Coins", UIRect.At(250, -60, 260, 84), 64);

        // The offers close up when keep-playing has been used.
        var offers = root.AddChild("Offers", new UIRect { Pivot = new Vector2(0.5f, 1), LocalPosition = new Vector3(0, -220, 0), Size = new Vector2(820, 0) });
        offers.Add(new StackLayout { IsVertical = true, Spacing = new Vector2(0, 26), HugsHeight = true });
        offers.Add<TextSizeGroup>();
        var keepPlaying = Widgets.CaptionButton(offers, "Keep playing", UIRect.At(0, 0, 820, 190), Candy.Lime, "txt_keepplaying", icon: Skin.Icon("replay"), textSize: 64);
        var double_ = Widgets.CaptionButton(offers, "Double coins", UIRect.At(0, 0, 820, 190), Candy.Brass, "", icon: Skin.Icon("ad"), textSize: 64);
        var home = Widgets.CaptionButton(offers, "Menu", UIRect.At(0, 0, 560, 160), Candy.Sky, "txt_menu", icon: Skin.Icon("home"), textSize: 64);

        var menu = root.Add(new MenuResults
        {
            _game = game,
            _score = score,
            _highScore = best,
            _soft = coins,
            _doubleText = double_.SceneObject.Transform.Find("Caption")!.Require<Pelvane.Localization.LocalizedText>(),
            _keepPlaying = keepPlaying.SceneObject,
            _keepPlayingPrice = Economy.KeepPlayingPrice,
            _keepPlayingBallCount = Economy.KeepPlayingBalls,
            _autoKeepPlayingHighScoreRatio = Economy.AutoKeepPlayingRatio,
            _rateGameCount = Economy.RatingCycle,
        });
        keepPlaying.Clicked += menu.KeepPlaying;
        double_.Clicked += menu.DoubleReward;
        home.Clicked += () => menu.GoToMain(showAd: true);
        return menu;
    }
}
