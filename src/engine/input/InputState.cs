using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Turns the events that the host posts into the state of touches and keys, a frame at a time.</summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> _posted = new();
    private readonly List<InputEvent> _events = [];
    private readonly List<Touch> _touches = [];
    private readonly List<IInputShield> _shields = [];
    private readonly Dictionary<Key, IInputShield?> _heldKeys = [];
    private readonly Dictionary<Key, IInputShield?> _releasedKeys = [];

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>All events of this frame, shielded or not.</summary>
    public ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(_events);

    /// <summary>All touches of this frame, shielded or not, earliest first.</summary>
    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    /// <summary>Where the mouse is; null until it has moved, and after it has left the window.</summary>
    public Vector2? MousePosition { get; private set; }

    /// <summary>Queues an event for the coming frames.</summary>
    public void Post(InputEvent inputEvent) => _posted.Enqueue(inputEvent);

    public void AddShield(IInputShield shield) => _shields.Add(shield);

    public void RemoveShield(IInputShield shield) => _shields.Remove(shield);

    /// <summary>The frontmost shield that covers a point of the window, or null.</summary>
    public IInputShield? ShieldAt(Vector2 point) => FrontShield(point, static (shield, point) => shield.Covers(point));

    /// <summary>Whether a key that was pressed for <paramref name="shield"/>, or for the game when null, was let go in this frame.</summary>
    public bool WasReleased(Key key, IInputShield? shield) => _releasedKeys.TryGetValue(key, out var owner) && owner == shield;

    internal Touch? FirstTouchOf(IInputShield? shield)
    {
        foreach (var touch in _touches)
        {
            if (touch.Shield == shield)
                return touch;
        }

        return null;
    }

    internal void BeginFrame()
    {
        _events.Clear();
        _releasedKeys.Clear();
        _touches.RemoveAll(static touch => touch.IsOver);
        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
            touch = touch with { Phase = TouchPhase.Stationary };

        while (_posted.TryPeek(out var next) && !MustWaitForNextFrame(next))
            Apply(_posted.Dequeue());
    }

    /// <summary>Lets go of everything without its taking effect, as the release may never be reported.</summary>
    internal void CancelHeld()
    {
        _posted.Clear();
        _heldKeys.Clear();
        foreach (var touch in _touches)
            Post(InputEvent.Cancel(touch.Pointer));
    }

    /// <summary>A touch begins, moves and ends in separate frames, so that even the quickest click aims before it shoots.</summary>
    private bool MustWaitForNextFrame(InputEvent next) => next.Kind switch
    {
        InputEventKind.Press => _touches.Exists(static touch => touch.IsOver),
        InputEventKind.Move => PhaseOf(next.Pointer) is TouchPhase.Began,
        InputEventKind.Release or InputEventKind.Cancel => PhaseOf(next.Pointer) is TouchPhase.Began or TouchPhase.Moved,
        InputEventKind.KeyDown => _releasedKeys.ContainsKey(next.Key),
        _ => false,
    };

    private void Apply(InputEvent inputEvent)
    {
        _events.Add(inputEvent);
        if (inputEvent.Pointer == InputEvent.MousePointer)
            MousePosition = inputEvent.Kind == InputEventKind.Cancel ? null : inputEvent.Position;

        switch (inputEvent.Kind)
        {
            case InputEventKind.Press when PhaseOf(inputEvent.Pointer) is null && (MultiTouchEnabled || _touches.Count == 0):
                _touches.Add(new Touch(inputEvent.Pointer, inputEvent.Position, TouchPhase.Began) { Shield = ShieldAt(inputEvent.Position) });
                break;
            case InputEventKind.Move:
                UpdateTouch(inputEvent.Pointer, TouchPhase.Moved, inputEvent.Position);
                break;
            case InputEventKind.Release:
                UpdateTouch(inputEvent.Pointer, TouchPhase.Ended, inputEvent.Position);
                break;
            case InputEventKind.Cancel:
                UpdateTouch(inputEvent.Pointer, TouchPhase.Canceled, null);
                break;
            case InputEventKind.KeyDown:
                _heldKeys.TryAdd(inputEvent.Key, FrontShield(0, static (shield, _) => shield.HoldsKeyboard));
                break;
            case InputEventKind.KeyUp when _heldKeys.Remove(inputEvent.Key, out var owner):
                _releasedKeys[inputEvent.Key] = owner;
                break;
        }
    }

    private TouchPhase? PhaseOf(long pointer)
    {
        foreach (var touch in _touches)
        {
            if (touch.Pointer == pointer)
                return touch.Phase;
        }

        return null;
    }

    private void UpdateTouch(long pointer, TouchPhase phase, Vector2? position)
    {
        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
        {
            if (touch.Pointer == pointer && !touch.IsOver)
                touch = touch with { Phase = phase, Position = position ?? touch.Position };
        }
    }

    private IInputShield? FrontShield<T>(T argument, Func<IInputShield, T, bool> wants)
    {
        IInputShield? front = null;
        foreach (var shield in _shields)
        {
            if ((front is null || shield.Order >= front.Order) && wants(shield, argument))
                front = shield;
        }

        return front;
    }
}
