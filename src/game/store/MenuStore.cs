/*
 * Fills the store screen by sorting the catalogue's balls onto shelves and copying a template
 * button for each. Setup does all of it at every showing, through ShelfOf, so a ball bought since
 * the last one moves to the owned shelf. The back key returns to the main menu.
 */
using Pelvane.Core.Extensions;

/// <summary>The ball store: a button for every ball of the catalogue, made anew each time it is shown.</summary>
public sealed class MenuStore : Menu
{
    [Authored] internal Transform _ballButtonsParent = null!;
    [Authored] internal StoreBallButton _ballButtonTemplate = null!;

    private enum Shelf
    {
        Free,
        Owned,
        Special,
        ForSale,
    }

    public override void Setup()
    {
        var shelves = BallDatabase.Instance.GetBalls.ToLookup(ShelfOf);
        // Best score first; the null-forgiving mark relies on ShelfOf putting only unlocked balls
        // here.
        var owned = shelves[Shelf.Owned].OrderByDescending(ball => Data.GetBallData(ball.Name)!.HighScore);
        var forSale = shelves[Shelf.ForSale].ToList();
        forSale.Shuffle();

        _ballButtonsParent.DestroyAllChildren();
        foreach (var ball in shelves[Shelf.Free].Concat(owned).Concat(shelves[Shelf.Special]).Concat(forSale))
            _ballButtonTemplate.SceneObject.Copy(_ballButtonsParent).Require<StoreBallButton>().Setup(ball);
    }

    protected override void OnBack() => UI.SwitchMenu(UI.MenuMain);

    /// <summary>
    /// The first match wins: an unlocked ball with a price of 100 is Owned, not ForSale.
    /// </summary>
    private static Shelf ShelfOf(Ball ball) => ball.BallStats switch
    {
        _ when Data.IsBallUnlocked(ball.Name) => Shelf.Owned,
        { UnlockCategory: not BallUnlockCategory.none } => Shelf.Special,
        { Price.Amount: > 0 } => Shelf.ForSale,
        _ => Shelf.Free,
    };
}
