namespace Zorbly;

/// <summary>The canvas with the eight screens and the blocker.</summary>
internal static class Screens
{
    public static UIManager Build(Game game) => throw new NotImplementedException();
}
