/*
 * Checks the developer console of the booted game: absent without the debug option, and with it
 * able to run its commands and unfold logged errors. Each test boots its own game and opens the
 * console with F1. The commands come from a recursive walk of the command panel's tree, and the
 * errors from two small helpers whose names must turn up in the stack traces.
 */
using Pelvane.Kiln.Debugger;

namespace Zorbly.Tests;

public sealed class DeveloperSceneTests
{
    [Fact]
    public void WithoutTheOptionThereIsNoConsole()
    {
        using var game = HeadlessGame.Boot();
        game.Host.PressKey(Key.F1);

        Assert.Null(Debugger.Instance);
        Assert.Empty(Gui.Windows);
        Assert.DoesNotContain(game.Host.Lines, line => line.StartsWith("[CMD", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryButtonOfADebugRunAnswersOverTheGame()
    {
        using var game = HeadlessGame.Boot(new HeadlessOptions { App = ZorblyApp.Create(isDebugRun: true) });
        var host = game.Host;
        host.PressKey(Key.F1);
        Assert.Equal([GUIConsole.kConsoleWindowID, GUIButtons.kButtonWindowID], Gui.Windows.Select(window => window.Id));

        // The lines are gathered in full before the first one runs, so commands that change the
        // panel cannot disturb the walk.
        var lines = new List<string>();
        Collect(CommandPanel.GetRoot(), lines);
        // Reloading the scene would pull the game from under the commands that follow.
        lines.RemoveAll(line => line.StartsWith("application.reloadscene", StringComparison.OrdinalIgnoreCase));
        host.Messages.Clear();
        // The appended entry is one line of several commands, parted by semicolons.
        foreach (string line in lines.Append("module.load profiler;profiler.memory;module.load fpslog;fpslog.flush;console.wrapcontent"))
            CLI.Execute(line);
        host.RunFrames(2);

        Assert.Contains("app.gui.version", lines);
        Assert.Contains("console.clear", lines);
        Assert.DoesNotContain(host.Logged(LogType.Warning), line => line.Contains("has not been registered", StringComparison.Ordinal));
        // Errors that begin with "Failed to" are let through; any other error fails the test.
        Assert.DoesNotContain(host.Logged(LogType.Error), line => !line.StartsWith("Failed to", StringComparison.Ordinal));
    }

    [Fact]
    public void ErrorsAndExceptionsOfADebugRunUnfoldToTheirTracesThoughTheConsoleWasClosed()
    {
        using var game = HeadlessGame.Boot(new HeadlessOptions { App = ZorblyApp.Create(isDebugRun: true) });
        var host = game.Host;
        var faulty = new SceneObject("Faulty").Add<Probe>();
        // The callback removes itself before it throws, so a single frame breaks and the later
        // frames run normally.
        faulty.Called = call =>
        {
            if (call != "frame")
                return;
            faulty.Called = null;
            ThrowInAFrame();
        };
        host.RunFrame();
        // Takes the expected exception out of the host's messages; the console's own events, read
        // below, still hold it.
        host.Messages.RemoveAll(message => message.Type == LogType.Exception);
        LogAnError();
        // The console opens after both entries were logged, so they must have been gathered while
        // it was closed.
        host.PressKey(Key.F1);
        var events = DebuggerSharedGUI.FindWindow<GUIConsole>()!.ConsoleLog.Events;

        foreach (var (line, writer) in new[] { ("[EXCEPTION] InvalidOperationException: broken in a frame", nameof(ThrowInAFrame)), ("[ERROR] broken as logged", nameof(LogAnError)) })
        {
            var logged = events.Last(consoleEvent => $"{consoleEvent.Type.GetPrefix()} {consoleEvent.MessageShort}" == line);
            host.TapGuiText(line);
            Assert.True(logged.ShowStackTrace, line);
            Assert.Contains(writer, logged.StackTrace, StringComparison.Ordinal);
            Assert.NotNull(HeadlessHost.FindGuiText(logged.StackTrace));
        }
    }

    /// <summary>
    /// Without inlining the method keeps its own frame in the stack trace, where the test looks for
    /// its name.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void ThrowInAFrame() => throw new InvalidOperationException("broken in a frame");

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LogAnError() => Log.Error("broken as logged");

    /// <summary>
    /// Adds a group's own commands first, then those of its children, depth first. The children are
    /// copied to an array before the loop.
    /// </summary>
    private static void Collect(CommandPanel.Group group, List<string> lines)
    {
        lines.AddRange(group.commands.Values);
        foreach (var child in group.children.ToArray())
            Collect(child, lines);
    }
}
