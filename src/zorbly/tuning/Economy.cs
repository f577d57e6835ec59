namespace Zorbly;

/// <summary>What things cost, and how often the screens make their offers.</summary>
internal static class Economy
{
    public static readonly CurrencyAmount StartingCoins = Coins(0);
    public const int NewGameBalls = 16;

    public static readonly CurrencyAmount SkipPrice = Coins(20);

    /// <summary>Waves. One skip for each round of the lamps.</summary>
    public const int SkipWindow = 5;

    public static readonly CurrencyAmount KeepPlayingPrice = Coins(30);
    public const int KeepPlayingBalls = 5;

    /// <summary>From this share of the high score, a lost game offers to go on by itself.</summary>
    public const float AutoKeepPlayingRatio = 0.9f;

    /// <summary>Games from one offer of a locked ball to the next, and the locked balls that it takes.</summary>
    public const int RandomBallCycle = 4, RandomBallMinLocked = 3;

    /// <summary>Games from one request for a rating to the next.</summary>
    public const int RatingCycle = 7;

    /// <summary>The taps on the logo that unlock the hidden ball, within <see cref="SecretSeconds"/> of the first.</summary>
    public const int SecretTaps = 7;
    public const float SecretSeconds = 3;

    public static CurrencyAmount Coins(int amount) => new(Currency.soft, amount);
}
