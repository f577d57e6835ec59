/*
 * Drives AdsManager and AppODealManager through scripts of ad notices and checks the reported
 * outcome, the sound and the clock. The constructor hands ScriptedAds to the game host, and a
 * manager's Init creates the ScriptedAd objects that the tests then control. Act raises the
 * notices one by one with game time in between, and _outcomes collects the answers, so a second
 * answer to one request would show.
 */
namespace Zorbly.GameTests;

/// <summary>The two ad managers against a client whose every notice the test sends.</summary>
public sealed class AdsTests : IDisposable
{
    private readonly ScriptedAds _ads = new();
    private readonly List<bool> _outcomes = [];
    private readonly GameHost _host;

    public AdsTests() => _host = new GameHost(standIns => standIns with { Ads = _ads });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A wait before "open" runs into the time-out, and the reward that comes later must not add a
    /// second answer. A wait after "open" does no harm, and closing without a reward is a failure.
    /// </summary>
    [Theory]
    [InlineData("open reward close", true)]
    [InlineData("open wait reward close", true)]
    [InlineData("open close", false)]
    [InlineData("wait open reward close", false)]
    [InlineData("unloaded", false)]
    public void ARewardedAdIsReportedOnceWithTheSoundMutedMeanwhile(string script, bool success)
    {
        AdsManager.Instance.Init();
        // Has to follow Init, since Rewarded is null until the manager has created its ad.
        _ads.Rewarded.IsLoaded = script != "unloaded";

        AdsManager.Instance.ShowRewardedVideo("", _outcomes.Add);
        Assert.True(SFXPlayer.Instance.Require<AudioSource>().Mute);
        Act(_ads.Rewarded, script);

        Assert.Equal([success], _outcomes);
        Assert.False(SFXPlayer.Instance.Require<AudioSource>().Mute);
    }

    [Fact]
    public void ATimeOutBelongsToItsOwnRequest()
    {
        AdsManager.Instance.Init();
        AdsManager.Instance.ShowInterstitial("", _ => Assert.Fail("A replaced request was answered."));
        _host.RunFor(4);

        AdsManager.Instance.ShowRewardedVideo("", _outcomes.Add);
        // The first request would now be 7 seconds old but the second only 3. A timer left over
        // from the first would fail the second before its ad opens.
        _host.RunFor(3);
        Act(_ads.Rewarded, "open reward close");

        Assert.Equal([true], _outcomes);
    }

    [Fact]
    public void AnAdsEndDoesNotBringBackSoundThatThePlayerSwitchedOff()
    {
        LocalSettings.UseSFX = false;

        AdsManager.Instance.ShowInterstitial("", null);
        _host.RunFrames(2);

        // The sound was off before the ad, so the ad's end must leave each source muted.
        Assert.All(SFXPlayer.Instance.SceneObject.GetAll<AudioSource>(), source => Assert.True(source.Mute));
    }

    /// <summary>
    /// A reward may arrive shortly after the close and still count, so the manager cannot report
    /// failure at the close itself; without a reward the failure follows during the wait. An
    /// interstitial succeeds just by closing.
    /// </summary>
    [Theory]
    [InlineData(true, "open reward close", true)]
    [InlineData(true, "open close reward", true)]
    [InlineData(true, "open close wait", false)]
    [InlineData(true, "unloaded", false)]
    [InlineData(false, "open close", true)]
    public void TheSecondManagerAlwaysGivesTheClockAndTheSoundBack(bool rewarded, string script, bool success)
    {
        AppODealManager.Instance.Init("", "");
        var ad = rewarded ? _ads.Rewarded : _ads.Interstitial;
        ad.IsLoaded = script != "unloaded";

        Action<Action<bool>> show = rewarded ? AppODealManager.Instance.ShowRewardedVideo : AppODealManager.Instance.ShowInterstitial;
        show(_outcomes.Add);
        Assert.Equal(script != "unloaded", Clock.TimeScale == 0 && _host.Runtime.Mixer.IsPaused);
        Act(ad, script);

        Assert.Equal([success], _outcomes);
        Assert.Equal((1, false), (Clock.TimeScale, _host.Runtime.Mixer.IsPaused));
    }

    private void Act(ScriptedAd ad, string script)
    {
        foreach (string step in script.Split(' '))
        {
            // "wait" and "unloaded" raise nothing and just let time pass, 6 seconds for the first
            // and 0.1 for the second.
            ad.Raise(step);
            _host.RunFor(step == "wait" ? 6 : 0.1);
        }
    }

    private sealed class ScriptedAds : IAdClient
    {
        public bool PausesAppDuringAds { get; set; }

        public ScriptedAd Rewarded { get; private set; } = null!;

        public ScriptedAd Interstitial { get; private set; } = null!;

        public void Initialize() { }

        public IAd CreateRewardedVideo(string unitId) => Rewarded = new ScriptedAd();

        public IAd CreateInterstitial(string unitId) => Interstitial = new ScriptedAd();
    }

    private sealed class ScriptedAd : IAd
    {
        public event Action? Opening, EarnedReward, Closed;

        /// <summary>
        /// Handlers for these three events are accepted and dropped, as the scripts never raise
        /// them.
        /// </summary>
        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad { add { } remove { } }

        public event Action<string>? FailedToShow { add { } remove { } }

        public bool IsLoaded { get; set; }

        public void Load() => IsLoaded = true;

        /// <summary>
        /// Showing uses up the loaded ad but raises no Opening; that is left to the script.
        /// </summary>
        public void Show() => IsLoaded = false;

        public void Raise(string notice) => (notice switch { "open" => Opening, "reward" => EarnedReward, "close" => Closed, _ => null })?.Invoke();
    }
}
