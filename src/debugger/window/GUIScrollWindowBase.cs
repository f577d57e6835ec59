namespace Pelvane.Kiln.Debugger;

/// <summary>The base of the console's windows: visibility, an optional blocker, drag scrolling and corner resizing.</summary>
public abstract class GUIScrollWindowBase : Behaviour
{
    /// <summary>Window pixels that a press must move before it scrolls instead of pressing.</summary>
    public const float kScrollThreshold = 20.0f;

    /// <summary>Window pixels of the square at the bottom right corner that resizes the window.</summary>
    private const float ResizeHandle = 15;

    /// <summary>Switched on while the window shows, to keep touches from what lies under it.</summary>
    [Authored]
    public SceneObject? blocker { get; init; }

    protected Rect _windowRect;
    protected bool _visible;
    protected bool _focused;
    protected Vector2 _origin;
    protected Vector2 _scroll;
    protected bool _scrolling;
    protected bool _resize;

    private KeyboardShield? _keyboardShield;
    private double? _lastGestureTime;

    public bool visible => _visible;

    public Rect windowRect => _windowRect;

    public void SetVisible(bool visible)
    {
        if (visible && !_visible)
            _focused = true;
        _visible = visible;
        blocker?.SetActive(visible);
    }

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    protected override void OnEnable() => Runtime.Current.Input.AddShield(_keyboardShield ??= new KeyboardShield(this));

    protected override void OnDisable()
    {
        if (_keyboardShield is not null)
            Runtime.Current.Input.RemoveShield(_keyboardShield);
    }

    public void RegisterWithSharedGUI() => DebuggerSharedGUI.RegisterGUIWindow(this);

    public void UnregisterFromSharedGUI() => DebuggerSharedGUI.UnRegisterGUIWindow(this);

    public GuiSkin? GetSharedSkin() => DebuggerSharedGUI.GetSkinInstance();

    /// <summary>Scrolls by dragging, for touch screens; a drag swallows its release, so that the control under it is not pressed.</summary>
    public void ViewScroll()
    {
        var current = GuiEvent.Current;
        if (!current.IsMouse || current.Button != 0)
            return;

        switch (current.Type)
        {
            case GuiEventType.MouseDown:
                _origin = _windowRect.Contains(DebuggerSharedGUI.MousePosition) ? current.MousePosition : Vector2.Zero;
                break;
            case GuiEventType.MouseUp:
                if (_scrolling)
                {
                    _scrolling = false;
                    current.Use();
                }

                _origin = Vector2.Zero;
                break;
            case GuiEventType.MouseDrag when _origin.LengthSquared() >= 1e-10f:
                if (Vector2.DistanceSquared(current.MousePosition, _origin) > kScrollThreshold * kScrollThreshold)
                    _scrolling = true;
                if (_scrolling)
                    _scroll -= current.Delta;
                break;
        }
    }

    /// <summary>Lets the bottom right corner be dragged to resize the window.</summary>
    public void ResizeConsole()
    {
        var current = GuiEvent.Current;
        if (current.Button != 0)
            return;

        var handle = new Rect(_windowRect.Max - new Vector2(ResizeHandle), new Vector2(ResizeHandle));
        switch (current.Type)
        {
            case GuiEventType.MouseDown when handle.Contains(current.MousePosition):
                _resize = true;
                current.Use();
                break;
            case GuiEventType.MouseDrag when _resize:
                _windowRect = _windowRect with { Size = _windowRect.Size + current.Delta };
                current.Use();
                break;
            case GuiEventType.MouseUp:
                _resize = false;
                break;
        }
    }

    /// <summary>
    /// The touch gesture that flips the window: all four corners at once with <paramref name="multiTouch"/>, else a touch
    /// held in the bottom right corner for more than <see cref="HoldToOpen"/> seconds. After it, every touch must end first.
    /// </summary>
    protected void RunOpeningGesture(bool multiTouch, ref bool touchInputConsumed, ref float touchTime)
    {
        // Real time, as the frame step is capped and would make a hold take longer the slower the frames come.
        double now = Clock.RealTime;
        float elapsed = (float)(now - (_lastGestureTime ?? now));
        _lastGestureTime = now;

        if (touchInputConsumed)
        {
            if (multiTouch ? GUIInput.TouchCount <= 3 : GUIInput.TouchCount == 0)
                (touchInputConsumed, touchTime) = (false, multiTouch ? touchTime : 0);
            return;
        }

        if (multiTouch)
        {
            if (GUIInput.GetCornerTouch(Corners.All))
                (touchInputConsumed, _) = (true, Flip());
            return;
        }

        if (!GUIInput.GetCornerTouch(Corners.BottomRight))
        {
            touchTime = 0;
            return;
        }

        touchTime += elapsed;
        if (touchTime > HoldToOpen)
            (touchInputConsumed, touchTime, _) = (true, 0, Flip());
    }

    /// <summary>Seconds for which a touch in the corner must be held to open or close the window.</summary>
    protected const float HoldToOpen = 2.0f;

    /// <summary>Flips the window and takes the gesture's touches from the game, which would otherwise shoot when they end.</summary>
    private bool Flip()
    {
        SetVisible(!_visible);
        foreach (var touch in Input.AllTouches)
        {
            if (!touch.IsOver && GUIInput.CornerOf(touch.Position) != Corners.None)
                Input.CancelTouch(touch.Pointer);
        }

        return _visible;
    }

    /// <summary>Opens a scroll view at the window's scroll, and keeps what it gives outside the layout pass, which cannot bound it.</summary>
    protected void BeginScroll(Vector2 scroll, params ReadOnlySpan<GuiOption> options)
    {
        var held = GuiLayout.BeginScrollView(scroll, null, options);
        if (GuiEvent.Current.Type != GuiEventType.Layout)
            _scroll = held;
    }

    /// <summary>
    /// Keeps the keys from the game while the window shows and was the last pressed, so that Escape typed at a window
    /// without a text field, such as the Hierarchy, does not also go back or quit in the game behind it.
    /// </summary>
    private sealed class KeyboardShield(GUIScrollWindowBase window) : IInputShield
    {
        public int Order => int.MaxValue;

        public bool HoldsKeyboard => window._visible && window._focused;

        public bool Covers(Vector2 point) => false;
    }

    /// <summary>Whether this pass is a key-down of a key.</summary>
    protected static bool IsKeyDown(Key key) => GuiEvent.Current is { Type: GuiEventType.KeyDown } current && current.Key == key;

    /// <summary>Whether this pass is a press of the primary button.</summary>
    protected static bool IsPrimaryMouseDown => GuiEvent.Current is { Type: GuiEventType.MouseDown, Button: 0 };
}
