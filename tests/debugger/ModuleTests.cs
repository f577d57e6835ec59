/*
 * Exercises the debugger's modules through their commands and windows: loading and unloading, the
 * frame-rate log and overlays, the memory report and the inspector. ConsoleHost has already loaded
 * runtimeinspector, and fps is running too, so a test loads only fpslog or profiler. RunFrame and
 * RunFor advance time by known steps, which is why rates and sample numbers can be compared with
 * fixed values.
 */
using Pelvane.Kiln.Debugger.Modules;
using Pelvane.Kiln.Debugger.Modules.Fps;
using Pelvane.Kiln.Debugger.Modules.Inspector;

namespace Pelvane.Kiln.Debugger.Tests;

public sealed class ModuleTests() : ConsoleHost(new Vector2(1280, 720))
{
    /// <summary>
    /// Loading fpslog asks for fps first, which is already there; that error does not stop fpslog
    /// from loading. Unloading fps takes its dependant fpslog with it. Load accepts "FPSLog" in any
    /// case of letters, but unload looks for the name as written, so "FPS" is unknown and "fps" is
    /// found.
    /// </summary>
    [Fact]
    public void ModulesLoadWithTheirDependenciesAndUnloadWithTheirDependants()
    {
        Messages.Clear();
        CLI.Execute("module.load FPSLog;module.unload FPS;module.unload fps;module.load;module.list");

        Assert.Equal(
        [
            "[CMD-IN] module.load FPSLog",
            "Loading module 'fpslog'",
            "error: Failed to load module. Module 'fps' is already loaded",
            "[CMD-IN] module.unload FPS",
            "error: Failed to unload module. Unknown module 'FPS'",
            "[CMD-IN] module.unload fps",
            "Unloading module 'fps'",
            "Unloading module 'fpslog'",
            "[CMD-IN] module.load",
            "error: Failed to load module. No module was specified",
            "[CMD-IN] module.list",
            "[CMD-OUT] Listing modules.",
            "[CMD-OUT]   [LOADED]     runtimeinspector",
            "[CMD-OUT]   [UNLOADED]   profiler",
            "[CMD-OUT]   [UNLOADED]   fps",
            "[CMD-OUT]   [UNLOADED]   fpslog",
        ], Messages.Where(message => !message.Text.StartsWith("There is", StringComparison.Ordinal)).Select(message => message.ToString()));
        Assert.Null(CommandPanel.GetRoot().GetChild("fps"));
    }

    [Fact]
    public void TheFrameRateLogStaysInTheDataFolderAndKeepsThePreviousRun()
    {
        Device.Model = "Pocket/Phone 7";
        CLI.Execute("module.load fpslog");
        // At one sample each half second, 1.05 seconds give samples 1 and 2, and the 0.55 after
        // the reload gives sample 3. The numbering runs on because fps stays loaded while fpslog
        // is reloaded.
        RunFor(1.05);
        CLI.Execute("fpslog.flush;module.unload fpslog;module.load fpslog");
        RunFor(0.55);
        Scenes.Register("scn_next", () => { });
        Scenes.Load("scn_next");
        RunFrames(2);
        LeaveAndReturn();

        // The slash and the space of the model become underscores, since a slash would name a
        // subfolder. The header inside the file keeps the model as it is.
        string path = Path.Combine(Folders.Data, "Pocket_Phone_7_FPSLog.txt");
        Assert.Equal(["Time\tFlags\tDevice: Pocket/Phone 7", "\t\tSample rate: 0.5s", "1\t60.00", "2\t60.00"], File.ReadAllLines(path + ".old"));
        Assert.Equal(["Time\tFlags\tDevice: Pocket/Phone 7", "\t\tSample rate: 0.5s", "3\t60.00", "Load: scn_next"], File.ReadAllLines(path));
        Assert.Contains("[CMD-OUT] Saving FPS log file.", Lines);
        CLI.Execute("module.unload fpslog");
    }

    [Fact]
    public void TheOverlaysShowAndHideAndTheGraphWaitsForItsFirstSample()
    {
        Messages.Clear();
        // With no argument fps.gui switches the overlay over, here from hidden to shown. Hiding
        // removes the component, so Get returns null at the end.
        CLI.Execute("fps.graph show;fps.gui;fps.gui hide");
        RunFrames(2);
        var graph = Shell.Get<GUIFPSGraph>()!;
        Assert.All(graph.Samples, sample => Assert.Equal(0, sample));

        RunFor(1.05);
        Assert.Equal(60, graph.Samples[0], 1);
        Assert.NotNull(FindGuiText(" 45 FPS"));
        Assert.Equal(
        [
            "[CMD-OUT] Pelvane.Kiln.Debugger.Modules.Fps.GUIFPSGraph enabled",
            "[CMD-OUT] Pelvane.Kiln.Debugger.Modules.Fps.GUIFPS enabled",
            "[CMD-OUT] Pelvane.Kiln.Debugger.Modules.Fps.GUIFPS disabled",
        ], Lines.Where(line => line.StartsWith("[CMD-OUT]", StringComparison.Ordinal)));
        Assert.Null(Shell.Get<GUIFPS>());
    }

