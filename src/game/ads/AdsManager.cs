using Pelvane.Core;

/// <summary>Keeps one rewarded video and one interstitial loaded, shows them with the sound muted, and reports each outcome once.</summary>
public sealed class AdsManager : IndestructibleSingletonBehaviour<AdsManager>
{
    /// <summary>Seconds of real time after which a request whose ad has not opened has failed.</summary>
    private const float OpeningTimeout = 5;

    private IAd? interstitial;
    private IAd? rewardBasedVideo;
    private AdType _expectedAdType;
    private Action<bool>? _callback;
    private Routine? _timeout;
    private bool _shown;
    private bool _finished;
    private bool _closed;
    private bool _error;

    public enum AdType
    {
        NONE = 0,
        REWARDED_VIDEO = 1,
        INTERSTITIAL = 2,
        SKIPPABLE_VIDEO = 3,
    }

    public enum AdStatus
    {
        shown = 0,
        finished = 1,
        closed = 2,
        error = 3,
        invalid = 4,
    }

    public void Init()
    {
        App.Services.Ads.Initialize();
        App.Services.Ads.PausesAppDuringAds = true;
        RequestRewardBasedVideo();
        RequestInterstitial();
    }

    public void ShowRewardedVideo(string placement, Action<bool>? callback) => Show(AdType.REWARDED_VIDEO, placement, callback);

    public void ShowInterstitial(string placement, Action<bool>? callback) => Show(AdType.INTERSTITIAL, placement, callback);

    public void ShowSkippableVideo(string placement, Action<bool>? callback) => Show(AdType.SKIPPABLE_VIDEO, placement, callback);

    /// <summary>Replaces any pending request, whose callback is then never called.</summary>
    /// <param name="placement">The caller's name for the occasion; the ad network is not told.</param>
    /// <param name="callback">Gets true only for a rewarded video that was watched to its reward.</param>
    public void Show(AdType adType, string placement, Action<bool>? callback)
    {
        Expect(adType, callback);
        SFXPlayer.Instance.SetMute(true);

        var ad = adType switch
        {
            AdType.REWARDED_VIDEO => rewardBasedVideo,
            AdType.INTERSTITIAL or AdType.SKIPPABLE_VIDEO => interstitial,
            _ => null,
        };
        _error = ad is not { IsLoaded: true };
        if (_error)
            return;

        ad!.Show();
        _timeout = StartRoutine(TimeoutCR());
    }

    /// <summary>Notes what has become of an ad, if it is of the kind that is pending.</summary>
    public void DoCallback(AdType adType, AdStatus status)
    {
        if (adType != _expectedAdType)
            return;

        _shown |= status == AdStatus.shown;
        _finished |= status == AdStatus.finished;
        _closed |= status == AdStatus.closed;
        _error |= status == AdStatus.error;
    }

    protected override void OnFrame()
    {
        if (!_error && !(_shown && _closed))
            return;

        // Idle before the callback runs, so that it may ask for another ad.
        var (callback, success) = (_callback, !_error && _finished);
        Expect(AdType.NONE, null);
        SFXPlayer.Instance.SetMute(false);
        callback?.Invoke(success);
    }

    private void Expect(AdType adType, Action<bool>? callback)
    {
        // A time-out belongs to its own request; left running, it would fail the next one.
        _timeout?.Stop();
        (_expectedAdType, _callback) = (adType, callback);
        _shown = _finished = _closed = _error = false;
    }

    private IEnumerator TimeoutCR()
    {
        yield return Wait.RealSeconds(OpeningTimeout);
        _error |= !_shown;
    }

    private void RequestRewardBasedVideo()
    {
        var ad = rewardBasedVideo = App.Services.Ads.CreateRewardedVideo(GameSettings.Get("adUnits", "rewarded"));
        ad.Loaded += () => Log.Info("rewarded loaded");
        ad.Opening += () => Notice("rewarded shown", AdType.REWARDED_VIDEO, AdStatus.shown);
        ad.Opening += () => Log.Info("Ad Opening");
        ad.FailedToShow += _ => Log.Info("OnAdFailedToShow");
        ad.EarnedReward += () => Notice("rewarded finished", AdType.REWARDED_VIDEO, AdStatus.finished);
        ad.Closed += () => Notice("rewarded closed", AdType.REWARDED_VIDEO, AdStatus.closed);
        ad.Closed += RequestRewardBasedVideo;
        ad.Load();
    }

    /// <summary>Its opening is not listened for, so a request for it always ends by the time-out.</summary>
    private void RequestInterstitial()
    {
        var ad = interstitial = App.Services.Ads.CreateInterstitial(GameSettings.Get("adUnits", "interstitial"));
        ad.Loaded += () => Log.Info("interstitial loaded");
        ad.FailedToLoad += _ => Notice("interstitial failed", AdType.INTERSTITIAL, AdStatus.error);
        ad.FailedToLoad += _ => RequestInterstitial();
        ad.Closed += () => Notice("interstitial closed", AdType.INTERSTITIAL, AdStatus.finished);
        ad.Closed += RequestInterstitial;
        ad.Load();
    }

    private void Notice(string logLine, AdType adType, AdStatus status)
    {
        Log.Info(logLine);
        DoCallback(adType, status);
    }
}
