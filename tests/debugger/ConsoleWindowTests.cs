/*
 * Drives the console and button windows with simulated keys, touches and frames, and checks what
 * they show, what they log and what they let through to the game. The ConsoleHost constructor runs
 * before each test, so a test begins with an empty command history, a new shell and closed
 * windows; those that need a window open it first. Typing also needs Hover over the console, which
 * hands its command line the keyboard.
 */
namespace Pelvane.Kiln.Debugger.Tests;

public sealed class ConsoleWindowTests() : ConsoleHost(new Vector2(540, 960))
{
    private static readonly Vector2 OverConsole = new(270, 700);

    /// <summary>
    /// Tab fills in only what the candidates share: "mod" becomes "module.", but "module.l" fits
    /// both module.load and module.list and stays as it is until "ist" settles it.
    /// </summary>
    [Fact]
    public void F1OpensTheWindowsAndTheCommandLineCompletesAndRecalls()
    {
        PressKey(Key.F1);
        Assert.True(Console.visible && Buttons.visible);
        Hover(OverConsole);

        Type("mod");
        PressKey(Key.Tab);
        Assert.Equal("module.", Console.Input);
        Type("l");
        PressKey(Key.Tab);
        Assert.Equal("module.l", Console.Input);
        PressKey(Key.Tab);
        Type("ist");
        PressKey(Key.Enter);
        TypeLine("help;module.");

        Assert.Contains("module.load   module.list   ", Lines);
        Assert.Equal("[CMD-OUT] Listing modules.", Lines.SkipWhile(line => line != "[CMD-IN] module.list").ElementAt(1));
        // A semicolon parts a line into commands, so "help" is echoed alone, while the history
        // below keeps the typed line whole.
        Assert.Contains("[CMD-IN] help", ConsoleLines);

        PressKey(Key.Up);
        Assert.Equal("help;module.", Console.Input);
        PressKey(Key.Up);
        // The third Up is already at the oldest line and moves nothing; had it gone further, the
        // two Downs would not get back to the empty input.
        PressKey(Key.Up);
        Assert.Equal("module.list", Console.Input);
        PressKey(Key.Down);
        PressKey(Key.Down);
        Assert.Equal("", Console.Input);
    }

    [Fact]
    public void TabListsTheCandidatesInTheOrderRegisteredAfterARemoval()
    {
        string[] names = ["order.one", "order.two", "order.three", "order.four"];
        foreach (string name in names[..3])
            CLI.RegisterCommand(name, _ => "", "");
        CLI.UnregisterCommand("order.one");
        CLI.RegisterCommand(names[3], _ => "", "");
        // Registering a name again keeps its place and does not list it twice.
        CLI.RegisterCommand("order.two", _ => "again", "");

        PressKey(Key.F1);
        Hover(OverConsole);
        Type("order.");
        PressKey(Key.Tab);
        PressKey(Key.Tab);
        // Taken off before the assertion, so that a failure cannot skip it. The last line is read
        // afterwards, so unregistering must log nothing.
        foreach (string name in names[1..])
            CLI.UnregisterCommand(name);

        Assert.Equal("order.two   order.three   order.four   ", Lines.Last());
    }

    [Fact]
    public void TheHistoryKeepsRepeatsOnceAndTheNewestHundredLines()
    {
        var commandLine = new LocalCommandLine();
        foreach (string line in new[] { "A", "A", "A", "B", "A", "" })
            commandLine.Execute(line);
        // Only a repeat of the line just before is dropped, so the A after B stays. The empty line
        // is not stored.
        Assert.Equal(["A", "B", "A"], commandLine.History);

        for (int i = 0; i < 101; i++)
            commandLine.Execute($"line {i}");
        Assert.Equal(100, commandLine.History.Count);
        Assert.Equal("line 1", commandLine.History[0]);
    }

