/*
 * Plays whole waves through sent input and checks aiming, winning, skipping, pickups and the texts
 * that hits raise. Each test boots its own headless game and moves it on with RunUntil or RunFor,
 * since nothing changes until frames run. PlayWhile lets a bot shoot while a condition holds, and
 * BreakAll ends a wave without a shot. Many tests wait for the next wave and a cannon that is
 * ready to aim before they compare balls or coins, because bonuses and payments arrive while the
 * old wave winds down.
 */
namespace Zorbly.Tests;

/// <summary>A player at the cannon, through the real input path.</summary>
public sealed class PlayStories
{
    [Fact]
    public void APlayerAimsClearsAWaveInSlowMotionCollectsEveryPickupAndLoses()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();

        // Aiming turns the barrel and shows where the ball would first meet something.
        app.Host.Send(InputEvent.Press(app.AimPoint(30)));
        app.Host.Send(InputEvent.Move(app.AimPoint(30)));
        Assert.True(app.Cannon._line.Shown);
        Assert.Equal(30, app.Cannon._cannonVisual.Rotation, 0.5f);
        Assert.True(app.PreviewEnd.Y > Layout.CannonPivot.Y + 1);
        app.Host.Send(InputEvent.Release(app.AimPoint(30)));
        Assert.False(app.Cannon._line.Shown);

        // The flag latches: slow motion is over by the time wave 2 begins, so it has to be caught
        // on the frame where it happens.
        bool zoomed = false;
        PlayWhile(app, new AimingBot(1), () => app.Wave == 1, () => zoomed |= Clock.TimeScale == PlayTuning.ZoomTimeScale
            && Camera.Main!.OrthographicSize < Layout.ViewHalfHeight);
        Assert.True(zoomed, "The winning hit was not watched in slow motion.");
        Assert.Equal(2, app.Wave);

        // A set counts each kind once however often it is met. Play stops once all five kinds are
        // in, or at wave 9 at the latest.
        var collected = new HashSet<string>();
        void Gave(string what) => collected.Add(what);
        void Balls(int count) => Gave("balls");
        void Coins(CurrencyAmount reward) => Gave("coins");
        GameEvents.OnExtraBalls += Balls;
        GameEvents.OnReward += Coins;
        app.ResumeAt(BallCatalogue.StarterId, seed: 7, wave: 5, balls: 60);
        PlayWhile(app, new AimingBot(2), () => collected.Count < 5 && app.Wave < 9, () =>
        {
            foreach (var ball in Scenes.FindAll<Ball>())
            {
                if (ball.Explosive.Activated)
                    Gave("explosive");
                if (ball.PassThrough.Activated)
                    Gave("pass-through");
                if (ball.IsFrag)
                    Gave("split");
            }
        });
        // The events are static and would keep calling these handlers in later tests.
        GameEvents.OnExtraBalls -= Balls;
        GameEvents.OnReward -= Coins;
        // Sorted, because the order in which the pickups are met does not matter.
        Assert.Equal(["balls", "coins", "explosive", "pass-through", "split"], collected.Order());

