namespace Zorbly.Testing;

/// <summary>One whole game that a bot played from a fresh start, as the balance needs it.</summary>
/// <param name="LastWave">The wave in which the game ended.</param>
/// <param name="ShotSeconds">For each shot, the seconds from letting go until no ball was left in flight.</param>
/// <param name="Coins">The coins that the game brought into the wallet.</param>
/// <param name="Finished">False when the game was still going when the bot gave up on it.</param>
public sealed record GameRecord(int LastWave, IReadOnlyList<double> ShotSeconds, int Coins, bool Finished);

/// <summary>Lets a bot play games from the main menu to the results.</summary>
public static class BotGame
{
    /// <summary>Seconds of game time after which a game counts as one that would never end.</summary>
    public const double GiveUpSeconds = 3600;

    public static GameRecord Play(Bot bot, int seed)
    {
        using var app = HeadlessGame.Boot(new HeadlessOptions { Seed = seed });
        int coins = app.Coins;
        app.StartGame();
        var record = PlayOn(app, bot);
        return record with { Coins = app.Coins - coins };
    }

    /// <summary>Plays the game that has started until its results show.</summary>
    public static GameRecord PlayOn(HeadlessGame app, Bot bot)
    {
        var shots = new List<double>();
        double giveUp = app.Host.Time.Seconds + GiveUpSeconds;
        bool IsOver() => app.UI.IsCurrentMenu(app.UI.MenuResults);
        bool IsStuck() => app.Host.Time.Seconds > giveUp;

        while (true)
        {
            app.RunUntil(() => app.Cannon.IsReadyToAim || IsOver() || IsStuck(), GiveUpSeconds);
            if (IsOver() || IsStuck())
                break;

            bot.Shoot(app);
            double released = app.Host.Time.Seconds;
            app.RunUntil(() => app.Cannon.ActiveBallCount == 0 || IsStuck(), GiveUpSeconds);
            shots.Add(app.Host.Time.Seconds - released);
        }

        return new GameRecord(app.Wave - 1, shots, 0, IsOver());
    }
}
