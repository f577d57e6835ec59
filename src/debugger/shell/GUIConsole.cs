/*
 * Draws the developer console and owns the state behind it: the log, the command line and the
 * flags kept between GUI passes. OnCreate joins the window to the shared GUI, the log appender and
 * the command registry. OnFrame watches for the opening touch gesture, while OnGui handles focus,
 * placement and the toggle key and has DrawContents fill the window. The log follows its newest
 * line until the user scrolls, and follows again once the command line's text changes.
 */
namespace Pelvane.Kiln.Debugger;

/// <summary>The console window: the captured log above a command line.</summary>
public sealed class GUIConsole : GUIScrollWindowBase
{
    public const int kConsoleWindowID = 0;

    /// <summary>
    /// When none is authored, the first source to yield a skin fills it: the shared skin in
    /// OnCreate, Skin_Console in OnFirstFrame, then a copy of the current GUI skin in OnGui.
    /// </summary>
    [Authored]
    public GuiSkin? _skin { get; set; }

    [Authored]
    public Key toggle { get; init; } = Key.F1;

    /// <summary>Opens the window when all four corners are touched, instead of by a held touch. Only use on mobile platforms.</summary>
    [Authored]
    public bool _multiTouch { get; init; }

    private bool _snapToLatest = true;
    private string _input = "";
    private int _historyIndex;
    private bool _autocomplete;
    private bool _snapToEndOfInput;
    private bool _wrapContent = true;
    private bool _touchInputConsumed;
    private float _touchTime;
    private Console _console = new();
    private LocalCommandLine _commandLine = new();

    public bool isVisible => _visible;

    /// <summary>The log that the window shows.</summary>
    public IConsole ConsoleLog => _console;

    /// <summary>Whether the log follows its newest line.</summary>
    public bool SnapToLatest
    {
        get => _snapToLatest;
        set => _snapToLatest = value;
    }

    [CLISetProperty("Console.WrapContent", "Toggle the wrapping of text")]
    public bool WrapContent
    {
        get => _wrapContent;
        set => _wrapContent = value;
    }

    /// <summary>The text of the command line.</summary>
    public string Input => _input;

    /// <summary>Replaces the command line's text.</summary>
    public void SetInput(string text)
    {
        _input = text;
        _autocomplete = false;
        _snapToLatest = true;
    }

    protected override void OnCreate()
    {
        CommandPanel.RegisterButton("Clear", "console.clear");
        CommandPanel.RegisterButton("Filter/Info", "toggle.info");
        CommandPanel.RegisterButton("Filter/Warning", "toggle.warning");
        CommandPanel.RegisterButton("Filter/Error", "toggle.error");
        CommandPanel.RegisterButton("Filter/Exception", "toggle.exception");
        CLI.RegisterCommand("console.close", CloseCommand, "Closes the console GUI");
        CommandPanel.RegisterButton("close", "console.close");
        RegisterWithSharedGUI();
        _skin ??= GetSharedSkin();
        _commandLine = new LocalCommandLine();
        _console = new Console();
        // Comes after the new log is assigned, so that the appender receives the one this window
        // draws. The callback runs later and can outlast the window, so it tests for life as well
        // as visibility.
        KilnConsoleAppender.SetConsole(_console, () => _visible && this.IsAlive());
        CLI.RegisterObjectCLICommands(this);
    }

    protected override void OnFirstFrame() => _skin ??= GuiSkin.Load("Skin_Console");

    protected override void OnDestroy()
    {
        CommandPanel.UnregisterButton("Clear");
        CLI.UnregisterObjectCLICommands(this);
        UnregisterFromSharedGUI();
    }

    protected override void OnFrame() => RunOpeningGesture(_multiTouch, ref _touchInputConsumed, ref _touchTime);

