/*
 * Runs the built probe program on an X server of the test's own, works its window with real input,
 * signals and X11 calls, and judges it by its pixels, its printed lines and its exit code. Each
 * test has its own display and data folder, which Dispose removes. StartProbe only launches the
 * process; WaitForAFrame then waits for the first "size" line, which must come before a pixel, a
 * click or a signal means anything. AssertQuitCleanly ends the runs that should stop in good
 * order.
 */
using System.Globalization;

namespace Kiln.Desktop.Tests;

/// <summary>A real window on a virtual display, driven by real mouse and keys.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// ShownAt compares these exactly, so they must match the colours that the probe draws.
    /// </summary>
    private const uint Backdrop = 0x102040, Quad = 0x20E040;

    private readonly XServer _x = new(1280, 1024);
    private readonly TemporaryFolder _data = new();

    public void Dispose()
    {
        _x.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void TheWindowDrawsTakesMouseAndKeysResizesAndClosesCleanly()
    {
        using var probe = StartProbe();
        ulong window = FindWindow();

        // Most of the display's height, and a 9:16 picture with the quad in its centre.
        var (width, height) = WaitForAFrame(probe);
        Assert.InRange(height, 0.8 * 1024, 0.9 * 1024);
        Assert.InRange(width / height, 0.55, 0.58);
        Assert.Equal(Quad, ShownAt(window, width / 2, height / 2, Quad));
        Assert.Equal(Backdrop, ShownAt(window, 4, 4, Backdrop));

        _x.Xdo("mousemove", "--window", $"{window}", $"{width / 2:0}", $"{height / 3:0}", "click", "1");
        probe.WaitForLine(line => line.StartsWith("touch Began", StringComparison.Ordinal), "for the press");
        probe.WaitForLine(line => line.StartsWith("touch Ended", StringComparison.Ordinal), "for the release");

        // The key goes to whichever window has the focus, so the focus must have arrived before
        // Escape is sent.
        _x.Xdo("windowfocus", "--sync", $"{window}");
        _x.Xdo("key", "Escape");
        probe.WaitForLine(line => line == "back", "for the back key");

        // A square window shows the picture centred, with bars at the sides.
        _x.Xdo("windowsize", $"{window}", "600", "600");
        probe.WaitForLine(line => line == "size 600 600", "with the new size");
        Assert.Equal(Quad, ShownAt(window, 300, 300, Quad));

        X11.RequestClose(_x.Display, window);
        AssertQuitCleanly(probe);
    }

    /// <summary>
    /// The first frame is awaited so that the signal meets a running window. Exit code 0 and the
    /// "quit" line tell an ordinary quit from a process that the signal killed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(15)]
    public void HangUpInterruptAndTerminationAreOrdinaryQuits(int signal)
    {
        using var probe = StartProbe();
        WaitForAFrame(probe);

        probe.Signal(signal);
        AssertQuitCleanly(probe);
    }

    [Theory]
    [InlineData("no display", "display")]
    [InlineData("below a file", "data folder")]
    [InlineData("empty name", "is empty")]
    [InlineData("full disk", "the disk is full")]
    [InlineData("read-only disk", "read-only")]
    public void AStartThatCannotBeMadeGetsOneClearLine(string machine, string named)
    {
        // Only the two disk cases need a mount. Where the machine cannot make one, the test is
        // skipped with the reason given.
        using var disk = machine.EndsWith("disk", StringComparison.Ordinal) ? SmallDisk.TryMount(out string whyNot) ?? Skip(whyNot) : null;
        // The folder on the small disk is made here, before the disk is filled or made read-only,
        // as it could not be made afterwards.
        string data = machine switch
        {
            "below a file" => _data["file/data"],
            "empty name" => "",
            "no display" => _data["data"],
            _ => Directory.CreateDirectory(Path.Combine(disk!.Path, "data")).FullName,
        };

        // A path below a file can be written by nobody, root included.
        File.WriteAllText(_data["file"], "");
        if (machine == "full disk")
            disk!.Fill();
        else if (machine == "read-only disk")
            disk!.MakeReadOnly();

        using (var probe = machine == "no display" ? StartWithoutDisplay(data) : _x.Start("dotnet", ProbePath, data))
        {
            Assert.True(probe.WaitForExit(WatchedProcess.Patience));
            Assert.NotEqual(0, probe.ExitCode);
            string line = Assert.Single(probe.Lines, line => line.Length > 0);
            Assert.Contains(named, line, StringComparison.Ordinal);
            // The message may name the data folder but not a path below it. With the empty name
            // only a bare separator would be left to look for, so that case is passed over.
            if (data.Length > 0)
                Assert.DoesNotContain(data + Path.DirectorySeparatorChar, line, StringComparison.Ordinal);
        }

        if (machine == "no display")
            Assert.False(Directory.Exists(data), "The data folder was made with no display to start on.");
    }

    [Fact]
    public void OneCopyRunsOnADataFolderUntilItEndsHoweverItEnds()
    {
        using var first = StartProbe();
        WaitForAFrame(first);
        var before = Snapshot(_data.Path);

        using (var second = StartProbe())
        {
            Assert.True(second.WaitForExit(WatchedProcess.Patience));
            Assert.NotEqual(0, second.ExitCode);
            Assert.Contains("another copy", Assert.Single(second.Lines, line => line.Length > 0), StringComparison.Ordinal);
        }

        // The refused copy must not have touched the first one's files, not even their times. The
        // next copy shows that the refusal concerns the folder and not the program.
        Assert.Equal(before, Snapshot(_data.Path));
        using (var elsewhere = _x.Start("dotnet", ProbePath, _data["elsewhere"]))
        {
            WaitForAFrame(elsewhere);
            elsewhere.Signal(15);
            AssertQuitCleanly(elsewhere);
        }

        // Signal 9 cannot be caught, so the first copy has no chance to tidy up. The next one must
        // start all the same, so a claim on the folder may not outlive its process.
        first.Signal(9);
        Assert.True(first.WaitForExit(WatchedProcess.Patience));
        using var next = StartProbe();
        WaitForAFrame(next);
    }

    [Fact]
    public void AWindowThatOpensWithoutTheFocusDrawsAndRuns()
    {
        // Held to the end of the test, so that the probe does not gain the focus while it starts.
        using var thief = X11.KeepFocusAway(_x.Display);
        using var probe = StartProbe();
        ulong window = FindWindow();
        var (width, height) = WaitForAFrame(probe);
        Assert.Equal(Quad, ShownAt(window, width / 2, height / 2, Quad));
    }

    [Fact]
    public void AWindowAsleepInTheBackgroundShowsItsLastPictureWhenResizedOrUncovered()
    {
        using var probe = StartProbe();
        ulong window = FindWindow();
        WaitForAFrame(probe);

        // The player uses the window, then turns to another.
        _x.Xdo("mousemove", "--window", $"{window}", "100", "100", "click", "1");
        probe.WaitForLine(line => line.StartsWith("touch Ended", StringComparison.Ordinal), "for the click");
        X11.ClearFocus(_x.Display);
        probe.WaitForLine(line => line == "paused", "for the pause");

        _x.Xdo("windowsize", $"{window}", "600", "600");
        Assert.Equal(Quad, ShownAt(window, 300, 300, Quad));
        // In a 600 by 600 window a 9:16 picture is about 338 wide, from 131 to 469, so x 300 lies
        // in the picture and not in a side bar.
        Assert.Equal(Backdrop, ShownAt(window, 300, 20, Backdrop));

        // Another window opens over it, in the middle of the display, and closes again.
        using (var cover = _x.Start("dotnet", ProbePath, _data["cover"]))
        {
            WaitForAFrame(cover);
            cover.Signal(15);
            AssertQuitCleanly(cover);
        }

        Assert.Equal(Quad, ShownAt(window, 300, 300, Quad));
        // A resume would have redrawn the window in the ordinary way, so the pictures above count
        // only if none came.
        Assert.DoesNotContain("resumed", probe.Lines);
    }

    /// <summary>
    /// The last folder of the base directory names the configuration; its trailing separator must
    /// go first, or GetFileName returns nothing. From "Tests/debug/" two steps up and down again
    /// lead to "Kiln.WindowProbe/debug/Kiln.WindowProbe.dll".
    /// </summary>
    private static string ProbePath
    {
        get
        {
            // The probe is built beside this project, in the same configuration.
            string configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
            return Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "Kiln.WindowProbe", configuration, "Kiln.WindowProbe.dll"));
        }
    }

    private WatchedProcess StartProbe() => _x.Start("dotnet", ProbePath, _data.Path);

    private static WatchedProcess StartWithoutDisplay(string data)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet", [ProbePath, data]);
        // Both variables go, or the probe could open its window on the display of whoever runs the
        // tests.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return new WatchedProcess(start);
    }

    /// <summary>
    /// The search waits until a window with exactly this title exists. It may print several ids,
    /// one to a line, and the first is taken.
    /// </summary>
    private ulong FindWindow() => ulong.Parse(_x.Xdo("search", "--sync", "--name", "^Probe$").Split('\n')[0], CultureInfo.InvariantCulture);

    /// <summary>The colour of a pixel once it is the one expected, or when the window has had time enough to draw it.</summary>
    /// <remarks>The size is reported in the frame that the window shows next, which a busy machine may show a little later.</remarks>
    private uint ShownAt(ulong window, double x, double y, uint expected)
    {
        var deadline = System.Diagnostics.Stopwatch.StartNew();
        uint color;
        // When time runs out the last colour read is returned and nothing is thrown, so the
        // caller's assertion shows what was there.
        while ((color = X11.ReadPixel(_x.Display, window, (int)x, (int)y)) != expected && deadline.Elapsed < WatchedProcess.Patience)
            Thread.Sleep(20);
        return color;
    }

    private static SmallDisk Skip(string reason)
    {
        // Assert.Skip throws, so the return is not reached. It gives the method a type that fits
        // the right side of the ?? where it is used.
        Assert.Skip(reason);
        return null!;
    }

    /// <summary>Each file below the folder, with its size and the time that it was last written.</summary>
    private static List<(string, long, DateTime)> Snapshot(string folder) =>
        [.. new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Select(file => (file.FullName, file.Length, file.LastWriteTimeUtc)).Order()];

    /// <summary>Waits for the first frame, in which the window's size is reported, and gives that size.</summary>
    private static (double Width, double Height) WaitForAFrame(WatchedProcess probe)
    {
        string[] words = probe.WaitForLine(line => line.StartsWith("size ", StringComparison.Ordinal), "with the window's size").Split(' ');
        return (double.Parse(words[1], CultureInfo.InvariantCulture), double.Parse(words[2], CultureInfo.InvariantCulture));
    }

    private static void AssertQuitCleanly(WatchedProcess probe)
    {
        // The exit must come first, since a process has no exit code until it has ended.
        Assert.True(probe.WaitForExit(WatchedProcess.Patience), "The window did not quit.");
        Assert.Equal(0, probe.ExitCode);
        Assert.Contains("quit", probe.Lines);
    }
}
