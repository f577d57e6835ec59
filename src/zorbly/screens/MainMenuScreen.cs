using SmoothUI;

namespace Zorbly;

/// <summary>The main menu: the logo, the chosen ball, Play, and the ways to the store, the leaderboard and the settings.</summary>
internal static class MainMenuScreen
{
    /// <summary>The chosen ball is shown this much larger than its native size.</summary>
    private const float BallScale = 1.8f;

    /// <summary>Seconds of real time from one sweep of the glare to the next, and for one to cross the button.</summary>
    private const float GlarePeriod = 3.5f, GlareSweep = 0.7f;

    /// <summary>Play covers the point at half the picture's width and 65% of its height from the top.</summary>
    private static readonly Vector2 PlayAt = new(0, Canvas.Size.Y * (0.5f - 0.65f));

    public static MenuMain Build(SceneObject canvas, Game game)
    {
        var root = ScreenFrames.Menu(canvas, "Main menu");
        Header.Build(root, hasHome: false, hasStore: false);

        var logo = Widgets.Button(root, "Logo", UIRect.At(0, 500, 960, 510), Skin.Logo);

        Widgets.Picture(root, "Pedestal", UIRect.At(0, -10, 560, 200), Skin.Pedestal);
        var glow = Widgets.Picture(root, "Glow", UIRect.At(0, 110, 330, 330), Skin.Icon("glow"));
        var holder = root.AddChild("Ball holder", UIRect.At(0, 110, 0, 0));
        holder.Transform.LocalScale = new Vector3(BallScale, BallScale, 1);
        var ball = Widgets.Picture(holder, "Ball", UIRect.At(0, 0, 120, 120), null);

        var play = Widgets.CaptionButton(root, "Play", UIRect.At(PlayAt.X, PlayAt.Y, 620, 230), Candy.Lime, "txt_play", icon: Skin.Icon("play"), textSize: 100);

        AddGlare(play.SceneObject);

        var store = Widgets.IconButton(root, "Balls", UIRect.At(-280, -640, 190, 190), Candy.Grape, Skin.Icon("store"));
        var badge = Widgets.Picture(store.SceneObject, "Badge", UIRect.At(64, 64, 80, 80), Skin.Badge).SceneObject;
        var leaderboard = Widgets.IconButton(root, "Leaderboard", UIRect.At(0, -640, 190, 190), Candy.Brass, Skin.Icon("trophy"));
        var settings = Widgets.IconButton(root, "Settings", UIRect.At(280, -640, 190, 190), Candy.Steel, Skin.Icon("gear"));

        var menu = root.Add(new MenuMain
        {
            _game = game,
            _introSFX = Sounds.Intro,
            _newGameBallCount = Economy.NewGameBalls,
            _easterEggClickCount = Economy.SecretTaps,
            _easterEggClickTime = Economy.SecretSeconds,
            _easterEggSFX = Sounds.Secret,
            _tryRandomBallGameCycle = Economy.RandomBallCycle,
            _tryRandomBallMinLockedBallCount = Economy.RandomBallMinLocked,
            _ballColoredImages = [glow],
            _ballColoredRenderers = [game._cannon._ballsRenderer],
            _ballImages = [ball],
            _storeNotification = badge,
        });
        logo.Clicked += menu.ClickLogo;
        play.Clicked += menu.StartGame;
        store.Clicked += menu.GoToStore;
        leaderboard.Clicked += menu.ShowLeaderboards;
        settings.Clicked += menu.GoToSettings;
        return menu;
    }

    /// <summary>A band of light that sweeps across Play every few seconds, to draw the eye.</summary>
    private static void AddGlare(SceneObject button)
    {
        var material = new Material("Play glare", Shader.Glare);
        material.SetFloat(Material.PropertyId("_Period"), GlarePeriod);
        material.SetFloat(Material.PropertyId("_SweepTime"), GlareSweep);
        button.Require<Image>().Material = material;
        button.Add(new SmoothUIGlare { _glareColor = Palette.LimeLight, _glareMultiplier = 0.8f, _selfMaskAmount = 1, _timeOffset = 1 });
    }
}
