/// <summary>The binding in use. It reports achievements, but neither sends scores nor fetches them.</summary>
public sealed class AndroidSocialImp : PlatformSocialImp
{
    /// <summary>A score's context as a user id carries it: the id's last digit from 1 to 9, else 0.</summary>
    public static ulong ExtractContext(string userId)
    {
        int last = userId.AsSpan().LastIndexOfAnyInRange('1', '9');
        if (last >= 0)
            return (ulong)(userId[last] - '0');

        Log.Error("The user id holds no digit to take a context from.");
        return 0;
    }

    public override void ShowAchievements() => Service.ShowAchievements();

    public override void SubmitScore(string id, int score, ulong meta)
    {
    }

    public override void FetchTopScoresData(
        string id, bool friendsOnly, ScoreData.TimeScope timeScope, Action<List<ScoreData>>? onSuccess, Action? onFail)
    {
    }

    public void OnScoresFailed(string error)
    {
        Log.Info(error);
        _scoresOnFail?.Invoke();
    }
}
