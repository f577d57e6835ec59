namespace Kiln;

/// <summary>The state of the immediate-mode GUI: its passes in each frame, focus, windows, layouts and what the repaint drew.</summary>
internal sealed class GuiSystem
{
    /// <summary>Measured texts kept before the cache starts afresh.</summary>
    private const int MeasureCacheSize = 8192;

    private readonly List<GuiEvent> _frameEvents = [];

    // Every frame has its layout and repaint passes, and nothing keeps their events past them.
    private readonly GuiEvent _layout = new(), _repaint = new();
    private readonly Dictionary<(Behaviour?, int), LayoutTree> _trees = [];
    private readonly Dictionary<(string, TextStyle, float), Vector2> _measured = [];
    private readonly Stack<(Vector2 Offset, Rect Clip)> _frames = new();
    private readonly Stack<LayoutTree> _layouts = new();
    private readonly Dictionary<int, string> _names = [];
    private List<(int Id, Rect Rect)> _windows = [];
    private List<(int Id, Rect Rect)> _drawnWindows = [];
    private long? _pointer;
    private Vector2 _pointerPosition;
    private Behaviour? _owner;
    private int _nextId;
    private int _outerId;
    private string? _nextName;
    private string? _focusRequest;
    private bool _keyboardSeen;

    public GuiSystem() => Shield = new GuiShield(this);

    public GuiEvent Event { get; private set; } = new() { Type = GuiEventType.Repaint };

    public GuiDrawList DrawList { get; } = new();

    public IInputShield Shield { get; }

    public GuiSkin Skin { get; set; } = GuiSkin.Default;

    public Color Color { get; set; } = Color.White;

    public Color ContentColor { get; set; } = Color.White;

    public bool Enabled { get; set; } = true;

    /// <summary>The control that has the pointer until it is let go; 0 for none.</summary>
    public int HotControl { get; set; }

    /// <summary>The control that has the keyboard; 0 for none.</summary>
    public int KeyboardControl { get; set; }

    public TextEditState Editor { get; } = new();

    /// <summary>The offset from the current coordinates to the window's, and the clip in window pixels.</summary>
    public Vector2 Offset => _frames.Peek().Offset;

    public Rect Clip => _frames.Peek().Clip;

    /// <summary>The window being drawn, or -1 outside windows.</summary>
    public int WindowId { get; private set; } = -1;

    /// <summary>The frontmost window under the pointer in the last frame, or -1.</summary>
    public int WindowUnderPointer { get; private set; } = -1;

    public Vector2 PointerPosition => _pointerPosition;

    /// <summary>The rectangles of the windows drawn in the last frame, back to front.</summary>
    public IReadOnlyList<(int Id, Rect Rect)> Windows => _windows;

    public void RunFrame(InputState input, Callbacks callbacks, IGraphics graphics)
    {
        TranslateEvents(input);
        if (input.MousePosition is { } mouse && _pointer is null)
            _pointerPosition = mouse;

        foreach (var guiEvent in _frameEvents)
        {
            RunPass(callbacks, Pass(_layout, GuiEventType.Layout, guiEvent.MousePosition));
            var type = guiEvent.Type;
            RunPass(callbacks, guiEvent);

            // A click that no control took leaves the text fields.
            if (type == GuiEventType.MouseDown && guiEvent.Type != GuiEventType.Used)
                KeyboardControl = 0;
            if (type == GuiEventType.MouseUp)
                HotControl = 0;
        }

        RunPass(callbacks, Pass(_layout, GuiEventType.Layout, _pointerPosition));
        DrawList.Clear();
        _drawnWindows.Clear();
        _keyboardSeen = false;
        RunPass(callbacks, Pass(_repaint, GuiEventType.Repaint, _pointerPosition));
        if (!_keyboardSeen)
            KeyboardControl = 0;
        (_windows, _drawnWindows) = (_drawnWindows, _windows);
        DropUnusedTrees();
        graphics.DrawGui(DrawList);
    }

