using Pelvane.Core;

/// <summary>A second front for the ad client, on units of its own, which stops the sound and the game clock while an ad shows.</summary>
public sealed class AppODealManager : IndestructibleSingletonBehaviour<AppODealManager>
{
    private const string RewardedError = "Error trying show a Rewarded Video Ad: {0}";
    private const string SkippableError = "Error trying show a Skippable Video Ad: {0}";
    private const string CompletionError = "Error checking completition of the Rewarded Video Ad: {0}";

    private IAd? _rewarded;
    private IAd? _interstitial;
    private Request? _request;

    /// <summary>The client takes no keys; its units are settings.</summary>
    public void Init(string iOSAppKey, string androidAppKey)
    {
        App.Services.Ads.Initialize();
        RequestRewarded();
        RequestInterstitial();
    }

    public void ShowRewardedVideo(Action<bool>? callback) => Show(_rewarded, callback, RewardedError);

    public void ShowSkippableVideo(Action<bool>? callback) => Show(_interstitial, callback, SkippableError);

    public void ShowInterstitial(Action<bool>? callback) => Show(_interstitial, callback, SkippableError);

    /// <summary>For work without an ad client: acts out an ad that closes after a second and rewards after another.</summary>
    public IEnumerator SimulateAdCR(Action<bool>? callback)
    {
        Begin(callback);
        yield return Wait.RealSeconds(1);
        Advance(isClosed: true);
        yield return Wait.RealSeconds(1);
        Advance(result: true);
    }

    private static void LogError(string format, Exception exception) => Log.Error(format.Replace("{0}", exception.Message, StringComparison.Ordinal));

    private void RequestRewarded()
    {
        var ad = _rewarded = App.Services.Ads.CreateRewardedVideo(GameSettings.Get("adUnits", "secondRewarded"));
        ad.Loaded += () => Log.Info("Ad Loaded");
        ad.Opening += () => Log.Info("onAdOpening");
        ad.FailedToShow += _ => Fail("OnAdFailedToShow");
        ad.FailedToLoad += error => Fail("Ad Failed to Show: " + error);
        ad.EarnedReward += () => Advance(result: true);
        ad.Closed += () => StartRoutine(CloseRewardedCR());
        ad.Load();
    }

    private void RequestInterstitial()
    {
        var ad = _interstitial = App.Services.Ads.CreateInterstitial(GameSettings.Get("adUnits", "secondInterstitial"));
        ad.FailedToShow += _ => Fail("OnAdFailedToShow");
        ad.Closed += () => Advance(isClosed: true, result: true);
        ad.Closed += RequestInterstitial;
        ad.Load();
    }

    private IEnumerator CloseRewardedCR()
    {
        Log.Info("Ad Closed");
        var request = _request;
        Advance(isClosed: true);
        RequestRewarded();

        // The reward may follow the close. When it does not, the game must not stay paused for ever.
        yield return Wait.RealSeconds(1);
        if (_request == request)
            Advance(result: false);
    }

    private void Show(IAd? ad, Action<bool>? callback, string errorFormat)
    {
        Begin(callback);
        try
        {
            if (ad is { IsLoaded: true })
            {
                ad.Show();
                return;
            }
        }
        catch (Exception exception)
        {
            LogError(errorFormat, exception);
        }

        Advance(isClosed: true, result: false);
    }

    private void Begin(Action<bool>? callback)
    {
        _request = new Request(callback, _request?.TimeScale ?? Clock.TimeScale);
        (Runtime.Current.Mixer.IsPaused, Clock.TimeScale) = (true, 0);
    }

    private void Fail(string logLine)
    {
        Log.Info(logLine);
        Advance(isClosed: true, result: false);
    }

    /// <summary>Notes a close or a result, and completes the request once it has both.</summary>
    private void Advance(bool isClosed = false, bool? result = null)
    {
        _request?.IsClosed |= isClosed;
        _request?.Result ??= result;
        if (_request is not { IsClosed: true, Result: { } success } request)
            return;

        _request = null;
        (Runtime.Current.Mixer.IsPaused, Clock.TimeScale) = (false, request.TimeScale);
        try
        {
            request.Callback?.Invoke(success);
        }
        catch (Exception exception)
        {
            LogError(CompletionError, exception);
        }
    }

    private sealed class Request(Action<bool>? callback, float timeScale)
    {
        public Action<bool>? Callback => callback;

        /// <summary>The scale to return to.</summary>
        public float TimeScale => timeScale;

        public bool IsClosed { get; set; }

        public bool? Result { get; set; }
    }
}
