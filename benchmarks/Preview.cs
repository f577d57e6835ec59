namespace Zorbly.Benchmarks;

/// <summary>Random aims into full late-wave grids with every ball that leaves the cannon whole: does the preview end where the ball first touches?</summary>
internal sealed class Preview : Benchmark
{
    /// <summary>Set ZORBLY_PREVIEW_SHOTS for a quicker look.</summary>
    private static readonly int Shots = int.TryParse(Environment.GetEnvironmentVariable("ZORBLY_PREVIEW_SHOTS"), out int shots) ? shots : 2000;

    /// <summary>Shots into one grid before the next is laid out, so that each stays nearly full.</summary>
    private const int ShotsPerGrid = 10;

    public override string Name => "preview";

    public override string Summary => $"takes {Shots} random shots into late waves and prints the share whose preview ends where the ball first touches";

    public override void Run()
    {
        string[] balls = [.. BallCatalogue.Designs.Where(ball => ball.SplitInto == 0).Select(ball => ball.Id)];
        var random = new SeededRandom(1);
        var taken = new List<PreviewShot>();
        for (int grid = 0; taken.Count < Shots; grid++)
        {
            using var app = HeadlessGame.Boot(new HeadlessOptions { Seed = grid + 1 });
            app.ResumeAt(balls[grid % balls.Length], seed: grid + 1, wave: 15 + grid % 25, balls: 100);
            for (int shot = 0; shot < ShotsPerGrid && taken.Count < Shots; shot++)
            {
                StandStill(app);
                taken.Add(PreviewShot.Take(app, random.Range(-PlayTuning.MaxAimAngle, PlayTuning.MaxAimAngle)));

                // Broken blocks keep their colliders until their burst is over.
                app.RunUntil(() => app.Cannon.IsReadyToAim && !Scenes.FindAll<Block>().Any(block => block is { HP: <= 0, Cell: not null }));
            }
        }

        int agreeing = taken.Count(shot => shot.Agrees);
        Report("preview_agreeing_share", agreeing / (double)taken.Count);
        Report("preview_shots", taken.Count);
        Report("preview_disagreeing_shots", taken.Count - agreeing);
    }

    /// <summary>Stops every block's blinking, moving and spinning: what moves after the aim is no fault of the preview.</summary>
    private static void StandStill(HeadlessGame app)
    {
        foreach (var behaviour in Scenes.FindAll<BlockPowerup>().Where(behaviour => behaviour.Activated))
            behaviour.Deactivate();
    }
}
