using Pelvane.Localization;

namespace Zorbly.Testing;

/// <summary>The whole game without a window, played through its real input path. It can be stopped and started again.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private HeadlessOptions _options;

    private HeadlessGame(HeadlessOptions options)
    {
        _options = options with { App = options.App ?? ZorblyApp.Create(), Folder = _folder.Path };
        Start();
    }

    /// <summary>The present run; a restart replaces it.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    public Game Game { get; private set; } = null!;

    public UIManager UI => UIManager.Instance;

    public ProfileData Data => Profile.Instance.Data;

    public Cannon Cannon => Game._cannon;

    public CellsGrid Grid => Game._cellsGrid;

    public int Wave => Game.Wave;

    public int Points => Game.Require<PointsTracker>().Points;

    public int Coins => Data.Wallet.Get(Currency.soft);

    /// <summary>The blocks that stand in the grid and are not broken, row by row.</summary>
    public IEnumerable<Block> Blocks => Enumerable.Range(0, Grid.NumRows * Grid.NumCols)
        .Select(i => Grid.GetCellAt(i / Grid.NumCols, i % Grid.NumCols)?.Block)
        .OfType<Block>()
        .Where(block => block.HP > 0);

    /// <summary>The analytics events of this run, such as "waveStart wave=1 numBlocks=9 ballCount=10".</summary>
    public IEnumerable<string> Analytics => Host.Lines.Where(line => line.StartsWith("analytics: ", StringComparison.Ordinal)).Select(line => line[11..]);

    /// <summary>Starts the game as a new player and runs it until the main menu stands.</summary>
    public static HeadlessGame Boot(HeadlessOptions? options = null) => new(options ?? new HeadlessOptions());

    /// <summary>Quits in the ordinary way and starts again on the same data, with the shared generator on another seed.</summary>
    /// <param name="whileStopped">Gets the data folder between the two runs.</param>
    public void Restart(Action<string>? whileStopped = null)
    {
        Host.Runtime.Quit();
        KillAndRestart(whileStopped);
    }

    /// <summary>Stops without a word, as a killed process does, and starts again.</summary>
    public void KillAndRestart(Action<string>? whileStopped = null)
    {
        Host.Dispose();
        whileStopped?.Invoke(Host.Folders.Data);
        _options = _options with { Seed = _options.Seed + 1 };
        Start();
    }

    public void RunUntil(Func<bool> condition, double maxSeconds = 60) => Host.RunUntil(condition, maxSeconds);

    /// <summary>Runs until no screen is switching, or until an ad waits for the player.</summary>
    public void Settle() => RunUntil(() => !UI.IsBlocked || Canvas.All[^1].IsModal);

    /// <summary>Taps a piece of UI by its name, and lets the screens settle.</summary>
    public void Tap(string name)
    {
        Host.Tap(name);
        Settle();
    }

    /// <summary>Taps one of the prompt's buttons, counted from the first.</summary>
    public void TapPrompt(int index)
    {
        Host.Tap(UI.PopupPrompt._buttonsParent.GetChild(index));
        Settle();
    }

    public void PressBack()
    {
        Host.PressKey(Key.Escape);
        Settle();
    }

    /// <summary>Presses Play, turns down any offer, closes the first game's help and waits for the cannon.</summary>
    public void StartGame()
    {
        Tap("Play");
        if (UI.IsCurrentPopup(UI.PopupPrompt))
            TapPrompt(1);
        if (UI.IsCurrentPopup(UI.PopupHelp))
            PressBack();
        RunUntil(() => Cannon.IsReadyToAim);
    }

    /// <summary>Leaves a game in progress in the profile and starts again, which resumes it at the start of its wave.</summary>
    public void ResumeAt(string ballId, int seed, int wave, int balls)
    {
        var gip = Data.GameInProgress;
        (gip.BallId, gip.Seed, gip.Wave, gip.BallCount, gip.Score) = (ballId, seed, wave, balls, 0);
        Restart();
        if (UI.IsCurrentPopup(UI.PopupHelp))
            PressBack();
        RunUntil(() => Cannon.IsReadyToAim);
    }

    /// <summary>The names of the blocks that the grid holds, row by row, with "-" for an empty cell.</summary>
    public IEnumerable<string> Layout => Enumerable.Range(0, Grid.NumRows * Grid.NumCols)
        .Select(i => Grid.GetCellAt(i / Grid.NumCols, i % Grid.NumCols)?.Block?.Name ?? "-");

    /// <summary>The point of the window at which a touch aims the cannon some degrees to the left of straight up.</summary>
    public Vector2 AimPoint(float degrees) =>
        Camera.Main!.WorldToScreen(Cannon._cannonVisual.Position.XY() + 3 * Vector2.UnitY.Rotated(degrees));

    /// <summary>Where the aiming preview ends, at the first thing that the ball would meet.</summary>
    public Vector2 PreviewEnd => Cannon._line.Require<LineRenderer>().Positions[^1].XY();

    /// <summary>Aims and lets go.</summary>
    public void Shoot(float degrees) => Host.Tap(AimPoint(degrees));

    public void Dispose()
    {
        using (_folder)
            Host.Dispose();
    }

    private void Start()
    {
        Localization.Reset();
        Host = new HeadlessHost(_options);
        RunUntil(() => Scenes.ActiveName == "scn_game" && !UI.IsCurrentMenu(null));
        Game = Scenes.Find<Game>()!;
        Settle();
    }
}
