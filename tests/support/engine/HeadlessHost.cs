using Kiln.Desktop;
using Kiln.Rendering;
using SkiaSharp;

namespace Kiln.Testing;

/// <summary>Runs the engine's own frame function without a window, on a manual clock and with injected input.</summary>
/// <remarks>Disposing it fails the test if the engine logged an exception that the test did not take.</remarks>
public class HeadlessHost : IDisposable
{
    /// <summary>Seconds.</summary>
    public const double FrameTime = 1.0 / 60;

    private readonly TemporaryFolder? _ownFolder;
    private bool _isDisposed;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var app = options.App ?? new DesktopApp(new AppInfo("Test", "1.0.0"), new EmbeddedResources()) { Start = () => { } };
        string root = options.Folder ?? (_ownFolder = new TemporaryFolder()).Path;
        Folders = DataFolders.Prepare(app.Info.ProductName, Path.Combine(root, "data")) with { StreamingAssets = Path.Combine(root, "streaming") };
        Device = new FakeDevice { Language = options.Locale.ToSystemLanguage() };
        Resources = new OverlaidResources(app.Resources);

        Runtime = new Runtime(new HostPlatform
        {
            App = app.Info,
            Folders = Folders,
            Clock = Time,
            Device = Device,
            Graphics = Graphics,
            Resources = Resources,
            Services = options.Services(StandIns.Create(Folders, app.StandInContent, options.Locale)),
            LogOutput = Messages.Add,
        });

        SharedRandom.Seed(options.Seed);
        app.Start();
    }

    public Runtime Runtime { get; }

    public AppFolders Folders { get; }

    public ManualClock Time { get; } = new();

    public FakeDevice Device { get; }

    public SkiaGraphics Graphics { get; } = new();

    public OverlaidResources Resources { get; }

    /// <summary>Everything that the engine has logged.</summary>
    public List<LogMessage> Messages { get; } = [];

    public IEnumerable<string> Lines => Messages.Select(message => message.Text);

    public IEnumerable<string> Logged(LogType type) => Messages.Where(message => message.Type == type).Select(message => message.Text);

    /// <summary>Gives the exceptions logged so far, which then no longer fail the test.</summary>
    public List<string> TakeExceptions()
    {
        List<string> exceptions = [.. Logged(LogType.Exception)];
        Messages.RemoveAll(message => message.Type == LogType.Exception);
        return exceptions;
    }

    public void RunFrame(double seconds = FrameTime)
    {
        Time.Advance(seconds);
        Runtime.RunFrame();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            RunFrame();
    }

    public void RunFor(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Runs frames until a condition holds, and fails when it does not within a span of the manual clock.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        for (double deadline = Time.Seconds + maxSeconds; !condition(); RunFrame())
        {
            if (Time.Seconds >= deadline)
                throw new TimeoutException($"Still waiting after {maxSeconds} s. The log ends:\n{string.Join('\n', Messages.TakeLast(12))}");
        }
    }

    /// <summary>Runs frames with the clock standing still until work on other threads, such as a request, has met a condition.</summary>
    /// <remarks>The wall clock only ends a wait that would otherwise hang.</remarks>
    public void Await(Func<bool> condition)
    {
        var spinner = default(SpinWait);
        for (long deadline = Environment.TickCount64 + 60_000; !condition(); spinner.SpinOnce())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException($"The background work never finished. The log ends:\n{string.Join('\n', Messages.TakeLast(12))}");
            RunFrame(0);
        }
    }

    /// <summary>Starts a routine on an object of its own.</summary>
    public Routine Start(IEnumerator routine) => new SceneObject("Test routine").Add<Probe>().StartRoutine(routine);

    /// <summary>Posts an event and runs the frame that sees it.</summary>
    public void Send(InputEvent inputEvent)
    {
        Runtime.Input.Post(inputEvent);
        RunFrame();
    }

    /// <summary>Presses and releases at a point of the window.</summary>
    public void Tap(Vector2 point)
    {
        Send(InputEvent.Press(point));
        Send(InputEvent.Release(point));
    }

    /// <summary>Taps the middle of a piece of UI, wherever that is and whatever lies over it.</summary>
    public void Tap(Component target) => Tap(ScreenPointOf(target));

    /// <summary>Taps the frontmost active piece of UI of a name.</summary>
    public void Tap(string name) => Tap(FindUI(name) ?? throw new InvalidOperationException($"Nothing named \"{name}\" is showing."));

    public void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        Send(InputEvent.Press(from));
        for (int i = 1; i <= frames; i++)
            Send(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
        Send(InputEvent.Release(to));
    }

    public void PressKey(Key key, KeyModifiers modifiers = default)
    {
        Send(InputEvent.KeyDown(key, modifiers));
        Send(InputEvent.KeyUp(key, modifiers));
    }

    /// <summary>Goes to the background for a while and comes back.</summary>
    public void LeaveAndReturn(double seconds = 10)
    {
        Runtime.SetInBackground(true);
        Time.Advance(seconds);
        Runtime.SetInBackground(false);
    }

    /// <summary>The frontmost active piece of UI of a name, or null.</summary>
    public static UIRect? FindUI(string name) =>
        Canvas.All.SelectMany(canvas => canvas.SceneObject.GetAllInChildren<UIRect>()).LastOrDefault(rect => rect.Name == name);

    /// <summary>The middle of the last text of the immediate-mode GUI that was drawn, or null.</summary>
    public static Vector2? FindGuiText(string text) =>
        Gui.LastRepaint.Commands.LastOrDefault(command => command.Kind == GuiDrawKind.Text && command.Text == text) is { TextStyle: not null } found
            ? GuiDrawList.Intersect(found.Rect, found.Clip).Center
            : null;

    /// <summary>Taps the last text of a name that the immediate-mode GUI drew.</summary>
    public void TapGuiText(string text) => Tap(FindGuiText(text) ?? throw new InvalidOperationException($"No GUI text \"{text}\" is showing."));

    /// <summary>Types text as a keyboard would, a character a frame.</summary>
    public void Type(string text)
    {
        foreach (char character in text)
            Send(InputEvent.Typed(character.ToString()));
    }

    public static Vector2 ScreenPointOf(Component piece) => Canvas.ToScreen(piece.Transform.TransformPoint(((UIRect)piece.Transform).Rect.Center));

    /// <summary>Runs one more frame, in which no time passes, and gives what it drew.</summary>
    public SKBitmap Draw()
    {
        var bitmap = new SKBitmap((int)Runtime.WindowSize.X, (int)Runtime.WindowSize.Y);
        using var canvas = Graphics.Target = new SKCanvas(bitmap);
        RunFrame(0);
        Graphics.Target = null;
        return bitmap;
    }

    public void SavePng(string path)
    {
        using var bitmap = Draw();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        AtomicFile.WriteBytes(path, png.ToArray());
    }

    /// <summary>Ends the run as a kill would: without a quit, unless the test has called <see cref="Runtime.Quit"/>.</summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_isDisposed)
            return;

        _isDisposed = true;
        Runtime.Dispose();
        Graphics.Dispose();
        _ownFolder?.Dispose();
        if (Messages.FindAll(message => message.Type == LogType.Exception) is [_, ..] exceptions)
            throw new InvalidOperationException($"The engine logged exceptions:\n{string.Join('\n', exceptions.Take(3))}");
    }
}