    /// <summary>
    /// Six frames of 0.2 seconds make 1.2 seconds, enough for a second sample, and 1 / 0.2 gives 5
    /// FPS; frames of 0.5 give 2. The time scale is 0, so the rate must come from unscaled time.
    /// The log is unloaded before its file is read.
    /// </summary>
    [Theory]
    [InlineData(0.2, 5, "5 FPS")]
    [InlineData(0.5, 2, "2 FPS")]
    public void LongFramesReadInFullAndTurnTheCounterRed(double frameTime, float rate, string counter)
    {
        Device.Model = "Slow";
        CLI.Execute("fps.gui show;module.load fpslog");
        Clock.TimeScale = 0;
        for (int i = 0; i < 6; i++)
            RunFrame(frameTime);
        CLI.Execute("module.unload fpslog");

        Assert.Equal(rate, ModuleManager.GetModule<FPS>()!.Fps, 3);
        var drawn = Gui.LastRepaint.Commands.Single(command => command.Kind == GuiDrawKind.Text && command.Text == counter);
        Assert.Equal(new Color(1, 0, 0), drawn.Color.WithAlpha(1));
        Assert.Contains($"2\t{rate:0.00}", File.ReadAllLines(Path.Combine(Folders.Data, "Slow_FPSLog.txt")));
    }

    [Theory]
    [InlineData(490, 870, 0)]
    [InlineData(1280, 720, 400)]
    public void TheGraphsScaleLabelsKeepClearOfEachOtherAndOfTheCounter(float width, float height, float labelsAtLeast)
    {
        Runtime.WindowSize = new Vector2(width, height);
        CLI.Execute("fps.graph show;fps.gui show");
        for (int i = 0; i < 250; i++)
            RunFrame(1.0 / 240);

        var texts = Gui.LastRepaint.Commands.Where(command => command.Kind == GuiDrawKind.Text && command.Text.EndsWith(" FPS", StringComparison.Ordinal)).ToList();
        // The counter's text has no leading space and the scale labels have one, which tells "240
        // FPS" from " 240 FPS".
        var counter = Assert.Single(texts, command => command.Text == "240 FPS");
        var labels = texts.Where(command => command.Text.StartsWith(' ')).Select(command => command.Rect).ToList();
        Assert.True(labels.Count >= 4, $"{labels.Count} labels");
        // The upper bound leaves room for the width of " 240 FPS", so that a label does not run
        // off the right edge.
        Assert.All(labels, label => Assert.InRange(label.Min.X, labelsAtLeast, width - Gui.Skin.Label.CalcSize(" 240 FPS").X));
        Rect[] taken = [.. labels, GUIFPS.RectFor(Screen.Size)];
        // Each pair is compared once, and the counter, last in the array, is met by every label.
        // Two rectangles overlap only if they do so on both axes; shared edges are allowed, so
        // heights 10 to 20 and 20 to 30 are clear because 20 < 20 is false.
        for (int i = 0; i < labels.Count; i++)
        {
            for (int j = i + 1; j < taken.Length; j++)
                Assert.False(labels[i].Min.Y < taken[j].Max.Y && taken[j].Min.Y < labels[i].Max.Y && labels[i].Min.X < taken[j].Max.X && taken[j].Min.X < labels[i].Max.X, $"{labels[i]} meets {taken[j]}");
        }

        Assert.Equal(counter.Rect.Center, GUIFPS.RectFor(Screen.Size).Center);
        CLI.Execute("fps.graph hide;fps.gui hide");
    }

    [Fact]
    public void TheMemoryReportNeedsTheProfilerLoaded()
    {
        CLI.Execute("profiler.memory");
        Assert.Contains("The command 'profiler.memory' has not been registered", Logged(LogType.Warning));

        Messages.Clear();
        CLI.Execute("module.load profiler;profiler.memory");
        Assert.True(MemoryProfiler.Enabled);
        // Skips the output before the command and then its echo, so that index 0 is the report's
        // title.
        string[] report = [.. Lines.SkipWhile(line => line != "[CMD-IN] profiler.memory").Skip(1)];
        Assert.Equal(["[CMD-OUT] Memory", "[CMD-OUT] ----------------------------------------"], report[..2]);
        Assert.Equal(17, report.Length);
        Assert.StartsWith("[CMD-OUT] Total:          ", report[^1]);
        // The size must not begin with 0. The plus in the pattern repeats the space before it, so
        // a second number follows in the next column.
        Assert.Matches(@"^\[CMD-OUT\] Scripts:        [1-9][\d.]* k?B +\d", report[7]);

        CLI.Execute("module.unload profiler");
        Assert.False(MemoryProfiler.Enabled);
    }

