namespace Zorbly.Tests;

/// <summary>Each of the game's files, spoilt hundreds of ways: its reader gives the true record or a logged fallback.</summary>
public sealed class DamagedFileTests
{
    private const int Times = 300;

    public static TheoryData<string> Files => ["profile", "preferences", "keychain", "backend store"];

    [Theory]
    [MemberData(nameof(Files))]
    public void ADamagedFileGivesTheTrueRecordOrALoggedFallback(string name)
    {
        using DamagedFile file = name switch
        {
            "profile" => new DamagedProfile(),
            "preferences" => new DamagedPreferences(),
            "keychain" => new DamagedKeyChain(),
            _ => new DamagedBackendStore(),
        };

        var report = file.Spoil(Times, seed: 1);

        Assert.Empty(report.Crashes);
        Assert.Empty(report.Faults);
        Assert.True(report[LoadOutcome.LoggedFallback] > 0, "No damage reached the reader.");
    }
}
