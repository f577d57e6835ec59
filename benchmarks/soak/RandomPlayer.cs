using System.Globalization;

namespace Zorbly.Benchmarks;

/// <summary>
/// Plays the game's window at random through the display's mouse and keyboard, after a tour of its languages: taps anywhere,
/// aims and lets go over the playfield, presses the buttons that lead to the screens and back, start a game again and close an
/// ad, and presses back during play.
/// </summary>
/// <remarks>
/// Back on the main menu quits the game, so it is pressed only while the playfield's pause button shows, lit or dimmed under a
/// popup. A menu that is on its way in when back is pressed would take it once it stands, so the test is for a screen that
/// the main menu replaces only after a transition, never for the main menu's absence.
/// </remarks>
internal sealed class RandomPlayer
{
    /// <summary>
    /// As shares of the picture's width and height: the main menu's Play, shop and trophies buttons, the home button at the top
    /// left of the other screens, and the close and confirm buttons of the ad stand-in's screen, whose close button also closes
    /// the trophies. Random taps seldom find them, and a screen first seen late in the run, with its art and texts prepared then,
    /// would pass for growth; pressed often, each is seen in the first minutes and again and again after, so that one whose
    /// visits leak shows. The settings, where a tap may change the language, are left to random taps, once every language has
    /// been shown.
    /// </summary>
    private static readonly Vector2 Play = new(0.5f, 0.647f), Shop = new(0.24f, 0.831f), Trophies = new(0.5f, 0.831f),
        Home = new(0.07f, 0.035f), Close = new(0.9f, 0.05f), Confirm = new(0.5f, 0.9f);

    private static readonly Vector2[] Buttons = [Play, Shop, Trophies, Home, Close, Confirm];

    /// <summary>The main menu's settings button, the settings' close button, and their twelve languages, row by row.</summary>
    private static readonly Vector2 SettingsButton = new(0.755f, 0.831f), SettingsClose = new(0.896f, 0.169f);

    private static readonly Vector2[] Languages =
    [
        .. from row in new[] { 0.348f, 0.416f, 0.484f, 0.552f }
           from column in new[] { 0.229f, 0.5f, 0.761f }
           select new Vector2(column, row),
    ];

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

    /// <summary>
    /// Shows the main menu, the settings, the shop and the trophies in each language, and ends in English, the first: the first
    /// sight of a language reads the pages of its fonts that its texts need and keeps their glyphs, a one-off that random taps
    /// on the settings would otherwise bring at any time of the run. Takes two minutes.
    /// </summary>
    public void TourEveryLanguage()
    {
        foreach (var language in Languages.Skip(1).Append(Languages[0]))
        {
            Press(SettingsButton);
            Press(language);
            Press(SettingsClose);
            Press(Shop);
            Press(Home);
            Press(Trophies);
            Press(Close);
        }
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

    /// <summary>Taps a button, and waits for the screen that it brings to stand.</summary>
    private void Press(Vector2 button)
    {
        Do(["mousemove", .. Screen(button), "click", "1"]);
        Thread.Sleep(1500);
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