    [Fact]
    public void AnEditedPositionInTheInspectorMovesTheObject()
    {
        var target = new SceneObject("Target");
        PressKey(Key.F2);
        RunFor(1.1);
        TapGuiText("Target");
        Assert.Equal("Target", GUIInspector.inspectedObject?.name);

        // The first "0" drawn in the inspector is the X of Position. End and Backspace empty the
        // field, and no Enter follows, so the value must take effect as it is typed.
        Tap(FirstGuiText("0", Inspector.windowRect));
        PressKey(Key.End);
        PressKey(Key.Backspace);
        Type("-2.5");

        Assert.Equal(new Vector3(-2.5f, 0, 0), target.Transform.LocalPosition);
        Assert.IsType<RuntimeTransformInspector>(ModuleManager.GetModule<RuntimeInspector>()!.GetInspectorForType(typeof(Transform)));

        target.DestroyImmediately();
        RunFrames(2);
        Assert.Null(GUIInspector.inspectedObject);
    }

    [Fact]
    public void ANarrowInspectorStacksEveryVectorWhereItsValuesShow()
    {
        Runtime.WindowSize = new Vector2(490, 870);
        var target = new SceneObject("Target") { Transform = { LocalPosition = new Vector3(1.5f, -2.25f, 3) } };
        var aimed = target.Add<Aimed>();
        PressKey(Key.F2);
        RunFor(1.1);
        TapGuiText("Target");
        RunFrame();

        var window = Inspector.windowRect;
        // The numbers differ from one another, so each text stands for one field. The zeros of the
        // vectors occur more than once and are left out.
        string[] shown = ["Kiln.Transform", nameof(Aimed), "Position", "Rotation", "Scale", "1.5", "-2.25", "3", "Direction", "0.25", "7", "Speed", "12.5"];
        Assert.All(shown, text => Assert.True(VisibleText(text, window) is not null, $"\"{text}\" is not in sight"));

        Tap(VisibleText("7", window)!.Value);
        PressKey(Key.End);
        Type(".5");
        Assert.Equal(new Vector4(0.25f, 0, 7.5f, 0), aimed.Direction);
        target.DestroyImmediately();
    }

    /// <summary>A component whose full class name is wider than a narrow inspector.</summary>
    private sealed class Aimed : Behaviour
    {
        public Vector4 Direction = new(0.25f, 0, 7, 0);
        public float Speed = 12.5f;
    }

    [Fact]
    public void EveryButtonOfTheConsoleWindowAnswers()
    {
        PressKey(Key.F1);
        TapGuiText("Filter");
        TapGuiText("Info");
        // The complement has the Info bit set only when the filter has it cleared, so this checks
        // that the button switched Info off.
        Assert.Equal(ConsoleEventType.Info, ~Console.ConsoleLog.EventTypeFilter & ConsoleEventType.Info);
        TapGuiText("..");
        TapGuiText("Clear");
        Assert.Equal(["[CMD-OUT] Cleared console GUI"], ConsoleLines);
        TapGuiText("close");

        Assert.False(Console.visible || Buttons.visible);
        Assert.Equal("[CMD-OUT] Closed GUIs", Lines.Last());
    }

    [Theory]
    [InlineData(" ")]
    [InlineData(";;")]
    [InlineData("module.unload")]
    [InlineData("fps.gui show=1=2 hide")]
    [InlineData("console.wrapcontent maybe")]
    [InlineData("application.targetframerate lots")]
    [InlineData("application.loadlevel nowhere")]
    [InlineData("toggle.error and more words")]
    [InlineData("help NOPE")]
    public void EveryLineGetsAnAnswerAndNeverAnException(string line)
    {
        PressKey(Key.F1);
        Hover(new Vector2(400, 400));
        int before = Console.ConsoleLog.Events.Count;
        TypeLine(line);

        // Only a line of bare semicolons may go unanswered: ";;" trims to nothing, while " " keeps
        // its one character and must add to the log.
        Assert.True(Console.ConsoleLog.Events.Count > before || line.Trim(';').Length == 0);
        Assert.Empty(Logged(LogType.Exception));
    }
}