        PlayWhile(app, new RandomBot(3), () => !app.UI.IsCurrentMenu(app.UI.MenuResults));
        Assert.Contains(app.Analytics, line => line.StartsWith("gameOver ", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePreviewEndsWhereTheBallFirstTouchesEvenWhenItGrazesACorner()
    {
        using var app = HeadlessGame.Boot();
        app.ResumeAt(BallCatalogue.StarterId, seed: 1, wave: 1, balls: 60);

        // One tough square alone in the grid, up and to the left: the shots fan out from clear misses across its lower right corner.
        var square = app.Grid.GetCellAt(0, 0)!._normalWeights.Select(entry => entry.Template).First(template => template?.Name == "square 20")!;
        foreach (var block in app.Blocks.ToList())
            block.Cleanup();
        // Waits until the cleaned-up blocks are gone, so that the square set up next stands alone.
        app.RunUntil(() => !app.Blocks.Any());
        app.Grid.GetCellAt(2, 1)!.Setup(2, 1, app.Grid, app.Wave, square, sim: false);
        app.Host.RunFor(0.5);

        // From the cell's centre, half a block to the right and half a block down.
        var corner = Layout.Cell(2, 1) + new Vector2(BlockTemplates.Size / 2, -BlockTemplates.Size / 2);
        var toCorner = corner - Layout.CannonPivot;
        // The angle is measured from straight up and grows to the left: a corner one unit left and
        // one unit up of the pivot gives Atan2(1, 1), which is 45 degrees.
        float degrees = float.RadiansToDegrees(MathF.Atan2(-toCorner.X, toCorner.Y));
        // Quarter-degree steps from 4 degrees before the corner to 7.75 degrees past it (47 * 0.25
        // - 4).
        var shots = Enumerable.Range(0, 48).Select(i => PreviewShot.Take(app, degrees - 4 + i * 0.25f)).ToList();

        Assert.All(shots, shot => Assert.True(shot.Agrees, $"{shot}"));
        // The fan must hold at least one shot that passes the square, and below at least one that
        // touches the corner itself, its centre to the right of and below the corner and about a
        // radius away. Otherwise the agreement of the shots would prove little.
        Assert.Contains(shots, shot => shot.PreviewEnd.Y > corner.Y + 2);
        Assert.Contains(shots, shot => shot.PreviewEnd.X > corner.X && shot.PreviewEnd.Y < corner.Y && Vector2.Distance(shot.PreviewEnd, corner) < shot.Radius + 0.02f);
    }

    [Fact]
    public void AWaveWonByCollectingAPickupIsWatchedCloseUpOnThatPickup()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();

        // Only the coins are left, and the shot goes straight for them.
        var coins = app.Blocks.Single(block => block.SceneObject.Get<GiveCurrency>() is not null);
        BreakAll(app, but: coins);
        // Waits until the broken blocks have let go of their cells, so that they no longer stand
        // in the way of the preview.
        app.RunUntil(() => Scenes.FindAll<Block>().All(block => block.HP > 0 || block.Cell is null));
        var target = coins.Transform.Position.XY();

        app.Host.Send(InputEvent.Press(app.AimPoint(0)));
        // Tries 313 angles from -78 to 78 degrees in half-degree steps. Each is sent as a move of
        // the held press, and the one whose preview ends nearest to the coins wins; no shot is
        // fired.
        float aim = Enumerable.Range(-156, 313).Select(i => i / 2f).MinBy(degrees =>
        {
            app.Host.Send(InputEvent.Move(app.AimPoint(degrees)));
            return Vector2.Distance(app.PreviewEnd, target);
        });
        // The search leaves the cannon at 78 degrees, the last angle tried, so it must be turned
        // back to the best one before the release.
        app.Host.Send(InputEvent.Move(app.AimPoint(aim)));
        app.Host.Send(InputEvent.Release(app.AimPoint(aim)));

        // Close up, the coins and the points that rise from them stand well inside the picture.
        var camera = Camera.Main!;
        bool framed = false;
        app.RunUntil(() =>
        {
            // The orthographic size is half the height of the view, hence the factor of 2; the
            // aspect gives the width.
            var view = Rect.Around(camera.Transform.Position.XY(), 2 * camera.OrthographicSize * new Vector2(camera.Aspect, 1));
            // Both must hold on the same frame: the view is under two thirds of its normal height,
            // and the target lies at least 0.6 units inside each edge.
            framed |= camera.OrthographicSize < Layout.ViewHalfHeight / 1.5f && view.Grown(-0.6f).Contains(target);
            return app.Wave == 2;
        });
        Assert.True(framed, $"The coins at {target} were never seen close up.");
    }

    [Fact]
    public void TheSameSeedLaysOutTheSameWaveAfterARestart()
    {
        using var app = HeadlessGame.Boot();
        app.ResumeAt(BallCatalogue.StarterId, seed: 31, wave: 12, balls: 20);
        // A copy of the names, to compare with after the blocks have changed.
        var layout = app.Layout.ToList();
        app.Shoot(10);
        app.Host.RunFor(2);
        // Shows that play really changed the layout, so the match after the restart cannot come
        // from an untouched grid.
        Assert.NotEqual(layout, app.Layout);

        app.Restart();
        app.RunUntil(() => app.Cannon.IsReadyToAim);
        Assert.Equal(12, app.Wave);
        Assert.Equal(layout, app.Layout);
        // Guards against two nearly empty layouts that would match too easily.
        Assert.True(layout.Count(name => name != "-") > 15);
    }

    [Fact]
    public void ACannonReadiedByTheHudDoesNotShootUnderALaterBlocker()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        app.Tap("Pause");
        app.Tap("Resume");

        // The HUD is back, and its short wait before aiming has begun; the blocker comes up before it is over.
        app.UI.ShowBlocker();
        app.Host.RunFor(0.5);
        // Read just before the shot: a shot would lower this count or leave a ball in play, and
        // the last check rules out both.
        int balls = app.Cannon.BallCount;
        app.Shoot(0);
        app.Host.RunFor(0.5);

        Assert.False(app.Cannon.IsReadyToAim);
        Assert.Equal((balls, 0), (app.Cannon.BallCount, app.Cannon.ActiveBallCount));
    }

