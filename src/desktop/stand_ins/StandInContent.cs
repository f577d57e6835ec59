namespace Kiln.Desktop;

/// <summary>The words and the look that an app lends to the stand-ins' screens.</summary>
public sealed record StandInContent
{
    public TextStyle Lettering { get; init; } = new() { IsBold = true };

    public Color Background { get; init; } = Color.FromRgb(0x1B1440);

    public Color Accent { get; init; } = Color.FromRgb(0xFFC93C);

    /// <summary>What the ad card shows in place of an ad.</summary>
    public Sprite? AdPicture { get; init; }

    public string AdTitle { get; init; } = "Ad break";

    public string AdMessage { get; init; } = "Back to the game in a moment.";

    public string RewardPending { get; init; } = "Keep watching to earn your reward";

    public string RewardEarned { get; init; } = "Reward earned!";

    public string AchievementsTitle { get; init; } = "Achievements";

    public string ScoresTitle { get; init; } = "Best scores";

    public IReadOnlyList<Achievement> Achievements { get; init; } = [];

    /// <summary>An achievement that the games service lists, earned or not.</summary>
    public sealed record Achievement(string Id, string Title, string Description);
}
