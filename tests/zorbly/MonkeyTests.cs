namespace Zorbly.Tests;

/// <summary>An hour of game time of random taps, drags, back keys, trips to the background and restarts.</summary>
public sealed class MonkeyTests
{
    /// <summary>Seconds of the manual clock.</summary>
    private const double Hour = 3600, LongestWait = 2;

    /// <summary>Seconds. A blocker or a stopped clock that lasts this long, with no popup or ad to explain it, is stuck.</summary>
    private const double StuckTime = 20;

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void AMonkeyMeetsNoFaultAndCanAlwaysGetBackToPlay(int seed)
    {
        var random = new Random(seed);
        using var app = HeadlessGame.Boot(new HeadlessOptions { Seed = seed });
        var watch = new Watch();

        for (double played = 0; played < Hour;)
        {
            var (host, before) = (app.Host, app.Host.Time.Seconds);
            double away = Act(app, random);

            // A restart starts a new clock from 0.
            played += (app.Host == host ? app.Host.Time.Seconds - before : app.Host.Time.Seconds) - away;
            watch.Check(app, away);
        }

        GetBackToPlay(app);
        Assert.True(app.Cannon.IsReadyToAim);
        watch.Check(app, 0);
    }

    /// <summary>Does one thing, and gives the seconds that it spent in the background, when nothing runs.</summary>
    private static double Act(HeadlessGame app, Random random)
    {
        double away = 0;
        var host = app.Host;
        int roll = random.Next(100);
        if (roll < 40 && Pressable() is [_, ..] buttons)
            host.Tap(buttons[random.Next(buttons.Count)]);
        else if (roll < 60)
            host.Tap(RandomPoint(host, random));
        else if (roll < 70)
            host.Drag(RandomPoint(host, random), RandomPoint(host, random), frames: random.Next(2, 20));
        else if (roll < 78)
            host.PressKey(Key.Escape);
        else if (roll < 81)
            host.LeaveAndReturn(away = random.Next(1, 30));
        else if (roll < 82)
            Restart(app, kill: random.Next(2) == 0);
        else
            host.RunFor(random.NextDouble() * LongestWait);

        // The main menu's back key quits; the player starts the game again.
        if (host.Runtime.IsQuitRequested)
            Restart(app, kill: false);
        return away;
    }

    private static void Restart(HeadlessGame app, bool kill)
    {
        if (kill)
            app.KillAndRestart();
        else
            app.Restart();
    }

    /// <summary>Closes whatever covers the game, and presses Play if need be, as a player who wants to play would.</summary>
    private static void GetBackToPlay(HeadlessGame app)
    {
        for (int attempt = 0; attempt < 50 && !app.Cannon.IsReadyToAim; attempt++)
        {
            // A switch that the monkey began may still be under way.
            app.Settle();
            if (Canvas.All[^1].IsModal)
                app.Tap("Close");
            else if (!app.UI.IsCurrentPopup(null))
                app.PressBack();
            else if (app.UI.IsCurrentMenu(app.UI.MenuMain))
                app.StartGame();
            else if (app.UI.IsCurrentMenu(app.UI.GameHud))
                app.Host.RunFor(1);
            else
                app.PressBack();
        }
    }

    private static List<Button> Pressable() =>
    [
        .. Canvas.All.SelectMany(canvas => canvas.SceneObject.GetAllInChildren<Button>())
            .Where(button => button.IsActiveAndEnabled && button.Interactable),
    ];

    private static Vector2 RandomPoint(HeadlessHost host, Random random) =>
        new(random.NextSingle() * host.Runtime.WindowSize.X, random.NextSingle() * host.Runtime.WindowSize.Y);

    /// <summary>What must hold at every step.</summary>
    private sealed class Watch
    {
        private HeadlessHost? _host;

        private int _read;
        private bool _inGame;
        private double _blockedTime;
        private double _stoppedTime;
        private double _lastTime;

        public void Check(HeadlessGame app, double away)
        {
            var host = app.Host;
            if (host != _host)
                (_host, _read, _inGame, _lastTime) = (host, 0, false, host.Time.Seconds);

            Assert.Empty(host.TakeExceptions());
            Assert.True(app.Coins >= 0, $"The wallet holds {app.Coins}.");
            FollowGames(host);

            // An ad's card explains a blocker and a stopped clock; so does a popup the clock.
            bool isAdShowing = Canvas.All[^1].IsModal;
            double elapsed = host.Time.Seconds - _lastTime - away;
            _lastTime = host.Time.Seconds;
            _blockedTime = app.UI.IsBlocked && !isAdShowing ? _blockedTime + elapsed : 0;
            _stoppedTime = Clock.TimeScale == 0 && app.UI.IsCurrentPopup(null) && !isAdShowing ? _stoppedTime + elapsed : 0;
            Assert.True(_blockedTime < StuckTime, $"The blocker is stuck. {Describe(app)}");
            Assert.True(_stoppedTime < StuckTime, $"The game clock is stuck at a standstill. {Describe(app)}");
            Assert.False(
                !app.UI.IsCurrentPopup(null) && !app.UI.IsBlocked && Clock.TimeScale != 0, $"The game clock runs behind a popup. {Describe(app)}");
        }

        private static string Describe(HeadlessGame app) =>
            $"Menu {Name(app.UI, app.UI.GameHud, app.UI.MenuMain, app.UI.MenuStore, app.UI.MenuResults)}, " +
            $"popup {Name(app.UI, app.UI.PopupPause, app.UI.PopupSettings, app.UI.PopupHelp, app.UI.PopupPrompt)}. The log ends:\n" +
            string.Join('\n', app.Host.Lines.TakeLast(25));

        private static string Name(UIManager ui, params BaseUI[] screens) =>
            screens.FirstOrDefault(screen => screen is Menu menu ? ui.IsCurrentMenu(menu) : ui.IsCurrentPopup((Popup)screen))?.Name ?? "none";

        /// <summary>A game that starts before the last one is over would be a second loop.</summary>
        private void FollowGames(HeadlessHost host)
        {
            for (; _read < host.Messages.Count; _read++)
            {
                string line = host.Messages[_read].Text;
                if (line.StartsWith("analytics: gameStart", StringComparison.Ordinal))
                {
                    Assert.False(_inGame, "A game started while another ran.");
                    _inGame = true;
                }
                else if (line.StartsWith("analytics: gameOver", StringComparison.Ordinal))
                {
                    _inGame = false;
                }
            }
        }
    }
}