    [Fact]
    public void AWonWaveCanNoLongerBeSkipped()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        // With the price in the wallet, a lack of coins cannot be what stops the skip.
        app.Data.Wallet.Add(Economy.SkipPrice);

        // The winning hit is being watched in slow motion: the wave is over, and its clear bonus is due.
        PlayWhile(app, new AimingBot(1), () => Clock.TimeScale != PlayTuning.ZoomTimeScale);
        app.Tap("Skip");
        // The prompt may or may not open at this moment. If it does, the skip is accepted, and
        // even then it must not count.
        if (app.UI.IsCurrentPopup(app.UI.PopupPrompt))
            app.TapPrompt(0);

        app.RunUntil(() => app.Wave == 2 && app.Cannon.IsReadyToAim);
        Assert.DoesNotContain(app.Analytics, line => line.StartsWith("skip ", StringComparison.Ordinal));
        Assert.Contains(app.Analytics, line => line.StartsWith("waveOver wave=1 skip=False", StringComparison.Ordinal));
        Assert.True(app.UI.GameHud._skipButton.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoShotIsTakenWhileAWaveThatIsOverWindsDown(bool skipped)
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        if (skipped)
        {
            app.Data.Wallet.Add(Economy.SkipPrice);
            app.Tap("Skip");
            app.TapPrompt(0);
        }
        else
        {
            BreakAll(app);
        }

        // Far enough for the end of the wave to be under way, but before the next wave has readied
        // the cannon.
        app.Host.RunFor(0.3);
        int balls = app.Cannon.BallCount;
        app.Shoot(0);
        Assert.Equal((balls, 0), (app.Cannon.BallCount, app.Cannon.ActiveBallCount));

        app.RunUntil(() => app.Wave == 2 && app.Cannon.IsReadyToAim);
        // A won wave adds the bonus balls; a skipped one leaves the count as it was.
        Assert.Equal(skipped ? balls : balls + PlayTuning.WaveBonusBalls, app.Cannon.BallCount);
    }

    [Fact]
    public void TheCoinsOfAQuitWaveAreDroppedAndNeverPaidInTheNextGame()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        // Raises the reward as an event, without a pickup. It does not reach the wallet while the
        // wave runs, so quitting can still drop it.
        GameEvents.TriggerOnReward(Economy.Coins(40));
        app.Tap("Pause");
        app.Tap("Quit");
        app.RunUntil(() => app.UI.IsCurrentMenu(app.UI.MenuMain) && !app.UI.IsBlocked);
        Assert.Equal(0, app.Coins);

