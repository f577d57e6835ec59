/*
 * Measures the desktop game's frame times and allocations by stepping the host itself. Run builds
 * the host and calls Measure, which waits for the first menu, taps through the screens, plays,
 * then swaps in a bare scene, prints and idles. The helpers for input and waiting advance the game
 * through Frame, which appends a time to the shared _frameTimes, so a phase picks out its own
 * frames by noting the list's length beforehand. The bare scene comes last because loading it
 * leaves the game scene, to which the cached cannon belongs.
 */
using System.Diagnostics;
using Kiln.Desktop;

namespace Zorbly.Benchmarks;

/// <summary>
/// The game in its real window, driven from inside the process through the same input queue that the window's events feed:
/// start-up, a look at each screen, late waves with an explosive ball and a split one, then a frame with the backdrop alone.
/// </summary>
/// <remarks>It prints its figures as "name value" lines, then "asleep" once the window has lost focus, and runs until it is told to quit.</remarks>
internal sealed class WindowRun
{
    public const string Option = "--window-run";

    public static readonly Vector2 WindowSize = new(540, 960);

    private const int LateWave = 60, Balls = 400, ShotsPerBall = 12, EmptyFrames = 600;

    private readonly DesktopHost _host;
    private readonly Random _random = new(7);
    private readonly List<double> _frameTimes = [];
    private Cannon? _cannon;

    private WindowRun(DesktopHost host) => _host = host;

    private static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Looked up on first use, which must come after the game scene has loaded, and then kept for
    /// both games.
    /// </summary>
    private Cannon Cannon => _cannon ??= Scenes.Find<Game>()!._cannon;

    public static int Run(string dataFolder)
    {
        using var host = new DesktopHost(ZorblyApp.Create(), dataFolder, WindowSize) { IsPaced = false };
        new WindowRun(host).Measure();
        return 0;
    }

