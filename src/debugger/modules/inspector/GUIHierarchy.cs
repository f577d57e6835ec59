/*
 * Keeps a list of active root objects, refreshed on a timer while the window is visible, and draws
 * it recursively as a tree whose open nodes are remembered in a set. OnGui refreshes and prunes
 * both collections, then hands DrawContents to the window, which calls DrawNode for each root.
 * Clicking a name sets GUIInspector.inspectedObject, which is how the two windows are linked.
 */
using System.Globalization;

namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>The Hierarchy window: the loaded scene objects as a foldable tree, on the left half of the screen.</summary>
public sealed class GUIHierarchy : GUIScrollWindowBase
{
    public const int kHierarchyWindowID = 101;

    /// <summary>Window pixels of each level of indent, and of the fold button, when the skin has no "Foldout" style.</summary>
    private const float Indent = 24;

    private static readonly Color Inactive = new(0.5f, 0.5f, 0.5f);

    [Authored]
    public GuiSkin? _skin { get; set; }

    /// <summary>
    /// GUIInspector has the same default key, so one press toggles both windows.
    /// </summary>
    [Authored]
    public Key toggle { get; init; } = Key.F2;

    /// <summary>Seconds of real time between searches of the scene tree.</summary>
    [Authored]
    public float _refreshInterval { get; init; } = 1;

    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first eligible pass refreshes at
    /// once.
    /// </summary>
    private double _lastRefresh = double.NegativeInfinity;
    private readonly HashSet<SceneObject> _expanded = [];
    private readonly List<SceneObject> _rootObjects = [];

    public IReadOnlyList<SceneObject> RootObjects => _rootObjects;

    /// <summary>Collects the active objects without a parent, sorted by name.</summary>
    public void RefreshObjects()
    {
        // Stamped here, so that a direct call also puts off the next timed refresh.
        _lastRefresh = Clock.RealTime;
        _rootObjects.Clear();
        _rootObjects.AddRange(Scenes.Roots.Where(root => root.IsActive && !root.IsDestroyed));
        _rootObjects.Sort((a, b) => CultureInfo.CurrentCulture.CompareInfo.Compare(a.Name, b.Name));
    }

    protected override void OnCreate()
    {
        _skin ??= GetSharedSkin();
        RegisterWithSharedGUI();
    }

    protected override void OnDestroy() => UnregisterFromSharedGUI();

    protected override void OnGui()
    {
        _skin ??= Gui.Skin.Copy();
        if (_visible)
        {
            Gui.Skin = _skin;
            if (IsPrimaryMouseDown)
                _focused = _windowRect.Contains(DebuggerSharedGUI.MousePosition);
            // Skipped in a Repaint pass, so that new roots do not appear between the layout of the
            // window and its painting.
            if (GuiEvent.Current.Type != GuiEventType.Repaint && Clock.RealTime - _lastRefresh > _refreshInterval)
                RefreshObjects();
            // Destroyed objects are dropped in every pass, since up to a whole interval may go by
            // before the next refresh. The refresh does not touch the set of open nodes, so this
            // is also where that set is pruned.
            _rootObjects.RemoveAll(root => root.IsDestroyed);
            _expanded.RemoveWhere(node => node.IsDestroyed);

            var size = Screen.Size;
            // The width is cut to whole pixels before halving: 1281 gives 640, which is also where
            // the Inspector window starts.
            _windowRect = new Rect(0, 0, (int)size.X / 2, size.Y);
            Gui.Window(kHierarchyWindowID, _windowRect, DrawContents, "Hierarchy");
        }
        else
        {
            _focused = false;
        }

        // Checked outside the visible branch, so that the key can also open a hidden window.
        if (IsKeyDown(toggle))
            SetVisible(!_visible);
    }

    private void DrawContents(int id)
    {
        BeginScroll(_scroll, GuiLayout.MaxWidth((int)Screen.Size.X / 2));
        ViewScroll();
        var box = Gui.Skin.Box;
        var boxText = box.Normal;
        // Names are drawn in the Box style but with the label's text colour. The style belongs to
        // the skin, so the finally block puts it back for other boxes.
        box.Normal = boxText with { Text = Gui.Skin.Label.Normal.Text };
        try
        {
            foreach (var root in _rootObjects.ToList())
                DrawNode(root, 0);
        }
        finally
        {
            box.Normal = boxText;
        }

        GuiLayout.EndScrollView();
    }

    private void DrawNode(SceneObject node, int indent)
    {
        if (node.IsDestroyed)
            return;

        var foldout = Gui.Skin.FindStyle("Foldout");
        float step = foldout is null ? Indent : foldout.CalcSize("").X;

        // A leaf stands as far in as a sibling's fold button, margins included, so that the names line up.
        float leaf = foldout is null ? Gui.Skin.Button.Margin.Horizontal : foldout.Margin.Horizontal;
        GuiLayout.BeginHorizontal();
        bool open = _expanded.Contains(node);
        if (node.Transform.ChildCount > 0)
        {
            GuiLayout.Space(step * indent);
            // A button reports only a click, so comparing it with the open state gives the wanted
            // state: a click on an open node gives false, and no click leaves it true.
            bool wanted = foldout is null
                ? GuiLayout.Button(open ? "-" : "+", null, GuiLayout.Width(Indent)) != open
                : GuiLayout.Toggle(open, "", foldout);
            if (wanted != open)
                SetExpanded(node, wanted);
        }
        else
        {
            GuiLayout.Space(step * (indent + 1) + leaf);
        }

        Gui.Color = node.IsActive ? Color.White : Inactive;
        if (GuiLayout.Button(node.Name, Gui.Skin.Box))
            GUIInspector.inspectedObject = new InspectableElement(node.Transform);
        Gui.Color = Color.White;
        GuiLayout.EndHorizontal();

        // Uses the state read before the fold button, so a click shows its effect from the next
        // pass.
        if (!open)
            return;

        foreach (var child in node.Transform.Children.ToArray())
            DrawNode(child.SceneObject, indent + 1);
    }

    private void SetExpanded(SceneObject node, bool expanded)
    {
        if (expanded)
            _expanded.Add(node);
        else
            _expanded.Remove(node);
    }
}
