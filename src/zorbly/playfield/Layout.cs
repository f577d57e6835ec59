namespace Zorbly;

/// <summary>Where things stand in the world, in world units. The camera sees 9 wide and 16 high around the origin.</summary>
internal static class Layout
{
    public const float ViewHalfHeight = 8;

    /// <summary>The inner faces of the side walls, and the ceiling, whose lower face is also the aiming limit: the HUD lies above it.</summary>
    public const float WallX = 4, CeilingY = 6.2f;

    public const int Rows = 8, Cols = 7;

    /// <summary>From one cell's centre to the next; a little more than a block, so that neighbours never touch.</summary>
    public const float CellPitch = 1.08f;

    /// <summary>The centre of the top row.</summary>
    public const float TopRowY = 5.45f;

    public static readonly Vector2 CannonPivot = new(0, -6.55f);

    /// <summary>From the pivot along the barrel to where a ball waits and leaves.</summary>
    public const float MuzzleDistance = 0.95f;

    /// <summary>
    /// The right bumper; the left one mirrors it. Between it and the wall lies room for the widest ball, 0.6 across. A ball that
    /// meets a wall slowly keeps none of its sideways speed and slides along it; a bumper beneath would throw it back up the wall,
    /// where nothing turns it aside, between itself and the blocks above for as long as those last.
    /// </summary>
    public static readonly Vector2 Bumper = new(2.95f, -4.3f);

    public const float BumperRadius = 0.42f;

    /// <summary>Below the picture, so that a ball falls out of sight before it leaves play.</summary>
    public const float CatcherY = -9;

    public static Vector2 Cell(int row, int col) => new((col - (Cols - 1) / 2f) * CellPitch, TopRowY - row * CellPitch);
}
