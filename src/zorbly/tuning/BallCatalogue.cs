namespace Zorbly;

/// <summary>The balls, in the store's order.</summary>
internal static class BallCatalogue
{
    /// <summary>The ball that a new player owns.</summary>
    public const string StarterId = "Zorbly";

    /// <summary>
    /// Power is damage a hit; speed, world units a second; radius, world units; bounce, the share of speed kept off a wall;
    /// gravity, a multiple of the world's; drag, per second. Prices rise with what a ball does for the player.
    /// </summary>
    public static readonly BallDesign[] Designs =
    [
        new(StarterId, Candy.Sky, Price: 0, Power: 1, Speed: 13, Radius: 0.22f, Bounce: 0.9f),
        new("Pip", Candy.Lemon, Price: 0, Power: 1, Speed: 17, Radius: 0.17f, Bounce: 0.85f, Extra: "sprout"),
        new("Bop", Candy.Orange, Price: 60, Power: 2, Speed: 14.5f, Radius: 0.3f, Bounce: 0.7f, Extra: "spots"),
        new("Boing", Candy.Lime, Price: 150, Power: 1, Speed: 15.5f, Radius: 0.22f, Bounce: 0.97f, Gravity: 0.85f, Extra: "spring"),
        new("Drift", Candy.Ice, Price: 250, Power: 1, Speed: 12, Radius: 0.24f, Bounce: 0.85f, Gravity: 0.45f, Drag: 0.08f, Extra: "wings"),
        new("Thud", Candy.Cherry, Price: 400, Power: 3, Speed: 17, Radius: 0.28f, Bounce: 0.6f, Gravity: 1.35f, Extra: "horns"),
        new("Zip", Candy.Bubblegum, Price: 600, Power: 1, Speed: 20, Radius: 0.19f, Bounce: 0.9f, Extra: "bolt"),
        new("Kaboom", Candy.Charcoal, Price: 900, Power: 1, Speed: 15, Radius: 0.25f, Bounce: 0.8f, Explosive: true, Extra: "fuse"),
        new("Wisp", Candy.Grape, Price: 1300, Power: 1, Speed: 15, Radius: 0.22f, Bounce: 0.8f, PassThrough: true, Extra: "tuft"),
        new("Trio", Candy.Orange, Price: 1800, Power: 1, Speed: 15.5f, Radius: 0.2f, Bounce: 0.8f, SplitInto: 3, Extra: "triple"),
        new("Fan", Candy.Bubblegum, BallUnlockCategory.fbLike, Power: 2, Speed: 16, Radius: 0.23f, Bounce: 0.85f, Extra: "heart"),
        new("Tweet", Candy.Sky, BallUnlockCategory.twitterShare, Power: 1, Speed: 18, Radius: 0.2f, Bounce: 0.9f, Gravity: 0.75f, Extra: "feather"),
        new("Shy", Candy.Mint, BallUnlockCategory.easterEgg1, Power: 2, Speed: 16, Radius: 0.21f, Bounce: 0.9f, SplitInto: 2, Extra: "bow"),
    ];

    public static List<Ball> CreateTemplates() => [.. Designs.Select(BallTemplates.Create)];
}

/// <summary>One ball of the catalogue, with everything that makes it fly differently.</summary>
/// <param name="SplitInto">Fragments that the ball leaves the cannon as; 0 for a ball that flies whole.</param>
/// <param name="Extra">What the Zorbly wears, from Art/balls/extras, so that no two look alike.</param>
internal sealed record BallDesign(
    string Id,
    Candy Candy,
    BallUnlockCategory Category,
    int Power,
    float Speed,
    float Radius,
    float Bounce,
    float Gravity = 1,
    float Drag = 0,
    bool Explosive = false,
    bool PassThrough = false,
    int SplitInto = 0,
    string? Extra = null)
{
    public BallDesign(string id, Candy candy, int Price, int Power, float Speed, float Radius, float Bounce, float Gravity = 1, float Drag = 0,
        bool Explosive = false, bool PassThrough = false, int SplitInto = 0, string? Extra = null)
        : this(id, candy, BallUnlockCategory.none, Power, Speed, Radius, Bounce, Gravity, Drag, Explosive, PassThrough, SplitInto, Extra) => this.Price = Price;

    /// <summary>Coins, for a ball of <see cref="BallUnlockCategory.none"/>; 0 is free.</summary>
    public int Price { get; init; }

    public BallStats Stats => new(Category, Economy.Coins(Price), Power, Speed);
}
