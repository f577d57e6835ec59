namespace Kiln;

/// <summary>The platform's games service: a user, achievements and leaderboards.</summary>
public interface IGamesService
{
    /// <summary>The signed-in user, or null.</summary>
    GamesUser? LocalUser { get; }

    /// <summary>Signs the user in, and answers with the outcome and the error's text.</summary>
    void SignIn(Action<bool, string?> done);

    void ReportProgress(string achievementId, double percent, Action<bool>? done = null);

    void ReportScore(string leaderboardId, long score, Action<bool>? done = null);

    void LoadAchievements(Action<IReadOnlyList<AchievementProgress>> done);

    /// <summary>Answers with a leaderboard's rows, best first; with none when it cannot be loaded.</summary>
    void LoadScores(string leaderboardId, Action<IReadOnlyList<LeaderboardScore>> done);

    void ShowAchievements();

    void ShowLeaderboards();
}

/// <summary>A user of the games service.</summary>
public sealed record GamesUser(string Id, string Name);

/// <summary>How far the user has come with one achievement.</summary>
public sealed record AchievementProgress(string Id, double Percent, DateTime LastReported)
{
    public bool IsCompleted => Percent >= 100;
}

/// <summary>One row of a leaderboard.</summary>
public sealed record LeaderboardScore(string UserId, int Rank, long Value, string FormattedValue);
