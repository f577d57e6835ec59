using Pelvane.Core;

/// <summary>The front of the games service. While no user is signed in, every call does nothing.</summary>
/// <remarks>A report names its target once for each platform; the binding in use is the Android one.</remarks>
public sealed class SocialManager : IndestructibleSingletonBehaviour<SocialManager>
{
    private readonly AndroidSocialImp _imp = new();

    public bool IsAvailable => _imp.IsAvailable();

    public string UserName => SignedIn?.GetUserName() ?? "";

    private AndroidSocialImp? SignedIn => IsAvailable ? _imp : null;

    /// <summary>Starts the sign-in.</summary>
    public void Init() => _imp.Authenticate();

    public void CompleteAchievement(string? iosId, string androidId) => SignedIn?.CompleteAchievement(androidId);

    public void SubmitScore(string? iosId, string androidId, int score, ulong meta) => SignedIn?.SubmitScore(androidId, score, meta);

    public void FetchTopScoresData(
        string? iosId, string androidId, bool friendsOnly, ScoreData.TimeScope timeScope, Action<List<ScoreData>>? onSuccess, Action? onFail) =>
        SignedIn?.FetchTopScoresData(androidId, friendsOnly, timeScope, onSuccess, onFail);

    public void ShowAchievements() => SignedIn?.ShowAchievements();

    public void ShowLeaderboards() => SignedIn?.ShowLeaderboards();

    protected override void OnSingletonAwake() => _imp.Init();
}
