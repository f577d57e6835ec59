namespace Pelvane.Kiln.Debugger;

/// <summary>The corners of the screen, for the touch gesture that opens the console.</summary>
[Flags]
public enum Corners
{
    None = 0,
    BottomLeft = 1,
    BottomRight = 2,
    TopLeft = 4,
    TopRight = 8,
    Bottom = 3,
    Left = 5,
    Right = 10,
    Top = 12,
    All = 15,
}