    /// <summary>Runs one behaviour's GUI callback within this pass, from a clean start.</summary>
    public void Call(Behaviour behaviour, Action<Behaviour> onGui)
    {
        _owner = behaviour;
        (Skin, Color, ContentColor, Enabled) = (GuiSkin.Default, Color.White, Color.White, true);
        _frames.Clear();
        _frames.Push((Vector2.Zero, new Rect(Vector2.Zero, Screen.Size)));
        _layouts.Clear();
        (WindowId, _nextId) = (-1, 0);
        try
        {
            onGui(behaviour);
        }
        finally
        {
            while (_layouts.TryPop(out var tree))
                tree.End();
            _owner = null;
        }
    }

    public int NextControlId(string? name = null)
    {
        name ??= _nextName;
        _nextName = null;
        // Counted within each window, so that a control keeps its id while another window grows or shrinks.
        int id = (name is null ? HashCode.Combine(_owner, WindowId, ++_nextId) : HashCode.Combine(WindowId, name)) | 1;
        if (name is null)
            return id;

        _names[id] = name;
        if (_focusRequest == name)
            (KeyboardControl, _focusRequest) = (id, null);
        return id;
    }

    public void SetNextControlName(string name) => _nextName = name;

    public void FocusControl(string? name)
    {
        _focusRequest = null;
        if (string.IsNullOrEmpty(name))
        {
            KeyboardControl = 0;
            return;
        }

        var known = _names.FirstOrDefault(pair => pair.Value == name);
        if (known.Value is not null)
            KeyboardControl = known.Key;
        else
            _focusRequest = name;
    }

    public string FocusedControlName => _names.TryGetValue(KeyboardControl, out string? name) ? name : "";

    public void MarkKeyboardSeen(int id) => _keyboardSeen |= id == KeyboardControl;

    public bool IsTextFieldFocused => KeyboardControl != 0 && Editor.Id == KeyboardControl;

    /// <summary>Whether the pointer is over a rectangle of the current coordinates, and the control there may have it.</summary>
    public bool IsPointerOver(Rect local)
    {
        var point = Event.MousePosition;
        var rect = new Rect(local.Min + Offset, local.Size);
        return rect.Contains(point) && Clip.Contains(point) && WindowUnderPointer == WindowId;
    }

    public void PushFrame(Vector2 offset, Rect clip) => _frames.Push((offset, GuiDrawList.Intersect(Clip, clip)));

    public void PopFrame()
    {
        if (_frames.Count > 1)
            _frames.Pop();
    }

    public void BeginWindow(int id, Rect rect)
    {
        (_outerId, _nextId) = (_nextId, 0);
        WindowId = id;
        PushFrame(rect.Min, rect);
        if (Event.Type == GuiEventType.Repaint)
            _drawnWindows.Add((id, rect));
    }

    public void EndWindow()
    {
        PopFrame();
        (WindowId, _nextId) = (-1, _outerId);
    }

    /// <summary>The layout that calls outside a window, or in the window being drawn, go to.</summary>
    public LayoutTree Layout
    {
        get
        {
            if (_layouts.TryPeek(out var open))
                return open;

            BeginLayout(-1, new Rect(Vector2.Zero, Screen.Size));
            return _layouts.Peek();
        }
    }

    public void BeginLayout(int key, Rect rect)
    {
        if (!_trees.TryGetValue((_owner, key), out var tree))
            _trees[(_owner, key)] = tree = new LayoutTree();

        tree.Frame = Clock.FrameCount;
        tree.Begin(Event.Type == GuiEventType.Layout, rect);
        _layouts.Push(tree);
    }

    public void EndLayout()
    {
        if (_layouts.TryPop(out var tree))
            tree.End();
    }

    /// <summary>The size of a text without padding, in window pixels, wrapped at a width unless that is infinite.</summary>
    public Vector2 Measure(string text, GuiStyle style, float width)
    {
        var textStyle = style.TextStyle;
        var key = (text, textStyle, textStyle.Wraps ? width : float.PositiveInfinity);
        if (_measured.TryGetValue(key, out var size))
            return size;

        if (_measured.Count >= MeasureCacheSize)
            _measured.Clear();

        string plain = GuiMarkup.Strip(text);
        size = plain.Length == 0
            ? new Vector2(0, style.LineHeight)
            : Runtime.Current.Platform.Graphics.MeasureText(plain, textStyle, key.Item3) + new Vector2(0, style.LineHeight - style.FontSize);
        return _measured[key] = size;
    }

