namespace Pelvane.Kiln.Debugger;

/// <summary>The Buttons window: one group of the command panel at a time, its sub-groups first, for touch screens.</summary>
public sealed class GUIButtons : GUIScrollWindowBase
{
    public const int kButtonWindowID = 1;

    /// <summary>Window pixels of the window's width in landscape.</summary>
    internal const float LandscapeWidth = 284;

    /// <summary>The share of a portrait screen's height that the window takes at the top.</summary>
    internal const float PortraitHeight = 0.35f;

    /// <summary>The share of the screen's height that each button takes.</summary>
    private const float ButtonHeight = 0.1f;

    private static readonly Color GroupColor = ColorConverter.HexToRGB("89AFFF");
    private static readonly Color CommandColor = new(0, 1, 0);

    [Authored]
    public GuiSkin? skin { get; set; }

    [Authored]
    public Key toggle { get; init; } = Key.F1;

    /// <summary>Opens the window when all four corners are touched, instead of by a held touch. Only use on mobile platforms.</summary>
    [Authored]
    public bool _multiTouch { get; init; }

    private bool _touchInputConsumed;
    private float _touchTime;
    private LocalCommandLine _commandLine = new();
    private CommandPanel.Group? _group;

    /// <summary>The group on show.</summary>
    public CommandPanel.Group Group => _group ??= CommandPanel.GetRoot();

    /// <summary>The window's place: the top of a portrait screen, or the right-hand strip of a landscape one.</summary>
    public static Rect RectFor(Vector2 screen) => screen.X < screen.Y
        ? new Rect(0, 0, screen.X, PortraitHeight * screen.Y)
        : new Rect(screen.X - LandscapeWidth, 0, LandscapeWidth, screen.Y);

    protected override void OnCreate()
    {
        skin ??= GetSharedSkin();
        _commandLine = new LocalCommandLine();
        RegisterWithSharedGUI();
    }

    protected override void OnFirstFrame() => skin ??= GuiSkin.Load("PelvDebugger/guiskin_console");

    protected override void OnDestroy() => UnregisterFromSharedGUI();

    protected override void OnFrame() => RunOpeningGesture(_multiTouch, ref _touchInputConsumed, ref _touchTime);

    protected override void OnGui()
    {
        if (skin is not null)
            Gui.Skin = skin;

        if (_visible)
        {
            if (IsPrimaryMouseDown)
                _focused = _windowRect.Contains(DebuggerSharedGUI.MousePosition);
            _windowRect = RectFor(Screen.Size);
            Gui.Window(kButtonWindowID, _windowRect, DrawContents, "Buttons");
        }
        else
        {
            _focused = false;
        }

        if (IsKeyDown(toggle))
            SetVisible(!_visible);
    }

    private void DrawContents(int id)
    {
        BeginScroll(_scroll);
        ViewScroll();
        var group = Group;
        var height = GuiLayout.Height(ButtonHeight * Screen.Size.Y);
        GuiLayout.Box(group.path);

        if (group.parent is { } parent && GuiLayout.Button("..", null, height))
            Enter(parent);

        Gui.ContentColor = GroupColor;
        foreach (var child in group.children.ToArray())
        {
            if (GuiLayout.Button(child.name, null, height))
                Enter(child);
        }

        Gui.ContentColor = CommandColor;
        foreach (var (label, line) in group.commands.ToArray())
        {
            if (GuiLayout.Button(label, null, height))
                Press(line);
        }

        Gui.ContentColor = Color.White;
        GuiLayout.EndScrollView();
    }

    // Another group starts at its top, where its path and ".." are: the offset of the last one would hide them.
    private void Enter(CommandPanel.Group group)
    {
        _group = group;
        _scroll = Vector2.Zero;
    }

    private void Press(string line)
    {
        _commandLine.Execute(line);
        if (DebuggerSharedGUI.FindWindow<GUIConsole>() is { } console)
            console.SnapToLatest = true;
    }
}
