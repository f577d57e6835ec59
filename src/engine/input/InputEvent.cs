namespace Kiln;

/// <summary>Something that the user did, as the host reports it. Positions are window pixels from the top left corner.</summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    /// <summary>The touch that the left mouse button makes.</summary>
    public const long MousePointer = -1;

    public long Pointer { get; private init; }

    public Vector2 Position { get; private init; }

    /// <summary>Notches of the wheel; positive is away from the user.</summary>
    public float Wheel { get; private init; }

    public Key Key { get; private init; }

    public KeyModifiers Modifiers { get; private init; }

    public string? Text { get; private init; }

    public static InputEvent Press(Vector2 position, long pointer = MousePointer) =>
        new(InputEventKind.Press) { Position = position, Pointer = pointer };

    public static InputEvent Move(Vector2 position, long pointer = MousePointer) =>
        new(InputEventKind.Move) { Position = position, Pointer = pointer };

    public static InputEvent Release(Vector2 position, long pointer = MousePointer) =>
        new(InputEventKind.Release) { Position = position, Pointer = pointer };

    public static InputEvent Cancel(long pointer = MousePointer) => new(InputEventKind.Cancel) { Pointer = pointer };

    public static InputEvent Scroll(Vector2 position, float notches) => new(InputEventKind.Scroll) { Position = position, Wheel = notches };

    /// <summary>A key went down, or repeats while it is held.</summary>
    public static InputEvent KeyDown(Key key, KeyModifiers modifiers = default) => new(InputEventKind.KeyDown) { Key = key, Modifiers = modifiers };

    public static InputEvent KeyUp(Key key, KeyModifiers modifiers = default) => new(InputEventKind.KeyUp) { Key = key, Modifiers = modifiers };

    public static InputEvent Typed(string text) => new(InputEventKind.Text) { Text = text };
}

/// <summary>What kind of thing an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    Press,
    Move,
    Release,
    Cancel,
    Scroll,
    KeyDown,
    KeyUp,
    Text,
}
