namespace Pelvane.Kiln.Debugger.Modules.Inspector;

/// <summary>The Inspector window: a box of editors for each component of the object picked in the hierarchy, on the right half of the screen.</summary>
public sealed class GUIInspector : GUIScrollWindowBase
{
    public const int kInspectorWindowID = 100;

    /// <summary>The element on show, for every inspector window; null for none.</summary>
    public static InspectableElement? inspectedObject { get; set; }

    [Authored]
    public GuiSkin? _skin { get; set; }

    [Authored]
    public Key toggle { get; init; } = Key.F2;

    /// <summary>Seconds of real time between looks for new components.</summary>
    [Authored]
    public float _refreshInterval { get; init; } = 1;

    private double _lastRefresh = double.NegativeInfinity;

    protected override void OnCreate()
    {
        if (_skin is null && GetSharedSkin() is { } shared)
        {
            shared.Label.WordWrap = false;
            _skin = shared;
        }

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
            if (inspectedObject is { } shown && Clock.RealTime - _lastRefresh > _refreshInterval)
            {
                _lastRefresh = Clock.RealTime;
                shown.GetObjectInspectors();
            }

            var size = Screen.Size;
            _windowRect = new Rect((int)size.X / 2, 0, (int)size.X / 2, size.Y);
            string title = inspectedObject is { } element ? "Inspector - " + element.name : "Inspector";
            Gui.Window(kInspectorWindowID, _windowRect, DrawContents, title);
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
        BeginScroll(_scroll, GuiLayout.MaxWidth((int)Screen.Size.X / 2));
        ViewScroll();
        if (inspectedObject is { inspectedExists: true } element)
            element.DrawObjectInspected(_windowRect);
        else
            inspectedObject = null;
        GuiLayout.EndScrollView();
    }
}
