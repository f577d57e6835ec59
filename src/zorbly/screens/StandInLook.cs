using Kiln.Desktop;

namespace Zorbly;

/// <summary>What the desktop's stand-ins for the ads and the games service show, in the game's look and language.</summary>
internal static class StandInLook
{
    /// <summary>Asked for each time a stand-in opens a screen, so it follows the language of the moment.</summary>
    public static StandInContent Create() => new()
    {
        Lettering = Lettering.Outlined,
        Background = Palette.Night,
        Accent = Palette.Lemon,
        AdPicture = Skin.Logo,
        AdTitle = "txt_ad_title".Localize(),
        AdMessage = "txt_ad_message".Localize(),
        RewardPending = "txt_ad_pending".Localize(),
        RewardEarned = "txt_ad_earned".Localize(),
        AchievementsTitle = "txt_achievements".Localize(),
        ScoresTitle = "txt_best_scores".Localize(),
        Achievements =
        [
            Achievement(SocialIds.Reload, "reload", PlayTuning.WaveForAchievement),
            Achievement(SocialIds.Zorbly, "zorbly", Ball._blockBreakForAchievement),
            Achievement(SocialIds.Points, "points", PlayTuning.PointsForAchievement),
            Achievement(SocialIds.Superpower, "superpower"),
            Achievement(SocialIds.UnlockBall, "unlock"),
        ],
    };

    private static StandInContent.Achievement Achievement(string id, string name, params object[] values) =>
        new(id, $"txt_ach_{name}".Localize(), $"txt_ach_{name}_desc".Localize(values));
}
