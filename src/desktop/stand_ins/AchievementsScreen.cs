/*
 * Lays out the games service's screen from top to bottom: a title, one row for each achievement in
 * the app's content, then a few scores. Open walks down by lowering y, and AddAchievement draws
 * each row around the y it is given. The caller supplies progress and ranked scores; nothing is
 * kept here between openings.
 */
namespace Kiln.Desktop;

/// <summary>The stand-in games service's one screen: the achievements, and the best scores if any were reported.</summary>
internal static class AchievementsScreen
{
    /// <summary>
    /// Larger y is higher up: rows sit at 610, 380, 150 and so on.
    /// </summary>
    private const float FirstRowY = 610, RowPitch = 230;
    private const int ShownScores = 3;

    /// <summary>A white disc with a tick cut out of it.</summary>
    public static Sprite Tick { get; } = new("Tick", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 180 180">
          <path fill="#fff" fill-rule="evenodd"
                d="M90 4a86 86 0 1 0 .01 0zM42 94l15-15 21 21 46-46 15 15-61 61z"/>
        </svg>
        """);

    private static Sprite Ring { get; } = new("Ring", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 180 180">
          <circle cx="90" cy="90" r="79" fill="none" stroke="#fff" stroke-opacity=".3" stroke-width="12"/>
        </svg>
        """);

    public static void Open(StandInContent content, List<AchievementProgress> progress, List<LeaderboardScore> scores)
    {
        var screen = StandInScreen.Open("Games service", content);
        screen.AddText(content.AchievementsTitle, 76, UIRect.At(0, 855, 700, 120)).Color = content.Accent;

        float y = FirstRowY;
        foreach (var achievement in content.Achievements)
        {
            // The content decides which rows appear; an achievement without a completed report
            // under the same Id is drawn as not earned.
            AddAchievement(screen, achievement, progress.Exists(known => known.Id == achievement.Id && known.IsCompleted), y);
            y -= RowPitch;
        }

        if (scores.Count == 0)
            return;

        screen.AddText(content.ScoresTitle, 60, UIRect.At(0, y + 30, 900, 90)).Color = content.Accent;
        // Rank sets the height, so scores must come in order with ranks from 1. After three
        // achievements y is -80, which puts the scores at -160, -240 and -320.
        foreach (var score in scores.Take(ShownScores))
            screen.AddText($"{score.Rank}.  {score.FormattedValue}", 52, UIRect.At(0, y - 80 * score.Rank, 900, 70));
    }

    private static void AddAchievement(StandInScreen screen, StandInContent.Achievement achievement, bool isEarned, float y)
    {
        var ink = Color.White.WithAlpha(isEarned ? 1 : 0.65f);
        // The plate is 206 high, which leaves a gap of 24 between rows.
        screen.AddPlate(UIRect.At(0, y, 960, RowPitch - 24));
        screen.AddPicture(isEarned ? Tick : Ring, UIRect.At(-380, y, 120, 120)).Color = isEarned ? screen.Content.Accent : Color.White;
        screen.AddText(achievement.Title, 52, UIRect.At(80, y + 50, 730, 66), TextAlign.Left).Color = ink;
        screen.AddText(achievement.Description, 36, UIRect.At(80, y - 36, 730, 96), TextAlign.Left).Color = ink;
    }
}
