using System.Globalization;

namespace Zorbly.Benchmarks;

/// <summary>
/// Plays the game's window at random through the display's mouse and keyboard: taps anywhere, aims and lets go over the
/// playfield, presses the buttons that start a game again and close an ad, and presses back during play.
/// </summary>
/// <remarks>
/// Back on the main menu quits the game, so it is pressed only while the playfield's pause button shows, lit or dimmed under a
/// popup. A menu that is on its way in when back is pressed would take it once it stands, so the test is for a screen that
/// the main menu replaces only after a transition, never for the main menu's absence.
/// </remarks>
internal sealed class RandomPlayer
{
    /// <summary>
    /// As shares of the picture's width and height: the main menu's Play button, and the close and confirm buttons of the ad
    /// stand-in's screen, which random taps seldom find.
    /// </summary>
    private static readonly Vector2[] Buttons = [new(0.5f, 0.647f), new(0.9f, 0.05f), new(0.5f, 0.9f)];

    /// <summary>Either side of the pause button's bars, at the playfield's top left corner.</summary>
    private static readonly Vector2[] PauseButton = [new(0.043f, 0.028f), new(0.104f, 0.028f)];

    private readonly XServer _display;
    private readonly Random _random;
    private readonly string _window;
    private readonly Vector2 _windowCorner;
    private readonly Vector2 _pictureCorner;
    private readonly Vector2 _pictureSize;

    public RandomPlayer(XServer display, int pid, int seed)
    {
        (_display, _random) = (display, new Random(seed));
        _window = display.Xdo("search", "--sync", "--onlyvisible", "--pid", $"{pid}", "--name", "^Zorbly$").Split('\n')[0];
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
            Do(["mousemove", .. Screen(Buttons[_random.Next(Buttons.Length)]), "click", "1"]);
        else if (ShowsPlayfield())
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

    /// <summary>Whether the pause button is orange, or the dull brown that a popup's shade makes of it.</summary>
    private bool ShowsPlayfield() => PauseButton.All(point =>
    {
        var inWindow = _pictureCorner + point * _pictureSize - _windowCorner;
        uint pixel = X11.ReadPixel(_display.Display, ulong.Parse(_window, CultureInfo.InvariantCulture), (int)inWindow.X, (int)inWindow.Y);
        int red = (int)(pixel >> 16), green = (int)(pixel >> 8) & 0xFF, blue = (int)pixel & 0xFF;
        bool isLit = red > 200 && green is > 100 and < 190 && blue < 120;
        bool isShaded = red is > 70 and < 110 && green is > 30 and < 70 && blue is > 30 and < 70;
        return isLit || isShaded;
    });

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
