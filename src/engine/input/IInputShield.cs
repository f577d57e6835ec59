namespace Kiln;

/// <summary>Something in front of the game, such as an ad or a console window, that keeps input from reaching it.</summary>
public interface IInputShield
{
    /// <summary>Of two shields that want the same input, the one with the greater order has it.</summary>
    int Order { get; }

    /// <summary>Whether a key pressed now is the shield's.</summary>
    bool HoldsKeyboard { get; }

    /// <summary>Whether a touch that begins at a point of the window is the shield's.</summary>
    bool Covers(Vector2 point);
}
