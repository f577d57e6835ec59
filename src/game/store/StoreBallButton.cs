using static PromptButton;

/// <summary>One ball in the store: tapping it chooses it, buys it, or leads to where it is unlocked.</summary>
public sealed class StoreBallButton : Behaviour
{
    private static readonly int _unlockParam = Animator.Hash("unlock");

    /// <summary>Shows its own picture until the ball is owned.</summary>
    [Authored] internal Image _image = null!;

    [Authored] internal SceneObject _selected = null!;
    [Authored] internal CurrencyAmountUI _price = null!;

    /// <summary>Stands in for the price of a ball that costs nothing.</summary>
    [Authored] internal SceneObject? _free;
    [Authored] internal SceneObject _highscoreGO = null!;
    [Authored] internal Label _highscore = null!;

    // The markers of the special ways to unlock a ball.
    [Authored] internal SceneObject _fb = null!;
    [Authored] internal SceneObject _twitter = null!;
    [Authored] internal SceneObject _easterEgg = null!;

    [Authored] internal SFXData? _purchaseSFX;

    private Animator? _animator;
    private Ball? _template;
    private bool _fbUnlock;
    private bool _twitterUnlock;

    /// <summary>The catalogue's ball that the button stands for.</summary>
    public Ball? Ball => _template;

    private static ProfileData Data => Profile.Instance.Data;

    public void Setup(Ball ball)
    {
        _template = ball;
        Refresh();
    }

    public void Refresh()
    {
        if (_template is null)
            return;

        var owned = Data.GetBallData(_template.Name);
        BallUnlockCategory? wayToUnlock = owned is null ? _template.BallStats.UnlockCategory : null;

        // A ball that is there for the taking shows itself: a mystery and a price of 0 would read as locked.
        bool isFree = wayToUnlock == BallUnlockCategory.none && _template.BallStats.Price.Amount <= 0;
        bool isShown = owned is not null || isFree;
        _image.OverrideSprite = isShown ? _template.IdleSprite : null;
        if (isShown)
            _image.SetNativeSize();
        _selected.SetActive(owned is not null && Data.CurrentBallId == _template.Name);
        _highscoreGO.SetActive(owned is not null);
        _highscore.Show(owned?.HighScore ?? 0);

        _price.Setup(_template.BallStats.Price);
        _price.SceneObject.SetActive(wayToUnlock == BallUnlockCategory.none && !isFree);
        _free?.SetActive(isFree);
        _fb.SetActive(wayToUnlock == BallUnlockCategory.fbLike);
        _twitter.SetActive(wayToUnlock == BallUnlockCategory.twitterShare);
        _easterEgg.SetActive(wayToUnlock == BallUnlockCategory.easterEgg1);
    }

    public void OnClick()
    {
        if (_template is null)
            return;

        if (Data.IsBallUnlocked(_template.Name))
            OnClickUnlocked(_template);
        else
            OnClickLocked(_template);
    }

    protected override void OnCreate()
    {
        _animator = Get<Animator>();
        var button = Require<Button>();
        button.RemoveAllListeners();
        button.Clicked += OnClick;
    }

    protected override void OnEnable() => SystemEvents.OnProfileDataChange += Refresh;

    protected override void OnDisable() => SystemEvents.OnProfileDataChange -= Refresh;

    /// <summary>The app leaving the foreground is the only sign that the browser really opened the social page.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (!paused || !(_fbUnlock || _twitterUnlock))
            return;

        (_fbUnlock, _twitterUnlock) = (false, false);
        Data.UnlockBall(_template!.Name);

        // The profile has had this notice already, and the app may never come back.
        Profile.Instance.SaveLocal();
    }

    private static void OnClickUnlocked(Ball ball)
    {
        Data.CurrentBallId = ball.Name;
        UIManager.Instance.SwitchMenu(UIManager.Instance.MenuMain);
    }

    private void OnClickLocked(Ball ball)
    {
        switch (ball.BallStats.UnlockCategory)
        {
            case BallUnlockCategory.none:
                Buy(ball);
                break;
            case BallUnlockCategory.fbLike:
                App.OpenUrl(Constants.FBUrl);
                _fbUnlock = true;
                break;
            case BallUnlockCategory.twitterShare:
                App.OpenUrl(Constants.TwitterUrl);
                _twitterUnlock = true;
                break;
            case BallUnlockCategory.easterEgg1:
                Dialogs.Show(
                    "txt_prompt_easteregg1_title", "txt_prompt_easteregg1_msg", null,
                    new PromptButtonData("txt_goto_facebook", () => App.OpenUrl(Constants.FBUrl)),
                    Dialogs.Closing("txt_cancel"));
                break;
        }
    }

    private void Buy(Ball ball)
    {
        if (!Data.Wallet.Spend(ball.BallStats.Price))
        {
            Dialogs.Show("txt_prompt_cantafford_title", "txt_prompt_cantafford_msg", null, Dialogs.Closing("txt_ok"));
            return;
        }

        _purchaseSFX?.Play();
        _animator?.SetTrigger(_unlockParam);
        Data.UnlockBall(ball.Name);
        Data.CurrentBallId = ball.Name;
    }
}
