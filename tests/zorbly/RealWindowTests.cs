using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Zorbly.Tests;

/// <summary>The built game in a real window, on an X server of the test's own, driven by a mouse and a keyboard from outside.</summary>
/// <remarks>
/// The game runs in another process, so these tests wait on the wall clock, each wait with its limit. Its sound goes to a
/// file through SDL's disk driver, which plays at the pace of a real device.
/// </remarks>
public sealed partial class RealWindowTests : IDisposable
{
    private readonly XServer _x = new(1080, 1920);
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        _x.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheGameReachesTheMainMenuStartsAGameSoundsWithoutClippingAndQuitsWhenAsked()
    {
        PlayOneShotAndQuit();

        Assert.True(File.Exists(_folder["data/profile"]));
        float[] sound = RecordedSound();
        Assert.InRange(sound.Max(MathF.Abs), 0.05f, 0.99f);
        Assert.Contains(sound[^(sound.Length / 4)..], sample => MathF.Abs(sample) > 0.01f);
    }

    [Fact]
    public void AGameWithSoundAndMusicSwitchedOffIsSilent()
    {
        Directory.CreateDirectory(_folder["data"]);
        RecordFile.Write(_folder["data/preferences"], new PreferenceValues { Integers = { ["use_sfx"] = 0, ["use_music"] = 0 } });

        PlayOneShotAndQuit();

        float[] sound = RecordedSound();
        Assert.NotEmpty(sound);
        Assert.All(sound, sample => Assert.Equal(0, sample, 1e-4f));
    }

