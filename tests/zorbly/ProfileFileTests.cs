/*
 * Runs a headless game, changes its data and restarts it, with a callback that reads or spoils
 * files in the data folder between the two runs. What the next run logs, loads and lets the player
 * do is then checked. A damaged file has to give a new player, while a file that merely lacks a
 * part has to keep the rest. The wallet's limits are tested on a wallet alone, with no game
 * running.
 */
using System.Text;

namespace Zorbly.Tests;

/// <summary>A profile file that is damaged, foreign or cannot be written: a line in the log, a game that plays, and no good data lost.</summary>
public sealed class ProfileFileTests
{
    /// <summary>
    /// Differs from a new player's 0, so a kept wallet can be told from a fresh one.
    /// </summary>
    private const int Coins = 321;

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("foreign")]
    public void ADamagedProfileIsSetAsideAndANewPlayerCanPlay(string damage)
    {
        using var app = HeadlessGame.Boot();
        app.Data.Wallet.Add(Economy.Coins(Coins));
        // Declared out here because one restart's callback fills it and a later one compares it
        // with the file set aside.
        byte[]? spoiled = null;

        app.Restart(folder =>
        {
            string path = Path.Combine(folder, "profile");
            byte[] saved = File.ReadAllBytes(path);
            // Only the truncated case uses the saved bytes: it keeps the first half, so the file
            // still begins as a real profile does.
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

        // The damaged bytes must survive a whole run of the new player unchanged. That run saved a
        // good profile of its own, so the player is no longer new after this restart.
        app.Restart(folder => Assert.Equal(spoiled, File.ReadAllBytes(Path.Combine(folder, "profile.damaged"))));
        Assert.False(Profile.Instance.IsNew);
    }

    /// <summary>
    /// Pairs a part's name with words its warning must hold. The test compares the names as exact
    /// text, and a name it has no branch for falls to the last one, which removes the wallet of the
    /// game in progress.
    /// </summary>
    public static TheoryData<string, string> Parts => new()
    {
        { "wallet", "no wallet," },
        { "list of unlocked balls", "no list of unlocked balls" },
        { "entry of the list of unlocked balls", "an empty entry in its list of unlocked balls" },
        { "game in progress", "no game in progress" },
        { "wallet of the game in progress", "no wallet for the game in progress" },
    };

    /// <summary>A file whose checksum is right but which holds nothing for one part, as a hand edit or another version may leave it.</summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void AProfileThatLacksAPartGetsItsDefaultWithOneWarningAndKeepsTheRest(string part, string warned)
    {
        using var app = HeadlessGame.Boot();
        app.Data.Wallet.Add(Economy.Coins(Coins));
        // These values all differ from the defaults, so a part that was reset by mistake shows in
        // the checks below.
        app.Data.UnlockBall("Zip");
        (app.Data.CurrentBallId, app.Data.GameCount) = ("Zip", 7);
        app.Data.GameInProgress.Wallet.Add(Economy.Coins(5));

        app.Restart(folder =>
        {
            string path = Path.Combine(folder, "profile");
            var record = RecordFile.Read<ProfileData>(path)!;
            if (part == "wallet")
                record.Wallet = null!;
            else if (part == "list of unlocked balls")
                record.UnlockedBallData = null!;
            else if (part == "entry of the list of unlocked balls")
                record.UnlockedBallData.Insert(0, null!);
            else if (part == "game in progress")
                record.GameInProgress = null!;
            else
                record.GameInProgress.Wallet = null!;
            // Writing through RecordFile gives the changed record a matching checksum; without it
            // the file would count as damaged and the whole profile would be set aside.
            RecordFile.Write(path, record);
        });

        // Assert.Single fails on a second warning about the profile and returns the one line,
        // which must then name the missing part.
        Assert.Contains(warned, Assert.Single(app.Host.Logged(LogType.Warning), line => line.Contains("profile", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.False(Profile.Instance.IsNew);
        Assert.True(app.UI.IsCurrentMenu(app.UI.MenuMain));
        Assert.Equal(part == "wallet" ? 0 : Coins, app.Coins);
        // An empty entry costs only itself, so Zip stays unlocked; only the loss of the whole list
        // locks it again.
        Assert.Equal(part != "list of unlocked balls", app.Data.IsBallUnlocked("Zip"));
        // Matches two rows, the missing game and the missing wallet within it. The row named
        // "wallet" is the player's own and leaves these 5 coins alone.
        Assert.Equal(part.Contains("game in progress", StringComparison.Ordinal) ? 0 : 5, app.Data.GameInProgress.Wallet.Get(Currency.soft));
        Assert.Equal(("Zip", 7), (app.Data.CurrentBallId, app.Data.GameCount));

        app.StartGame();
        Assert.Equal(1, app.Wave);
        // The defaults must have been saved in place of the missing part, so a second load finds
        // nothing to warn about.
        app.Restart();
        Assert.DoesNotContain(app.Host.Logged(LogType.Warning), line => line.Contains("profile", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AGameStoredAtAWaveBelowTheFirstResumesAtTheFirst(int wave)
    {
        using var app = HeadlessGame.Boot();
        // Only the wave is raised to 1; the 12 balls stored with it are kept.
        app.ResumeAt(BallCatalogue.StarterId, seed: 4, wave, balls: 12);
        Assert.Equal(1, app.Wave);
        Assert.Equal(12, app.Cannon.BallCount);
    }

    [Fact]
    public void AWalletStopsAtTheLargestAmountInsteadOfWrapping()
    {
        var wallet = new Wallet();
        wallet.Add(Economy.Coins(int.MaxValue - 10));
        wallet.Add(Economy.Coins(100));
        Assert.Equal(int.MaxValue, wallet.Get(Currency.soft));
        // Spending a negative amount adds to the wallet, so it meets the same upper limit as Add.
        Assert.True(wallet.Spend(Economy.Coins(-100)));
        Assert.Equal(int.MaxValue, wallet.Get(Currency.soft));

        // Brings the wallet to exactly 0, so adding int.MinValue next lands on the lowest int
        // without passing it.
        wallet.Add(Economy.Coins(-int.MaxValue));
        wallet.Add(Economy.Coins(int.MinValue));
        Assert.Equal(int.MinValue, wallet.Get(Currency.soft));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenLeavesTheLastGoodFile()
    {
        using var app = HeadlessGame.Boot();
        app.Data.Wallet.Add(Economy.Coins(Coins));
        // Puts a good save of 321 coins on disk, the one that must outlive the failed save.
        app.Restart();
        Assert.Equal(Coins, app.Coins);

        // A folder where the save's temporary file would go stands for a disk that refuses it.
        Directory.CreateDirectory(Path.Combine(app.Host.Folders.Data, "profile.tmp"));
        app.Data.Wallet.Add(Economy.Coins(1));
        Profile.Instance.SaveLocal();
        Assert.Contains(app.Host.Logged(LogType.Error), line => line.StartsWith("Could not save the profile", StringComparison.Ordinal));

        // The 322nd coin was only in memory, so the file must still give 321.
        app.KillAndRestart();
        Assert.Equal(Coins, app.Coins);
    }

    [Fact]
    public void AnUnknownBallIsPlayedAsTheCataloguesFirst()
    {
        using var app = HeadlessGame.Boot();
        // The unknown id goes through a save and a load first; what is checked is the ball of the
        // started game, not the stored choice.
        app.Data.CurrentBallId = "No such ball";
        app.Restart();
        app.StartGame();
        Assert.Equal(BallCatalogue.StarterId, app.Data.GameInProgress.BallId);
    }
}
