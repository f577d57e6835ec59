/// <summary>The binding that sends and fetches scores, and lists the achievements in the log.</summary>
public sealed class IOSSocialImp : PlatformSocialImp
{
    /// <summary>The platform's number for a time scope.</summary>
    public static int ToPlatformTimeScope(ScoreData.TimeScope timeScope) => timeScope switch
    {
        ScoreData.TimeScope.daily => 0,
        ScoreData.TimeScope.weekly => 1,
        _ => 2,
    };

    public override void ShowAchievements() => Service.LoadAchievements(LogAchievements);

    /// <summary>
    /// The outcome reaches only the log, so a caller can't learn of a failure; meta is not sent.
    /// </summary>
    public override void SubmitScore(string id, int score, ulong meta) =>
        Service.ReportScore(id, score, success => Log.Info(success ? "Reported score successfully" : "Failed to report score"));

    /// <summary>Always fetches everybody's scores of all time.</summary>
    public override void FetchTopScoresData(
        string id, bool friendsOnly, ScoreData.TimeScope timeScope, Action<List<ScoreData>>? onSuccess, Action? onFail)
    {
        (_scoresOnSuccess, _scoresOnFail) = (onSuccess, onFail);
        // The callbacks must be in their fields before this call, because OnScoresLoaded takes
        // them from there. A second request made before the first is answered replaces them, so
        // both answers then go to the later caller.
        Service.LoadScores(id, OnScoresLoaded);
    }

    private static void LogAchievements(IReadOnlyList<AchievementProgress> achievements)
    {
        if (achievements.Count == 0)
        {
            Log.Info("No achievements returned");
            return;
        }

        Log.Info($"Got {achievements.Count} achievement instances");
        // Joins the achievements into one log entry, one tabbed line for each.
        Log.Info("My achievements:\n" + string.Concat(achievements.Select(a => $"\t{a.Id} {a.Percent} {a.IsCompleted} {a.LastReported}\n")));
    }

    private void OnScoresLoaded(IReadOnlyList<LeaderboardScore> scores)
    {
        // An empty answer counts as a failure, so onSuccess always receives at least one row. With
        // no callback given, the answer is dropped.
        if (scores.Count == 0)
            _scoresOnFail?.Invoke();
        else
            _scoresOnSuccess?.Invoke([.. scores.Select(score => new ScoreData(score.UserId, score.Rank, score.Value, score.FormattedValue))]);
    }
}
