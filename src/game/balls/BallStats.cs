/// <summary>A ball's entry in the catalogue.</summary>
/// <param name="Price">What a ball of the category <see cref="BallUnlockCategory.none"/> costs; it is free at 0 or less.</param>
/// <param name="Power">The damage of each hit.</param>
/// <param name="ShotVelocity">World units a second.</param>
public readonly record struct BallStats(BallUnlockCategory UnlockCategory, CurrencyAmount Price, int Power, float ShotVelocity);

/// <summary>How a player comes to own a ball.</summary>
public enum BallUnlockCategory
{
    /// <summary>By buying it.</summary>
    none = 0,

    /// <summary>By visiting the first social page.</summary>
    fbLike = 1,

    /// <summary>By visiting the second social page.</summary>
    twitterShare = 2,

    /// <summary>By a quick run of taps on the logo.</summary>
    easterEgg1 = 3,
}