        app.StartGame();
        // The skip costs exactly what is added here. Had the 40 coins of the first game been kept,
        // the wallet would end at 40 and not at 0.
        app.Data.Wallet.Add(Economy.SkipPrice);
        app.Tap("Skip");
        app.TapPrompt(0);
        app.RunUntil(() => app.Wave == 2 && app.Cannon.IsReadyToAim);
        Assert.Equal(0, app.Coins);
    }

    [Fact]
    public void AWaveThatIsOverCanNoLongerBeSkippedAndKeepsItsBonus()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        app.Data.Wallet.Add(Economy.SkipPrice);
        // The coins noted here include the price of a skip, so the sum at the end also shows that
        // it was not spent.
        var (coins, balls) = (app.Coins, app.Cannon.BallCount);
        var (giftCoins, giftBalls) = BreakAll(app);
        app.Host.RunFrame();

        app.Tap("Skip");
        Assert.False(app.UI.IsCurrentPopup(app.UI.PopupPrompt));
        app.RunUntil(() => app.Wave == 2 && app.Cannon.IsReadyToAim);
        // Three things add up: what was there before, what the broken pickups held, and one wave
        // bonus for the balls.
        Assert.Equal((coins + giftCoins, balls + giftBalls + PlayTuning.WaveBonusBalls), (app.Coins, app.Cannon.BallCount));
        Assert.True(app.UI.GameHud._skipButton.Interactable);
    }

    [Fact]
    public void TheFloatingPointsNameTheComboInTheLanguageOfTheMoment()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        Assert.Contains("Combo", ComboLines(app));
        app.Tap("Pause");
        app.Tap("Quit");
        app.RunUntil(() => app.UI.IsCurrentMenu(app.UI.MenuMain) && !app.UI.IsBlocked);

        app.Tap("Settings");
        app.Tap("Deutsch");
        app.PressBack();
        app.StartGame();
        // The second game runs in the same app without a restart, so a word kept from the first
        // game would show here.
        Assert.Contains("Kombo", ComboLines(app));
    }

    /// <summary>Breaks the wave's blocks at once, as blasts would, and gives the coins and balls that the broken pickups hold.</summary>
    private static (int Coins, int Balls) BreakAll(HeadlessGame app, Block? but = null)
    {
        // Listed before the first hit, since breaking blocks changes the sequence that is being
        // read.
        var blocks = app.Blocks.Where(block => block != but).ToList();
        foreach (var block in blocks)
            block.TakeDamage(block.HP);
        // Blocks without a pickup component count as 0.
        return (blocks.Sum(block => block.SceneObject.Get<GiveCurrency>()?._reward.Amount ?? 0), blocks.Sum(block => block.SceneObject.Get<GiveBalls>()?._count ?? 0));
    }

    /// <summary>Two hits in one combo, and the second line of each floating text that they raise.</summary>
    private static List<string> ComboLines(HeadlessGame app)
    {
        var block = app.Blocks.First();
        // Hits of 0 damage raise the texts without wearing the block down, so it is still there
        // for the second hit.
        block.TakeDamage(0);
        block.TakeDamage(0);
        app.Host.RunFrame();
        // Texts of a single line carry no combo and are left out.
        var lines = Scenes.FindAll<PointsVFX>().Select(text => text._text.Text.Split('\n')).Where(lines => lines.Length > 1).Select(lines => lines[1]).ToList();
        app.Host.RunFor(1);
        return lines;
    }

    /// <summary>Lets a bot shoot whenever the cannon is ready while a condition holds, and calls a watcher on every frame.</summary>
    private static void PlayWhile(HeadlessGame app, Bot bot, Func<bool> condition, Action? everyFrame = null) =>
        app.RunUntil(
            () =>
            {
                // The watcher runs ahead of the condition, so it also sees the frame on which play
                // ends.
                everyFrame?.Invoke();
                if (condition() && app.Cannon.IsReadyToAim)
                    bot.Shoot(app);
                // Asked again after a possible shot. The condition runs up to twice a frame and
                // should therefore have no side effects.
                return !condition();
            },
            maxSeconds: 3600);
}