    [Fact]
    public void ClosingTheTerminalSavesTheGameInProgress()
    {
        PlayOneShotAndQuit(signal: 1);

        var saved = RecordFile.Read<ProfileData>(_folder["data/profile"])!.GameInProgress;
        Assert.Equal(1, saved.Wave);
        Assert.True(saved.BallCount > 0, "No game in progress was saved.");
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AProfileThatMayNotBeReadIsSaidSoAndLeftWhereItIs()
    {
        string profile = _folder["data/profile"];
        Directory.CreateDirectory(_folder["data"]);
        var record = new ProfileData { GameCount = 9 };
        record.Wallet.Add(Economy.Coins(80));
        RecordFile.Write(profile, record);
        byte[] saved = File.ReadAllBytes(profile);
        File.SetUnixFileMode(profile, UnixFileMode.None);

        // Root reads any file, unless it is started without the right to pass over a file's permissions.
        string executable = Path.Combine(AppContext.BaseDirectory, "Zorbly");
        using (var game = Environment.IsPrivilegedProcess
            ? _x.Start("setpriv", "--bounding-set", "-dac_override,-dac_read_search", executable, "--data-dir", _folder["data"])
            : _x.Start(executable, "--data-dir", _folder["data"]))
        {
            string line = game.WaitForLine(line => line.Contains("profile", StringComparison.Ordinal), "about the profile");
            Assert.Contains("cannot be read", line, StringComparison.Ordinal);
            Assert.Contains("left where it is", line, StringComparison.Ordinal);
            game.Signal(15);
            Assert.True(game.WaitForExit(WatchedProcess.Patience), "The game does not quit.");
            Assert.Equal(0, game.ExitCode);
        }

        File.SetUnixFileMode(profile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(saved, File.ReadAllBytes(profile));
        Assert.Equal(["profile"], Directory.GetFiles(_folder["data"], "profile*").Select(Path.GetFileName));
    }

    [Fact]
    public void ADiskThatFillsDuringPlayKeepsTheLastSavesAndSaysSoOncePerFile()
    {
        using var disk = SmallDisk.TryMount(out string whyNot, kilobytes: 512) ?? Skip(whyNot);
        string data = Path.Combine(disk.Path, "data"), profile = Path.Combine(data, "profile");
        using var game = _x.Start(Path.Combine(AppContext.BaseDirectory, "Zorbly"), "--data-dir", data);
        ulong window = FindWindow();
        var picture = Picture(window);

        // The player taps the logo, and turns to another window: the game goes to the background, and saves.
        game.WaitForLine(line => line.Contains("interstitial loaded", StringComparison.Ordinal), "with the ads ready");
        _x.Xdo("mousemove", Pixel(picture.X + picture.Width / 2), Pixel(picture.Y + 0.3f * picture.Height), "click", "1");
        X11.ClearFocus(_x.Display);
        WaitFor(() => File.Exists(profile), "the first save");
        byte[] saved = File.ReadAllBytes(profile);

        disk.Fill();
        _x.Xdo("windowfocus", "--sync", $"{window}");
        X11.ClearFocus(_x.Display);
        game.WaitForLine(line => line.Contains("Could not save the profile", StringComparison.Ordinal), "about the failed save");
        _x.Xdo("windowfocus", "--sync", $"{window}");
        game.Signal(15);
        Assert.True(game.WaitForExit(WatchedProcess.Patience), "The game does not quit.");

        Assert.Equal(saved, File.ReadAllBytes(profile));
        Assert.Empty(Directory.GetFiles(data, "*" + AtomicFile.TemporarySuffix));
        var failures = game.Lines.Select(line => FailedSave().Match(line)).Where(match => match.Success).GroupBy(match => match.Groups[1].Value).ToList();
        Assert.All(failures, file => Assert.Single(file));
        Assert.Contains(failures, file => file.Key == "the profile");
    }

    /// <summary>Presses Play until a game starts, closes the first game's help, shoots once and quits on a signal, as the system asks.</summary>
    private void PlayOneShotAndQuit(int signal = 15)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Zorbly"), ["--data-dir", _folder["data"]])
        {
            Environment =
            {
                ["SDL_AUDIO_DRIVER"] = "disk",
                ["SDL_AUDIO_DISK_OUTPUT_FILE"] = _folder["sound.raw"],
                ["SDL_AUDIO_FORMAT"] = "F32",
            },
        };
        using var game = _x.Start(start);

        ulong window = FindWindow();
        var picture = Picture(window);
        string x = Pixel(picture.X + picture.Width / 2);

        // Play has nothing to do until the menu stands, so it is pressed until a game starts.
        game.WaitForLine(line => line.StartsWith("analytics: gameStart", StringComparison.Ordinal), "with the game's start",
            () => _x.Xdo("mousemove", x, Pixel(picture.Y + 0.65f * picture.Height), "click", "1"));
        _x.Xdo("key", "Escape");
        game.WaitForLine(line => line.StartsWith("analytics: waveStart", StringComparison.Ordinal), "with the wave's start");

        // A touch in the middle of the playfield, held long enough to aim, let go, and the ball's flight heard out.
        _x.Xdo("mousemove", x, Pixel(picture.Y + picture.Height / 2), "mousedown", "1", "sleep", "0.5", "mouseup", "1", "sleep", "2");

        game.Signal(signal);
        Assert.True(game.WaitForExit(WatchedProcess.Patience), "The game does not quit.");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(game.Lines, line => line.Contains("format=F32LE", StringComparison.Ordinal));
    }

    [System.Text.RegularExpressions.GeneratedRegex("Could not save (the [a-z]+)")]
    private static partial System.Text.RegularExpressions.Regex FailedSave();

    private static SmallDisk Skip(string reason)
    {
        Assert.Skip(reason);
        return null!;
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > WatchedProcess.Patience)
                throw new TimeoutException($"Waited in vain for {what}.");
            Thread.Sleep(20);
        }
    }

    private ulong FindWindow() => ulong.Parse(_x.Xdo("search", "--sync", "--name", "^Zorbly$").Split('\n')[0], CultureInfo.InvariantCulture);

    private float[] RecordedSound() => MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(_folder["sound.raw"])).ToArray();

    /// <summary>The 9:16 picture, which is centred in the window, in screen pixels.</summary>
    private (float X, float Y, float Width, float Height) Picture(ulong window)
    {
        var geometry = _x.Xdo("getwindowgeometry", "--shell", $"{window}").Split('\n')
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));

        float height = MathF.Min(geometry["HEIGHT"], geometry["WIDTH"] * 16 / 9), width = height * 9 / 16;
        return (geometry["X"] + (geometry["WIDTH"] - width) / 2, geometry["Y"] + (geometry["HEIGHT"] - height) / 2, width, height);
    }

    private static string Pixel(float coordinate) => ((int)coordinate).ToString(CultureInfo.InvariantCulture);
}