    private void Measure()
    {
        Frame();
        // Both times are local, so their difference is the whole start, runtime loading included,
        // up to the end of the first frame.
        Report("first_frame_ms", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
        RunUntil(() => Scenes.ActiveName == "scn_game" && !UI.IsCurrentMenu(null));
        Settle();

        VisitScreens();
        var (playTimes, allocated) = PlayLateWaves();
        double empty = BackdropAlone();

        Report("frame_median_ms", Median(playTimes));
        Report("frame_empty_ms", empty);
        Report("frame_vs_empty", Median(playTimes) / empty);
        // These two draw on the frames of the whole run, start-up, menus and backdrop included,
        // whereas the median above covers warm play alone.
        Report("frame_p99_ms", Percentile(_frameTimes, 0.99));
        Report("frame_max_ms", _frameTimes.Max());
        Report("alloc_per_frame_bytes", allocated);
        Console.WriteLine("ready");
        WaitInBackground();
    }

    private void VisitScreens()
    {
        Tap("Balls");
        PressBack();
        Tap("Settings");
        Tap("Close");
        Tap("Leaderboard");
        PressBack();
    }

    /// <summary>Gives the drawn frames of the warm play, and the bytes allocated on average in each of them.</summary>
    private (List<double> Times, double Allocated) PlayLateWaves()
    {
        List<double> warm = [];
        long bytes = 0;
        foreach (string ball in (string[])["Kaboom", "Trio"])
        {
            StartGame(ball);
            for (int shot = 0; shot < ShotsPerBall; shot++)
            {
                int firstFrame = _frameTimes.Count;
                long before = GC.GetAllocatedBytesForCurrentThread();
                Shoot(_random.NextSingle() * 150 - 75);
                // Running out of balls also ends the wait, since a cannon with none left might
                // never be ready again and the wait would time out.
                RunUntil(() => Cannon.IsReadyToAim || Cannon.BallCount == 0);
                // The first ball's opening six of twelve shots are left out as warm-up; the second
                // ball follows on a warmed process, so all twelve of its shots count.
                if (ball == "Trio" || shot >= ShotsPerBall / 2)
                {
                    // Read before AddRange, so that the growth of the list of results is not
                    // charged to the game. The counter covers this thread alone.
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    warm.AddRange(_frameTimes.Skip(firstFrame));
                }
            }

            Tap("Pause");
            Tap("Quit");
            // The next game starts by tapping Play, so the main menu must be current and unblocked
            // first.
            RunUntil(() => UI.IsCurrentMenu(UI.MenuMain) && !UI.IsBlocked);
        }

        return (warm, bytes / (double)warm.Count);
    }

    /// <summary>
    /// Writes a late-wave state into the profile's game in progress before tapping Play, then
    /// clears whichever popups appear and returns once the cannon can aim.
    /// </summary>
    private void StartGame(string ball)
    {
        var data = Profile.Instance.Data;
        var saved = data.GameInProgress;
        (saved.BallId, saved.Seed, saved.Wave, saved.BallCount, saved.Score) = (ball, LateWave, LateWave, Balls, 0);
        data.CurrentBallId = ball;
        Tap("Play");
        if (UI.IsCurrentPopup(UI.PopupPrompt))
            Tap(UI.PopupPrompt._buttonsParent.GetChild(1));
        if (UI.IsCurrentPopup(UI.PopupHelp))
            PressBack();
        RunUntil(() => Cannon.IsReadyToAim);
    }

    private double BackdropAlone()
    {
        Scenes.Register("Backdrop alone", () =>
        {
            new SceneObject("Camera").Add(new Camera { OrthographicSize = Layout.ViewHalfHeight, Background = Palette.Ink });
            var gradient = new Gradient((0, Palette.Night), (0.6f, Palette.Dusk), (1, Palette.GrapeDark));
            var texture = Texture.FromGradient("Backdrop", gradient);
            var material = new Material("Backdrop", Shader.GradientBlend);
            material.SetTexture(Material.PropertyId("_Gradient1Tex"), texture);
            // The same texture fills both slots, so blending between them leaves the one gradient.
            material.SetTexture(Material.PropertyId("_Gradient2Tex"), texture);
            material.SetFloat(Material.PropertyId("_LerpValue"), 1);
            new SceneObject("Sky").Add(new QuadRenderer { Size = new Vector2(9, 16), Material = material });
        });
        Scenes.Load("Backdrop alone");
        RunUntil(() => Scenes.ActiveName == "Backdrop alone");
        for (int i = 0; i < 60; i++)
            Frame();

        // Taken after 60 settling frames, which therefore stay out of the median but remain in
        // _frameTimes.
        int first = _frameTimes.Count;
        for (int i = 0; i < EmptyFrames; i++)
            Frame();
        return Median(_frameTimes.Skip(first));
    }

    private void WaitInBackground()
    {
        bool said = false;
        // Calls RunFrame directly, because a closed window is the normal end here, where Frame
        // would throw; these idle frames are not timed either.
        while (_host.RunFrame())
        {
            if (_host.Runtime.IsInBackground && !said)
            {
                Console.WriteLine("asleep");
                said = true;
            }
        }

        _host.Runtime.Quit();
    }

    private void Frame()
    {
        long start = Stopwatch.GetTimestamp();
        if (!_host.RunFrame())
            throw new InvalidOperationException("The window was closed during the run.");
        _frameTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>
    /// Tests before each frame, so a condition that already holds costs none. The limit counts
    /// frames, not seconds: by default the exception comes after 36,001 frames without success.
    /// </summary>
    private void RunUntil(Func<bool> condition, int maxFrames = 60 * 600)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame > maxFrames)
                throw new TimeoutException("The game never came to where the run waits for it.");
            Frame();
        }
    }

    /// <summary>
    /// A modal canvas at the end of the list also ends the wait, even if the UI still reports
    /// itself blocked.
    /// </summary>
    private void Settle() => RunUntil(() => !UI.IsBlocked || Canvas.All[^1].IsModal);

    /// <summary>
    /// Runs a frame after each event, so a press and its release reach the game in separate frames.
    /// </summary>
    private void Send(InputEvent input)
    {
        _host.Runtime.Input.Post(input);
        Frame();
    }

    private void Tap(Vector2 point)
    {
        Send(InputEvent.Press(point));
        Send(InputEvent.Release(point));
        Settle();
    }

    private void Tap(Component piece) => Tap(HeadlessHost.ScreenPointOf(piece));

    private void Tap(string name) => Tap(HeadlessHost.FindUI(name) ?? throw new InvalidOperationException($"Nothing named \"{name}\" is showing."));

    private void PressBack()
    {
        Send(InputEvent.KeyDown(Key.Escape));
        Send(InputEvent.KeyUp(Key.Escape));
        Settle();
    }

    /// <summary>
    /// Taps a point three world units from the cannon, turned by the given degrees from straight
    /// up; 0 is directly above it. It does not wait for the shot to finish, which is left to the
    /// caller.
    /// </summary>
    private void Shoot(float degrees)
    {
        var point = Camera.Main!.WorldToScreen(Cannon._cannonVisual.Position.XY() + 3 * Vector2.UnitY.Rotated(degrees));
        Send(InputEvent.Press(point));
        Send(InputEvent.Release(point));
    }

    private static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    /// <summary>
    /// Picks the nearest rank without interpolating, and needs at least one value. Math.Round takes
    /// halves to the even number: for four values a share of 0.5 gives 1.5, so index 2, the third
    /// smallest.
    /// </summary>
    private static double Percentile(IEnumerable<double> values, double share)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Round(share * (sorted.Length - 1))];
    }

    private static void Report(string name, double value) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{name} {value:0.###}"));
}
