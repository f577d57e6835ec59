/// <summary>What the two phone bindings do alike.</summary>
public abstract class PlatformSocialImp : ISocialImp
{
    /// <summary>
    /// Reported as the progress of an achievement, so one call completes it outright.
    /// </summary>
    private const double Complete = 100;

    // The callbacks of the latest request for a score list.
    private protected Action<List<ScoreData>>? _scoresOnSuccess;
    private protected Action? _scoresOnFail;

    /// <summary>
    /// Looked up anew at each use, so no binding holds on to a service object.
    /// </summary>
    private protected static IGamesService Service => App.Services.Games;

    public void Init()
    {
    }

    /// <summary>
    /// The result is only logged; whether a user is signed in is read from LocalUser by
    /// IsAvailable.
    /// </summary>
    public void Authenticate() => Service.SignIn((success, _) => Log.Info("Loggin in to PlayGamesPlatform: " + success));

    public bool IsAvailable() => Service.LocalUser is not null;

    /// <summary>
    /// Without a local user the name is empty, never null.
    /// </summary>
    public string GetUserName() => Service.LocalUser?.Name ?? "";

    public void CompleteAchievement(string id) => Service.ReportProgress(id, Complete);

    public void ShowLeaderboards() => Service.ShowLeaderboards();

    public abstract void ShowAchievements();

    public abstract void SubmitScore(string id, int score, ulong meta);

    public abstract void FetchTopScoresData(
        string id, bool friendsOnly, ScoreData.TimeScope timeScope, Action<List<ScoreData>>? onSuccess, Action? onFail);
}
