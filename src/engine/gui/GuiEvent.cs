namespace Kiln;

/// <summary>What a GUI pass is about: laying out, drawing, or one thing that the user did.</summary>
public enum GuiEventType
{
    Layout,
    Repaint,
    MouseDown,
    MouseUp,
    MouseDrag,
    ScrollWheel,
    KeyDown,
    KeyUp,

    /// <summary>A control has taken the event; the others leave it alone.</summary>
    Used,
}

/// <summary>The event of the GUI pass that is running. Positions are window pixels from the top left corner.</summary>
public sealed class GuiEvent
{
    public static GuiEvent Current => Runtime.Current.Gui.Event;

    public GuiEventType Type { get; internal set; }

    /// <summary>0 for the primary button or a finger.</summary>
    public int Button { get; internal init; }

    public Vector2 MousePosition { get; internal set; }

    /// <summary>How far the pointer moved in a drag, or the wheel's turn in a scroll, positive towards the user.</summary>
    public Vector2 Delta { get; internal init; }

    public Key Key { get; internal init; }

    /// <summary>The character that a key typed, or 0.</summary>
    public char Character { get; internal init; }

    public KeyModifiers Modifiers { get; internal init; }

    public bool Control => (Modifiers & (KeyModifiers.Control | KeyModifiers.Command)) != 0;

    public bool IsMouse => Type is GuiEventType.MouseDown or GuiEventType.MouseUp or GuiEventType.MouseDrag or GuiEventType.ScrollWheel;

    /// <summary>Marks the event as taken.</summary>
    public void Use() => Type = GuiEventType.Used;

    public override string ToString() => $"{Type} {MousePosition} {Key} {Character}";
}