    protected override void OnGui()
    {
        _skin ??= Gui.Skin.Copy();
        _skin.Label.WordWrap = WrapContent;
        Gui.Skin = _skin;
        if (_visible)
        {
            // Tests against the rectangle of the previous pass, as the new one is set just below.
            // A press outside drops the focus, and with it the window's hold on the keyboard.
            if (IsPrimaryMouseDown)
                _focused = _windowRect.Contains(DebuggerSharedGUI.MousePosition);
            _windowRect = RectFor(Screen.Size);
            Gui.Window(kConsoleWindowID, _windowRect, DrawContents, Name);
        }
        else
        {
            _focused = false;
        }

        // Stands outside the visibility test, so that the key opens a hidden window as well as
        // closing a shown one.
        if (IsKeyDown(toggle))
            SetVisible(!_visible);
    }

    /// <summary>The window's place: what the Buttons window leaves, below it on a portrait screen and left of it on a landscape one.</summary>
    public static Rect RectFor(Vector2 screen) => screen.X < screen.Y
        ? new Rect(0, GUIButtons.PortraitHeight * screen.Y, screen.X, (1 - GUIButtons.PortraitHeight) * screen.Y)
        : new Rect(0, 0, screen.X - GUIButtons.LandscapeWidth, screen.Y);

    [CLICommand("console.clear", "Clear the console GUI")]
    internal string ClearCommand(string[] argv)
    {
        _console.Clear();
        return "Cleared console GUI";
    }

    [CLICommand("toggle.info", "Toggles info logs visibility")]
    internal string ToggleInfo(string[] argv) => Toggle(ConsoleEventType.Info);

    [CLICommand("toggle.warning", "Toggles warning logs visibility")]
    internal string ToggleWarning(string[] argv) => Toggle(ConsoleEventType.Warning);

    [CLICommand("toggle.error", "Toggles error logs visibility")]
    internal string ToggleError(string[] argv) => Toggle(ConsoleEventType.Error);

    [CLICommand("toggle.exception", "Toggles exception logs visibility")]
    internal string ToggleException(string[] argv) => Toggle(ConsoleEventType.Exception);

    private string Toggle(ConsoleEventType type)
    {
        // Exclusive or flips just this type's bits, so a second call restores the filter.
        _console.EventTypeFilter ^= type;
        return "";
    }

    // The command outlives a destroyed window, so it closes whichever windows are alive when it runs.
    private string CloseCommand(string[] argv)
    {
        (this.IsAlive() ? this : DebuggerSharedGUI.FindWindow<GUIConsole>())?.Hide();
        DebuggerSharedGUI.FindWindow<GUIButtons>()?.Hide();
        return "Closed GUIs";
    }

    private void DrawContents(int id)
    {
        var current = GuiEvent.Current;
        Vector2 scroll;
        // The wheel ends the following and keeps the present position. While following, an
        // infinite height is asked for, which the scroll view bounds to the end of the log.
        if (current.Type == GuiEventType.ScrollWheel)
            (_snapToLatest, scroll) = (false, _scroll);
        else
            scroll = _snapToLatest ? new Vector2(0, float.PositiveInfinity) : _scroll;

        BeginScroll(scroll);
        // Must come after BeginScroll, which overwrites _scroll and would lose the drag, and
        // before the log is drawn, so that a drag's release is used up before a control there sees
        // it.
        ViewScroll();
        if (_scrolling)
            _snapToLatest = false;
        ConsoleDrawer.Draw(_console, Gui.Skin.Label);
        GuiLayout.EndScrollView();

        // Gives up the focus on the toggle key; with _focused false, the last step of this method
        // does not focus the command line again in the same pass.
        if (IsKeyDown(toggle))
        {
            _focused = false;
            Gui.FocusControl(null);
        }

        string text = CommandLineDrawer.Draw(_commandLine, _input, ref _historyIndex, ref _autocomplete, ref _snapToEndOfInput);
        // Only a change of text resumes the following, so other passes leave a scrolled log where
        // it is.
        if (text != _input)
            (_input, _snapToLatest) = (text, true);

        if (_focused && _windowRect.Contains(DebuggerSharedGUI.MousePosition))
            CommandLineDrawer.Focus();
    }
}
