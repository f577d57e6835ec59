using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Zorbly.Testing;

/// <summary>
/// The built game in a real window on a display of its own, made to save over and over, and killed at a random moment.
/// It saves each time it goes to the background, so its focus is taken away and given back as fast as it follows.
/// </summary>
/// <remarks>The game is another process, so the waits here are on the wall clock, each with its limit.</remarks>
public sealed class KilledSaves : IDisposable
{
    private const int SigKill = 9;

    private readonly XServer _display = new(1080, 1920);
    private readonly string _root = "";
    private readonly Random _random;

    // Reads the profile the way that every start of the game does, from the folder that the real game is given.
    private readonly HeadlessGame _reader = null!;
    private readonly string _content = "";
    private DateTime _lastSave;

    public KilledSaves(int seed)
    {
        _random = new Random(seed);
        try
        {
            _reader = HeadlessGame.Boot();
            _root = _display.Xdo("search", "--maxdepth", "0", "--name", "").Split('\n')[0];
            (_content, _lastSave) = WriteFirstProfile();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private static string Executable => Path.Combine(AppContext.BaseDirectory, "Zorbly");

    private string FilePath => Path.Combine(_reader.Host.Folders.Data, Pelvane.BrambleloftGames.Constants.ProfileFileName);

    /// <summary>Starts the game, lets it save at least once, kills it while it goes on saving, and reads the profile.</summary>
    /// <returns>What is wrong with the profile that the next start finds; null if it is the old or the new one, whole.</returns>
    public string? KillWhileSaving()
    {
        DateTime before = _lastSave;
        using var game = _display.Start(Executable, "--data-dir", _reader.Host.Folders.Data);
        string pid = game.Id.ToString(CultureInfo.InvariantCulture);
        string window = _display.Xdo("search", "--sync", "--all", "--onlyvisible", "--pid", pid, "--name", "^Zorbly$");
        using (new FocusFlicker(_display, window.Split('\n')[0], _root))
        {
            if (WaitForASaveAfter(before, out DateTime seen) is { } fault)
                return fault;
            before = seen;
            Thread.Sleep(_random.Next(0, 250));
            game.Signal(SigKill);
            if (!game.WaitForExit(WatchedProcess.Patience))
                return "the game outlived its kill";
        }

        if (game.Lines.FirstOrDefault(IsAboutItsFiles) is { } complaint)
            return $"the game said: {complaint}";
        return Check(before);
    }

    public void Dispose()
    {
        using (_display)
            _reader?.Dispose();
    }

    /// <summary>A line in which the game could not read or save its profile or its preferences.</summary>
    private static bool IsAboutItsFiles(string line) =>
        line.Contains("Could not", StringComparison.Ordinal)
        && (line.Contains("profile", StringComparison.Ordinal) || line.Contains("preferences", StringComparison.Ordinal));

    /// <summary>A player with coins, two balls and some games behind them, saved by the game's own save.</summary>
    private (string Content, DateTime Saved) WriteFirstProfile()
    {
        var data = Profile.Instance.Data;
        data.Wallet.Add(Economy.Coins(1357));
        data.UnlockedBallData.AddRange(
        [
            new() { Id = BallCatalogue.StarterId, HighScore = 408 },
            new() { Id = "Zip", HighScore = 12 },
        ]);
        (data.CurrentBallId, data.GameCount) = ("Zip", 23);
        _reader.Host.Time.UtcNow = DateTime.UtcNow;
        Profile.Instance.SaveLocal();
        return Read();
    }

    /// <summary>Watches the file until a save newer than the last one is in place; every version seen must be whole.</summary>
    private string? WaitForASaveAfter(DateTime before, out DateTime seen)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < WatchedProcess.Patience; Thread.Sleep(5))
        {
            try
            {
                seen = RecordFile.Read<ProfileData>(FilePath) is { } record ? DateTime.FromBinary(record.SaveTimestamp) : default;
                if (seen > before)
                    return null;
            }
            catch (InvalidDataException exception)
            {
                seen = default;
                return $"a save in progress showed a damaged profile: {exception.Message}";
            }
        }

        seen = default;
        return "the game did not save";
    }

    /// <summary>Loads the profile and compares it with what was written; it may not be older than the last save seen.</summary>
    private string? Check(DateTime before)
    {
        Profile.Instance.LoadLocal();
        if (Profile.Instance.IsNew)
            return $"the profile was lost; the log says: {string.Join(" / ", _reader.Host.Logged(LogType.Warning))}";

        var (content, saved) = Read();
        if (content != _content)
            return $"the profile holds other values: {content}";
        if (saved < before || saved > DateTime.Now)
            return $"the profile is not one that this run saved: its time is {saved:O}, the last seen {before:O}";
        if (Directory.GetFiles(_reader.Host.Folders.Data, "*.damaged*").Length > 0)
            return "a file was set aside as damaged";

        _lastSave = saved;
        return null;
    }

    /// <summary>The record as loaded, apart from the device and time of its save, and that time.</summary>
    private static (string Content, DateTime Saved) Read()
    {
        var json = ProfileJson.Default.ProfileData;
        var copy = JsonSerializer.Deserialize(JsonSerializer.Serialize(Profile.Instance._data, json), json)!;
        DateTime saved = DateTime.FromBinary(copy.SaveTimestamp);
        (copy.SaveDeviceName, copy.SaveTimestamp) = (null, 0);
        return (JsonSerializer.Serialize(copy, json), saved);
    }

    /// <summary>Gives the window the focus and takes it away again, over and over, until disposed.</summary>
    /// <remarks>A run of xdotool ends early when the window is not yet ready for the focus; then another is started.</remarks>
    private sealed class FocusFlicker : IDisposable
    {
        private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(2);

        private readonly Thread _thread;
        private volatile bool _isStopped;

        public FocusFlicker(XServer display, string window, string root)
        {
            string[] run = [.. Enumerable.Range(0, 25).SelectMany(_ => (string[])
                ["windowfocus", "--sync", window, "sleep", "0.01", "windowfocus", root, "sleep", "0.01"])];
            _thread = new Thread(() =>
            {
                while (!_isStopped)
                {
                    using var xdotool = display.Start("xdotool", run);
                    for (var started = Stopwatch.StartNew(); !_isStopped && started.Elapsed < RunLimit;)
                    {
                        if (xdotool.WaitForExit(TimeSpan.FromMilliseconds(20)))
                            break;
                    }
                }
            });
            _thread.Start();
        }

        public void Dispose()
        {
            _isStopped = true;
            _thread.Join();
        }
    }
}
