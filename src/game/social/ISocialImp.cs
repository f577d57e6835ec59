/// <summary>A binding to one platform's games service.</summary>
public interface ISocialImp
{
    void Init();

    void Authenticate();

    bool IsAvailable();

    string GetUserName();

    void CompleteAchievement(string id);

    void ShowAchievements();

    void SubmitScore(string id, int score, ulong meta);

    void ShowLeaderboards();

    void FetchTopScoresData(string id, bool friendsOnly, ScoreData.TimeScope timeScope, Action<List<ScoreData>>? onSuccess, Action? onFail);
}

/// <summary>One row of a score list; ranks start at 1.</summary>
public readonly record struct ScoreData(string Alias, int Rank, long Value, string FormattedValue, ulong Context = 0)
{
    public enum TimeScope
    {
        daily = 0,
        weekly = 1,
        allTime = 2,
    }
}
