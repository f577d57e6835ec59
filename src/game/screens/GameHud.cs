/// <summary>The menu shown during play: the counts, pause and help, and a skip that can be used once in each window of waves.</summary>
public sealed class GameHud : Menu
{
    private static readonly int _ballParam = Animator.Hash("ball");
    private static readonly int _countParam = Animator.Hash("count");
    private static readonly int _bonusModParam = Animator.Hash("bonusMod");
    private static readonly int _skipParam = Animator.Hash("skip");

    [Authored] internal Label _ballCount = null!;
    [Authored] internal Label _pts = null!;
    [Authored] internal Label _highScore = null!;
    [Authored] internal Label? _wave;
    [Authored] internal Button _skipButton = null!;
    [Authored] internal SceneObject _skipEnabled = null!;
    [Authored] internal SceneObject _skipDisabled = null!;

    /// <summary>The length of the skip's window, in waves.</summary>
    [Authored] internal int _skipRefresh = 1;

    [Authored] internal CurrencyAmount _skipPrice;

    public void SetWave(int wave)
    {
        _wave?.Show(wave);
        // With a window of 5, waves 1, 6 and 11 have place 1 and give the skip back, while wave 5
        // has place 0 and still belongs to the window before. Math.Max prevents a division by
        // zero.
        int placeInWindow = wave % Math.Max(1, _skipRefresh);
        if (placeInWindow == 1)
            Data.GameInProgress.UsedSkip = false;

        // The flag is kept with the game in progress, so a skip once used stays off through the
        // rest of its window.
        SetSkipButtonInteractable(!Data.GameInProgress.UsedSkip);
        _animator?.SetInteger(_bonusModParam, placeInWindow);
    }

    public void SetBallCount(int count)
    {
        _ballCount.Show(count);
        _animator?.SetTrigger(_ballParam);
        _animator?.SetInteger(_countParam, count);
    }

    public void SetPoints(int pts) => _pts.Show(pts);

    public void SetHighScore(int best) => _highScore.Show(best);

    /// <summary>
    /// The button, its two pictures and the animator must agree, so change the skip's state through
    /// this method.
    /// </summary>
    public void SetSkipButtonInteractable(bool interactable)
    {
        _skipButton.Interactable = interactable;
        _skipEnabled.SetActive(interactable);
        _skipDisabled.SetActive(!interactable);
        _animator?.SetBool(_skipParam, interactable);
    }

    public void GoToPause() => UI.ShowPopup(UI.PopupPause);

    public void GoToHelp() => UI.ShowPopup(UI.PopupHelp);

    /// <summary>
    /// The paid way reaches SkipWave after the price is spent, the ad way through AdCallback, and
    /// cancelling changes nothing.
    /// </summary>
    public void Skip() => Dialogs.Show(
        "txt_prompt_skip_title", "txt_prompt_skip_msg", null,
        Dialogs.Paying(_skipPrice, "skip", SkipWave),
        Dialogs.Watching(AdCallback),
        Dialogs.Closing("txt_cancel"));

    public void AdCallback(bool success)
    {
        // Dialogs.ShowRewardedAd put the blocker up, so it must come down here whether or not the
        // ad succeeded.
        UI.HideBlocker();
        Dialogs.Report("skip", success, paid: false);
        if (success)
            SkipWave();
    }

    protected override void OnBack() => GoToPause();

    private void SkipWave()
    {
        // The flag is set before the event, so that handlers of the skip already find it used.
        Data.GameInProgress.UsedSkip = true;
        SetSkipButtonInteractable(false);
        GameEvents.TriggerOnWaveSkip();
    }
}
