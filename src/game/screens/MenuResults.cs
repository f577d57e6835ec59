using Pelvane.Localization;

/// <summary>The menu after a lost game: its score and coins, one chance to keep playing, and the offer to double the coins.</summary>
public sealed class MenuResults : Menu
{
    /// <summary>The kinds of ad repeat after this many games.</summary>
    private const int AdCycle = 5;

    /// <summary>Seconds of real time in which the doubled coins count up, and for which they then stand, before the way home.</summary>
    private const float CountUpTime = 0.6f, DoubledShowTime = 1;

    [Authored] internal Game _game = null!;
    [Authored] internal Label _score = null!;
    [Authored] internal Label _highScore = null!;
    [Authored] internal CurrencyAmountUI _soft = null!;
    [Authored] internal LocalizedText _doubleText = null!;
    [Authored] internal Button? _share;
    [Authored] internal SceneObject _keepPlaying = null!;
    [Authored] internal CurrencyAmount _keepPlayingPrice;
    [Authored] internal int _keepPlayingBallCount;

    /// <summary>From this share of the ball's high score, the keep-playing prompt opens by itself.</summary>
    [Authored] internal float _autoKeepPlayingHighScoreRatio;

    /// <summary>A rating is asked for when the games played are a multiple of this.</summary>
    [Authored] internal int _rateGameCount = 1;

    internal GameInProgress _gipCopy = new();

    private CurrencyAmount RunCurrency => new(Currency.soft, _gipCopy.Wallet.Get(Currency.soft));

    /// <summary>Shows a finished game. It comes before the switch to this menu, so a prompt that it opens comes in first.</summary>
    public void Setup(GameInProgress gipCopy)
    {
        _gipCopy = gipCopy;
        int? highScore = Data.GetBallData(gipCopy.BallId)?.HighScore;
        _score.Show(gipCopy.Score);
        _highScore.Show(highScore ?? gipCopy.Score);
        _soft.Setup(RunCurrency);
        _keepPlaying.SetActive(!gipCopy.UsedContinue);
        _share?.Interactable = true;
        _doubleText.SetTextKey("txt_doublecoins", RunCurrency.Amount);

        if (!gipCopy.UsedContinue && highScore is { } best && gipCopy.Score >= (int)MathF.Round(best * _autoKeepPlayingHighScoreRatio))
            KeepPlaying();
        else if (!Data.RatedGame && Data.GameCount > 0 && Data.GameCount % Math.Max(1, _rateGameCount) == 0)
            AskForRating();
    }

    public void KeepPlaying() => Dialogs.Show(
        "txt_keepplaying", "txt_watchad_keepplaying", null,
        Dialogs.Paying(_keepPlayingPrice, "keepPlaying", DoKeepPlaying),
        Dialogs.Watching(KeepPlayingCallback),
        Dialogs.Closing("txt_cancel"));

    public void DoubleReward() => Dialogs.ShowRewardedAd(DoubleCallback);

    public void GoToMain(bool showAd)
    {
        UI.SwitchMenu(UI.MenuMain);
        if (!showAd)
            return;

        if (Math.Max(0, _game.SessionGameCount - 1) % AdCycle is 2 or 4)
            AdsManager.Instance.ShowSkippableVideo("rewardedSkippable", null);
        else
            AdsManager.Instance.ShowInterstitial("interstitial", null);
    }

    /// <summary>There is nowhere to share a score to.</summary>
    public void Share()
    {
    }

    protected override void OnBack() => GoToMain(showAd: true);

    private static void AskForRating() => Dialogs.Show(
        "txt_prompt_rate_title", "txt_prompt_rate_msg", null,
        Dialogs.Closing("txt_rate_ok", Rate),
        Dialogs.Closing("txt_rate_later"),
        Dialogs.Closing("txt_rate_never", () => Data.RatedGame = true));

    private static void Rate()
    {
        App.OpenUrl(Constants.GoogleStoreURL);
        Data.RatedGame = true;
    }

    private void KeepPlayingCallback(bool success)
    {
        UI.HideBlocker();
        Dialogs.Report("keepPlaying", success, paid: false);
        if (success)
            DoKeepPlaying();
    }

    /// <summary>Replays the lost wave with fresh balls.</summary>
    private void DoKeepPlaying()
    {
        // The game loop has reset the game in progress; the run's coins go back in, for the next results to count them.
        Data.GameInProgress.UsedContinue = true;
        Data.GameInProgress.Wallet.Add(RunCurrency);

        var ball = BallDatabase.Instance.GetBall(_gipCopy.BallId)!;
        _game.Setup(new GameConfig(_gipCopy.Seed, _gipCopy.Wave, _keepPlayingBallCount, ball, _gipCopy.Score));
    }

    private void DoubleCallback(bool success)
    {
        UI.HideBlocker();
        Dialogs.Report("doubleSoft", success);
        if (!success)
            return;

        Data.Wallet.Add(RunCurrency);
        StartRoutine(ShowDoubledCoinsCR());
    }

    /// <summary>Lets the player see what the ad earned before the menu comes: the run's coins count up to twice as many.</summary>
    private IEnumerator ShowDoubledCoinsCR()
    {
        int won = RunCurrency.Amount;
        UI.ShowBlocker();
        try
        {
            for (float time = 0; time < CountUpTime; time += Clock.UnscaledDeltaTime)
            {
                _soft.Setup(Currency.soft, won + (int)(won * time / CountUpTime));
                yield return null;
            }

            _soft.Setup(Currency.soft, 2 * won);
            yield return Wait.RealSeconds(DoubledShowTime);
        }
        finally
        {
            UI.HideBlocker();
        }

        GoToMain(showAd: false);
    }
}
