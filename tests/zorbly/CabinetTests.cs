namespace Zorbly.Tests;

/// <summary>The machine's frame around the grid, met by every ball of the store.</summary>
public sealed class CabinetTests
{
    private const float Patience = 5;

    /// <summary>
    /// A ball that meets a side wall slowly keeps none of its sideways speed and slides along the wall. A bumper below it would
    /// throw it back up, between itself and the blocks above, for as long as those last: minutes late in the game.
    /// </summary>
    [Fact]
    public void EveryBallThatSlidesDownASideWallFallsPastTheBumperIntoTheCatcher()
    {
        using var app = HeadlessGame.Boot();
        app.ResumeAt(BallCatalogue.StarterId, seed: 3, wave: 1, balls: 5);
        float belowTheGrid = Layout.Cell(Layout.Rows - 1, 0).Y - 1;

        foreach (var design in BallCatalogue.Designs)
        {
            foreach (int side in (int[])[-1, 1])
            {
                var ball = GamePool.Instance.Get(BallDatabase.Instance.GetBall(design.Id))!;
                var start = new Vector3(side * (Layout.WallX - ball.Size / 2), belowTheGrid, 0);
                ball.Setup(null, start, scale: 1, isFrag: false, explosive: false, passThrough: false);
                ball.Shoot(-Vector2.UnitY, speed: 1, playSFX: false);

                var last = start.XY();
                double deadline = app.Host.Time.Seconds + Patience;
                app.RunUntil(() =>
                {
                    if (!ball.SceneObject.IsActive)
                        return true;
                    last = ball.Body.Position;
                    return app.Host.Time.Seconds >= deadline;
                }, Patience + 1);

                Assert.False(ball.SceneObject.IsActive, $"{design.Id} by the wall at {side * Layout.WallX} is still in play at {last} after {Patience} s.");
                Assert.True(last.Y < Layout.CatcherY + 1, $"{design.Id} left play at {last}, not in the catcher.");
            }
        }
    }
}
