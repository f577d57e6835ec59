using System.Diagnostics;

namespace Zorbly.Benchmarks;

/// <summary>The figures of play that need no window: how fast the game's logic runs, whether its heap grows, and whether balls stay in.</summary>
internal static class HeadlessPlay
{
    private const string Explosive = "Kaboom";

    /// <summary>Game seconds for each wall second, over late-wave shots with the explosive ball.</summary>
    public static double LogicSpeedup()
    {
        using var app = HeadlessGame.Boot();
        app.ResumeAt(Explosive, seed: 60, wave: 60, balls: 400);
        var random = new SeededRandom(1);
        Shoot(app, random, 5);

        double gameStart = app.Host.Time.Seconds;
        var wall = Stopwatch.StartNew();
        Shoot(app, random, 40);
        return (app.Host.Time.Seconds - gameStart) / wall.Elapsed.TotalSeconds;
    }

    /// <summary>Megabytes that the live heap gains from the start of wave 10 to the start of wave 100, in one game.</summary>
    public static double HeapGrowthMegabytes()
    {
        using var app = HeadlessGame.Boot();
        app.ResumeAt(Explosive, seed: 10, wave: 10, balls: 100_000);
        long atStart = LiveBytes();
        var random = new SeededRandom(2);
        while (app.Wave < 100)
            Shoot(app, random, 1);
        return (LiveBytes() - atStart) / (1024.0 * 1024.0);
    }

    /// <summary>Balls that left the cabinet other than into the catcher, in shots shared among all the catalogue's balls.</summary>
    public static int EscapedBalls(int shots)
    {
        int escaped = 0;
        var designs = BallCatalogue.Designs;
        for (int i = 0; i < designs.Length; i++)
        {
            using var app = HeadlessGame.Boot(new HeadlessOptions { Seed = i });
            int count = shots / designs.Length + (i < shots % designs.Length ? 1 : 0);
            app.ResumeAt(designs[i].Id, seed: i, wave: 1 + i * 7, balls: count + 1);
            escaped += CountEscapes(app, new SeededRandom(100 + i), count);
        }

        return escaped;
    }

    private static void Shoot(HeadlessGame app, SeededRandom random, int shots)
    {
        for (int shot = 0; shot < shots; shot++)
        {
            app.Shoot(random.Range(-78f, 78f));
            app.RunUntil(() => app.Cannon.IsReadyToAim || app.Cannon.BallCount == 0, 600);
        }
    }

    private static int CountEscapes(HeadlessGame app, SeededRandom random, int shots)
    {
        int count = 0;
        var escaped = new HashSet<Ball>();
        for (int shot = 0; shot < shots && app.Cannon.BallCount > 0; shot++)
        {
            app.RunUntil(() => app.Cannon.IsReadyToAim, 600);
            app.Shoot(random.Range(-78f, 78f));
            app.RunUntil(() =>
            {
                escaped.UnionWith(Scenes.FindAll<Ball>().Where(IsOutside));
                return app.Cannon.ActiveBallCount == 0;
            }, 600);

            // A pooled ball comes back for a later shot, so each shot counts its own.
            count += escaped.Count;
            escaped.Clear();
        }

        return count;
    }

    /// <summary>Beyond a wall or the ceiling, or below the catcher, by more than a ball's width.</summary>
    private static bool IsOutside(Ball ball)
    {
        if (!ball.Body.Simulated)
            return false;
        var place = ball.Transform.Position.XY();
        float margin = ball.Size;
        return MathF.Abs(place.X) > Layout.WallX + margin || place.Y > Layout.CeilingY + margin || place.Y < Layout.CatcherY - 1 - margin;
    }

    private static long LiveBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
