namespace Zorbly;

/// <summary>The HUD over the playfield: pause and help, the wave, the points and best, the balls left and the skip.</summary>
/// <remarks>It keeps to the top of the picture, above the line past which a touch no longer aims.</remarks>
internal static class HudScreen
{
    /// <summary>The buttons' row above the cabinet, and the row of counts along its marquee.</summary>
    private const float TopRow = 900, MarqueeRow = 792;

    public static GameHud Build(SceneObject canvas)
    {
        var root = ScreenFrames.Menu(canvas, "HUD");
        var pause = Widgets.IconButton(root, "Pause", UIRect.At(-460, TopRow, 116, 116), Candy.Orange, Skin.Icon("pause"));
        var help = Widgets.IconButton(root, "Help", UIRect.At(460, TopRow, 116, 116), Candy.Sky, Skin.Icon("help"));
        var points = Widgets.Text(root, "Points", UIRect.At(0, TopRow + 4, 640, 110), Lettering.Outlined with { Size = 100 }, "0");

        Counter(root, "Wave", UIRect.At(-350, MarqueeRow, 190, 76), "wave", out var waveText);
        Counter(root, "Balls", UIRect.At(-150, MarqueeRow, 190, 76), "zorbly", out var ballText);
        Counter(root, "Best", UIRect.At(90, MarqueeRow, 250, 76), "trophy", out var bestText);

        var skip = Widgets.Button(root, "Skip", UIRect.At(370, MarqueeRow + 6, 270, 100), Skin.Button(Candy.Lemon));
        var enabled = skip.SceneObject.AddChild("Ready", UIRect.Fill());
        Widgets.Caption(enabled, "Caption", UIRect.At(-30, 6, 160, 64), Lettering.Outlined with { Size = 46 }, "txt_skip");
        Widgets.Picture(enabled, "Arrow", UIRect.At(92, 5, 56, 56), Skin.Icon("skip"));
        var disabled = Widgets.Picture(skip.SceneObject, "Used", UIRect.At(0, 5, 70, 70), Skin.Icon("hourglass")).SceneObject;
        disabled.SetActive(false);

        var hud = root.Add(new GameHud
        {
            _ballCount = ballText,
            _pts = points,
            _highScore = bestText,
            _wave = waveText,
            _skipButton = skip,
            _skipEnabled = enabled,
            _skipDisabled = disabled,
            _skipRefresh = Economy.SkipWindow,
            _skipPrice = Economy.SkipPrice,
        });
        pause.Clicked += hud.GoToPause;
        help.Clicked += hud.GoToHelp;
        skip.Clicked += hud.Skip;
        return hud;
    }

    /// <summary>An icon with a number to its right.</summary>
    private static void Counter(SceneObject parent, string name, UIRect place, string icon, out Label text)
    {
        var group = parent.AddChild(name, place);
        float height = place.Size.Y;
        Widgets.Picture(group, "Icon", UIRect.At(-place.Size.X / 2 + height / 2, 0, height, height), Skin.Icon(icon));
        var style = Lettering.Outlined with { Size = 54, Align = TextAlign.Left };
        text = Widgets.Text(group, "Number", UIRect.At(height / 2 + 8, 2, place.Size.X - height - 16, height), style, "0");
    }
}
