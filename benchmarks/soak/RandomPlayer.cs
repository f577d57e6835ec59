using System.Globalization;

namespace Zorbly.Benchmarks;

/// <summary>
/// Plays the game's window at random through the display's mouse and keyboard: taps anywhere, aims and lets go over the
/// playfield, presses Play so that ended games start again, and presses back anywhere but on the main menu, where it quits.
/// </summary>
internal sealed class RandomPlayer
{
    /// <summary>The middle of the main menu's Play button, as shares of the picture's width and height.</summary>
    private static readonly Vector2 PlayButton = new(0.5f, 0.647f);

    /// <summary>Points of the Play button beside its arrow and its label, which are green together only on the main menu.</summary>
    private static readonly Vector2[] PlayButtonGreen = [new(0.25f, 0.647f), new(0.42f, 0.647f), new(0.72f, 0.647f)];

    private readonly XServer _display;
    private readonly Random _random;
    private readonly string _window;
    private readonly Vector2 _windowCorner;
    private readonly Vector2 _pictureCorner;
    private readonly Vector2 _pictureSize;

    public RandomPlayer(XServer display, int seed)
    {
        (_display, _random) = (display, new Random(seed));
        _window = display.Xdo("search", "--sync", "--name", "^Zorbly$").Split('\n')[0];
        var geometry = display.Xdo("getwindowgeometry", "--shell", _window).Split('\n')
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));

        // The 9:16 picture is centred in the window.
        _windowCorner = new Vector2(geometry["X"], geometry["Y"]);
        var windowSize = new Vector2(geometry["WIDTH"], geometry["HEIGHT"]);
        float height = MathF.Min(windowSize.Y, windowSize.X * 16 / 9);
        _pictureSize = new Vector2(height * 9 / 16, height);
        _pictureCorner = _windowCorner + (windowSize - _pictureSize) / 2;
    }

    /// <summary>One move, and a pause of up to half a second as a player's.</summary>
    public void Act()
    {
        double roll = _random.NextDouble();
        if (roll < 0.35)
            Do(["mousemove", .. Screen(new Vector2(_random.NextSingle(), _random.NextSingle())), "click", "1"]);
        else if (roll < 0.7)
            Aim();
        else if (roll < 0.9)
            Do(["mousemove", .. Screen(PlayButton), "click", "1"]);
        else if (!ShowsMainMenu())
            Do("key", "Escape");
        Thread.Sleep(_random.Next(100, 500));
    }

    /// <summary>Presses over the playfield, drags the aim about and lets go.</summary>
    private void Aim()
    {
        Vector2 Anywhere() => new(_random.NextSingle(), 0.3f + 0.5f * _random.NextSingle());
        string Pause() => (_random.Next(50, 400) / 1000.0).ToString(CultureInfo.InvariantCulture);
        Do([
            "mousemove", .. Screen(Anywhere()), "mousedown", "1", "sleep", Pause(),
            "mousemove", .. Screen(Anywhere()), "sleep", Pause(),
            "mousemove", .. Screen(Anywhere()), "sleep", Pause(), "mouseup", "1",
        ]);
    }

    private bool ShowsMainMenu() => PlayButtonGreen.Count(point =>
    {
        var inWindow = _pictureCorner + point * _pictureSize - _windowCorner;
        uint pixel = X11.ReadPixel(_display.Display, ulong.Parse(_window, CultureInfo.InvariantCulture), (int)inWindow.X, (int)inWindow.Y);
        int red = (int)(pixel >> 16), green = (int)(pixel >> 8) & 0xFF, blue = (int)pixel & 0xFF;
        return green > red + 40 && green > blue + 40;
    }) >= 2;

    /// <summary>
    /// Runs xdotool with the game's window given the keyboard first: a display without a window manager hands it to nothing
    /// once another window has had it, and the game would sleep as it does in the background.
    /// </summary>
    private void Do(params string[] commands) => _display.Xdo(["windowfocus", _window, .. commands]);

    private string[] Screen(Vector2 share)
    {
        var point = _pictureCorner + share * _pictureSize;
        return [((int)point.X).ToString(CultureInfo.InvariantCulture), ((int)point.Y).ToString(CultureInfo.InvariantCulture)];
    }
}
