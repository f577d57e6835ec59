namespace Kiln;

/// <summary>A client of an ad network. Its notices arrive on the main thread, on a later frame than their cause.</summary>
public interface IAdClient
{
    /// <summary>Asks for the app to be paused while an ad covers it, on platforms that can.</summary>
    bool PausesAppDuringAds { get; set; }

    void Initialize();

    IAd CreateRewardedVideo(string unitId);

    IAd CreateInterstitial(string unitId);
}

/// <summary>One full-screen ad: loaded once, shown once.</summary>
public interface IAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action<string>? FailedToShow;

    /// <summary>A rewarded video was watched to its end.</summary>
    event Action? EarnedReward;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load();

    void Show();
}
