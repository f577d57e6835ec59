using System.Text.Json.Serialization;
using MessagePack;

/// <summary>All that lasts of a player. Its members' names are the keys of the saved file.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class ProfileData
{
    public string? SaveDeviceName { get; set; }

    /// <summary>The local time of the last save, as <see cref="DateTime.ToBinary"/> gives it.</summary>
    public long SaveTimestamp { get; set; }

    public Wallet Wallet { get; set; } = new();

    /// <summary>In the order in which they were unlocked.</summary>
    public List<BallData> UnlockedBallData { get; set; } = [];

    public string? CurrentBallId { get; set; }

    /// <summary>The games started so far; a keep-playing restart counts as one.</summary>
    public int GameCount { get; set; }

    /// <summary>The player has rated the game, or asked never to be asked again.</summary>
    public bool RatedGame { get; set; }

    public GameInProgress GameInProgress { get; set; } = new();

    public BallData? GetBallData(string? id) => UnlockedBallData.Find(ball => ball.Id == id);

    public bool IsBallUnlocked(string? id) => GetBallData(id) is not null;

    /// <summary>Gives each part that a file left empty, as a hand edit or another version may, its default.</summary>
    /// <returns>What was wrong, for the log, a line for each part.</returns>
    public List<string> MakeWhole()
    {
        List<string> missing = [];
        if (Wallet?.Amounts is null)
        {
            Wallet = new();
            missing.Add("no wallet, so it starts empty");
        }

        if (UnlockedBallData is null)
        {
            UnlockedBallData = [];
            missing.Add("no list of unlocked balls, so it starts empty");
        }
        else if (UnlockedBallData.RemoveAll(ball => ball?.Id is null) > 0)
        {
            missing.Add("an empty entry in its list of unlocked balls, which is left out");
        }

        if (GameInProgress is null)
        {
            GameInProgress = new();
            missing.Add("no game in progress, so none is resumed");
        }
        else if (GameInProgress.Wallet?.Amounts is null)
        {
            GameInProgress.Wallet = new();
            missing.Add("no wallet for the game in progress, so it starts empty");
        }

        return missing;
    }

    public void UnlockBall(string id)
    {
        if (IsBallUnlocked(id))
            return;

        App.Services.Analytics.Send(
            "unlockBall", ("ballId", id), ("soft", Wallet.Get(Currency.soft)), ("unlockedBallsCount", UnlockedBallData.Count));
        SocialManager.Instance.CompleteAchievement(null, SocialIds.UnlockBall);
        UnlockedBallData.Add(new BallData { Id = id });
    }
}

/// <summary>An unlocked ball and the best score made with it.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class BallData
{
    public string Id { get; set; } = "";

    public int HighScore { get; set; }
}

[JsonSerializable(typeof(ProfileData))]
internal sealed partial class ProfileJson : JsonSerializerContext;
