using System.Diagnostics;

namespace Kiln.Testing;

/// <summary>A virtual X display of a test's own, on which real windows open and real input is typed.</summary>
public sealed class XServer : IDisposable
{
    private readonly Process _server;

    public XServer(int width = 1280, int height = 1024)
    {
        // Another test run may take the same free number at the same moment; its server then wins and ours tries the next.
        for (int number = 100 + Environment.ProcessId % 400; ; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            if (TryStart(number, width, height) is { } server)
            {
                (Number, _server) = (number, server);
                return;
            }
        }
    }

    public int Number { get; }

    public string Display => $":{Number}";

    /// <summary>Starts a program on this display, with its output collected line by line.</summary>
    public WatchedProcess Start(string fileName, params string[] arguments) => Start(new ProcessStartInfo(fileName, arguments));

    public WatchedProcess Start(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = Display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return new WatchedProcess(start);
    }

    /// <summary>Runs xdotool on this display and gives what it printed.</summary>
    public string Xdo(params string[] arguments)
    {
        using var tool = Start("xdotool", arguments);
        if (!tool.WaitForExit(WatchedProcess.Patience))
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish.");
        return string.Join('\n', tool.Lines).Trim();
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private static Process? TryStart(int number, int width, int height)
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();

        // The socket may be that of another server that took the number first, and which owns the lock file.
        var deadline = Stopwatch.StartNew();
        int? owner;
        while (!File.Exists($"/tmp/.X11-unix/X{number}") || (owner = LockOwner(number)) is null)
        {
            if (server.HasExited)
            {
                server.Dispose();
                return null;
            }

            if (deadline.Elapsed > WatchedProcess.Patience)
                throw new TimeoutException($"Xvfb did not start on display :{number}.");
            Thread.Sleep(20);
        }

        if (owner == server.Id)
            return server;

        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
        return null;
    }

    /// <summary>The process that holds a display's lock file, which it writes as its number in text.</summary>
    private static int? LockOwner(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out int pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
