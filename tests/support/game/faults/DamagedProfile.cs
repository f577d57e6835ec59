/*
 * Fills a profile with distinctive values, saves it, and has one running game load damaged copies
 * of it again and again. Unlike a reader that starts a new engine each time, the game booted here
 * serves every Load, so its messages and any file set aside must be cleared between loads. The
 * outcome rests on whether the profile counts as new after loading and, if not, on its full JSON.
 */
using System.Text.Json;

namespace Zorbly.Testing;

/// <summary>The player's profile, read by the running game's own load.</summary>
public sealed class DamagedProfile : DamagedFile
{
    private readonly HeadlessGame _game = HeadlessGame.Boot();
    private readonly string _truth;

    public DamagedProfile()
    {
        var data = Profile.Instance.Data;
        data.Wallet.Add(Economy.Coins(2468));
        data.UnlockedBallData.AddRange(
        [
            new() { Id = BallCatalogue.StarterId, HighScore = 913 },
            new() { Id = "Bop", HighScore = 57 },
        ]);
        (data.CurrentBallId, data.GameCount, data.RatedGame) = ("Bop", 31, true);
        (data.GameInProgress.Seed, data.GameInProgress.Wave, data.GameInProgress.Score) = (77, 12, 3456);
        (data.GameInProgress.BallCount, data.GameInProgress.BallId, data.GameInProgress.UsedSkip) = (14, "Bop", true);
        data.GameInProgress.Wallet.Add(Economy.Coins(55));
        Profile.Instance.SaveLocal();
        KeepOriginal(FilePath);
        // Taken after the save, so that anything the save itself sets in the record belongs to the
        // truth as well.
        _truth = Json();
    }

    public override string Name => "profile";

    private string FilePath => Path.Combine(_game.Host.Folders.Data, Pelvane.BrambleloftGames.Constants.ProfileFileName);

    public override void Dispose() => _game.Dispose();

    protected override LoadOutcome Load(byte[] damaged)
    {
        File.WriteAllBytes(FilePath, damaged);
        // Only warnings from the load below may count, and the same host has served the earlier
        // loads.
        _game.Host.Messages.Clear();
        Profile.Instance.LoadLocal();
        if (!Profile.Instance.IsNew)
            return Json() == _truth ? LoadOutcome.TrueRecord : LoadOutcome.WrongRecord;

        // Nothing the player had may be lost: the refused file is kept as it was found.
        string aside = FilePath + ".damaged";
        // The copy must match the damaged bytes exactly; a file that merely exists under that name
        // is not enough.
        bool kept = File.Exists(aside) && File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged);
        File.Delete(aside);
        bool logged = _game.Host.Logged(LogType.Warning).Any(line => line.Contains(aside, StringComparison.Ordinal));
        return kept && logged ? LoadOutcome.LoggedFallback : LoadOutcome.SilentFallback;
    }

    /// <summary>
    /// Serialises the whole record, so a change in any serialised field makes a load differ from
    /// the truth.
    /// </summary>
    private static string Json() => JsonSerializer.Serialize(Profile.Instance._data, ProfileJson.Default.ProfileData);
}
