namespace Zorbly.Tests;

/// <summary>What the menus show over the machine, as a player sees it.</summary>
public sealed class ScreenLookTests
{
    [Fact]
    public void TheBumpersAndTheCannonShowOnlyWhileAGameIsPlayed()
    {
        using var app = HeadlessGame.Boot();
        var pieces = Scenes.FindAll<Bumper>().Select(bumper => bumper._visuals.Require<SpriteRenderer>())
            .Concat(app.Cannon.SceneObject.GetAllInChildren<SpriteRenderer>().Where(renderer => renderer != app.Cannon._ballsRenderer))
            .ToList();
        Assert.Equal(4, pieces.Count);
        void AssertOpacity(float opacity) => Assert.All(pieces, renderer => Assert.Equal(opacity, renderer.Color.A));

        AssertOpacity(0);
        app.StartGame();
        app.Host.RunFor(0.3);
        AssertOpacity(1);

        // A popup over the game leaves the machine as it is; leaving the game hides them again.
        app.Tap("Pause");
        AssertOpacity(1);
        app.Tap("Quit");
        app.RunUntil(() => app.UI.IsCurrentMenu(app.UI.MenuMain) && !app.UI.IsBlocked);
        app.Host.RunFor(0.3);
        AssertOpacity(0);
    }
}
