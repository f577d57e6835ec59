/*
 * Asks KilledSaves again and again for a kill during saving and counts each non-null answer as a
 * lost profile. It then opens the damaged files in turn, has each one spoilt and collects a
 * DamageReport from it. Details of faults go to standard error, and the figures follow on standard
 * output once both phases are over.
 */
namespace Zorbly.Benchmarks;

/// <summary>The real game killed while it saves, and every file of the game spoilt thousands of ways.</summary>
internal sealed class Faults : Benchmark
{
    private const int Kills = 200;
    private const int Damages = 5000;

    public override string Name => "faults";

    public override string Summary => $"kills the saving game {Kills} times, spoils each file {Damages} times, counts the harm";

    public override void Run()
    {
        int lost = 0;
        using (var saves = new KilledSaves(seed: 2))
        {
            for (int kill = 0; kill < Kills; kill++)
            {
                if (saves.KillWhileSaving() is { } fault)
                {
                    Console.Error.WriteLine($"kill {kill}: {fault}");
                    lost++;
                }
            }
        }

        var reports = new List<DamageReport>();
        // Factories, not instances, so that each file is opened only when its turn comes and is
        // disposed before the next one opens.
        Func<DamagedFile>[] files =
        [
            () => new DamagedProfile(),
            () => new DamagedPreferences(),
            () => new DamagedKeyChain(),
            () => new DamagedBackendStore(),
        ];
        foreach (var open in files)
        {
            using var file = open();
            reports.Add(file.Spoil(Damages, seed: 2));
        }

        foreach (string line in reports.SelectMany(report => report.Crashes.Concat(report.Faults)))
            Console.Error.WriteLine(line);
        Report("profile_kills", Kills);
        Report("lost_profiles", lost);
        // Four files at 5,000 damages each make 20,000.
        Report("damaged_files_read", reports.Count * Damages);
        Report("crashes_on_bad_files", reports.Sum(report => report.Crashes.Count));
        Report("wrong_or_silent_reads", reports.Sum(report => report.Faults.Count));
        foreach (var report in reports)
        {
            // Spaces in the report's name become underscores, since a space separates a figure's
            // name from its value.
            foreach (var (outcome, count) in report.Counts.OrderBy(pair => pair.Key))
                Report($"{report.Name.Replace(' ', '_')}_{outcome}", count);
        }
    }
}
