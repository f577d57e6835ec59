namespace Zorbly.Tests;

/// <summary>The built game, killed again and again while it saves: each start finds the old or the new profile, whole.</summary>
public sealed class KilledSaveTests
{
    private const int Kills = 10;

    [Fact]
    public void AGameKilledWhileSavingKeepsTheOldOrTheNewProfile()
    {
        using var saves = new KilledSaves(seed: 1);
        for (int kill = 0; kill < Kills; kill++)
            Assert.Null(saves.KillWhileSaving());
    }
}