    [Fact]
    public void TheLogCapturesEveryLineAndKeepsTheNewestThousand()
    {
        Assert.Equal("KilnConsoleAppender attached", ConsoleLines.First());
        Log.Warning("careful");
        Log.Error("broken");
        for (int i = 0; i < 1000; i++)
            Log.Info($"line {i}");

        var events = Console.ConsoleLog.Events;
        Assert.Equal(1000, events.Count);
        Assert.Equal("line 0", events[0].Message);
        Assert.Equal([ConsoleEventType.Info], events.Select(line => line.Type).Distinct());

        WarnOnTwoLines();
        PressKey(Key.F1);
        // The warning was written while the window was closed and has its trace all the same, but
        // the trace is not drawn until a tap unfolds the line.
        Assert.Null(FindGuiText(events[^1].StackTrace));
        TapGuiText("[WARNING] first");
        Assert.True(events[^1].ShowStackTrace);
        Assert.Contains(nameof(WarnOnTwoLines), events[^1].StackTrace, StringComparison.Ordinal);
        Assert.NotNull(FindGuiText(events[^1].StackTrace));
    }

    // The trace is read long after the line was written, and must still say where that was.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void WarnOnTwoLines() => Log.Warning("first\nsecond");

    [Fact]
    public void AnInformationLineUnfoldsToItsTraceOnlyWhenWrittenWhileTheWindowShows()
    {
        InfoFromHere("written while closed");
        PressKey(Key.F1);
        InfoFromHere("written while open");
        var events = Console.ConsoleLog.Events;

        // An information row is drawn with a space before its message, which the lookup must
        // include. This one has no trace, so the tap leaves it folded.
        TapGuiText(" written while closed");
        Assert.False(events[^2].ShowStackTrace);
        Assert.Equal("", events[^2].StackTrace);

        TapGuiText(" written while open");
        Assert.True(events[^1].ShowStackTrace);
        Assert.Contains(nameof(InfoFromHere), events[^1].StackTrace, StringComparison.Ordinal);
        Assert.NotNull(FindGuiText(events[^1].StackTrace));
    }

    /// <summary>
    /// Kept from being inlined so that it has a stack frame of its own, whose name the trace is
    /// searched for.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void InfoFromHere(string text) => Log.Info(text);

    [Fact]
    public void ClicksAndEscapeInTheWindowsNeverReachTheGame()
    {
        var game = new List<string>();
        new SceneObject("Game").Add<Probe>().Called = call =>
        {
            if (call == "frame" && Input.FirstTouch is { Phase: TouchPhase.Began })
                game.Add("touch");
            if (call == "frame" && Input.BackReleased)
                game.Add("back");
        };

        PressKey(Key.F1);
        Tap(OverConsole);
        PressKey(Key.Escape);
        TapGuiText("module");
        PressKey(Key.Escape);
        PressKey(Key.F1);

        // The Hierarchy has no text field to take the key.
        PressKey(Key.F2);
        TapGuiText("Game");
        PressKey(Key.Escape);
        Assert.Empty(game);

        // The same tap and key with the windows closed show that the probe does hear input;
        // without this the empty list above would prove little.
        PressKey(Key.F2);
        Tap(OverConsole);
        PressKey(Key.Escape);
        Assert.Equal(["touch", "back"], game);
    }

    [Fact]
    public void AHeldTouchInTheCornerOpensTheWindowsAfterTwoSecondsAndNeverEndsInAShot()
    {
        var game = new List<TouchPhase>();
        new SceneObject("Game").Add<Probe>().Called = call =>
        {
            if (call == "frame" && Input.FirstTouch is { Phase: not TouchPhase.Stationary } touch)
                game.Add(touch.Phase);
        };
        var corner = new Vector2(530, 950);
        Send(InputEvent.Press(corner));
        RunFor(1.9);
        Assert.False(Console.visible);
        RunFor(0.2);
        Assert.True(Console.visible && Buttons.visible);

        // Three more seconds of the same touch do not close the windows again: one hold toggles
        // once, and closing takes a new press.
        RunFor(3);
        Assert.True(Console.visible);
        Send(InputEvent.Release(corner));
        Assert.Equal([TouchPhase.Began, TouchPhase.Canceled], game);
        Send(InputEvent.Press(corner));
        RunFor(2.2);
        Assert.False(Console.visible);
    }

