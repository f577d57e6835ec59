/*
 * Checks the immediate-mode GUI by drawing a panel in a headless host and sending it taps, keys
 * and wheel events. A probe stands in for the game and records the touches and back presses that
 * get past the GUI. Since the panel keeps its state in properties that its drawing code reads and
 * writes back, the tests compare those properties with the recorded input. Two further tests cover
 * colour markup and skin parsing without the panel.
 */
namespace Kiln.Tests;

public sealed class GuiTests : HeadlessHost
{
    private readonly Panel _panel;
    private readonly List<string> _game = [];

    public GuiTests()
    {
        // The window covers 500 by 600 of this, so a tap at (550, 700) lands outside it.
        Runtime.WindowSize = new Vector2(600, 800);
        _panel = new SceneObject("Panel").Add<Panel>();
        new SceneObject("Game").Add<Probe>().Called = call =>
        {
            if (call == "frame" && Input.FirstTouch is { } touch)
                _game.Add($"touch {touch.Phase}");
            if (call == "frame" && Input.BackReleased)
                _game.Add("back");
        };
        // The GUI must have been drawn before a test can look up a text and tap it.
        RunFrames(2);
    }

    [Fact]
    public void AClickOnAWindowPressesItsButtonAndNeverReachesTheGame()
    {
        var button = FindGuiText("Press") ?? throw new InvalidOperationException("The button is not drawn.");
        // The flexible space pushes the 80 wide button against the right edge of the window.
        Assert.InRange(button.X, 400, 500);

        Tap(button);
        // Misses the button but still lands on the window, which must swallow the touch. The tap
        // after it goes past the window and makes the game's two entries.
        Tap(button with { Y = button.Y + 200 });
        Tap(new Vector2(550, 700));

        Assert.Equal(1, _panel.Presses);
        Assert.Equal(["touch Began", "touch Ended"], _game);
    }

    [Fact]
    public void ATextFieldKeepsWhatIsTypedAndHoldsTheBackKey()
    {
        Device.Clipboard = "pasted\n";
        TapGuiText("start");
        Type("ab");
        PressKey(Key.Left);
        PressKey(Key.Backspace);
        Type("X");
        PressKey(Key.End);
        PressKey(Key.V, KeyModifiers.Control);
        PressKey(Key.Escape);

        // startab, back over b, a deleted, X typed: startXb. The paste then goes in at the end
        // without its line break.
        Assert.Equal("startXbpasted", _panel.Text);
        Assert.True(Gui.IsTyping);
        Assert.Empty(_game);

        // Tapping outside ends the typing and reaches the game, and the next Escape then counts as
        // the back key.
        Tap(new Vector2(550, 700));
        PressKey(Key.Escape);

        Assert.False(Gui.IsTyping);
        Assert.Equal(["touch Began", "touch Ended", "back"], _game);
    }

    [Fact]
    public void ANumberFieldShowsTheTextBeingTypedWhileItHoldsTheLastNumber()
    {
        TapGuiText("1.5");
        PressKey(Key.End);
        PressKey(Key.Backspace);
        PressKey(Key.Backspace);
        Type(".");
        // The field now reads "1.", which parses as 1. Writing that number back must not wipe the
        // point just typed.
        Assert.Equal(1, _panel.Number);
        Type("25x");

        // The x makes the text unreadable as a number, so the last good value stays while the
        // field goes on showing what was typed.
        Assert.Equal(1.25f, _panel.Number);
        Assert.NotNull(FindGuiText("1.25x"));
    }

    [Fact]
    public void TheWheelScrollsAViewWithinItsContent()
    {
        var point = FindGuiText("Line 0") ?? throw new InvalidOperationException("The list is not drawn.");
        for (int i = 0; i < 30; i++)
            Send(InputEvent.Scroll(point, -3));

        Assert.Null(FindGuiText("Line 0"));
        Assert.NotNull(FindGuiText("Line 39"));
        // MaxScroll is the greatest offset the panel has held, so the view rests at its furthest
        // point after far more scrolling than the list needs.
        Assert.Equal(_panel.MaxScroll, _panel.Scroll.Y, 1);
    }

