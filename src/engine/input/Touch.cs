namespace Kiln;

/// <summary>A finger on the screen, or the held left mouse button; its position is in window pixels from the top left corner.</summary>
public readonly record struct Touch(long Pointer, Vector2 Position, TouchPhase Phase)
{
    /// <summary>The shield on which the touch began, and which has it to itself; null for a touch of the game's.</summary>
    public IInputShield? Shield { get; init; }

    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}

/// <summary>What a touch did in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
