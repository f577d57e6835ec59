/*
 * Plays through menus and a game on the headless host and reads the colours and sprites of the
 * renderers directly. One test follows the opacity of the bumpers and the cannon, the other the
 * store's tiles and the colour of the cannon's ball stock.
 */
namespace Zorbly.Tests;

/// <summary>What the menus show over the machine, as a player sees it.</summary>
public sealed class ScreenLookTests
{
    [Fact]
    public void TheBumpersAndTheCannonShowOnlyWhileAGameIsPlayed()
    {
        using var app = HeadlessGame.Boot();
        var bumpers = Scenes.FindAll<Bumper>().Select(bumper => bumper._visuals.Require<SpriteRenderer>()).ToList();
        // The stock's renderer is left out because it has its own check in the other test, which
        // reads its colour on the main menu.
        var cannon = app.Cannon.SceneObject.GetAllInChildren<SpriteRenderer>().Where(renderer => renderer != app.Cannon._ballsRenderer).ToList();
        Assert.Equal(2, bumpers.Count);
        Assert.NotEmpty(cannon);
        List<SpriteRenderer> pieces = [.. bumpers, .. cannon];
        void AssertOpacity(float opacity) => Assert.All(pieces, renderer => Assert.Equal(opacity, renderer.Color.A));

        AssertOpacity(0);
        app.StartGame();
        // Opacity is compared exactly, so the pieces need this time to reach their final value.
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

    [Fact]
    public void TheFreeBallShowsItselfAndTheStockUnderTheMenuTakesTheChosenBallsColour()
    {
        using var app = HeadlessGame.Boot();
        var stock = app.Cannon._ballsRenderer;
        Assert.Equal(ColourOf(BallCatalogue.StarterId), stock.Color);

        app.Tap("Balls");
        // Free means no unlock condition and a price of 0; the starter ball is passed over because
        // the player already has it.
        var free = BallCatalogue.Designs.First(design => design.Category == BallUnlockCategory.none && design.Price == 0 && design.Id != BallCatalogue.StarterId);
        var tile = Tile(app, free.Id);
        Assert.Equal(
            (tile.Ball!.IdleSprite, false, true, false),
            (tile._image.OverrideSprite, tile._price.SceneObject.IsActive, tile._free!.IsActive, tile._highscoreGO.IsActive));

        app.Host.Tap(tile);
        app.Settle();
        app.Host.RunFrames(2);
        // One tap both unlocks and chooses the ball, and the new player's 0 coins are enough.
        Assert.Equal((true, free.Id, 0), (app.Data.IsBallUnlocked(free.Id), app.Data.CurrentBallId, app.Coins));
        Assert.Equal((false, true), (tile._free.IsActive, tile._highscoreGO.IsActive));

        app.Tap("Home");
        Assert.Equal(ColourOf(free.Id), stock.Color);
        app.Tap("Balls");
        // Choosing a ball that is already unlocked leads back to the main menu by itself, while
        // unlocking the free one above left the store open until Home was tapped.
        app.Host.Tap(Tile(app, BallCatalogue.StarterId));
        app.Settle();
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuMain));
        Assert.Equal(ColourOf(BallCatalogue.StarterId), stock.Color);
    }

    private static Color ColourOf(string id) => BallDatabase.Instance.GetBall(id)!.PlaceholderColor;

    /// <summary>
    /// Single throws when no tile or more than one carries the ball's name, so a duplicate tile
    /// fails the test too.
    /// </summary>
    private static StoreBallButton Tile(HeadlessGame app, string id) =>
        app.UI.MenuStore._ballButtonsParent.SceneObject.GetAllInChildren<StoreBallButton>().Single(button => button.Ball?.Name == id);
}