    /// <summary>
    /// Three frames of half a second make 1.5 seconds, short of the two that the hold needs; five
    /// make 2.5 and pass it. A hold that counted frames, or a capped step, could open too late.
    /// </summary>
    [Fact]
    public void TheHoldCountsRealTimeWhenFramesComeSlowly()
    {
        var corner = new Vector2(530, 950);
        Send(InputEvent.Press(corner));
        for (int i = 0; i < 3; i++)
            RunFrame(0.5);
        Assert.False(Console.visible);
        RunFrame(0.5);
        RunFrame(0.5);
        Assert.True(Console.visible && Buttons.visible);
        Send(InputEvent.Release(corner));
    }

    [Fact]
    public void ASecondShellDestroysItselfAndTheFirstKeepsItsModules()
    {
        Debugger.InitializeDebugger();
        // As a scene holds it: its own manager beside it, which goes with it.
        var second = new SceneObject("Second shell");
        second.Add<Modules.ModuleManager>();
        second.Add<Debugger>();
        int frames = Modules.ModuleManager.GetModule<Modules.Fps.FPS>()!.FrameCount;
        RunFrames(3);

        Assert.DoesNotContain(Scenes.Roots, root => root.Name == "PelvDebugger");
        Assert.True(second.IsDestroyed);
        Assert.Equal(4, Modules.ModuleManager.Modules.Count());
        // One count for each frame: if the second shell's manager also ran the modules, the
        // counter would be further on than three.
        Assert.Equal(frames + 3, Modules.ModuleManager.GetModule<Modules.Fps.FPS>()!.FrameCount);
        Assert.Same(Shell, Debugger.Instance!.SceneObject);
    }

    [Fact]
    public void EnteringOrLeavingAGroupShowsItFromTheTop()
    {
        PressKey(Key.F1);
        Drag(new Vector2(270, 300), new Vector2(270, 20));
        // The path must be out of sight before the group is entered, or finding the group's path
        // in sight would say nothing about scrolling.
        Assert.Null(VisibleText("/root", Buttons.windowRect));

        // The panel is shared by the process's tests, so which groups there are, and how far they scroll, varies.
        var group = CommandPanel.GetRoot().children.First(child => VisibleText(child.name, Buttons.windowRect) is not null);
        TapGuiText(group.name);
        Assert.NotNull(VisibleText(group.path, Buttons.windowRect));
        Assert.NotNull(VisibleText("..", Buttons.windowRect));

        // Far enough to put the path out of sight, not so far as to hide ".." in a group of several rows.
        Drag(new Vector2(270, 300), new Vector2(270, 250));
        TapGuiText("..");
        Assert.NotNull(VisibleText("/root", Buttons.windowRect));
    }

    /// <summary>
    /// A portrait screen is shared by height, 336 + 624 = 960, and a landscape one by width, 1636 +
    /// 284 = 1920. The two RectFor methods must change together, or a gap or an overlap appears.
    /// </summary>
    [Fact]
    public void TheWindowsTakeThePortraitScreenBetweenThem()
    {
        Assert.Equal(new Rect(0, 336, 540, 624), GUIConsole.RectFor(Screen.Size));
        Assert.Equal(new Rect(0, 0, 540, 336), GUIButtons.RectFor(Screen.Size));
        Assert.Equal(new Rect(0, 0, 1636, 1080), GUIConsole.RectFor(new Vector2(1920, 1080)));
        Assert.Equal(new Rect(1636, 0, 284, 1080), GUIButtons.RectFor(new Vector2(1920, 1080)));
    }
}
