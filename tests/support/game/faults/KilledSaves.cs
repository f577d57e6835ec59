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
    private readonly string _root;
    private readonly Random _random;

    // Reads the profile the way that every start of the game does, from the folder that the real game is given.
    private readonly HeadlessGame _reader = HeadlessGame.Boot();
    private readonly string _content;
    private DateTime _lastSave;

    public KilledSaves(int seed)
    {
        _random = new Random(seed);
        _root = _display.Xdo("search", "--maxdepth", "0", "--name", "").Split('\n')[0];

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
        (_content, _lastSave) = Read();
    }

    private static string Executable => Path.Combine(AppContext.BaseDirectory, "Zorbly");

    private string FilePath => Path.Combine(_reader.Host.Folders.Data, Pelvane.BrambleloftGames.Constants.ProfileFileName);

    /// <summary>Starts the game, lets it save at least once, kills it while it goes on saving, and reads the profile.</summary>
    /// <returns>What is wrong with the profile that the next start finds; null if it is the old or the new one, whole.</returns>
    public string? KillWhileSaving()
    {
        DateTime before = _lastSave;
        using var game = _display.Start(Executable, "--data-dir", _reader.Host.Folders.Data);
        string window = _display.Xdo("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
        using (_display.Start("xdotool", [.. Enumerable.Range(0, 2000).SelectMany(_ => FocusAwayAndBack(window))]))
        {
            if (WaitForASaveAfter(before) is { } fault)
                return fault;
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
        _reader.Dispose();
        _display.Dispose();
    }

    /// <summary>A line in which the game could not read or save its profile or its preferences.</summary>
    private static bool IsAboutItsFiles(string line) =>
        line.Contains("Could not", StringComparison.Ordinal)
        && (line.Contains("profile", StringComparison.Ordinal) || line.Contains("preferences", StringComparison.Ordinal));

    private string[] FocusAwayAndBack(string window) =>
        ["windowfocus", "--sync", window, "sleep", "0.01", "windowfocus", _root, "sleep", "0.01"];

    /// <summary>Watches the file until a save newer than the last one is in place; every version seen must be whole.</summary>
    private string? WaitForASaveAfter(DateTime before)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < WatchedProcess.Patience; Thread.Sleep(5))
        {
            try
            {
                if (RecordFile.Read<ProfileData>(FilePath) is { } seen && DateTime.FromBinary(seen.SaveTimestamp) > before)
                    return null;
            }
            catch (InvalidDataException exception)
            {
                return $"a save in progress showed a damaged profile: {exception.Message}";
            }
        }

        return "the game did not save";
    }

    private string? Check(DateTime before)
    {
        Profile.Instance.LoadLocal();
        if (Profile.Instance.IsNew)
            return $"the profile was lost; the log says: {string.Join(" / ", _reader.Host.Logged(LogType.Warning))}";

        var (content, saved) = Read();
        if (content != _content)
            return $"the profile holds other values: {content}";
        if (saved <= before || saved > DateTime.Now)
            return $"the profile is not one that this run saved: its time is {saved:O}, the last one's {before:O}";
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
}
