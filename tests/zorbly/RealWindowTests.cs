using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Zorbly.Tests;

/// <summary>The built game in a real window, on an X server of the test's own, driven by a mouse and a keyboard from outside.</summary>
/// <remarks>The game runs in another process, so this test waits on the wall clock; each wait has its limit.</remarks>
public sealed class RealWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Fact]
    public void TheGameReachesTheMainMenuStartsAGameAndQuitsWhenAsked()
    {
        using var folder = new TemporaryFolder();
        using var display = VirtualDisplay.Start();
        using var game = GameProcess.Start(display.Name, folder.Path);

        string window = display.Run("search", "--sync", "--name", "^Zorbly$").Split('\n')[0];
        var (x, y) = display.PlayButton(window);

        // Play has nothing to do until the menu stands, so it is pressed until a game starts.
        game.WaitFor("analytics: gameStart", () => display.Run("mousemove", x, y, "click", "1"));
        display.Run("key", "Escape");
        game.WaitFor("analytics: waveStart", () => { });

        game.Terminate();
        Assert.Equal(0, game.ExitCode);
        Assert.NotEmpty(Directory.GetFiles(folder.Path, "profile", SearchOption.AllDirectories));
    }

    /// <summary>An X server on a display that no one else uses.</summary>
    private sealed class VirtualDisplay : IDisposable
    {
        private readonly Process _server;

        private VirtualDisplay(Process server, string name) => (_server, Name) = (server, name);

        public string Name { get; }

        public static VirtualDisplay Start()
        {
            for (int number = Random.Shared.Next(600, 900); ; number++)
            {
                if (File.Exists($"/tmp/.X{number}-lock"))
                    continue;

                var server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1080x1920x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                })!;
                server.BeginErrorReadLine();
                server.BeginOutputReadLine();
                for (var started = Stopwatch.StartNew(); started.Elapsed < Patience && !server.HasExited; Thread.Sleep(50))
                {
                    if (File.Exists($"/tmp/.X11-unix/X{number}"))
                        return new VirtualDisplay(server, $":{number}");
                }

                // Another server took the number first.
                server.Kill();
            }
        }

        /// <summary>Runs xdotool on this display and gives what it printed.</summary>
        public string Run(params string[] arguments)
        {
            var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true };
            start.Environment["DISPLAY"] = Name;
            using var tool = Process.Start(start)!;
            var output = tool.StandardOutput.ReadToEndAsync();
            if (!tool.WaitForExit(Patience))
            {
                tool.Kill();
                Assert.Fail($"xdotool {string.Join(' ', arguments)} found nothing in time.");
            }

            return output.Result.Trim();
        }

        /// <summary>The point of the screen at half the picture's width and 65% of its height, where Play stands.</summary>
        public (string X, string Y) PlayButton(string window)
        {
            var geometry = Run("getwindowgeometry", "--shell", window).Split('\n')
                .Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));

            // The 9:16 picture is centred in the window.
            float height = MathF.Min(geometry["HEIGHT"], geometry["WIDTH"] * 16 / 9);
            float x = geometry["X"] + geometry["WIDTH"] / 2;
            float y = geometry["Y"] + (geometry["HEIGHT"] - height) / 2 + 0.65f * height;
            return (((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
        }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }

    /// <summary>The game's executable, with its log read line by line.</summary>
    private sealed class GameProcess : IDisposable
    {
        private readonly Process _process;
        private readonly ConcurrentQueue<string> _lines = new();

        private GameProcess(Process process) => _process = process;

        public int ExitCode => _process.ExitCode;

        public static GameProcess Start(string display, string dataFolder)
        {
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Zorbly"), ["--data-dir", dataFolder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["DISPLAY"] = display;
            var game = new GameProcess(Process.Start(start)!);
            game._process.OutputDataReceived += (_, line) => game._lines.Enqueue(line.Data ?? "");
            game._process.ErrorDataReceived += (_, line) => game._lines.Enqueue(line.Data ?? "");
            game._process.BeginOutputReadLine();
            game._process.BeginErrorReadLine();
            return game;
        }

        /// <summary>Does something once a second until the log has a line that starts so.</summary>
        public void WaitFor(string start, Action meanwhile)
        {
            for (var waited = Stopwatch.StartNew(); !_lines.Any(line => line.StartsWith(start, StringComparison.Ordinal)); Thread.Sleep(1000))
            {
                Assert.False(_process.HasExited, $"The game ended early. Its log:\n{string.Join('\n', _lines)}");
                Assert.True(waited.Elapsed < Patience, $"No \"{start}\" in the log:\n{string.Join('\n', _lines.TakeLast(20))}");
                meanwhile();
            }
        }

        /// <summary>Asks the game to quit, as the system does at a shutdown.</summary>
        public void Terminate()
        {
            using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(_process.WaitForExit(Patience), "The game does not quit.");
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill();
            _process.Dispose();
        }
    }
}
