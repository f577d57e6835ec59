using System.Text;

namespace Zorbly.Tests;

/// <summary>A profile file that is damaged, foreign or cannot be written: a line in the log, a game that plays, and no good data lost.</summary>
public sealed class ProfileFileTests
{
    private const int Coins = 321;

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("foreign")]
    public void ADamagedProfileIsSetAsideAndANewPlayerCanPlay(string damage)
    {
        using var app = HeadlessGame.Boot();
        app.Data.Wallet.Add(Economy.Coins(Coins));
        byte[]? spoiled = null;

        app.Restart(folder =>
        {
            string path = Path.Combine(folder, "profile");
            byte[] saved = File.ReadAllBytes(path);
            spoiled = damage switch
            {
                "truncated" => saved[..(saved.Length / 2)],
                "empty" => [],
                _ => Encoding.UTF8.GetBytes("<html><body>Not a profile at all</body></html>"),
            };
            File.WriteAllBytes(path, spoiled);
        });

        Assert.Contains(app.Host.Logged(LogType.Warning), line => line.Contains("profile") && line.Contains(".damaged"));
        Assert.True(Profile.Instance.IsNew);
        Assert.Equal(0, app.Coins);
        app.StartGame();
        Assert.Equal(1, app.Wave);

        app.Restart(folder => Assert.Equal(spoiled, File.ReadAllBytes(Path.Combine(folder, "profile.damaged"))));
        Assert.False(Profile.Instance.IsNew);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenLeavesTheLastGoodFile()
    {
        using var app = HeadlessGame.Boot();
        app.Data.Wallet.Add(Economy.Coins(Coins));
        app.Restart();
        Assert.Equal(Coins, app.Coins);

        // A folder where the save's temporary file would go stands for a disk that refuses it.
        Directory.CreateDirectory(Path.Combine(app.Host.Folders.Data, "profile.tmp"));
        app.Data.Wallet.Add(Economy.Coins(1));
        Profile.Instance.SaveLocal();
        Assert.Contains(app.Host.Logged(LogType.Error), line => line.StartsWith("Could not save the profile", StringComparison.Ordinal));

        app.KillAndRestart();
        Assert.Equal(Coins, app.Coins);
    }

    [Fact]
    public void AnUnknownBallIsPlayedAsTheCataloguesFirst()
    {
        using var app = HeadlessGame.Boot();
        app.Data.CurrentBallId = "No such ball";
        app.Restart();
        app.StartGame();
        Assert.Equal(BallCatalogue.StarterId, app.Data.GameInProgress.BallId);
    }
}
