namespace Zorbly;

/// <summary>The HUD over the playfield: pause and help, the wave, the points and best, the balls left and the skip.</summary>
/// <remarks>It keeps to the top of the picture, above the line past which a touch no longer aims.</remarks>
internal static class HudScreen
{
    private const float TopRow = 875, SecondRow = 745;

    public static GameHud Build(SceneObject canvas)
    {
        var root = ScreenFrames.Menu(canvas, "HUD");
        var pause = Widgets.IconButton(root, "Pause", UIRect.At(-450, TopRow, 130, 130), Candy.Orange, Skin.Icon("pause"));
        var help = Widgets.IconButton(root, "Help", UIRect.At(450, TopRow, 130, 130), Candy.Sky, Skin.Icon("help"));

        var points = Widgets.Text(root, "Points", UIRect.At(0, TopRow + 6, 560, 120), Lettering.Outlined with { Size = 104 }, "0");
        var best = Group(root, "Best", UIRect.At(0, TopRow - 92, 520, 60), "trophy", out var bestText, 48);

        var wave = Group(root, "Wave", UIRect.At(-300, SecondRow, 300, 80), "wave", out var waveText, 56);
        var balls = Group(root, "Balls", UIRect.At(-300, SecondRow - 100, 300, 80), "zorbly", out var ballText, 56);
        _ = (wave, balls);

        var skip = Widgets.Button(root, "Skip", UIRect.At(390, SecondRow - 40, 260, 130), Skin.Button(Candy.Lemon));
        var enabled = Widgets.Caption(skip.SceneObject, "Caption", UIRect.At(-20, 8, 160, 80), Lettering.Outlined with { Size = 52 }, "txt_skip").SceneObject;
        var arrow = Widgets.Picture(skip.SceneObject, "Arrow", UIRect.At(82, 6, 70, 70), Skin.Icon("skip")).SceneObject;
        arrow.Transform.SetParent(enabled.Transform, keepWorldPlacement: true);
        var disabled = Widgets.Picture(skip.SceneObject, "Used", UIRect.At(0, 6, 80, 80), Skin.Icon("hourglass")).SceneObject;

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
    private static SceneObject Group(SceneObject parent, string name, UIRect place, string icon, out Label text, float size)
    {
        var group = parent.AddChild(name, place);
        float height = place.Size.Y;
        Widgets.Picture(group, "Icon", UIRect.At(-place.Size.X / 2 + height / 2, 0, height, height), Skin.Icon(icon));
        text = Widgets.Text(group, "Number", UIRect.At(height / 2 + 10, 0, place.Size.X - height - 20, height), Lettering.Outlined with { Size = size, Align = TextAlign.Left }, "0");
        return group;
    }
}