    [Theory]
    [InlineData("plain", "plain|FFFFFFFF")]
    [InlineData("a <color=red>b</color> c", "a |FFFFFFFF", "b|FF0000FF", " c|FFFFFFFF")]
    [InlineData("<color=#00FF0080>x<b>y</b></color>", "x|00FF0080", "y|00FF0080")]
    [InlineData("<color=nonsense>z</color>", "z|FFFFFFFF")]
    public void ColourMarkupColoursItsRuns(string text, params string[] runs)
    {
        // The first character of the colour's text is dropped to match the bare hex digits. An
        // inner tag splits a run without changing its colour, and an unknown colour leaves the
        // text white.
        Assert.Equal(runs, GuiMarkup.Runs(text).Select(run => $"{run.Text}|{run.Color.ToString()[1..]}"));
        Assert.Equal(string.Concat(runs.Select(run => run.Split('|')[0])), GuiMarkup.Strip(text));
    }

    [Fact]
    public void ASkinReadsItsStylesAndRefusesWhatItDoesNotKnow()
    {
        var skin = GuiSkin.Parse("test", """{ "font": { "size": 20 }, "label": { "wrap": false, "normal": { "text": "#112233" } }, "Foldout": { "width": 12 } }""");

        Assert.Equal(20, skin.Label.FontSize);
        Assert.False(skin.Label.WordWrap);
        Assert.Equal(Color.FromRgb(0x112233), skin.Label.Normal.Text);
        // Styles are found regardless of case: Foldout was defined, foldout is asked for.
        Assert.Equal(12, skin.FindStyle("foldout")!.FixedWidth);
        Assert.Throws<FormatException>(() => GuiSkin.Parse("bad", """{ "label": { "colour": 1 } }"""));

        Resources.SetText("broken.skin.json", "{ nope");
        Assert.Null(GuiSkin.Load("broken"));
        Assert.Null(GuiSkin.Load("missing"));
        // Unlike Parse, which throws, Load answers a broken or missing skin with null and a
        // warning.
        Assert.Equal(2, Logged(LogType.Warning).Count());
    }

    /// <summary>A window with a row of a label and a button, a text field, a number field and a scrolled list.</summary>
    private sealed class Panel : Behaviour
    {
        public int Presses { get; private set; }

        public string Text { get; private set; } = "start";

        public float Number { get; private set; } = 1.5f;

        public Vector2 Scroll { get; private set; }

        public float MaxScroll { get; private set; }

        protected override void OnGui() => Gui.Window(7, new Rect(0, 0, 500, 600), Contents, "Panel");

        private void Contents(int id)
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("Row", null, GuiLayout.ExpandWidth(false));
            GuiLayout.FlexibleSpace();
            if (GuiLayout.Button("Press", null, GuiLayout.Width(80)))
                Presses++;
            GuiLayout.EndHorizontal();
            Text = GuiLayout.TextField(Text);
            string shown = GuiLayout.TextField(Number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // A text that does not parse leaves Number as it was.
            if (float.TryParse(shown, System.Globalization.CultureInfo.InvariantCulture, out float parsed))
                Number = parsed;

            var held = GuiLayout.BeginScrollView(Scroll, null, GuiLayout.Height(200));
            // The offset returned during the layout pass is dropped, so the panel's own value
            // changes only in the other passes.
            if (GuiEvent.Current.Type != GuiEventType.Layout)
                Scroll = held;
            for (int i = 0; i < 40; i++)
                GuiLayout.Label($"Line {i}");
            GuiLayout.EndScrollView();
            MaxScroll = MathF.Max(MaxScroll, Scroll.Y);
        }
    }
}
