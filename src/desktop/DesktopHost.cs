using System.Runtime.InteropServices;
using Kiln.Rendering;

namespace Kiln.Desktop;

/// <summary>Runs an app in a native window.</summary>
public sealed class DesktopHost : IDisposable
{
    private readonly DesktopApp _app;
    private readonly Window _window;
    private readonly SkiaGraphics _graphics = new();
    private readonly AudioDevice? _audio;
    private readonly EventPump _events;
    private readonly FramePacer _pacer = new();
    private readonly PosixSignalRegistration[] _signals;
    private readonly IDisposable _folderLock;

    // Made once: a method handed on as a delegate in each frame would leave one behind each time.
    private readonly Action _runFrame;
    private readonly Action _drawScene;
    private bool _hasNewSprites;

    /// <param name="dataFolder">Where the app keeps its files; the user's data folder when null.</param>
    /// <param name="windowSize">The window's size; most of the display's height when null.</param>
    /// <exception cref="StartupException">
    /// There is no display, the data folder cannot be written, or another process uses it. Nothing has been written then.
    /// </exception>
    public DesktopHost(DesktopApp app, string? dataFolder = null, Vector2? windowSize = null)
    {
        _app = app;
        Window.StartVideo(app.Info.ProductName);
        AppFolders folders;
        try
        {
            (folders, _folderLock) = DataFolders.Claim(app.Info.ProductName, dataFolder);
        }
        catch (StartupException)
        {
            Window.StopVideo();
            throw;
        }

        // A closed terminal is an ordinary quit too; the debugging signal SIGQUIT keeps the runtime's own handling.
        _signals = [QuitOn(PosixSignal.SIGINT), QuitOn(PosixSignal.SIGTERM), QuitOn(PosixSignal.SIGHUP)];
        _window = new Window(app.Info.ProductName, windowSize);
        _audio = AudioDevice.Open();
        Runtime = new Runtime(new HostPlatform
        {
            App = app.Info,
            Folders = folders,
            Clock = new SystemClock(),
            Device = new DesktopDevice(),
            Graphics = _graphics,
            Resources = app.Resources,
            Services = StandIns.Create(folders, app.StandInContent, SystemLocale.Preferred()),
            LogOutput = message => Console.WriteLine(message),
            Audio = _audio,
        });

        (_runFrame, _drawScene) = (Runtime.RunFrame, _graphics.DrawScene);
        _events = new EventPump(Runtime, _window);
        _audio?.Play(Runtime.Mixer);
        Scenes.Loaded += _ => _hasNewSprites = true;
        app.Start();
    }

    public Runtime Runtime { get; }

    /// <summary>Whether frames wait for the display and keep to the target rate.</summary>
    public bool IsPaced
    {
        get;
        set => _window.Surface.SetVSync(field = value);
    } = true;

    /// <summary>Runs frames until the user or the app quits.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }

        Runtime.Quit();
    }

    /// <summary>Runs and shows one frame, or sleeps until the next event while in the background. False once it is time to quit.</summary>
    public bool RunFrame()
    {
        if (!_events.Pump(wait: Runtime.IsInBackground))
            return false;

        if (!Runtime.IsInBackground)
            Show(_runFrame);
        else if (_events.NeedsRepaint)
            Show(_drawScene);

        if (IsPaced && !Runtime.IsInBackground)
            _pacer.Wait(Clock.TargetFrameRate);
        return !Runtime.IsQuitRequested;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        Runtime.Dispose();
        _graphics.Dispose();
        _window.Dispose();
        Array.ForEach(_signals, signal => signal.Dispose());
        _folderLock.Dispose();
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        EventPump.PostQuit();
    });

    private void Show(Action draw)
    {
        var size = _window.PixelSize;
        _hasNewSprites |= size != Runtime.WindowSize;
        Runtime.WindowSize = size;

        _graphics.Target = _window.Surface.Begin((int)size.X, (int)size.Y);
        draw();
        _window.Surface.Present();
        _events.HasShownFrame = true;
        PrepareArt();
    }

    /// <summary>Left until a frame has been shown, so that the window never waits for it.</summary>
    private void PrepareArt()
    {
        if (!_hasNewSprites)
            return;

        _hasNewSprites = false;
        if (!_window.HasIcon && _app.Icon is not null)
            _window.SetIcon(_app.Icon());
        _graphics.PrepareSprites();
    }
}
