using Pelvane.Core.Extensions;

/// <summary>The main menu: starts and resumes games, now and then offers a locked ball for one, and hides a secret in its logo.</summary>
public sealed class MenuMain : Menu
{
    private const int SeedLimit = 1_000_000_000;

    [Authored] internal Game _game = null!;
    [Authored] internal SFXData? _introSFX;
    [Authored] internal int _newGameBallCount;

    /// <summary>The taps on the logo that unlock the hidden ball, and the seconds from the first within which they must come.</summary>
    [Authored] internal int _easterEggClickCount;
    [Authored] internal float _easterEggClickTime;
    [Authored] internal SFXData? _easterEggSFX;

    /// <summary>A locked ball is offered before every game whose number is a multiple of this, while enough are locked.</summary>
    [Authored] internal int _tryRandomBallGameCycle = 1;
    [Authored] internal int _tryRandomBallMinLockedBallCount;

    [Authored] internal Image[] _ballColoredImages = [];

    /// <summary>Pieces of the playfield that show under the menu in the chosen ball's colour, such as the cannon's stock.</summary>
    [Authored] internal SpriteRenderer[] _ballColoredRenderers = [];
    [Authored] internal Image[] _ballImages = [];
    [Authored] internal SceneObject _storeNotification = null!;

    private int _easterEggClickCounter;
    private double _easterEggClickTimeStamp;
    private Ball? _randomBall;

    /// <summary>Resumes a saved game at once, or shows the menu.</summary>
    public void DoIntroLogic()
    {
        if (Data.GameInProgress.BallCount > 0)
            StartGame(Data.GameInProgress.BallId);
        else
            UI.SwitchMenu(this);
    }

    public override void Setup()
    {
        _introSFX?.Play();
        if (BallDatabase.Instance.GetBall(Data.CurrentBallId) is { } current)
            ShowBall(current);

        var locked = BallDatabase.Instance.GetBalls.Where(ball => !Data.IsBallUnlocked(ball.Name)).ToList();
        _storeNotification.SetActive(Data.GameCount > 0 && locked.Exists(IsAffordable));
        _randomBall = ChooseRandomBall(locked);
    }

    /// <summary>The Play button.</summary>
    public void StartGame()
    {
        if (_randomBall is null)
        {
            StartGame(Data.CurrentBallId);
            return;
        }

        Dialogs.Show(
            "txt_prompt_random_title", null, _randomBall.IdleSprite,
            Dialogs.Watching(TryRandomBallCallback),
            Dialogs.Closing("txt_cancel", () => StartGame(Data.CurrentBallId)));
    }

    public void ShowPopupConsent() => StartGame();

    /// <summary>Resumes the game in progress, or starts a new one, with a ball that need not be unlocked.</summary>
    public void StartGame(string? ballId)
    {
        var saved = Data.GameInProgress;
        var ball = BallDatabase.Instance.GetBall(ballId)!;
        _randomBall = null;
        _game.Setup(saved.BallCount > 0
            ? new GameConfig(saved.Seed, Math.Max(1, saved.Wave), saved.BallCount, ball, saved.Score)
            : new GameConfig(SharedRandom.Range(0, SeedLimit), Wave: 1, _newGameBallCount, ball, Score: 0));
    }

    public void TryRandomBallCallback(bool success)
    {
        UI.HideBlocker();
        Dialogs.Report("random", success);
        StartGame(success && _randomBall is not null ? _randomBall.Name : Data.CurrentBallId);
    }

    public void GoToStore() => UI.SwitchMenu(UI.MenuStore);

    public void GoToSettings() => UI.ShowPopup(UI.PopupSettings);

    public void ShowLeaderboards() => SocialManager.Instance.ShowLeaderboards();

    public void ClickLogo()
    {
        if (_easterEggClickCounter == 0)
            _easterEggClickTimeStamp = Clock.Time;

        bool isTooLate = Clock.Time - _easterEggClickTimeStamp > _easterEggClickTime;
        if (!isTooLate && ++_easterEggClickCounter < _easterEggClickCount)
            return;

        _easterEggClickCounter = 0;
        if (!isTooLate)
            UnlockHiddenBalls();
    }

    protected override void OnBack()
    {
        Log.Info("QUIT");
        App.Quit();
    }

    private static bool IsAffordable(Ball ball) =>
        ball.BallStats.UnlockCategory == BallUnlockCategory.none && Data.Wallet.CanAfford(ball.BallStats.Price);

    private void ShowBall(Ball ball)
    {
        foreach (var image in _ballColoredImages)
            image.Color = ball.PlaceholderColor;

        foreach (var renderer in _ballColoredRenderers)
            renderer.Color = ball.PlaceholderColor;

        foreach (var image in _ballImages)
        {
            image.Sprite = ball.MovingSprite;
            image.SetNativeSize();
        }
    }

    private Ball? ChooseRandomBall(List<Ball> locked)
    {
        bool isDue = Data.GameCount > 0 && (Data.GameCount + 1) % Math.Max(1, _tryRandomBallGameCycle) == 0;
        if (!isDue || locked.Count < _tryRandomBallMinLockedBallCount)
            return null;

        locked.Shuffle();
        return locked.FirstOrDefault();
    }

    private void UnlockHiddenBalls()
    {
        foreach (var ball in BallDatabase.Instance.GetBalls.Where(ball => ball.BallStats.UnlockCategory == BallUnlockCategory.easterEgg1))
        {
            _easterEggSFX?.Play();
            Data.UnlockBall(ball.Name);
        }

        if (LocalSettings.UseVibration)
            App.Device.Vibrate();
    }
}
