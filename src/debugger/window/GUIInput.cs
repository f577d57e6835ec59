namespace Pelvane.Kiln.Debugger;

/// <summary>Touches as the console's gestures read them.</summary>
public static class GUIInput
{
    /// <summary>The share of the screen's width and height that a corner spans.</summary>
    private const float CornerShare = 0.2f;

    /// <summary>True when every corner in the mask has a present touch in it.</summary>
    public static bool GetCornerTouch(Corners mask)
    {
        var touched = Corners.None;
        foreach (var touch in Input.AllTouches)
        {
            if (!touch.IsOver)
                touched |= CornerOf(touch.Position);
        }

        return mask != Corners.None && (touched & mask) == mask;
    }

    /// <summary>The number of touches that are down.</summary>
    public static int TouchCount
    {
        get
        {
            int count = 0;
            foreach (var touch in Input.AllTouches)
                count += touch.IsOver ? 0 : 1;
            return count;
        }
    }

    /// <summary>The corner that a point of the window lies in; the gesture measures heights from the bottom.</summary>
    public static Corners CornerOf(Vector2 point)
    {
        var size = Screen.Size;
        float x = point.X, y = size.Y - point.Y;
        bool left = x < CornerShare * size.X, right = x > (1 - CornerShare) * size.X;
        bool bottom = y < CornerShare * size.Y, top = y > (1 - CornerShare) * size.Y;
        return (bottom && left ? Corners.BottomLeft : 0) | (bottom && right ? Corners.BottomRight : 0)
            | (top && left ? Corners.TopLeft : 0) | (top && right ? Corners.TopRight : 0);
    }
}
