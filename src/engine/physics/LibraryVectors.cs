using LibraryVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kiln;

/// <summary>Converts between our vectors and the physics library's.</summary>
internal static class LibraryVectors
{
    public static LibraryVector ToLibrary(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 ToEngine(this LibraryVector vector) => new(vector.X, vector.Y);
}
