namespace Zorbly.Benchmarks;

/// <summary>Seeded whole games with the starter ball, played by a bot that aims at random and one that aims at targets.</summary>
internal sealed class Balance : Benchmark
{
    /// <summary>Games for each bot. Set ZORBLY_BALANCE_GAMES for a quicker look.</summary>
    private static readonly int Games = int.TryParse(Environment.GetEnvironmentVariable("ZORBLY_BALANCE_GAMES"), out int games) ? games : 200;

    public override string Name => "balance";

    public override string Summary => $"plays {Games} games with each bot and prints how far they get";

    public override void Run()
    {
        var random = Play(seed => new RandomBot(seed));
        var aiming = Play(seed => new AimingBot(seed));

        Report("first_wave_clear_rate", random.Count(game => game.LastWave > 1) / (double)random.Count);
        Report("random_bot_median_wave", Percentile(random.Select(game => (double)game.LastWave), 0.5));
        Report("aiming_bot_median_wave", Percentile(aiming.Select(game => (double)game.LastWave), 0.5));
        Report("median_shot_seconds", Percentile(random.Concat(aiming).SelectMany(game => game.ShotSeconds), 0.5));
        Report("games_to_first_ball", GamesToFirstBall(random));
        Report("unfinished_games", random.Concat(aiming).Count(game => !game.Finished));
    }

    private static List<GameRecord> Play(Func<int, Bot> bot) =>
        [.. Enumerable.Range(1, Games).Select(seed => BotGame.Play(bot(seed), seed))];

    /// <summary>The median number of games, played one after another from an empty wallet, that buy the cheapest ball with a price.</summary>
    private static double GamesToFirstBall(List<GameRecord> games)
    {
        int price = BallCatalogue.Designs.Where(ball => ball.Price > 0).Min(ball => ball.Price);
        var counts = new List<double>();
        var (wallet, played) = (0, 0);
        foreach (var game in games)
        {
            (wallet, played) = (wallet + game.Coins, played + 1);
            if (wallet >= price)
            {
                counts.Add(played);
                (wallet, played) = (0, 0);
            }
        }

        return counts.Count == 0 ? double.PositiveInfinity : Percentile(counts, 0.5);
    }
}
