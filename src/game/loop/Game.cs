/// <summary>Runs one game, from its first wave to the results.</summary>
public sealed class Game : Behaviour
{
    [Authored] internal CellsGrid _cellsGrid = null!;
    [Authored] internal Cannon _cannon = null!;
    [Authored] internal GameCamera _cam = null!;
    [Authored] internal int _wavePoints;
    [Authored] internal int _waveBonusBalls;
    [Authored] internal int _waveForAchievement;
    [Authored] internal float _zoomTimeScale = 1;
    [Authored] internal float _zoomAmount = 1;

    // Seconds of real time: the loop keeps its pace through slow motion.
    [Authored] internal float _waveGraceTime;
    [Authored] internal float _waveOverTime;
    [Authored] internal float _zoomTime;

    private readonly Wallet _waveWallet = new();
    private PointsTracker _pointsTracker = null!;
    private GameConfig _gc;
    private bool _waveSkip;
    private bool _gameSkip;

    /// <summary>The games started since the game scene was loaded, keep-playing restarts included.</summary>
    public int SessionGameCount { get; private set; }

    /// <summary>The wave being played; after a wave, the one that comes next.</summary>
    public int Wave { get; private set; }

    private static ProfileData Data => Profile.Instance.Data;

    private static UIManager UI => UIManager.Instance;

    private static IAnalytics Analytics => App.Services.Analytics;

    private bool HasBlocksLeft => _cellsGrid.DestructibleBlockCount > 0;

    private bool HasBallsLeft => _cannon.BallCount > 0 || _cannon.ActiveBallCount > 0;

    /// <summary>Starts a game. No other may be running.</summary>
    public void Setup(GameConfig gc)
    {
        _gc = gc;
        StartRoutine(PlayCR());
    }

    protected override void OnCreate() => _pointsTracker = Require<PointsTracker>();

    protected override void OnEnable()
    {
        GameEvents.OnReward += OnReward;
        GameEvents.OnWaveSkip += OnWaveSkip;
        GameEvents.OnGameSkip += OnGameSkip;
    }

    protected override void OnDisable()
    {
        GameEvents.OnReward -= OnReward;
        GameEvents.OnWaveSkip -= OnWaveSkip;
        GameEvents.OnGameSkip -= OnGameSkip;
    }

    private void OnReward(CurrencyAmount reward) => _waveWallet.Add(reward);

    private void OnWaveSkip() => _waveSkip = true;

    private void OnGameSkip() => _gameSkip = true;

    private IEnumerator PlayCR()
    {
        yield return BeginGameCR();
        while (!_gameSkip && _cannon.BallCount > 0)
            yield return PlayWaveCR();

        // A popup opened in the last wave's final moments would offer a skip or a quit for a game that is over.
        yield return UI.SwitchPopupCR(null, null);
        EndGame();
    }

    private IEnumerator BeginGameCR()
    {
        _cannon.Setup(_gc.BallCount, _gc.Ball);
        _pointsTracker.Setup(_gc.Score, Data.GetBallData(_gc.Ball.Name)?.HighScore ?? 0);
        Data.GameCount++;
        SessionGameCount++;
        Wave = _gc.Wave;

        yield return UI.SwitchMenuCR(UI.GameHud, null);
        if (Data.GameCount == 1)
            UI.ShowPopup(UI.PopupHelp);

        GameEvents.TriggerOnGameStart();
        Analytics.Send("gameStart", DescribeGame());
        _gameSkip = false;
    }

    private IEnumerator PlayWaveCR()
    {
        BeginWave();
        bool validWave = HasBlocksLeft;
        while (!_gameSkip && !_waveSkip && HasBlocksLeft && HasBallsLeft)
            yield return null;

        _cannon.EndWavePlay();
        bool waveCleared = !HasBlocksLeft;

        // A skip bought while the wave winds down would skip nothing, and would cost a cleared wave its bonus; the next
        // wave's set-up offers it again.
        bool waveSkip = _waveSkip;
        UI.GameHud.SetSkipButtonInteractable(false);
        if (!_gameSkip && (waveSkip || validWave))
        {
            yield return GraceCR(waveCleared && !waveSkip ? _cannon.LastHitBall : null);
            SettleWave(waveCleared, waveSkip);
        }

        yield return CleanUpCR();
        Wave++;
        if (!_gameSkip && waveCleared)
        {
            yield return Wait.RealSeconds(_waveOverTime);
            yield return null;
        }
    }