    private static GuiEvent Pass(GuiEvent pass, GuiEventType type, Vector2 mousePosition)
    {
        (pass.Type, pass.MousePosition) = (type, mousePosition);
        return pass;
    }

    private void RunPass(Callbacks callbacks, GuiEvent guiEvent)
    {
        Event = guiEvent;
        _nextId = 0;
        _nextName = null;
        WindowUnderPointer = -1;
        if (guiEvent.IsMouse || guiEvent.Type is GuiEventType.Repaint or GuiEventType.Layout)
        {
            for (int i = _windows.Count - 1; i >= 0 && WindowUnderPointer < 0; i--)
            {
                if (_windows[i].Rect.Contains(guiEvent.MousePosition))
                    WindowUnderPointer = _windows[i].Id;
            }
        }

        callbacks.RunGui();
    }

    private void TranslateEvents(InputState input)
    {
        _frameEvents.Clear();
        foreach (var inputEvent in input.Events)
        {
            switch (inputEvent.Kind)
            {
                case InputEventKind.Press when _pointer is null:
                    (_pointer, _pointerPosition) = (inputEvent.Pointer, inputEvent.Position);
                    _frameEvents.Add(new GuiEvent { Type = GuiEventType.MouseDown, MousePosition = inputEvent.Position });
                    break;
                case InputEventKind.Move when inputEvent.Pointer == _pointer:
                    AddDrag(inputEvent.Position);
                    break;
                case InputEventKind.Move when _pointer is null && inputEvent.Pointer == InputEvent.MousePointer:
                    _pointerPosition = inputEvent.Position;
                    break;
                case InputEventKind.Release or InputEventKind.Cancel when inputEvent.Pointer == _pointer:
                    var at = inputEvent.Kind == InputEventKind.Release ? inputEvent.Position : _pointerPosition;
                    (_pointer, _pointerPosition) = (null, at);
                    _frameEvents.Add(new GuiEvent { Type = GuiEventType.MouseUp, MousePosition = at });
                    break;
                case InputEventKind.Scroll:
                    _frameEvents.Add(new GuiEvent { Type = GuiEventType.ScrollWheel, MousePosition = inputEvent.Position, Delta = new Vector2(0, -inputEvent.Wheel) });
                    break;
                case InputEventKind.KeyDown:
                    _frameEvents.Add(new GuiEvent { Type = GuiEventType.KeyDown, Key = inputEvent.Key, Modifiers = inputEvent.Modifiers, MousePosition = _pointerPosition });
                    break;
                case InputEventKind.KeyUp:
                    _frameEvents.Add(new GuiEvent { Type = GuiEventType.KeyUp, Key = inputEvent.Key, Modifiers = inputEvent.Modifiers, MousePosition = _pointerPosition });
                    break;
                case InputEventKind.Text:
                    foreach (char character in inputEvent.Text ?? "")
                        _frameEvents.Add(new GuiEvent { Type = GuiEventType.KeyDown, Character = character, MousePosition = _pointerPosition });
                    break;
            }
        }
    }

    /// <summary>Moves of one frame make one drag, so that a busy mouse does not multiply the passes.</summary>
    private void AddDrag(Vector2 position)
    {
        var delta = position - _pointerPosition;
        _pointerPosition = position;
        if (_frameEvents is [.., { Type: GuiEventType.MouseDrag } last])
        {
            delta += last.Delta;
            _frameEvents.RemoveAt(_frameEvents.Count - 1);
        }

        _frameEvents.Add(new GuiEvent { Type = GuiEventType.MouseDrag, MousePosition = position, Delta = delta });
    }

    private void DropUnusedTrees()
    {
        foreach (var (key, tree) in _trees)
        {
            if (tree.Frame < Clock.FrameCount - 1)
                _trees.Remove(key);
        }
    }

    /// <summary>Keeps from the game the touches that begin on a window and the keys typed into a text field.</summary>
    private sealed class GuiShield(GuiSystem gui) : IInputShield
    {
        public int Order => int.MaxValue;

        public bool HoldsKeyboard => gui.IsTextFieldFocused;

        public bool Covers(Vector2 point)
        {
            foreach (var (_, rect) in gui._windows)
            {
                if (rect.Contains(point))
                    return true;
            }

            return false;
        }
    }
}
