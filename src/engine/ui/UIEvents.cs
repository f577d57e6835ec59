namespace Kiln;

/// <summary>Turns the first touch and the mouse into the hovers, presses, clicks and drags of the canvases.</summary>
internal sealed class UIEvents
{
    /// <summary>Canvas units. A press in a scroll view that wanders farther is a drag, and no longer a click.</summary>
    private const float DragThreshold = 20;

    private ScrollView? _scrollView;
    private Vector2 _dragPoint;
    private bool _isDragging;

    /// <summary>From back to front.</summary>
    public List<Canvas> Canvases { get; } = [];

    public string Language { get; set; } = "en";

    /// <summary>The clickable object under the touch or, without a touch, under the mouse.</summary>
    public SceneObject? Hovered { get; private set; }

    /// <summary>The clickable object on which the present touch began.</summary>
    public SceneObject? Pressed { get; private set; }

    public void Process(InputState input)
    {
        if (input.Touches is [var touch, ..])
            Follow(touch);
        else
            Hovered = input.MousePosition is { } mouse ? Clickable(Pick(mouse, input.ShieldAt(mouse))) : null;

        foreach (var inputEvent in input.Events)
        {
            if (inputEvent.Kind == InputEventKind.Scroll)
                Pick(inputEvent.Position, input.ShieldAt(inputEvent.Position))?.GetInParents<ScrollView>()?.Wheel(inputEvent.Wheel);
        }
    }

    private static SceneObject? Clickable(SceneObject? hit) => (hit?.GetInParents<IClickHandler>() as Component)?.SceneObject;

    private static SceneObject? Pick(Transform node, Vector2 point)
    {
        if (!node.SceneObject.IsActive || node.Get<ScrollView>() is { } view && !view.UIRect.Contains(point))
            return null;

        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            if (Pick(node.GetChild(i), point) is { } hit)
                return hit;
        }

        bool takesInput = node.Get<Graphic>() is { TakesInput: true, Enabled: true } || node.Get<ScrollView>() is not null;
        return takesInput && ((UIRect)node).Contains(point) ? node.SceneObject : null;
    }

    private static void Click(SceneObject target)
    {
        // Gathered first, since one handler may hide the object before the next has made its sound.
        foreach (var handler in Array.FindAll(target.GetAll<IClickHandler>(), handler => handler is Behaviour { IsActiveAndEnabled: true }))
            Guarded.Call(handler, static handler => handler.OnClick());
    }

    /// <summary>The frontmost object that takes input at a point of the window, among the canvases open to the shield's input.</summary>
    private SceneObject? Pick(Vector2 screenPoint, IInputShield? shield)
    {
        var point = Canvas.FromScreen(screenPoint);
        for (int i = Canvases.Count - 1; i >= 0; i--)
        {
            if ((shield is null || shield == Canvases[i]) && Pick(Canvases[i].Transform, point) is { } hit)
                return hit;
        }

        return null;
    }

    private void Follow(Touch touch)
    {
        var hit = Pick(touch.Position, touch.Shield);
        var point = Canvas.FromScreen(touch.Position);
        if (touch.Phase == TouchPhase.Began)
            (Pressed, _scrollView, _dragPoint, _isDragging) = (Clickable(hit), hit?.GetInParents<ScrollView>(), point, false);

        DragScrollView(point);
        Hovered = Clickable(hit) == Pressed ? Pressed : null;
        if (!touch.IsOver)
            return;

        if (touch.Phase == TouchPhase.Ended && Hovered is not null)
            Click(Hovered);
        (Pressed, _scrollView) = (null, null);
    }

    private void DragScrollView(Vector2 point)
    {
        if (_scrollView is null)
            return;

        _isDragging |= Vector2.Distance(point, _dragPoint) > DragThreshold;
        _scrollView.Drag(_isDragging ? point.Y - _dragPoint.Y : 0);
        if (_isDragging)
            (Pressed, _dragPoint) = (null, point);
    }
}
