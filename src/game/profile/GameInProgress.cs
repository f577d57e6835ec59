using MessagePack;

/// <summary>A game as it stood at the start of its latest wave, from which it can be resumed.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class GameInProgress
{
    [SerializationConstructor]
    public GameInProgress()
    {
    }

    public GameInProgress(GameInProgress other)
    {
        (Seed, Wave, Score, BallCount, BallId) = (other.Seed, other.Wave, other.Score, other.BallCount, other.BallId);
        (Wallet, UsedSkip, UsedContinue) = (new Wallet(other.Wallet), other.UsedSkip, other.UsedContinue);
    }

    public int Seed { get; set; }

    public int Wave { get; set; }

    public int Score { get; set; }

    /// <summary>Above 0 when there is a game to resume.</summary>
    public int BallCount { get; set; }

    public string? BallId { get; set; }

    /// <summary>What the game's settled waves have paid.</summary>
    public Wallet Wallet { get; set; } = new();

    /// <summary>The skip of the present window of waves is spent.</summary>
    public bool UsedSkip { get; set; }

    public bool UsedContinue { get; set; }

    public void Reset()
    {
        (Seed, Wave, Score, BallCount, BallId) = (0, 0, 0, 0, "");
        (UsedSkip, UsedContinue) = (false, false);
        Wallet.Clear();
    }
}
