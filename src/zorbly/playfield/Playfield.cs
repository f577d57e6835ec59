namespace Zorbly;

/// <summary>Everything in the world: the camera, the cabinet, the grid and the cannon.</summary>
internal static class Playfield
{
    /// <summary>Gives the game loop, which shares its object with the points tracker.</summary>
    public static Game Build() => throw new NotImplementedException();
}
