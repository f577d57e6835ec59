/// <summary>As much of a touch as aiming needs.</summary>
public readonly record struct SimTouch(Vector2 Position, TouchPhase Phase);

/// <summary>Reads the touch that aims.</summary>
public static class TouchUtils
{
    /// <summary>The first touch, whatever the index, as the game is played with one finger; null without a touch.</summary>
    public static SimTouch? GetSimTouch(int index) => Input.FirstTouch is { } touch ? new SimTouch(touch.Position, touch.Phase) : null;
}
