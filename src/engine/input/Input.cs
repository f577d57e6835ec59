namespace Kiln;

/// <summary>This frame's input as the game sees it: without what a shield has taken.</summary>
public static class Input
{
    /// <summary>When off, a touch that begins while another is down is ignored.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>The earliest of the present touches, or null.</summary>
    public static Touch? FirstTouch => State.FirstTouchOf(null);

    /// <summary>True in the frame in which the back key, Escape on a keyboard, was let go.</summary>
    public static bool BackReleased => State.WasReleased(Key.Escape, null);

    /// <summary>Every present touch, the shielded ones too, earliest first.</summary>
    public static ReadOnlySpan<Touch> AllTouches => State.Touches;

    /// <summary>Ends a touch for whoever has it, as the system does when it takes a touch away; it ends in the next frame.</summary>
    public static void CancelTouch(long pointer) => State.Post(InputEvent.Cancel(pointer));

    private static InputState State => Runtime.Current.Input;
}
