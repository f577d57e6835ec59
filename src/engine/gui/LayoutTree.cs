namespace Kiln;

/// <summary>
/// The layout of one window, or of one behaviour's GUI outside windows. The layout pass records the entries and solves
/// them; the passes that follow in the frame make the same calls and are handed the same entries in turn.
/// </summary>
internal sealed class LayoutTree
{
    private readonly List<LayoutEntry> _pool = [];
    private readonly Stack<LayoutEntry> _open = new();
    private readonly LayoutEntry _stray = new();
    private int _used;
    private bool _isRecording;
    private Rect _rect;

    public LayoutEntry? Last { get; private set; }

    /// <summary>The frame in which the tree was last used; trees that go unused are dropped.</summary>
    public long Frame { get; set; }

    public void Begin(bool record, Rect rect)
    {
        _isRecording = record;
        _rect = rect;
        _open.Clear();
        Last = null;
        if (record)
            _used = 0;

        var root = record ? Take(LayoutKind.Vertical, GuiStyle.None) : Root();
        root.Cursor = 0;
        _open.Push(root);
    }

    public void End()
    {
        if (_isRecording && _used > 0)
            LayoutSolver.Solve(_pool[0], _rect);
        _open.Clear();
    }

    /// <summary>The next entry: a new one while recording, else the one recorded in its place.</summary>
    public LayoutEntry Next(LayoutKind kind, GuiStyle style)
    {
        var parent = _open.Peek();
        LayoutEntry entry;
        if (_isRecording)
        {
            entry = Take(kind, style);
            parent.Children.Add(entry);
        }
        else if (parent.Cursor < parent.Children.Count && parent.Children[parent.Cursor].Kind == kind)
        {
            entry = parent.Children[parent.Cursor++];
        }
        else
        {
            // The calls differ from those of the layout pass, as when a click changed what shows; the next frame mends it.
            entry = _stray.Reset(kind, style);
        }

        Last = entry;
        return entry;
    }

    public bool IsRecording => _isRecording;

    public LayoutEntry Open => _open.Peek();

    public void Push(LayoutEntry group)
    {
        group.Cursor = 0;
        _open.Push(group);
    }

    public void Pop()
    {
        if (_open.Count > 1)
            Last = _open.Pop();
    }

    private LayoutEntry Root() => _used > 0 ? _pool[0] : _stray.Reset(LayoutKind.Vertical, GuiStyle.None);

    private LayoutEntry Take(LayoutKind kind, GuiStyle style)
    {
        if (_used == _pool.Count)
            _pool.Add(new LayoutEntry());
        return _pool[_used++].Reset(kind, style);
    }
}