    private void BeginWave()
    {
        Log.Info($"WAVE: {Wave}");
        if (Wave == _waveForAchievement)
            SocialManager.Instance.CompleteAchievement("Reload", SocialIds.Reload);

        GameEvents.TriggerOnWaveStart(Wave);
        UI.GameHud.SetWave(Wave);
        _waveSkip = false;

        RecordGameInProgress();
        _cellsGrid.Setup(Wave, new SeededRandom(unchecked(_gc.Seed + Wave)), sim: false);
        Analytics.Send("waveStart", ("wave", Wave), ("numBlocks", _cellsGrid.DestructibleBlockCount), ("ballCount", _cannon.BallCount));
    }

    /// <summary>A profile that is saved at any time during the wave resumes at its start.</summary>
    private void RecordGameInProgress()
    {
        var gip = Data.GameInProgress;
        gip.BallCount = _cannon.BallCount;
        gip.BallId = _gc.Ball.Name;
        gip.Score = _pointsTracker.Points;
        gip.Seed = _gc.Seed;
        gip.Wave = Wave;
    }

    /// <summary>Lets the wave's last moments play out, close up and in slow motion when there is a winning hit to look at.</summary>
    private IEnumerator GraceCR(Ball? focus)
    {
        if (focus is not null)
        {
            TimeManager.Instance.SetTimeScale(_zoomTimeScale);
            _cam.ZoomIn(focus.LastHitPos.WithDepth(0), _zoomAmount, _zoomTime);
        }

        yield return Wait.RealSeconds(_waveGraceTime);
        if (focus is not null)
        {
            _cam.ZoomOut(_zoomTime);
            TimeManager.Instance.SetTimeScale(1);
        }
    }

    private void SettleWave(bool waveCleared, bool waveSkip)
    {
        if (waveCleared && !waveSkip)
        {
            _cannon.AddBalls(_waveBonusBalls);
            _pointsTracker.AddPoints(_wavePoints, useCombo: false);
        }

        if (waveCleared || waveSkip)
        {
            GameEvents.TriggerOnWaveOver(Wave);
            Analytics.Send("waveOver", ("wave", Wave), ("skip", waveSkip), ("ballCount", _cannon.BallCount));
        }

        _waveWallet.TransferTo(Data.GameInProgress.Wallet, clear: false);
        _waveWallet.TransferTo(Data.Wallet, clear: true);
    }

    private IEnumerator CleanUpCR()
    {
        _cannon.Cleanup();
        _cellsGrid.Cleanup();
        do
            yield return null;
        while (!_cellsGrid.IsClean());
    }

    private void EndGame()
    {
        var gip = Data.GameInProgress;
        int points = _pointsTracker.Points;

        // What a quit left unpaid is dropped, so that it cannot turn up in the next game.
        _waveWallet.Clear();
        GameEvents.TriggerOnGameOver();
        Analytics.Send("gameOver", [.. DescribeGame(), ("points", points), ("wave", Wave), ("gameSoft", gip.Wallet.Get(Currency.soft))]);
        gip.Score = points;
        SocialManager.Instance.SubmitScore("Highscore", SocialIds.Highscore, points, meta: 0);

        if (_gameSkip)
            UI.SwitchMenu(UI.MenuMain);
        else
            ShowResults(gip);

        gip.Reset();
        Profile.Instance.SaveLocal();
        Resources.UnloadUnused();
    }

    private void ShowResults(GameInProgress gip)
    {
        Data.GetBallData(_gc.Ball.Name)?.HighScore = _pointsTracker.HighScore;
        UI.MenuResults.Setup(new GameInProgress(gip));
        UI.SwitchMenu(UI.MenuResults);
    }

    private (string, object)[] DescribeGame() =>
        [("ballId", _gc.Ball.Name), ("soft", Data.Wallet.Get(Currency.soft)), ("keptPlaying", Data.GameInProgress.UsedContinue)];
}
