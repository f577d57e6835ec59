/*
 * Walks through the menus, popups, ads, store and settings as a player would, and checks which
 * screen is up, what the wallet holds and what is saved. Each test boots a fresh game and finds
 * buttons by name or by their place in a prompt. After a tap that switches screens, the tests wait
 * until the new menu is current and the blocker is gone, since input during a switch is not taken.
 * WatchAd, TapBall and LoseTheGame wrap the longer steps.
 */
using Pelvane.BrambleloftGames;

namespace Zorbly.Tests;

/// <summary>A player's ways through the screens, each through the real input path.</summary>
public sealed class PlayerStories
{
    [Fact]
    public void AFirstGameShowsHelpPausesSkipsByAdAndQuitsAndTheNextSkipsByCoins()
    {
        using var app = HeadlessGame.Boot();
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuMain));

        app.Tap("Play");
        Assert.True(app.UI.IsCurrentPopup(app.UI.PopupHelp));
        // The help popup stops the game clock, so the wave cannot begin behind it.
        Assert.Equal(0, Clock.TimeScale);
        app.Tap("Got it");
        app.RunUntil(() => app.Cannon.IsReadyToAim);
        Assert.Equal(1, app.Wave);

        app.Tap("Pause");
        Assert.True(app.UI.IsCurrentPopup(app.UI.PopupPause));
        Assert.Equal(0, Clock.TimeScale);
        app.Tap("Resume");
        Assert.True(app.UI.IsCurrentPopup(null));
        Assert.NotEqual(0, Clock.TimeScale);

        // An ad pays for the skip; the skip is then used up for this round of waves.
        app.Tap("Skip");
        // TapPrompt counts the buttons from 0. In the skip prompt, 0 pays with coins, 1 watches an
        // ad and 2 leaves without a skip.
        app.TapPrompt(1);
        WatchAd(app, toTheEnd: true);
        app.RunUntil(() => app.Wave == 2 && app.Cannon.IsReadyToAim);
        Assert.False(app.UI.GameHud._skipButton.Interactable);

        app.Tap("Pause");
        app.Tap("Quit");
        app.RunUntil(() => app.UI.IsCurrentMenu(app.UI.MenuMain) && !app.UI.IsBlocked);
        // No balls are left in the saved game, so there is nothing to go on with after a quit.
        Assert.Equal(0, app.Data.GameInProgress.BallCount);

        // In the next game, coins pay for the skip: its price button is the first, and greyed out while the wallet is short.
        app.StartGame();
        app.Tap("Skip");
        Assert.False(app.UI.PopupPrompt._buttonsParent.GetChild(0).Require<Button>().Interactable);
        app.TapPrompt(2);
        // Exactly the price, so the wallet must be back at 0 once the skip is paid.
        app.Data.Wallet.Add(Economy.SkipPrice);
        app.Tap("Skip");
        app.TapPrompt(0);
        app.RunUntil(() => app.Wave == 2 && app.Cannon.IsReadyToAim);
        Assert.Equal(0, app.Coins);
        // The fourth word of each skip line tells how it was paid: the ad's skip comes first with
        // paid=False, then the coins' with paid=True.
        Assert.Equal(["paid=False", "paid=True"], app.Analytics.Where(line => line.StartsWith("skip ", StringComparison.Ordinal)).Select(line => line.Split(' ')[3]));
    }

    [Fact]
    public void AnAdClosedEarlyGivesNothingAndLeavesTheSkipThere()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        app.Tap("Skip");
        app.TapPrompt(1);
        WatchAd(app, toTheEnd: false);
        // The skip is used up by an ad watched to its end, not by one that was merely opened.
        Assert.True(app.UI.GameHud._skipButton.Interactable);
        Assert.Equal(1, app.Wave);
        Assert.True(app.UI.IsCurrentMenu(app.UI.GameHud) && app.UI.IsCurrentPopup(null) && !app.UI.IsBlocked);
    }

    [Fact]
    public void ALostGameCanGoOnOnceAndItsCoinsCanBeDoubled()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        LoseTheGame(app);

        // The first game's score is its ball's best, so the offer to go on opens by itself.
        Assert.True(app.UI.IsCurrentPopup(app.UI.PopupPrompt));
        // Noted before the game goes on, to check that it resumes in the wave that was lost.
        int lostWave = app.UI.MenuResults._gipCopy.Wave;
        app.TapPrompt(1);
        WatchAd(app, toTheEnd: true);
        app.RunUntil(() => app.UI.IsCurrentMenu(app.UI.GameHud) && app.Cannon.IsReadyToAim);
        Assert.Equal(lostWave, app.Wave);
        Assert.Equal(Economy.KeepPlayingBalls, app.Cannon.BallCount);

        LoseTheGame(app);
        Assert.True(app.UI.IsCurrentPopup(null));
        // The button may be missing or just inactive; both count as no second offer.
        Assert.False(HeadlessHost.FindUI("Keep playing")?.SceneObject.IsActive ?? false);

        // The wallet already holds the coins won when the results show. With 30 won, the screen
        // goes from 30 to 60 while the wallet gains only 30 more, hence the two different sums
        // below.
        int coins = app.Coins, won = app.UI.MenuResults._gipCopy.Wallet.Get(Currency.soft);
        app.Tap("Double coins");
        app.RunUntil(() => Canvas.All[^1].IsModal);
        // WatchAd is not used here: it ends by settling, which could run past the short moment
        // that is checked next.
        app.Host.RunFor(3.5);
        app.Host.Tap("Close");

        // The results show the doubled coins before the menu comes, and nothing can be pressed meanwhile.
        var shown = app.UI.MenuResults._soft._amount;
        // With nothing won, the doubled amount would equal the plain one and the wait below would
        // prove nothing.
        Assert.True(won > 0);
        app.RunUntil(() => shown.Text == $"{2 * won}");
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuResults) && app.UI.IsBlocked);
        app.RunUntil(() => app.UI.IsCurrentMenu(app.UI.MenuMain) && !app.UI.IsBlocked);
        Assert.Equal(coins + won, app.Coins);
    }

    [Fact]
    public void TheStoreSellsChoosesAndUnlocksTheSocialAndHiddenBalls()
    {
        using var app = HeadlessGame.Boot();
        app.Tap("Balls");
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuStore));

        // The cheapest ball that has a price. The wallet is still empty, so the first tap on it
        // brings up a prompt instead of a sale.
        var priced = BallCatalogue.Designs.Where(design => design.Price > 0).MinBy(design => design.Price)!;
        TapBall(app, priced.Id);
        Assert.True(app.UI.IsCurrentPopup(app.UI.PopupPrompt));
        app.TapPrompt(0);

        // With the exact price in the wallet, one tap buys the ball, makes it the current one and
        // stays in the store.
        app.Data.Wallet.Add(Economy.Coins(priced.Price));
        TapBall(app, priced.Id);
        app.Host.RunFrames(2);
        Assert.True(app.Data.IsBallUnlocked(priced.Id));
        Assert.Equal(priced.Id, app.Data.CurrentBallId);
        Assert.Equal(0, app.Coins);
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuStore));

        // A social page's ball is the player's once the browser has taken the app to the background.
        var social = BallCatalogue.Designs.First(design => design.Category == BallUnlockCategory.fbLike);
        TapBall(app, social.Id);
        // Opening the page is not enough; the unlock comes with the return from the background.
        Assert.False(app.Data.IsBallUnlocked(social.Id));
        Assert.Contains(Constants.FBUrl, app.Host.Device.OpenedUrls);
        app.Host.LeaveAndReturn();
        Assert.True(app.Data.IsBallUnlocked(social.Id));

        // Choosing a ball that is already owned leads back to the main menu, unlike buying one.
        TapBall(app, BallCatalogue.StarterId);
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuMain));
        Assert.Equal(BallCatalogue.StarterId, app.Data.CurrentBallId);

        // Slow knocks on the logo do nothing; a quick run of them finds the hidden ball.
        var hidden = BallCatalogue.Designs.First(design => design.Category == BallUnlockCategory.easterEgg1).Id;
        for (int i = 0; i < Economy.SecretTaps; i++)
        {
            app.Tap("Logo");
            // The waits between the first and the last tap number SecretTaps - 1, so the run takes
            // longer than SecretSeconds. With 10 taps it would be 9/8 of that time.
            app.Host.RunFor(Economy.SecretSeconds / (Economy.SecretTaps - 2));
        }

        Assert.False(app.Data.IsBallUnlocked(hidden));
        for (int i = 0; i < Economy.SecretTaps; i++)
            app.Tap("Logo");
        Assert.True(app.Data.IsBallUnlocked(hidden));
    }

    [Fact]
    public void TheLeaderboardButtonOpensTheServicesScreen()
    {
        using var app = HeadlessGame.Boot();
        app.Tap("Leaderboard");
        // The last canvas in the list is the topmost one, and the service's screen is modal.
        Assert.True(Canvas.All[^1].IsModal);
        app.Tap("Close");
        Assert.False(Canvas.All[^1].IsModal);
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuMain));
    }

    [Fact]
    public void TheBackKeyClosesOnlyThePopupAndThenLeavesTheScreenItIsOn()
    {
        using var app = HeadlessGame.Boot();
        app.Tap("Settings");
        app.PressBack();
        Assert.True(app.UI.IsCurrentPopup(null));
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuMain));
        // On the main menu the back key quits, so a QUIT line here would mean that one press
        // closed the popup and left the menu as well.
        Assert.DoesNotContain("QUIT", app.Host.Lines);

        app.Tap("Balls");
        app.PressBack();
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuMain));

        app.StartGame();
        app.PressBack();
        Assert.True(app.UI.IsCurrentPopup(app.UI.PopupPause));
        app.PressBack();
        Assert.True(app.UI.IsCurrentPopup(null) && app.UI.IsCurrentMenu(app.UI.GameHud));

        // A press while a switch is under way is not taken for the next screen's.
        app.Tap("Pause");
        // Tapped through the host, with the settling left until after the key, so that Escape
        // arrives in the middle of the switch.
        app.Host.Tap(HeadlessHost.FindUI("Quit")!);
        app.Host.PressKey(Key.Escape);
        app.Settle();
        app.RunUntil(() => app.UI.IsCurrentMenu(app.UI.MenuMain) && !app.UI.IsBlocked);
        Assert.DoesNotContain("QUIT", app.Host.Lines);

        app.PressBack();
        // With no popup open and no switch under way, the same key does quit.
        Assert.Contains("QUIT", app.Host.Lines);
    }

    [Fact]
    public void AGameClosedMidWaveStartsAgainAtTheStartOfThatWave()
    {
        using var app = HeadlessGame.Boot();
        app.StartGame();
        app.Data.Wallet.Add(Economy.SkipPrice);
        app.Tap("Skip");
        app.TapPrompt(0);
        app.RunUntil(() => app.Wave == 2 && app.Cannon.IsReadyToAim);
        // Noted at the start of the wave. The shot that follows must leave no trace in the counts
        // after the restart.
        int balls = app.Cannon.BallCount, points = app.Points;
        app.Shoot(20);

        app.Restart();
        // A game in progress opens straight on its own screen, without the main menu.
        Assert.True(app.UI.IsCurrentMenu(app.UI.GameHud));
        app.RunUntil(() => app.Cannon.IsReadyToAim);
        Assert.Equal(2, app.Wave);
        Assert.Equal(balls, app.Cannon.BallCount);
        Assert.Equal(points, app.Points);
    }

    [Fact]
    public void ChoosingALanguageRetellsEveryText()
    {
        using var app = HeadlessGame.Boot();
        app.Tap("Settings");
        app.Tap("Deutsch");
        Assert.Equal(SystemLanguage.German, LocalSettings.Language);
        app.PressBack();
        // The button is found by its name, which stays "Play" in every language; only its caption
        // is translated.
        Assert.Equal("Spielen", HeadlessHost.FindUI("Play")!.SceneObject.Transform.Find("Caption")!.Require<Label>().Text);

        // The choice of language has to outlive the app, so the caption is read again after a
        // restart.
        app.Restart();
        Assert.Equal("Spielen", HeadlessHost.FindUI("Play")!.SceneObject.Transform.Find("Caption")!.Require<Label>().Text);
    }

    /// <summary>Waits on the ad card for its reward, or closes it a second after it opened.</summary>
    private static void WatchAd(HeadlessGame app, bool toTheEnd)
    {
        app.RunUntil(() => Canvas.All[^1].IsModal);
        // 3.5 seconds are enough to earn the reward, and 1 second is not.
        app.Host.RunFor(toTheEnd ? 3.5 : 1);
        app.Tap("Close");
        app.Settle();
    }

    private static void TapBall(HeadlessGame app, string id)
    {
        // Single throws if no tile or more than one carries this ball, so a wrong tile is never
        // tapped. Tiles without a ball are passed over.
        var tile = app.UI.MenuStore._ballButtonsParent.SceneObject.GetAllInChildren<StoreBallButton>().Single(button => button.Ball?.Name == id);
        app.Host.Tap(tile);
        app.Settle();
    }

    /// <summary>Shoots straight up, again and again, until the results come.</summary>
    private static void LoseTheGame(HeadlessGame app)
    {
        app.RunUntil(
            () =>
            {
                // Each shot takes a random angle between -60 and 60 degrees, and the next waits
                // until the cannon is ready again.
                if (app.Cannon.IsReadyToAim)
                    app.Shoot(SharedRandom.Range(-60f, 60f));
                // Waits for the blocker to go as well, so that the caller can press buttons at
                // once.
                return app.UI.IsCurrentMenu(app.UI.MenuResults) && !app.UI.IsBlocked;
            },
            maxSeconds: 3600);
    }
}
